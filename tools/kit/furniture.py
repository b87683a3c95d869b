"""Made things. Each function builds one on the origin of a model, with its front towards -z."""

from .geometry import circle
from .model import GLOW
from .palette import (AMBER, BRASS, DARK_WOOD, DRIFTWOOD, EMBER, FLAME, HEATHER, IRON, MIST, MOSS, NIGHT, PARCHMENT,
                      PLASTER, RED, ROPE, SEA, SLATE, STEEL, STONE, WOOD, shade)

BOOK_COLOURS = (RED, SEA, MOSS, HEATHER, SLATE, BRASS, PARCHMENT)
CORNERS = ((-1, -1), (-1, 1), (1, 1), (1, -1))


def crate(m, colour=WOOD):
    m.box((0.92, 0.92, 0.92), (0, 0.5, 0), colour)
    batten = shade(colour, 0.72)
    for side, (x, z) in enumerate(CORNERS):
        m.box((0.12, 1, 0.12), (0.44 * x, 0.5, 0.44 * z), batten)
        with m.at(yaw=90 * side):
            for y in (0.06, 0.94):
                m.box((0.76, 0.12, 0.1), (0, y, -0.45), batten)
            m.box((1.08, 0.1, 0.03), (0, 0.5, -0.47), shade(colour, 0.85), roll=45)


def barrel(m, colour=WOOD):
    profile = [(0.3, 0), (0.335, 0.14), (0.35, 0.2), (0.385, 0.45), (0.35, 0.7), (0.335, 0.76), (0.3, 0.9),
               (0.27, 0.9), (0.27, 0.87)]
    m.lathe(profile, (0, 0, 0), [colour, IRON, colour, colour, IRON, colour, colour, shade(colour, 0.8)], sides=10)


def lantern(m, lit=True):
    m.cylinder(0.13, 0.04, (0, 0, 0), IRON, sides=4)
    m.lathe([(0.11, 0.04), (0.16, 0.3)], (0, 0, 0), *((FLAME, GLOW) if lit else (SLATE,)), sides=4)
    m.lathe([(0.22, 0.3), (0.05, 0.42), (0.03, 0.48)], (0, 0, 0), IRON, sides=4)
    for x, z in CORNERS:
        m.rod((0.08 * x, 0.04, 0.08 * z), (0.115 * x, 0.3, 0.115 * z), 0.014, IRON)


def lantern_post(m, lit=True):
    m.lathe([(0.16, 0), (0.13, 0.35), (0.06, 0.5), (0.045, 2.3), (0.09, 2.4)], (0, 0, 0), IRON, sides=6)
    m.rod((-0.22, 2.15, 0), (0.22, 2.15, 0), 0.022, IRON)
    with m.at((0, 2.4, 0), scale=1.2):
        lantern(m, lit)


def wall(m, width=4, height=3, colour=PLASTER):
    m.box((width, height, 0.3), (0, height / 2, 0), colour)
    m.box((width + 0.02, 0.14, 0.4), (0, height, 0), DARK_WOOD)
    count = round(width / 0.66)
    for i in range(count):
        step = width / count
        m.box((step - 0.03, 0.5, 0.38), ((i + 0.5) * step - width / 2, 0.25, 0),
              shade(STONE, m.random.uniform(0.85, 1.05)))


def stone_wall(m, width=4, height=1, colour=STONE):
    courses = round(height / 0.33)
    for course in range(courses):
        x = -width / 2
        while x < width / 2 - 0.01:
            length = m.random.uniform(0.45, 0.85)
            length = width / 2 - x if x + length > width / 2 - 0.25 else length
            m.box((length - 0.015, height / courses, m.random.uniform(0.38, 0.46)),
                  (x + length / 2, (course + 0.5) * height / courses, 0),
                  shade(colour, m.random.uniform(0.8, 1.08)), taper=0.96)
            x += length


