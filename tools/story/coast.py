"""What lies far off: sea, clouds, islands, the headland with the station, its beam, and the ferry."""

import math

import numpy as np

from kit import furniture, nature
from kit.geometry import circle, quaternion, rotation, smooth
from kit.gltf import Clip
from kit.model import GLOW, Model
from kit.palette import (AMBER, BRASS, DARK_WOOD, EMBER, FLAME, HEATHER, IRON, MOSS, NIGHT, PANEL, PARCHMENT, PLASTER,
                         RED, ROCK, WOOD, mix, rgb, shade)

from .parts import gable_house, put
from .yard import GROUND_X, GROUND_Z, TOWER_FOOT, ground_colour, ground_height, homestead

SUN_BEARING = -20
# Where the yard stands on the headland, how it is turned and its size there: the tower's foot is at STATION.
STATION, STATION_YAW, STATION_SCALE = (13, 5.5, 84), 10, 0.6
# How far in from the yard's edges, in the yard's own measures, its ground gives way to the hills'.
YARD_RIM = 3
BLACK = (0, 0, 0)


def drift(name, seconds, **amplitudes):
    """A looping clip in which each node circles about its parent's origin by the given (x, y, z)."""
    phases = np.linspace(0, math.tau, 17)
    positions = {node: [(x * math.cos(a), y * math.sin(a), z * math.sin(a)) for a in phases]
                 for node, (x, y, z) in amplitudes.items()}
    return Clip(name, phases / math.tau * seconds, {}, positions)


def spin(name, seconds, node, axis):
    phases = np.linspace(0, 1, 9)
    return Clip(name, phases * seconds, {node: [quaternion(rotation(**{axis: 360 * p})) for p in phases]}, {})


def horizon(name, near, far, glint, cloud, cloud_rim):
    """The sea at height 0 with the sky's furniture. Its colours are painted, so that it costs no lighting."""
    m = Model(name, grain=0)
    water = m.child("Water")

    def colour(centre, steep):
        distance = math.hypot(centre[0], centre[2] + 12)
        off_sun = abs(math.degrees(math.atan2(centre[0], centre[2] + 12)) - SUN_BEARING)
        base = mix(near, far, smooth(distance / 150) ** 0.6)
        sheen = smooth(1 - off_sun / 16) * smooth(distance / 70) * water.random.uniform(0.1, 0.55)
        return shade(mix(base, glint, sheen), water.random.uniform(0.95, 1.05))

    spread = np.sinh(np.linspace(-3.9, 3.9, 55)) * 18
    nature.terrain(water, spread, spread + 4, lambda x, z: water.random.uniform(-0.1, 0.1), colour, 0.35, GLOW)
    glints(m.child("Glints"), glint, mix(near, far, 0.8))
    for bearing in range(-170, 180, 13):
        with m.at(yaw=bearing + m.random.uniform(-5, 5)):
            warmth = smooth(1 - abs(bearing - SUN_BEARING) / 70)
            cloud_bank(m, m.random.uniform(22, 95), cloud, mix(cloud, cloud_rim, 0.3 + 0.7 * warmth))
    for bearing, size in ((-44, 1.2), (-33, 0.6), (-7, 0.5), (48, 1.3), (85, 1), (-80, 1.1)):
        with m.at(yaw=bearing):
            island(m, size, mix(far, cloud, 0.5))
    m.clips = [drift("Swell", 7, Water=(0.25, 0.07, 0.15), Glints=(-0.5, 0.05, 0.3))]
    return m


def glints(m, warm, cool):
    for i in range(260):
        in_path = i % 2
        distance = 12 + 190 * m.random.random() ** 2
        bearing = m.random.gauss(SUN_BEARING, 3.5) if in_path else m.random.uniform(-70, 70)
        x, z = distance * math.sin(math.radians(bearing)), distance * math.cos(math.radians(bearing)) - 12
        half, depth = distance * m.random.uniform(0.006, 0.022), distance ** 1.5 * 0.0009
        m.face([(x - half, 0.22, z), (x, 0.22, z + depth), (x + half, 0.22, z), (x, 0.22, z - depth)],
               mix(cool, warm, m.random.uniform(0.5, 1) if in_path else 0.12), GLOW)


