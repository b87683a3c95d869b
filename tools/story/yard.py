"""The yard on the cliff top, with the foot of the tower and the engine house."""

import math

import numpy as np

from kit import furniture, nature
from kit.geometry import smooth
from kit.model import Model
from kit.palette import (DRIFTWOOD, EMBER, IRON, MOSS, PARCHMENT, RED, ROCK, ROPE, SAND, SEA, STONE, mix, shade)

from .gallery import furnishings
from .parts import TOWER_DOOR_AT, TOWER_TOP, TOWER_TOP_SCALE, inside_engine_house, place, put, station, thing

PATH = ((-8, 0.8), (-5, 0.2), (-2, 0.4), (0.8, 1.6), (1, 3), (3, 1.2), (5.4, 2))


def distance_to_path(x, z):
    steps = (np.add(a, np.subtract(b, a) * share) for a, b in zip(PATH, PATH[1:]) for share in np.linspace(0, 1, 6))
    return min(math.hypot(x - px, z - pz) for px, pz in steps)


# The yard's ground reaches so far across and back, in steps of GROUND_STEP; the far views build the same ground
# under the station, in steps of their own.
GROUND_X, GROUND_Z, GROUND_STEP = (-15, 16), (-6, 14), 0.85


def ground_height(x, z):
    """The yard's ground: level about the station, falling to the sea behind it and rising to the moor beyond."""
    edge = 7.2 + 4.5 * smooth((x + 3) / 4)
    return -9 * smooth((z - edge) / 4) + 1.6 * smooth((x - 13) / 4)


def ground_colour(m, centre, steep):
    """Rock where the ground is steep, else moss, worn to sand along the path."""
    if steep > 0.3:
        return ROCK
    worn = smooth(1.5 - distance_to_path(centre[0], centre[2]))
    return shade(mix(MOSS, shade(SAND, 0.85), worn * 0.9), m.random.uniform(0.95, 1.05))


def ground(m):
    nature.terrain(m, np.arange(GROUND_X[0], GROUND_X[1], GROUND_STEP),
                   np.arange(GROUND_Z[0], GROUND_Z[1], GROUND_STEP), ground_height,
                   lambda centre, steep: ground_colour(m, centre, steep))
    for _ in range(110):
        x, z = m.random.uniform(-10, 10), m.random.uniform(-4, 5)
        # Grass grows neither on the path nor inside the engine house, where its open door shows the floor.
        if distance_to_path(x, z) > 1.2 and not inside_engine_house(np.subtract((x, 0, z), TOWER_FOOT)):
            put(m, nature.tuft, (x, 0, z), scale=0.75)


def long_johns(m):
    """They hang from the origin."""
    m.box((0.5, 0.36, 0.05), (0, -0.18, 0), RED)
    m.box((0.52, 0.06, 0.06), (0, -0.03, 0), PARCHMENT)
    for x in (-1, 1):
        with m.at((0.13 * x, -0.3, 0), roll=6 * x, pitch=8):
            m.box((0.16, 0.72, 0.05), (0, -0.36, 0), RED, taper=1.45)
            m.box((0.16, 0.07, 0.06), (0, -0.74, 0), PARCHMENT)


def washing_line(m):
    for x in (-1.7, 1.7):
        m.rod((x, 0, 0), (x, 2.2, 0), 0.06, DRIFTWOOD)
    m.path([(-1.7, 2.1, 0), (-0.6, 1.95, 0), (0.8, 1.95, 0), (1.7, 2.1, 0)], 0.014, ROPE)
    m.box((0.62, 0.75, 0.03), (-0.85, 1.62, 0), PARCHMENT, roll=-7, pitch=10)
    for x, colour in ((1.05, SEA), (1.3, EMBER)):
        m.path([(x, 1.8 + 0.17 * x, 0), (x, 1.65, 0), (x + 0.12, 1.58, 0)], 0.055, colour)


def rain_barrel(m):
    put(m, furniture.barrel, (0, 0, 0), scale=1.15)
    m.cylinder(0.31, 0.02, (0, 1.01, 0), shade(SEA, 1.3), sides=10)


def gate(m):
    for x in (-0.85, 0.85):
        m.box((0.45, 1.4, 0.45), (x, 0.7, 0), STONE)
        m.ball(0.2, (x, 1.55, 0), STONE, sides=6)
    with m.at((-0.62, 0, 0), yaw=-35):
        for i in range(5):
            m.box((0.13, 1, 0.04), (0.12 + 0.24 * i, 0.62, 0), PARCHMENT, taper=0.8)
        for y in (0.35, 0.85):
            m.box((1.2, 0.09, 0.05), (0.6, y, 0.04), PARCHMENT)


# Where the tower's door stands in the yard, and so its foot; the yard's furniture is placed about it.
TOWER_DOOR_IN_YARD = (1, 0, 3.36)
TOWER_FOOT = (TOWER_DOOR_IN_YARD[0], 0, TOWER_DOOR_IN_YARD[2] - TOWER_DOOR_AT)


def homestead(m, part=place):
    """The station, the furniture on its top and the yard's about the tower's foot, as every view shows them.

    `part` builds what the screenplay uses; the yard passes `thing`, the far views build all into their mesh.
    """
    station(m, part)
    # Only the gallery uses what stands on the top; every other view builds it into its mesh.
    put(m, furnishings, (0, TOWER_TOP, 0), scale=TOWER_TOP_SCALE)
    with m.at(np.negative(TOWER_FOOT)):
        for x, z, size in ((-5.6, -2.9, 1.3), (-4.6, -3.3, 0.9), (5, -3, 1.2), (-2.3, 4.6, 1), (-7.6, 4.4, 1.2),
                           (8, 1, 1)):
            put(m, nature.heather, (x, 0, z), scale=size)
        put(m, nature.rocks, (6.4, 0, -2.4), scale=0.7)
        put(m, nature.rock, (-6.6, 0, -2.2), scale=0.8)
        put(m, furniture.stone_wall, (-6.5, 0, 5.6), width=9.4)
        put(m, furniture.stone_wall, (-8.3, 0, 4), yaw=65, width=3.2)
        put(m, nature.tree, (-9, 0, 6.4), scale=1.25)
        put(m, nature.tree, (13, 0.5, 11), scale=1.4)
        put(m, furniture.lantern_post, (-6.6, 0, 4.4))
        put(m, furniture.bench, (3.4, 0, 3.7), yaw=-14)
        put(m, washing_line, (-4, 0, 3.6))
        part(m, "LongJohns", long_johns, (-3.8, 1.96, 3.6))
        part(m, "RainBarrel", rain_barrel, (-1.1, 0, 3.7))
        # The downpipe from the porch's roof, clear of the watch room's window.
        m.path([(-1.1, 1.15, 3.85), (-0.9, 1.45, 3.55), (0.05, 2.5, 3.25)], 0.06, IRON, sides=6)
        part(m, "Gate", gate, (-6.5, 0, 1.7), yaw=-50)


def model():
    m = Model("Yard")
    ground(m)
    put(m, homestead, TOWER_FOOT, part=thing)
    return m