def door_leaf(m, colour=SEA):
    """Hinged on its origin; it reaches one unit along +x."""
    for i in range(5):
        m.box((0.195, 2.1, 0.06), (0.1 + 0.2 * i, 1.05, 0), shade(colour, m.random.uniform(0.9, 1.1)))
    for y in (0.4, 1.7):
        m.box((0.7, 0.07, 0.09), (0.35, y, 0), IRON)
    m.ball(0.05, (0.86, 1.05, 0), BRASS, sides=6, scale=(1, 1, 2.2))


def door_frame(m, colour=DARK_WOOD):
    for x in (-0.58, 0.58):
        m.box((0.16, 2.1, 0.24), (x, 1.05, 0), colour)
    m.box((1.44, 0.18, 0.28), (0, 2.19, 0), colour)


def door(m):
    door_frame(m)
    door_leaf(m.child("Leaf", (-0.5, 0, 0)))


def window(m, pane=AMBER, frame=PARCHMENT):
    """Centred on its origin."""
    m.box((0.8, 1, 0.04), (0, 0, 0), pane, GLOW)
    for x in (-0.42, 0, 0.42):
        m.box((0.08 if x else 0.04, 1.08, 0.1), (x, 0, 0), frame)
    for y in (0, 0.52):
        m.box((0.92, 0.08 if y else 0.04, 0.09), (0, y, 0), frame)
    m.box((1.04, 0.08, 0.22), (0, -0.54, 0), frame)


def table(m, width=1.6, depth=0.9):
    m.box((width, 0.07, depth), (0, 0.815, 0), WOOD)
    m.box((width - 0.16, 0.12, depth - 0.16), (0, 0.72, 0), DARK_WOOD)
    for x, z in CORNERS:
        m.box((0.07, 0.78, 0.07), (x * (width / 2 - 0.12), 0.39, z * (depth / 2 - 0.12)), DARK_WOOD, taper=1.4)


def stool(m):
    m.cylinder(0.22, 0.06, (0, 0.44, 0), WOOD)
    for x, z in circle(1, 3):
        m.rod((0.22 * x, 0, 0.22 * z), (0.12 * x, 0.45, 0.12 * z), 0.03, DARK_WOOD)


def bench(m):
    for z in (-0.14, 0.02, 0.18):
        m.box((1.6, 0.05, 0.14), (0, 0.45, z), SEA)
    for y in (0.68, 0.86):
        m.box((1.6, 0.14, 0.04), (0, y, 0.27), SEA)
    for x in (-0.68, 0.68):
        m.path([(x, 0, -0.2), (x, 0.4, -0.16), (x, 0.4, 0.3)], 0.04, IRON)
        m.rod((x, 0, 0.3), (x, 0.92, 0.31), 0.04, IRON)


def books(m, width):
    x = -width / 2
    while x < width / 2 - 0.06:
        thickness, height = m.random.uniform(0.05, 0.09), m.random.uniform(0.22, 0.33)
        m.box((thickness, height, 0.2), (x + thickness / 2, height / 2, 0), m.random.choice(BOOK_COLOURS))
        x += thickness + 0.004


def jar(m, colour=SEA):
    m.lathe([(0.07, 0), (0.09, 0.13), (0.05, 0.19), (0.06, 0.23)], (0, 0, 0), [colour, colour, PARCHMENT], sides=6)


def shelf(m):
    m.box((1.3, 2, 0.03), (0, 1, 0.19), shade(DARK_WOOD, 0.8))
    for x in (-0.67, 0.67):
        m.box((0.06, 2, 0.4), (x, 1, 0), DARK_WOOD)
    for level, y in enumerate((0.1, 0.58, 1.06, 1.54, 2)):
        m.box((1.42, 0.05, 0.42), (0, y, 0), WOOD)
        side = 1 if level % 2 else -1
        if y < 2:
            with m.at((0.24 * side, y + 0.025, 0)):
                books(m, 0.72)
            with m.at((-0.4 * side, y + 0.025, -0.04)):
                jar(m, BOOK_COLOURS[level])


