"""The pier, where the story begins and ends."""

import math

from kit import furniture, nature
from kit.model import GLOW, Model
from kit.palette import (AMBER, DARK_WOOD, DRIFTWOOD, EMBER, IRON, MIST, NIGHT, PARCHMENT, RED, ROCK, ROPE, SEA, SLATE,
                         STEEL, STONE, WOOD, mix, shade)

from .coast import string_of_lights
from .parts import gable_house, put, shut_door, thing

SEA_LEVEL = -1.2
HUT, HUT_YAW = (4, 0, 4.4), 8
CLOCK = (0, 2.85, -1.35)  # The middle of the hut's clock, on its front.

# The clock's times, by the names of their hands: at dusk, once night has fallen, and when the ferry is in.
CLOCK_TIMES = {"ClockAtDusk": (8, 5), "ClockAtNight": (8, 50), "ClockAtNine": (9, 0)}


def jetty(m):
    put(m, nature.planks, (-4, 0, 0.3), yaw=90, width=4, depth=9, colour=mix(WOOD, DRIFTWOOD, 0.5))
    for x in (-8.3, -6.1, -3.9, -1.7):
        for z in (-1.8, 2.4):
            m.lathe([(0.17, -2), (0.17, -0.7), (0.15, 0.35), (0.1, 0.42)], (x, 0, z),
                    [shade(DARK_WOOD, 0.6), DARK_WOOD, DRIFTWOOD], sides=6)
        m.rod((x, -0.25, -1.75), (x + 2.2, -1.2, -1.75), 0.07, DARK_WOOD)
    put(m, furniture.lantern_post, (-5.6, 0, 2))
    put(m, furniture.rope_coil, (-6.3, 0, -1))
    put(m, furniture.bollard, (-0.4, 0, -1.35))
    put(m, furniture.barrel, (-7.2, 0, 1.6))


def quay(m):
    put(m, nature.flagstones, (5.5, 0, 2), width=10, depth=8.4)
    m.box((9.9, 2, 8.3), (5.5, -1.1, 2), shade(ROCK, 0.8))
    put(m, furniture.stone_wall, (5.5, -1.68, -2.05), width=10, height=1.66, colour=shade(STONE, 0.8))
    put(m, furniture.stone_wall, (1.4, 0, 5.9), width=1.8, height=0.66)
    for x, z, size in ((9.6, 3, 2.2), (10, 6, 3.6), (6.2, 8.4, 2.6), (8.8, 0.6, 1.1)):
        put(m, nature.rocks, (x, -0.1, z), scale=size / 1.5)
    for x, z in ((8.4, 2.2), (6.3, 4.6), (7.8, -0.6)):
        put(m, nature.heather, (x, 0, z))
    put(m, furniture.lantern_post, (1, 0, 2.7))
    string_of_lights(m, (-5.6, 2.3, 2), (1, 2.3, 2.7), 11)
    put(m, furniture.crate, (5.9, 0, -1.3), yaw=20, scale=0.7)
    put(m, furniture.bucket, (5.1, 0, -1.6))


def ticket_hut(m):
    gable_house(m, 3.2, 2.6, 2.4, SEA, RED)
    put(m, shut_door, (0.75, 0, -1.3), scale=0.92, colour=PARCHMENT)
    put(m, furniture.window, (-0.75, 1.45, -1.32))
    put(m, clock_face, CLOCK)
    m.rod((-0.9, 2.6, 0.4), (-0.9, 3.9, 0.4), 0.11, IRON, sides=6)
    with m.at((-1.66, 1.4, -0.2), yaw=90):
        furniture.lifebuoy(m)


def clock_hands(m, hour, minute):
    """The hands of the hut's clock, seen from -z, with the origin at the middle of its face: a short thick hour hand
    and a long thin minute hand, so that the two cannot be mistaken for each other."""
    for length, width, turns in ((0.12, 0.024, (hour % 12 + minute / 60) / 12), (0.21, 0.012, minute / 60)):
        angle = turns * math.tau
        m.path([(0, 0, -0.06), (length * math.sin(angle), length * math.cos(angle), -0.06)], width, NIGHT)


def clock_face(m):
    """The dial, with a mark at each quarter, the one at twelve the longest, so that it reads the right way round."""
    m.cylinder(0.27, 0.05, (0, 0, 0), PARCHMENT, sides=12, pitch=-90)
    for quarter in range(4):
        with m.at(roll=-90 * quarter):
            m.box((0.025, 0.07 if quarter else 0.1, 0.01), (0, 0.21 if quarter else 0.2, -0.055), NIGHT)


def cliff_steps(m):
    for flight in range(3):
        put(m, furniture.stairs, (0, flight, 2 * flight), width=1.7, colour=shade(STONE, 1.1))
    m.box((1.6, 1, 4), (0, 0.5, 4), ROCK)
    m.path([(-0.8, 0, 0), (-0.8, 1, 0), (-0.8, 2.5, 3), (-0.8, 1.5, 3)], 0.04, DRIFTWOOD)


def supper(m):
    """Mrs Pell's sardines, on a napkin: a steel tin in a red label, with a white fish on its lid, as its icon."""
    m.box((0.5, 0.012, 0.42), (0, 0.006, 0), PARCHMENT, yaw=20)
    m.box((0.32, 0.1, 0.2), (0, 0.06, 0), STEEL)
    m.box((0.325, 0.06, 0.205), (0, 0.06, 0), RED)
    m.box((0.27, 0.006, 0.15), (0, 0.112, 0), RED)
    m.box((0.14, 0.004, 0.05), (-0.015, 0.117, 0), PARCHMENT, taper=0.5)
    m.box((0.04, 0.004, 0.07), (0.075, 0.117, 0), PARCHMENT)


def buoy(m):
    m.lathe([(0.5, -0.2), (0.5, 0.25), (0.3, 0.35), (0.18, 0.9), (0.08, 1.4)], (0, 0, 0), [RED, RED, PARCHMENT, RED],
            roll=7)
    m.ball(0.1, (-0.18, 1.5, 0), AMBER, GLOW, sides=5)


def mooring_post(m):
    m.lathe([(0.2, 0), (0.19, 1.15), (0.16, 1.22)], (0, 0, 0), [DARK_WOOD, MIST], sides=7)
    for y in (0.7, 0.78):
        m.ring(0.21, 0.035, (0, y, 0), ROPE, sides=7)


def model():
    m = Model("Pier")
    jetty(m)
    quay(m)
    put(m, ticket_hut, HUT, yaw=HUT_YAW)
    with m.at(HUT, yaw=HUT_YAW):
        for name, (hour, minute) in CLOCK_TIMES.items():
            thing(m, name, clock_hands, CLOCK, hour=hour, minute=minute)
    put(m, mooring_post, (-3.4, 0, 1.8))
    put(m, buoy, (-12, SEA_LEVEL, 34))
    put(m, furniture.barrel, (1.9, 0, 2.5), colour=SLATE)
    thing(m, "Sardines", supper, (1.9, 0.9, 2.5), yaw=-15, scale=(1.3, 1.8, 1.3))
    thing(m, "Timetable", furniture.sign, (-1.2, 0, 1.9), yaw=-6)
    thing(m, "CliffPath", cliff_steps, (7, 0, 2.6), yaw=14)
    thing(m, "Boat", furniture.boat, (-11.5, SEA_LEVEL + 0.1, 13), yaw=70, scale=1.1, colour=EMBER)
    return m
