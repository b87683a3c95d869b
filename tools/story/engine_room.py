"""The engine room, which is Tobin's."""

from kit import furniture, nature
from kit.geometry import circle
from kit.model import GLOW, Model
from kit.palette import (AMBER, BRASS, COPPER, DARK_WOOD, EMBER, FLAME, IRON, MOSS, NIGHT, PARCHMENT, RED, ROCK, SEA,
                         SLATE, STEEL, STONE, WOOD, mix, rgb, shade)

from .parts import (BRICK, ENGINE_DOOR, ENGINE_WINDOW_SCALE, LEFT_CORNER, LEFT_WALL, RIGHT_CORNER, ROOM_HEIGHT, WALLS,
                    hanging_lamp, hoist, on_wall, put, shut_door, speaking_tube, thing)
from .watch_room import fuse

ENAMEL = mix(MOSS, SEA, 0.35)
EVENING = rgb("#27305a")


def shell(m):
    put(m, nature.flagstones, (0, 0, 0), width=10, depth=6, colour=mix(ROCK, STONE, 0.6))
    for wall in WALLS:
        with on_wall(m, wall):
            with m.at((0, ROOM_HEIGHT / 2, 0), pitch=-90):
                nature.paving(m, wall[2], ROOM_HEIGHT, 0.7, 0.3, BRICK, shade(BRICK, 0.7), 0.03)
            m.box((0.24, ROOM_HEIGHT, 0.24), (wall[2] / 2, ROOM_HEIGHT / 2, 0), IRON)
            m.rod((-wall[2] / 2, 3.3, -0.16), (wall[2] / 2, 3.3, -0.16), 0.07, COPPER, sides=6)


def engine(m):
    m.box((3, 0.25, 1.4), (0, 0.125, 0), STONE, taper=0.96)
    m.box((1.7, 0.8, 0.9), (-0.3, 0.65, 0), ENAMEL, taper=0.9)
    m.box((0.5, 0.2, 0.02), (-0.3, 0.68, -0.44), BRASS)
    for x in (-0.8, -0.3, 0.2):
        m.lathe([(0.2, 0), (0.2, 0.5), (0.23, 0.5), (0.23, 0.6), (0.08, 0.66), (0.05, 0.82)], (x, 1.05, 0),
                [ENAMEL, BRASS, BRASS, IRON, STEEL])
        m.rod((x, 1.4, 0), (x, 1.5, 0.5), 0.06, COPPER, sides=6)
        m.rod((x, 1, -0.3), (x, 1.6, -0.26), 0.02, STEEL)
    m.rod((-0.9, 1.5, 0.5), (0.4, 1.5, 0.5), 0.1, IRON, sides=6)
    m.box((0.5, 1, 0.5), (0.95, 0.7, 0), IRON, taper=0.5)


def flywheel(m):
    m.ring(0.7, 0.1, (0, 0, 0), RED, sides=16, pitch=90)
    m.cylinder(0.14, 0.4, (0, 0, -0.12), BRASS, pitch=90)
    for x, y in circle(0.68, 6):
        m.rod((0, 0, 0), (x, y, 0), 0.05, shade(RED, 0.85))


# The gauge on the controls, whose needle the screenplay swaps when the engine runs.
GAUGE = (-1.88, 1.7, 2.25)
GAUGE_SCALE = 0.8


def gauge(m):
    m.cylinder(0.13, 0.05, (0, 0, 0), BRASS, sides=12, pitch=-90)
    m.cylinder(0.11, 0.055, (0, 0, 0), PARCHMENT, sides=12, pitch=-90)
    m.box((0.03, 0.03, 0.01), (0.06, 0.05, -0.06), RED, roll=40)


def needle(m, tip):
    m.rod((0, 0, -0.065), (*tip, -0.065), 0.008, NIGHT)


def arrow_head(m, position, roll):
    with m.at(position, roll=roll):
        m.face([(-0.04, 0, 0), (0, 0.07, 0), (0.04, 0, 0)], AMBER, GLOW)


def controls(m):
    """The board for the fuel valve and the starter, with painted arrows that show how they move."""
    m.box((1.4, 1, 0.1), (0, 1.35, 0), SLATE)
    m.box((1.48, 1.08, 0.06), (0, 1.35, 0.03), IRON)
    for x in (-0.6, 0.6):
        m.box((0.08, 0.9, 0.08), (x, 0.45, 0.03), IRON)
    m.box((0.06, 0.62, 0.02), (0.42, 1.35, -0.05), NIGHT)
    arc = [(x - 0.28, y + 1.3, -0.056) for x, y in circle(0.32, 18, -40)[:6]]
    m.path(arc, 0.01, AMBER, GLOW)
    arrow_head(m, arc[-1], -150)
    m.rod((0.6, 1.55, -0.056), (0.6, 1.2, -0.056), 0.01, AMBER, GLOW)
    arrow_head(m, (0.6, 1.2, -0.056), 180)
    put(m, gauge, (0.12, 1.7, -0.05), scale=0.8)


def starter(m):
    m.rod((0, 0, 0.05), (0, 0, -0.1), 0.025, STEEL)
    m.cylinder(0.05, 0.24, (0.12, 0, -0.12), EMBER, roll=90)