def fence(m, width=2, colour=DRIFTWOOD):
    spans = max(1, round(width / 1.8))
    for i in range(spans + 1):
        m.box((0.13, 1.1, 0.13), (width * (i / spans - 0.5), 0.55, 0), shade(colour, 0.8), taper=0.85,
              roll=m.random.uniform(-2, 2))
    for y in (0.45, 0.88):
        m.box((width, 0.11, 0.05), (0, y, -0.07), colour, roll=m.random.uniform(-1, 1))


def sign(m):
    m.box((0.1, 1.7, 0.1), (0, 0.85, 0.06), DARK_WOOD)
    m.box((0.9, 0.55, 0.05), (0, 1.35, 0), WOOD)
    m.box((0.76, 0.42, 0.02), (0, 1.35, -0.025), PARCHMENT)
    for y, length in ((1.46, 0.55), (1.35, 0.62), (1.24, 0.4)):
        m.box((length, 0.035, 0.01), (0, y, -0.037), SLATE)


def lever(m):
    m.box((0.4, 0.2, 0.55), (0, 0.1, 0), IRON, taper=0.8)
    m.cylinder(0.16, 0.2, (0.1, 0.2, 0), STEEL, roll=90)
    handle = m.child("Handle", (0, 0.2, 0))
    handle.rod((0, 0, 0), (0, 0.8, 0), 0.03, STEEL, sides=6)
    handle.ball(0.08, (0, 0.84, 0), RED)


def drawer(m, width=0.9):
    m.box((width, 0.25, 0.04), (0, 0, 0), WOOD)
    m.ball(0.035, (0, 0, -0.04), BRASS, sides=6)
    m.box((width - 0.06, 0.02, 0.44), (0, -0.1, 0.24), shade(WOOD, 0.85))
    for x in (-1, 1):
        m.box((0.02, 0.2, 0.44), (x * (width / 2 - 0.03), -0.01, 0.24), WOOD)


def drawer_chest(m):
    m.box((1, 0.92, 0.5), (0, 0.5, 0), DARK_WOOD)
    m.box((1.08, 0.05, 0.58), (0, 0.975, 0), WOOD)
    for x, z in CORNERS:
        m.box((0.09, 0.06, 0.09), (0.44 * x, 0.03, 0.19 * z), DARK_WOOD)
    for number, y in enumerate((0.8, 0.51, 0.22), 1):
        drawer(m.child(f"Drawer{number}", (0, y, -0.27)))


def dial(m):
    """A knob on a round scale, centred on its origin; the knob turns about z."""
    m.cylinder(0.2, 0.02, (0, 0, 0), PARCHMENT, sides=12, pitch=-90)
    m.ring(0.2, 0.018, (0, 0, -0.01), BRASS, sides=12, pitch=90)
    for i in range(8):
        with m.at(roll=45 * i):
            m.box((0.014, 0.04, 0.01), (0, 0.155, -0.022), NIGHT)
    knob = m.child("Knob", (0, 0, -0.02))
    knob.lathe([(0.11, 0), (0.09, 0.07)], (0, 0, 0), IRON, sides=10, pitch=-90)
    knob.box((0.025, 0.12, 0.03), (0, 0.06, -0.07), AMBER)


def valve_wheel(m, colour=RED):
    m.ring(0.22, 0.03, (0, 0, 0), colour, pitch=90)
    m.cylinder(0.05, 0.16, (0, 0, -0.04), BRASS, sides=6, pitch=90)
    for x, y in circle(0.22, 5):
        m.rod((0, 0, 0), (x, y, 0), 0.02, colour)


def pedestal(m):
    m.lathe([(0.45, 0), (0.45, 0.12), (0.32, 0.2), (0.3, 0.82), (0.44, 0.92), (0.44, 1)], (0, 0, 0), STONE, sides=4)


