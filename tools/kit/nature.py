"""Grounds, plants and animals. Each function builds one on the origin of a model; animals face +z."""

import math

import numpy as np

from .geometry import quaternion, rotation
from .gltf import Clip
from .model import GLOW, SOLID
from .palette import (AMBER, DARK_WOOD, DRIFTWOOD, EMBER, HEATHER, MIST, MOSS, NIGHT, PARCHMENT, ROCK, SKIN, SLATE,
                      STONE, WOOD, mix, rgb, shade)


def tile(m, left, near, right, far, colour, y=0):
    m.face([(left, y, near), (left, y, far), (right, y, far), (right, y, near)], colour)


def paving(m, width, depth, length, breadth, colour, joint, gap):
    """Staggered rows of slabs or boards. The joints lie between them, so that nothing is drawn twice."""
    rows = round(depth / breadth)
    for row in range(rows):
        near, far = (depth * (edge / rows - 0.5) for edge in (row, row + 1))
        tile(m, -width / 2, far - gap, width / 2, far, joint)
        left = -width / 2
        while left < width / 2:
            right = left + length * m.random.uniform(0.6, 1.4)
            right = width / 2 if right > width / 2 - length / 3 else right
            tile(m, left, near, right - gap, far - gap, shade(colour, m.random.uniform(0.9, 1.08)))
            tile(m, right - gap, near, right, far - gap, joint)
            left = right
    outline = [(-width / 2, -depth / 2), (-width / 2, depth / 2), (width / 2, depth / 2), (width / 2, -depth / 2)]
    m.loft([[(x, y, z) for x, z in outline] for y in (-0.25, 0)], shade(colour, 0.7), caps=False)


def flagstones(m, width=10, depth=10, colour=STONE):
    paving(m, width, depth, 1.15, 0.8, colour, shade(colour, 0.68), 0.04)


def planks(m, width=10, depth=10, colour=WOOD):
    paving(m, width, depth, 3, 0.36, colour, shade(colour, 0.5), 0.025)


def terrain(m, xs, zs, height, colour, jitter=0.3, material=SOLID):
    """Triangles over a shaken grid. `height` takes x and z; `colour` takes a face's centre and its steepness 0..1."""
    def shaken(values, i):
        room = min(values[i] - values[i - 1], values[i + 1] - values[i]) if 0 < i < len(values) - 1 else 0
        return values[i] + room * m.random.uniform(-jitter, jitter)

    places = [[(shaken(xs, i), shaken(zs, k)) for k in range(len(zs))] for i in range(len(xs))]
    points = np.array([[(x, height(x, z), z) for x, z in column] for column in places])
    for i in range(len(xs) - 1):
        for k in range(len(zs) - 1):
            a, b, c, d = points[i, k], points[i, k + 1], points[i + 1, k + 1], points[i + 1, k]
            for corners in ((a, b, c), (a, c, d)) if (i + k) % 2 else ((a, b, d), (b, c, d)):
                normal = np.cross(corners[1] - corners[0], corners[2] - corners[0])
                paint = colour(sum(corners) / 3, 1 - normal[1] / np.linalg.norm(normal))
                if paint:
                    m.face(corners, paint, material)


def meadow(m, size=10, colour=MOSS):
    grid = np.linspace(-size / 2, size / 2, 11)
    terrain(m, grid, grid, lambda x, z: 0, lambda centre, steep: shade(colour, m.random.uniform(0.94, 1.06)))


def rock(m):
    m.lump((1.3, 0.9, 1.1), (0, 0, 0), ROCK)


def rocks(m):
    m.lump((1.7, 1.4, 1.5), (0, 0, 0), ROCK, top=mix(ROCK, MOSS, 0.6))
    m.lump((1, 0.7, 1), (0.95, 0, -0.3), STONE)
    m.lump((0.6, 0.35, 0.6), (-0.8, 0, -0.55), ROCK)


def heather(m):
    for x, z, size in ((0, 0, 0.7), (0.38, 0.1, 0.5), (-0.25, -0.25, 0.42)):
        m.lump((size, size * 0.6, size), (x, 0, z), shade(HEATHER, 1.1), top=shade(HEATHER, 1.4), sides=5)


def tuft(m, colour=shade(MOSS, 1.25)):
    for blade in range(4):
        with m.at(yaw=90 * blade + m.random.uniform(0, 60)):
            m.sheet([(-0.04, 0, 0.03), (0, m.random.uniform(0.22, 0.4), 0.15), (0.04, 0, 0.03)], colour)