def cloud_bank(m, height, top, underside):
    for _ in range(2):
        x, y = m.random.uniform(-25, 25), height + m.random.uniform(-4, 4)
        half, thick, z = m.random.uniform(25, 60), m.random.uniform(2, 5), m.random.uniform(400, 430)
        outline = [(-1, 0), (-0.45, 0.7), (0.1, 1), (0.6, 0.5), (1, 0), (0.2, -0.25)]
        m.face([(x + a * half, y + b * thick, z) for a, b in outline],
               [mix(underside, top, b * 1.2) for _, b in outline], GLOW)


def island(m, size, colour):
    ridge = [(x * size, y * size * m.random.uniform(0.7, 1.2), 330) for x, y in
             ((-45, 0), (-28, 5), (-14, 7), (0, 12), (12, 8), (26, 5), (42, 0))]
    for a, b in zip(ridge, ridge[1:]):
        m.face([a, b, (0, -1, 328)], shade(colour, m.random.uniform(0.74, 0.84)), GLOW)


def land_colour(m, waterline):
    def colour(centre, steep):
        if centre[1] < waterline - 1:
            return None
        if steep > 0.22 or centre[1] < waterline + 1.2:
            return shade(ROCK, m.random.uniform(0.85, 1.15))
        bloom = math.sin(centre[0] * 0.35 + 1) * math.cos(centre[2] * 0.22) + m.random.uniform(-0.4, 0.4)
        return shade(mix(MOSS, HEATHER, smooth(bloom * 1.4)), m.random.uniform(0.92, 1.08))

    return colour


def in_yard(x, z):
    """A point of the headland in the yard's own frame, as (x, z)."""
    local = rotation(yaw=STATION_YAW).T @ np.subtract((x, STATION[1], z), STATION) / STATION_SCALE
    return local[0] + TOWER_FOOT[0], local[2] + TOWER_FOOT[2]


def yard_share(x, z):
    """How much of the ground at a point of the yard is the yard's own: all of it, short of its rim."""
    return smooth(min(x - GROUND_X[0], GROUND_X[1] - x, z - GROUND_Z[0], GROUND_Z[1] - z) / YARD_RIM)


def headland():
    """The shore as seen from the pier, whose deck is at height 0, with the yard's own ground under the station."""
    m = Model("Headland")
    hills = ((15, 10, 9, 5.5), (22, 26, 12, 5), (30, 46, 15, 6), (30, 68, 16, 6.5), (14, 84, 15, 8), (50, 85, 30, 11))

    def hill_height(x, z):
        ground = max((top + 0.5) * smooth((1.15 - math.hypot(x - hx, z - hz) / radius) * 2.2)
                     for hx, hz, radius, top in hills)
        return ground - 3 + m.random.uniform(-0.3, 0.3)

    def height(x, z):
        hill, share = hill_height(x, z), yard_share(*in_yard(x, z))
        return hill + (STATION[1] + STATION_SCALE * ground_height(*in_yard(x, z)) - hill) * share

    land = land_colour(m, -1.2)

    def colour(centre, steep):
        x, z = in_yard(centre[0], centre[2])
        if yard_share(x, z) > 0.5:
            return ground_colour(m, (x, 0, z), steep)
        return land(centre, steep)

    nature.terrain(m, np.arange(-6, 72, 2.6), np.arange(-2, 112, 2.8), height, colour)
    put(m, homestead, STATION, yaw=STATION_YAW, scale=STATION_SCALE)
    for x, z, turn in ((21, 27, 20), (27, 44, 35), (23, 42, 10), (26, 64, 25)):
        with m.at((x, height(x, z) - 0.2, z), yaw=turn, scale=0.7):
            gable_house(m, 3.4, 4, 2.4, PLASTER, RED)
            put(m, furniture.window, (0.5, 1.4, -2.05))
    for x, z in ((15, 13), (18, 21), (24, 31), (31, 52), (29, 72), (23, 84), (33, 80)):
        put(m, nature.tree, (x, height(x, z) - 0.3, z), scale=0.9)
    for x, z, size in ((-3, 76, 3.4), (-7.5, 79, 2.2), (-11, 74, 1.4), (6, 22, 1.6), (9, 40, 2)):
        m.lump((size * 1.2, size * 1.3, size), (x, -1.5, z), ROCK)
    return m