def stairs(m, width=1.6, steps=6, colour=STONE):
    """Climbs towards +z; each step is 0.17 high and 0.33 deep."""
    for i in range(steps):
        height = (i + 1) / 6
        m.box((width, height, 1 / 3), (0, height / 2, (i + 0.5) / 3), shade(colour, m.random.uniform(0.92, 1.05)))


def ladder(m, height=3):
    for x in (-0.25, 0.25):
        m.box((0.06, height, 0.07), (x, height / 2, 0), DARK_WOOD)
    for rung in range(1, int(height / 0.3)):
        m.rod((-0.25, rung * 0.3, 0), (0.25, rung * 0.3, 0), 0.028, WOOD)


def beam(m):
    m.box((0.3, 0.2, 4), (0, -0.1, 0), DRIFTWOOD)
    for z in (-1.7, 1.7):
        m.box((0.32, 0.21, 0.1), (0, -0.1, z), IRON)


def bollard(m):
    m.lathe([(0.2, 0), (0.13, 0.1), (0.12, 0.36), (0.2, 0.42), (0.15, 0.52)], (0, 0, 0), IRON)
    m.ring(0.15, 0.035, (0, 0.2, 0), ROPE, sides=8)


def rope_coil(m):
    for level in range(3):
        m.ring(0.27 - 0.02 * level, 0.045, (0.01 * level, 0.04 + 0.07 * level, 0), ROPE, sides=9)


def lifebuoy(m):
    m.ring(0.27, 0.085, (0, 0, 0), [RED, RED, PARCHMENT], sides=12, pitch=90)


def bucket(m):
    m.lathe([(0.13, 0), (0.18, 0.3), (0.165, 0.3), (0.16, 0.24)], (0, 0, 0), [STEEL, STEEL, SLATE])
    m.path([(-0.18, 0.28, 0), (-0.11, 0.44, 0), (0.11, 0.44, 0), (0.18, 0.28, 0)], 0.01, IRON)


def bell(m):
    """Hangs from its origin."""
    m.lathe([(0.2, -0.36), (0.14, -0.27), (0.11, -0.1), (0.03, -0.04), (0.03, 0)], (0, 0, 0), BRASS)
    m.rod((0, -0.62, 0), (0, -0.3, 0), 0.018, ROPE)


def key(m):
    m.ring(0.05, 0.014, (-0.1, 0.014, 0), BRASS, sides=8)
    m.rod((-0.05, 0.014, 0), (0.15, 0.014, 0), 0.014, BRASS)
    m.box((0.05, 0.016, 0.06), (0.12, 0.014, -0.03), BRASS)


def book(m):
    m.box((0.28, 0.05, 0.37), (0.005, 0.04, 0), PARCHMENT)
    for y in (0.008, 0.072):
        m.box((0.3, 0.016, 0.4), (0, y, 0), RED)
    m.box((0.02, 0.08, 0.4), (-0.15, 0.04, 0), RED)


def boat(m, colour=EMBER):
    """A rowing boat with its bow towards +z and its waterline at 0."""
    outline = [(-0.45, -1.5), (-0.68, -0.4), (-0.58, 0.8), (0, 1.8), (0.58, 0.8), (0.68, -0.4), (0.45, -1.5)]
    sections = ((0.55, -0.2), (0.93, 0.25), (1, 0.42), (0.9, 0.42), (0.72, 0.1))
    rings = [[(x * k, y + max(0, z) * 0.08 * (y > 0.2), z * (0.6 + 0.4 * k)) for x, z in outline] for k, y in sections]
    m.loft(rings, [colour, PARCHMENT, DARK_WOOD, WOOD])
    for z in (-0.8, 0.3):
        m.box((1.08, 0.05, 0.28), (0, 0.32, z), DRIFTWOOD)
    m.rod((-0.2, 0.38, -1.2), (0.25, 0.4, 0.9), 0.03, ROPE)
    m.box((0.15, 0.02, 0.45), (0.28, 0.41, 1.0), MIST, yaw=12)
