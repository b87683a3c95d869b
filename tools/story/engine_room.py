"""The engine room, which is Tobin's."""

from kit import furniture, nature
from kit.geometry import circle
from kit.model import GLOW, Model
from kit.palette import (AMBER, BRASS, COPPER, DARK_WOOD, EMBER, FLAME, IRON, MOSS, NIGHT, PARCHMENT, RED, ROCK, SEA,
                         SLATE, STEEL, STONE, mix, rgb, shade)

from .parts import (BRICK, ENGINE_CHIMNEY, ENGINE_DOOR, ENGINE_DOOR_ACROSS, ENGINE_HOIST, ENGINE_HOUSE_SIZE,
                    ENGINE_ROOF_PITCH, ENGINE_WINDOW, ENGINE_WINDOW_SCALE, hanging_lamp, hoist, put, shut_door,
                    spanner, speaking_tube, thing)
from .watch_room import dusk_view, fuse

ENAMEL = mix(MOSS, SEA, 0.35)
EVENING = rgb("#27305a")
# The pane of the engine house's window, and how far before it the dusk outside is painted.
ENGINE_PANE = (0.8 * ENGINE_WINDOW_SCALE, ENGINE_WINDOW_SCALE)
DUSK_BEFORE_PANE = 0.01
# The electric lamp over the room, which comes on with the engine.
LAMP = (0.3, 2.6, 0.6)


# The room is the engine house seen from inside, from its back towards its front: its back wall here (+z) is the
# front outside, with the door and the window, and its right wall (+x) is the side towards the tower, with the hoist.
WIDTH, DEPTH, WALLS = ENGINE_HOUSE_SIZE
HALF_WIDTH, HALF_DEPTH = WIDTH / 2, DEPTH / 2
RIDGE = WALLS + ENGINE_ROOF_PITCH * HALF_WIDTH
# The room's far wall, its left and right walls: the middle of each, its yaw and its width. The near wall is left
# out, so that the camera looks in.
FAR_WALL = ((0, 0, HALF_DEPTH), 0, WIDTH)
SIDE_WALLS = (((-HALF_WIDTH, 0, 0), -90, DEPTH), ((HALF_WIDTH, 0, 0), 90, DEPTH))


def brick(m, width, bottom, top):
    """A brick face across the origin, facing -z."""
    with m.at((0, (bottom + top) / 2, 0), pitch=-90):
        nature.paving(m, width, top - bottom, 0.7, 0.3, BRICK, shade(BRICK, 0.7), 0.03)


def gable(m, colour):
    """The triangle of a gable wall over the walls, facing -z."""
    m.face([(-HALF_WIDTH, WALLS, 0), (0, RIDGE, 0), (HALF_WIDTH, WALLS, 0)], colour)


def shell(m):
    put(m, nature.flagstones, (0, 0, 0), width=WIDTH, depth=DEPTH, colour=mix(ROCK, STONE, 0.6))
    for middle, yaw, width in (FAR_WALL, *SIDE_WALLS):
        with m.at(middle, yaw=yaw):
            brick(m, width, 0, WALLS)
            m.rod((-width / 2, 2.7, -0.1), (width / 2, 2.7, -0.1), 0.06, COPPER, sides=6)
    with m.at(FAR_WALL[0]):
        gable(m, shade(BRICK, 0.9))
        for x in (-HALF_WIDTH, HALF_WIDTH):
            m.box((0.24, WALLS, 0.24), (x, WALLS / 2, -0.04), IRON)
    roof(m)


def roof(m):
    """The boards under the roof's two slopes, the ridge beam, and the tie beam and king post by the far gable."""
    for side in (-1, 1):
        for board in range(8):
            z = -HALF_DEPTH + DEPTH * (board + 0.5) / 8
            m.sheet([(side * HALF_WIDTH, WALLS, z - DEPTH / 16), (0, RIDGE, z - DEPTH / 16),
                     (0, RIDGE, z + DEPTH / 16), (side * HALF_WIDTH, WALLS, z + DEPTH / 16)],
                    shade(DARK_WOOD, m.random.uniform(0.85, 1.1)))
    tie = HALF_DEPTH - 0.3
    m.box((WIDTH, 0.2, 0.16), (0, WALLS - 0.1, tie), DARK_WOOD)
    m.box((0.14, RIDGE - WALLS, 0.14), (0, (WALLS + RIDGE) / 2, tie), DARK_WOOD)
    m.box((0.2, 0.2, DEPTH), (0, RIDGE - 0.1, 0), DARK_WOOD)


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


# The gauge on the controls, whose needle the screenplay swaps when the engine runs, from the controls' foot.
GAUGE = (0.12, 1.7, -0.05)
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


def workbench(m):
    furniture.table(m, 1.7, 0.8)
    put(m, furniture.lantern, (-0.55, 0.85, 0.15))
    m.box((0.22, 0.18, 0.16), (0.65, 0.94, -0.2), SEA)
    m.box((0.5, 0.25, 0.3), (0.1, 0.13, 0), RED)