def tree(m):
    """A pine that the wind has bent."""
    m.path([(0, 0, 0), (0.1, 1, 0), (0.35, 2.2, 0)], 0.14, DARK_WOOD, sides=5)
    for level, radius in enumerate((1.25, 0.95, 0.62)):
        m.lathe([(radius, 0), (0.04, 1.3)], (0.15 + 0.2 * level, 1.3 + 0.75 * level, 0),
                shade(mix(MOSS, SLATE, 0.25), 0.75 + 0.1 * level), sides=7, roll=-8)


def swing(name, seconds, **turns):
    """A looping clip; each node swings as (middle, amplitude), both Euler angles."""
    phases = np.linspace(0, 1, 13)
    rotations = {node: [quaternion(rotation(*np.add(middle, np.multiply(amplitude, math.sin(math.tau * phase)))))
                        for phase in phases] for node, (middle, amplitude) in turns.items()}
    return Clip(name, phases * seconds, rotations, {})


def gull(m):
    white, still = rgb("#eef0f4"), (0, 0, 0)
    m.lathe([(0.02, -0.28), (0.09, -0.08), (0.1, 0.06), (0.05, 0.17)], (0, 0.22, 0), white, sides=6, pitch=78)
    head = m.child("Head", (0, 0.3, 0.13))
    head.ball(0.068, (0, 0.06, 0.02), white, sides=6)
    head.rod((0, 0.055, 0.07), (0, 0.04, 0.18), 0.024, AMBER, end_radius=0.006)
    for side, x in (("Left", -1), ("Right", 1)):
        head.box((0.012, 0.018, 0.018), (0.056 * x, 0.08, 0.045), NIGHT)
        m.path([(0.04 * x, 0.15, 0), (0.04 * x, 0.01, 0), (0.05 * x, 0.01, 0.07)], 0.012, EMBER)
        wing = m.child(side + "Wing", (0.08 * x, 0.29, 0.06))
        wing.sheet([(0, 0, 0.04), (0.24 * x, 0.02, 0.06), (0.3 * x, 0.02, -0.07), (0, 0, -0.1)], MIST)
        wing.sheet([(0.24 * x, 0.02, 0.06), (0.46 * x, 0, -0.04), (0.3 * x, 0.02, -0.07)], SLATE)
    m.clips = [
        swing("Idle", 3, Head=(still, (0, 40, 0)), LeftWing=((-65, -90, 5), still), RightWing=((-65, 90, -5), still)),
        swing("Fly", 0.5, Head=(still, still), LeftWing=(still, (0, 0, 38)), RightWing=(still, (0, 0, -38)))]


def hare(m):
    fur, still = mix(WOOD, DRIFTWOOD, 0.5), (0, 0, 0)
    body = m.child("Trunk", (0, 0.1, -0.08))
    body.ball(0.14, (0, 0.07, 0.06), fur, sides=6, scale=(0.9, 1, 1.45), pitch=-15)
    body.ball(0.05, (0, 0.05, -0.15), PARCHMENT, sides=5)
    head = body.child("Head", (0, 0.17, 0.22))
    head.ball(0.08, (0, 0.03, 0.04), fur, sides=6, scale=(0.9, 0.95, 1.25))
    head.ball(0.016, (0, 0.03, 0.135), SKIN, sides=4)
    for x in (-1, 1):
        head.lathe([(0.015, 0), (0.035, 0.12), (0.008, 0.24)], (0.035 * x, 0.08, 0), fur, sides=4, pitch=-15,
                   roll=-12 * x)
        head.box((0.014, 0.022, 0.022), (0.06 * x, 0.055, 0.075), NIGHT)
        body.box((0.06, 0.05, 0.2), (0.1 * x, -0.075, 0.03), fur)
        body.rod((0.05 * x, 0.03, 0.18), (0.05 * x, -0.1, 0.22), 0.028, fur)
    m.clips = [swing("Idle", 2.4, Trunk=(still, (1.5, 0, 0)), Head=(still, (6, 22, 0))),
               swing("Run", 0.35, Trunk=((-12, 0, 0), (20, 0, 0)), Head=(still, (-14, 0, 0)))]


def spark(m):
    m.lathe([(0, -0.12), (0.09, 0), (0, 0.12)], (0, 0, 0), AMBER, GLOW, sides=4)