def beam():
    """Two shafts of light that fade to black, for an additive material."""
    m = Model("Beam", grain=0)
    rays = m.child("Rays")
    stations = ((0.4, 0.6, 0.8), (14, 1.6, 0.45), (60, 5, 0))
    for side in (90, -90):
        with rays.at(pitch=side):
            for (near, r0, glow0), (far, r1, glow1) in zip(stations, stations[1:]):
                for x, z in circle(1, 6):
                    rays.face([(0, near, 0), (0, far, 0), (x * r1, far, z * r1), (x * r0, near, z * r0)],
                              [shade(AMBER, glow0), shade(AMBER, glow1), BLACK, BLACK], GLOW)
    m.clips = [spin("Turn", 14, "Rays", "yaw")]
    return m


def ferry():
    """The night ferry, twelve long, with her bow towards +x and her waterline at 0."""
    m = Model("Ferry")
    ship = m.child("Ship")
    outline = [(-6, -1.2), (-6, 1.2), (-4.5, 1.8), (3, 1.8), (6.4, 0), (3, -1.8), (-4.5, -1.8)]
    sections = ((0.86, -0.4), (0.9, 0.3), (0.98, 1.35), (1, 1.7), (0.97, 1.7), (0.96, 1.25))
    ship.loft([[(x * k, y + max(0, x) * 0.07 * (y > 1), z * k) for x, z in outline] for k, y in sections],
              [RED, PANEL, PARCHMENT, DARK_WOOD, WOOD])
    ship.box((6.4, 1.6, 2.3), (-1, 2.05, 0), PARCHMENT)
    ship.box((7.2, 0.12, 3), (-1, 2.9, 0), PLASTER)
    ship.box((1.9, 1.3, 1.9), (1.1, 3.6, 0), WOOD)
    ship.box((2.3, 0.1, 2.3), (1.1, 4.3, 0), PARCHMENT)
    ship.box((1.94, 0.5, 1.5), (1.1, 3.8, 0), AMBER, GLOW)
    ship.lathe([(0.55, 0), (0.52, 1.3), (0.51, 1.7), (0.5, 2.2)], (-1.7, 2.9, 0), [EMBER, PARCHMENT, NIGHT], roll=6)
    for z in (-1, 1):
        for i in range(6):
            ship.box((0.55, 0.55, 0.04), (-3.6 + 1.05 * i, 2.3, 1.16 * z), FLAME if i % 3 else AMBER, GLOW)
            ship.cylinder(0.12, 0.2, (-3.8 + 1.2 * i, 0.95, 1.55 * z), AMBER, GLOW, pitch=90 * z)
        for x in (0.65, 1.55):
            ship.box((0.65, 0.5, 0.04), (x, 3.8, 0.96 * z), AMBER, GLOW)
    put(ship, furniture.lifebuoy, (-0.4, 3.3, -1.4))
    ship.rod((3.6, 1.4, 0), (3.5, 5.8, 0), 0.07, BRASS)
    string_of_lights(ship, (6.2, 2.2, 0), (3.5, 5.7, 0), 5)
    string_of_lights(ship, (3.5, 5.7, 0), (-1.9, 5.2, 0), 8)
    string_of_lights(ship, (-1.9, 5.2, 0), (-5.9, 1.8, 0), 7)
    m.clips = [nature.swing("Roll", 6, Ship=((0, 0, 0), (1.2, 0, 0.4)))]
    return m


def string_of_lights(m, start, end, count):
    points = [np.add(start, np.subtract(end, start) * share) - (0, 1.6 * share * (1 - share), 0)
              for share in np.linspace(0, 1, count + 1)]
    m.path(points, 0.012, IRON)
    for i, point in enumerate(points[1:]):
        m.ball(0.075, point - (0, 0.07, 0), (FLAME, AMBER, EMBER)[i % 3], GLOW, sides=4)


def models():
    dusk = horizon("DuskSea", rgb("#1d4658"), rgb("#6d6288"), rgb("#ffc07a"), rgb("#5d4f7e"), rgb("#f7a06b"))
    night = horizon("NightSea", rgb("#12263c"), rgb("#2b365c"), rgb("#8d9cc4"), rgb("#262e52"), rgb("#5a5a8a"))
    return dusk, night, headland(), beam(), ferry()