def fuel_tank(m):
    m.lathe([(0.2, -0.85), (0.42, -0.72), (0.42, -0.45), (0.42, -0.37), (0.42, 0.37), (0.42, 0.45), (0.42, 0.72),
             (0.2, 0.85)], (0, 0, 0), [RED, RED, IRON, RED, IRON, RED, RED], sides=10, roll=90)
    m.path([(-0.3, -0.4, 0), (-0.3, -1, -0.1)], 0.045, COPPER, sides=6)


def fuse_box(m):
    m.box((0.62, 0.8, 0.16), (0, 0, -0.08), IRON)
    m.box((0.52, 0.7, 0.02), (0, 0, -0.16), NIGHT)
    for y in (0.22, 0, -0.22):
        for x in (-0.15, 0.15):
            m.box((0.05, 0.11, 0.06), (x, y, -0.18), COPPER)
    for y in (0.22, -0.22):
        put(m, fuse, (0, y, -0.21), scale=1.3)
    m.box((0.16, 0.16, 0.01), (0, 0.52, -0.01), AMBER, roll=45)


def spanner(m):
    """Tobin's spanner, as its icon shows it: open jaws at one end, a ring at the other and a red grip between."""
    m.box((0.06, 0.45, 0.03), (0, 0, 0), STEEL)
    m.box((0.16, 0.07, 0.03), (0, 0.24, 0), STEEL)
    for x in (-0.06, 0.06):
        m.box((0.045, 0.1, 0.03), (x, 0.31, 0), STEEL)
    m.ring(0.065, 0.022, (0, -0.28, 0), STEEL, sides=8, pitch=90)
    m.box((0.085, 0.17, 0.045), (0, -0.03, 0), RED)


def workbench(m):
    furniture.table(m, 1.7, 0.8)
    put(m, furniture.lantern, (-0.55, 0.85, 0.15))
    m.box((0.22, 0.18, 0.16), (0.65, 0.94, -0.2), SEA)
    m.box((0.5, 0.25, 0.3), (0.1, 0.13, 0), RED)


def model():
    m = Model("EngineRoom")
    shell(m)
    thing(m, "Engine", engine, (0.5, 0, 2.1))
    m.rod((0.8, 1.5, 2.6), (0.8, ROOM_HEIGHT, 2.6), 0.12, IRON, sides=6)
    thing(m, "Flywheel", flywheel, (1.45, 1.08, 1.62))
    thing(m, "Controls", controls, (-2, 0, 2.3))
    thing(m, "GaugeLow", needle, GAUGE, scale=GAUGE_SCALE, tip=(-0.07, -0.04))
    thing(m, "GaugeHigh", needle, GAUGE, scale=GAUGE_SCALE, tip=(0.06, 0.055))
    thing(m, "Valve", furniture.valve_wheel, (-2.28, 1.3, 2.16))
    thing(m, "Starter", starter, (-1.58, 1.6, 2.22))
    thing(m, "Tank", fuel_tank, (-1.9, 2.6, 2.55))
    m.path([(-2, 0.9, 2.4), (-2, 0.45, 2.4), (-0.6, 0.45, 2.2)], 0.045, COPPER, sides=6)
    # The window that shows the engine room's lamp to the yard, with the evening outside it.
    put(m, furniture.window, (1.45, 2.7, 2.96), scale=ENGINE_WINDOW_SCALE, pane=EVENING)
    thing(m, "FuseBox", fuse_box, (2.35, 2.1, 2.98))
    thing(m, "NewFuse", fuse, (2.35, 2.1, 2.77), scale=1.3)
    m.rod((2.6, 2.4, 2.95), (2.6, ROOM_HEIGHT, 2.95), 0.025, NIGHT)
    # The door and the hoist change corners from the watch room's, so that the two rooms do not look the same.
    with on_wall(m, RIGHT_CORNER):
        thing(m, "YardDoor", shut_door, (0, 0, -0.08), colour=ENGINE_DOOR)
    with on_wall(m, LEFT_CORNER):
        thing(m, "Hoist", hoist, (-0.45, 0, 0))
        thing(m, "Tube", speaking_tube, (0.65, 0, 0))
    with on_wall(m, LEFT_WALL):
        put(m, furniture.shelf, (1.1, 0, -0.25))
    with m.at((-3, 0, -0.7), yaw=12):
        workbench(m)
        with m.at((0.15, 0.88, -0.05), pitch=90, yaw=65):
            thing(m, "Spanner", spanner, (0, 0, 0))
    put(m, furniture.barrel, (4.3, 0, 0.3), colour=SEA)
    put(m, furniture.barrel, (3.9, 0, -0.6), colour=DARK_WOOD)
    put(m, furniture.lantern, (4.3, 0.88, 0.3))
    put(m, furniture.crate, (3.3, 0, -1.5), yaw=25, scale=0.6)
    put(m, furniture.bucket, (2.45, 0, 2.3))
    put(m, hanging_lamp, (0, 3.2, 0.6), lit=False)
    m.child("Bulb", (0, 3.2, 0.6)).ball(0.11, (0, 0, 0), FLAME, GLOW, sides=6)
    return m