# Where the engine and its controls stand. The engine lies along the left wall, facing the room, its flywheel at
# the near end towards the camera; the controls face the room from before the far wall, the fuel tank over them.
ENGINE, ENGINE_SCALE = (-2, 0, -0.75), 0.8
FLYWHEEL = (-2, 0.9, -2.15)
CONTROLS = (-1.5, 0, HALF_DEPTH - 0.7)
# The exhaust leaves the engine's back and rises to the chimney.
EXHAUST = [(-2.4, 1.2, -0.63), (-2.4, 2.4, -0.63), (-ENGINE_CHIMNEY, 2.7, 0),
           (-ENGINE_CHIMNEY, WALLS + ENGINE_ROOF_PITCH * (HALF_WIDTH - ENGINE_CHIMNEY), 0)]
# The workbench along the right wall, nearer than the hoist.
WORKBENCH = (2.4, 0, -1.55)
# The barrel with a lantern on it in the far left corner.
BARREL = (-HALF_WIDTH + 0.4, 0, HALF_DEPTH - 0.4)
# Along the right wall from the hoist, the speaking tube beside it, towards the room's middle.
TUBE_FROM_HOIST = 0.85


def engine_and_controls(m):
    thing(m, "Engine", engine, ENGINE, yaw=-90, scale=ENGINE_SCALE)
    thing(m, "Flywheel", flywheel, FLYWHEEL, scale=ENGINE_SCALE)
    m.rod((FLYWHEEL[0], FLYWHEEL[1], FLYWHEEL[2] + 0.1), (FLYWHEEL[0], FLYWHEEL[1], ENGINE[2] - 1), 0.08, STEEL)
    m.path(EXHAUST, 0.12, IRON, sides=6)
    with m.at(CONTROLS):
        thing(m, "Controls", controls, (0, 0, 0))
        thing(m, "GaugeLow", needle, GAUGE, scale=GAUGE_SCALE, tip=(-0.07, -0.04))
        thing(m, "GaugeHigh", needle, GAUGE, scale=GAUGE_SCALE, tip=(0.06, 0.055))
        thing(m, "Valve", furniture.valve_wheel, (-0.28, 1.3, -0.14))
        thing(m, "Starter", starter, (0.42, 1.6, -0.08))
        thing(m, "Tank", fuel_tank, (0.1, 2.6, 0.25))
    # The fuel line runs from the controls along the floor to the engine's far end, low enough to be stepped over.
    m.path([(CONTROLS[0], 0.9, CONTROLS[2] + 0.1), (CONTROLS[0], 0.03, CONTROLS[2] + 0.1),
            (ENGINE[0], 0.03, ENGINE[2] + 1.2)], 0.03, COPPER, sides=6)


def far_wall(m):
    """The house's front seen from inside: the window on the left, the door on the right, the fuse box beside it."""
    wall = HALF_DEPTH - 0.02
    # The window that shows the engine room's lamp to the yard, with the dusk outside it that the watch room's shows,
    # between its pane and the front of its bars.
    put(m, furniture.window, (-ENGINE_WINDOW[0], ENGINE_WINDOW[1], wall), scale=ENGINE_WINDOW_SCALE, pane=EVENING)
    put(m, dusk_view, (-ENGINE_WINDOW[0], ENGINE_WINDOW[1], wall - DUSK_BEFORE_PANE), pane=ENGINE_PANE)
    thing(m, "YardDoor", shut_door, (-ENGINE_DOOR_ACROSS, 0, HALF_DEPTH - 0.08), colour=ENGINE_DOOR)
    fuse_across = (-ENGINE_DOOR_ACROSS + HALF_WIDTH) / 2 + 0.35
    thing(m, "FuseBox", fuse_box, (fuse_across, 2.1, wall))
    thing(m, "NewFuse", fuse, (fuse_across, 2.1, wall - 0.21), scale=1.3)
    m.rod((fuse_across + 0.25, 2.4, wall - 0.03), (fuse_across + 0.25, WALLS, wall - 0.03), 0.025, NIGHT)
    thing(m, "Bucket", furniture.bucket, (0.2, 0, HALF_DEPTH - 0.25))
    put(m, furniture.barrel, BARREL, colour=SEA)
    put(m, furniture.lantern, (BARREL[0], 0.88, BARREL[2]))


def tower_wall(m):
    """The hoist and the speaking tube in the wall towards the tower, through which both lead."""
    with m.at((HALF_WIDTH, 0, 0), yaw=90):
        thing(m, "Hoist", hoist, (ENGINE_HOIST, 0, 0))
        thing(m, "Tube", speaking_tube, (ENGINE_HOIST + TUBE_FROM_HOIST, 0, 0))
    with m.at(WORKBENCH, yaw=90):
        workbench(m)
        with m.at((0.15, 0.88, -0.05), pitch=90, yaw=65):
            thing(m, "Spanner", spanner, (0, 0, 0))


def model():
    m = Model("EngineRoom")
    shell(m)
    engine_and_controls(m)
    far_wall(m)
    tower_wall(m)
    with m.at((-HALF_WIDTH, 0, 0), yaw=-90):
        put(m, furniture.shelf, (1.2, 0, -0.22))
    put(m, hanging_lamp, LAMP, lit=False)
    m.child("Bulb", LAMP).ball(0.11, (0, 0, 0), FLAME, GLOW, sides=6)
    return m
