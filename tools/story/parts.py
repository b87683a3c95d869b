"""Helpers and buildings that several sets share."""

import math

import numpy as np

from kit import furniture, nature
from kit.geometry import circle, rotation
from kit.model import GLASS, GLOW
from kit.palette import (AMBER, BRASS, COPPER, DARK_WOOD, FLAME, IRON, MIST, MOSS, NIGHT, PANEL, PLASTER, RED, ROCK,
                         ROPE, SEA, SLATE, STEEL, STONE, WOOD, mix, shade)

ROOM_HEIGHT = 4.6
BRICK_COURSE = 0.3
# The opening that a door frame covers: its width, and its height, a whole number of brick courses.
DOORWAY = (1.2, 7 * BRICK_COURSE)
BRICK = mix(COPPER, STONE, 0.5)

# The rooms in the tower are the eight-sided tower seen from inside: each wall is ROOM_APOTHEM from the tower's axis,
# which stands where a room's back wall is at z = ROOM_BACK in its own frame; the tower's wall is WALL_THICKNESS
# thick at the floor.
ROOM_APOTHEM, WALL_THICKNESS, ROOM_BACK = 3.2, 0.45, 3
ROOM_AXIS = (0, 0, ROOM_BACK - ROOM_APOTHEM)
ROOM_SIDE = 2 * ROOM_APOTHEM * math.tan(math.pi / 8)


def room_wall(yaw):
    """The middle of a room's wall that faces the axis from `yaw`, its yaw and its width."""
    radians = math.radians(yaw)
    middle = (ROOM_AXIS[0] + ROOM_APOTHEM * math.sin(radians), 0, ROOM_AXIS[2] + ROOM_APOTHEM * math.cos(radians))
    return middle, yaw, ROOM_SIDE


# The five walls that a room's camera sees; the three nearest it are left out, so that it looks in.
LEFT_WALL, LEFT_CORNER, BACK_WALL, RIGHT_CORNER, RIGHT_WALL = (room_wall(yaw) for yaw in (-90, -45, 0, 45, 90))
WALLS = (LEFT_WALL, LEFT_CORNER, BACK_WALL, RIGHT_CORNER, RIGHT_WALL)
# The watch room stands turned half round in the tower, so that its camera looks at the door from inside: its back
# wall is the tower's yard side, towards -z, and its left the side towards the engine house, +x.
WATCH_ROOM_TURN = 180
# The watch room's curtained window is in its right-hand corner: outside, the face between the door's and the side
# away from the engine house.
WATCH_WINDOW_WALL = RIGHT_CORNER
# The hoist stands in the left-hand corner, towards the engine house, this far along the wall from its middle; the
# hoist's covered run from the engine house meets the tower there.
HOIST_WALL, HOIST_ALONG = LEFT_CORNER, -0.3


def put(m, build, position, yaw=0, scale=1, **options):
    """Builds a prop into the set's own mesh."""
    with m.at(position, yaw=yaw, scale=scale):
        build(m, **options)


def thing(m, name, build, position, yaw=0, scale=1, **options):
    """Builds a prop as a node of its own, which a row of the screenplay can be bound to."""
    node = m.child(name, position)
    with node.at(turn=m.turn), node.at(yaw=yaw, scale=scale):
        build(node, **options)
    return node


def on_wall(m, wall):
    return m.at(wall[0], yaw=wall[1])


def upright(m, left, bottom, right, top, z, colour, *material):
    """A rectangle that faces -z."""
    m.face([(left, bottom, z), (left, top, z), (right, top, z), (right, bottom, z)], colour, *material)


def gable_roof(m, width, depth, height, walls, roof, corners=None):
    """The gable ends, in the colour of the walls, and the roof whose ridge runs along z; `corners` colours the
    boards on the front corners."""
    half, rise = width / 2, width * 0.36
    for z in (-depth / 2, depth / 2):
        m.sheet([(-half, height, z), (0, height + rise, z), (half, height, z)], shade(walls, 0.92))
    for x in (-1, 1):
        with m.at((0, height + rise + 0.06, 0), roll=-36 * x):
            for course in range(4):
                step = (half * 1.24 + 0.3) / 4
                m.box((step + 0.06, 0.09, depth + 0.5), (x * step * (course + 0.5), 0, 0),
                      shade(roof, m.random.uniform(0.88, 1.08)), roll=4 * x)
        if corners:
            m.box((0.14, height, 0.14), (x * half, height / 2, -depth / 2), corners)


def gable_house(m, width, depth, height, walls, roof):
    """Clapboard walls under a roof whose gable faces -z."""
    boards = round(height / 0.3)
    for board in range(boards):
        m.box((width, height / boards, depth), (0, (board + 0.5) * height / boards, 0),
              shade(walls, m.random.uniform(0.88, 1.06)))
    gable_roof(m, width, depth, height, walls, roof, PLASTER)


def brick_walls(m, width, depth, height, facing, door=None):
    """Four brick walls round the origin, facing outwards (facing=1) or inwards (facing=-1). `door` is the x of a
    doorway through the front wall (towards -z), which is left open for a door frame to cover."""
    for middle, yaw, length in (((0, 0, -depth / 2), 180, width), ((0, 0, depth / 2), 0, width),
                                ((-width / 2, 0, 0), -90, depth), ((width / 2, 0, 0), 90, depth)):
        with m.at(middle, yaw=yaw):
            if door is not None and yaw == 180:
                # Seen from the front, the wall's x runs the other way.
                wall_with_doorway(m, length, height, -door, facing)
            else:
                brick_wall(m, -length / 2, 0, length / 2, height, facing)


def brick_wall(m, left, bottom, right, top, facing):
    """A stretch of brick wall in the plane z=0, with its courses counted from the ground so that stretches meet."""
    with m.at(((left + right) / 2, (bottom + top) / 2, 0), pitch=90 * facing):
        nature.paving(m, right - left, top - bottom, 0.7, BRICK_COURSE, BRICK, shade(BRICK, 0.7), 0.03)


def wall_with_doorway(m, length, height, door, facing):
    """A wall with an opening for a door at x=`door`, the reveals showing the wall's thickness."""
    half = DOORWAY[0] / 2
    brick_wall(m, -length / 2, 0, door - half, DOORWAY[1], facing)
    brick_wall(m, door + half, 0, length / 2, DOORWAY[1], facing)
    brick_wall(m, -length / 2, DOORWAY[1], length / 2, height, facing)


def shut_door(m, colour):
    furniture.door_frame(m)
    put(m, furniture.door_leaf, (-0.5, 0, 0), colour=colour)


def railing(m, radius, sides, colour=IRON, skip=()):
    posts = circle(radius, sides, 180 / sides)
    for i, ((ax, az), (bx, bz)) in enumerate(zip(posts, posts[1:] + posts[:1])):
        if i not in skip:
            for y in (0.5, 1):
                m.rod((ax, y, az), (bx, y, bz), 0.035, colour)
            for x, z in ((ax, az), (bx, bz)):
                m.rod((x, 0, z), (x, 1.08, z), 0.05, colour)


# The top of the tower in the gallery's own size: the lantern stands in the middle of the platform, on its floor.
PLATFORM_RADIUS = 4.9
LANTERN_RADIUS, LANTERN_SIDES = 1.6, 8
LENS_HEIGHT = 1.85
# The lens is a beehive of prism rings, one for each step, LENS_STEP apart.
LENS_STEPS, LENS_STEP = range(-5, 6), 0.14


def lens_ring_radius(step):
    return 0.8 - 0.013 * step ** 2


SILL, EAVES = 0.95, 3.3
# The railing is open towards the gallery's camera.
RAILING_GAP = range(5, 10)

# The tower's top is the gallery built smaller, so that both show the same lantern; its platform is 13 above the foot.
TOWER_TOP, TOWER_TOP_SCALE = 13, 0.6
TOWER_LAMP_HEIGHT = TOWER_TOP + LENS_HEIGHT * TOWER_TOP_SCALE
TOWER_SIDES = 8
TOWER_FOOT_APOTHEM = ROOM_APOTHEM + WALL_THICKNESS


# The stone plinth's batter from below the ground to its top, its ledge there, and how much the wall thins from the
# ledge up to the watch room's ceiling.
PLINTH_BATTER, PLINTH_LEDGE, WALL_THINNING = 0.03, 0.09, 0.04


def corner_radius(apothem):
    """The radius of the tower's corners where its faces are `apothem` from the axis."""
    return apothem / math.cos(math.pi / TOWER_SIDES)


# The tower's outline from its foot up to the platform, as (radius, height), and the colour between each two. Its
# stone plinth and its ground floor rise nearly upright round the watch room; above it the tower tapers to the
# platform.
TOWER_PROFILE = [(corner_radius(TOWER_FOOT_APOTHEM + PLINTH_BATTER), -1), (corner_radius(TOWER_FOOT_APOTHEM), 0.7),
                 (corner_radius(TOWER_FOOT_APOTHEM - PLINTH_LEDGE), 0.75),
                 (corner_radius(TOWER_FOOT_APOTHEM - PLINTH_LEDGE - WALL_THINNING), ROOM_HEIGHT),
                 (3.05, 7.2), (2.5, 9.8), (2, 12.2), (PLATFORM_RADIUS * TOWER_TOP_SCALE, TOWER_TOP - 0.3 * TOWER_TOP_SCALE)]
TOWER_BANDS = [STONE, STONE, PLASTER, RED, PLASTER, RED, PLASTER]
# The heights of the windows over the door, and how far they stand out from the wall.
TOWER_WINDOWS = (5.4, 10.8)
TOWER_WINDOW_PROUD = 0.1
# The porch stands out from the door's face, above the plinth, by PORCH_OUT; the door is in its front.
PORCH_OUT = 0.83
TOWER_PORCH = -(TOWER_FOOT_APOTHEM - PLINTH_LEDGE + PORCH_OUT)
TOWER_DOOR_AT = TOWER_PORCH - 0.04
TOWER_WINDOW_SCALE = 0.9
# The watch room is the tower's ground floor: the middle of its wide window stands this high over the floor, and the
# window's pane is this wide and tall.
WATCH_WINDOW_HEIGHT = 2.6
WATCH_WINDOW_PANE = (1.8, 1.2)
# The lantern's roof above the platform, as (radius, height), and its colours.
LANTERN_ROOF = [(1.65, EAVES + 0.05), (1.95, EAVES + 0.15), (1.95, EAVES + 0.25), (1.3, 4.25), (0.25, 4.75),
                (0.05, 5.5)]
LANTERN_ROOF_COLOURS = [IRON, PLASTER, RED, RED, IRON]
TOWER_DOOR = RED
ENGINE_DOOR = MOSS
# Where the engine house stands from the tower's foot, clear of it on the yard's side.
ENGINE_HOUSE, ENGINE_HOUSE_YAW = (7.8, 0, -2.39), 18
# Its width, depth and the height of its walls, which the engine room inside has too; its front faces -z, with the
# door and the window across it from the middle, the window's middle at its height; the chimney stands on the ridge.
ENGINE_HOUSE_SIZE = (5.8, 5, 3)
ENGINE_DOOR_ACROSS, ENGINE_WINDOW, ENGINE_CHIMNEY = -1.3, (0, 1.6), 2
ENGINE_ROOF = SLATE
# How far the roof rises for each unit in from the eaves.
ENGINE_ROOF_PITCH = 0.72
# The hoist's covered run is this high under its roof, over the floor.
HOIST_RUN_HEIGHT = 1.75
ENGINE_WINDOW_SCALE = 0.75
# The height of a course of quoins, their long and short faces, and how far they stand out from the walls.
QUOIN_COURSE, QUOINS, QUOIN_PROUD = 0.3, (0.55, 0.35), 0.04


def lantern_sides():
    """Each side of the lantern: its middle, its yaw (outwards is +z) and its width. The side towards -z is the door."""
    apothem = LANTERN_RADIUS * math.cos(math.pi / LANTERN_SIDES)
    width = 2 * LANTERN_RADIUS * math.sin(math.pi / LANTERN_SIDES)
    for side in range(LANTERN_SIDES):
        yaw = 360 * side / LANTERN_SIDES
        radians = math.radians(yaw)
        yield (apothem * math.sin(radians), 0, apothem * math.cos(radians)), yaw, width, abs(yaw - 180) < 1


def lamp_room(m):
    """The glazed lantern round the lens, on the lens's pedestal; its door towards -z stands open."""
    m.lathe([(0.95, 0), (0.9, 0.15), (0.6, 0.3), (0.55, 0.85), (0.85, 1), (0.85, 1.08)], (0, 0, 0),
            [IRON, SEA, SEA, BRASS, BRASS], sides=12)
    glass = mix(MIST, SEA, 0.35)
    for middle, yaw, width, door in lantern_sides():
        half = width / 2
        with m.at(middle, yaw=yaw):
            if door:
                m.box((width, 0.05, 0.2), (0, 0.025, 0), IRON)
                m.sheet([(-half, 2.3, 0), (-half, EAVES, 0), (half, EAVES, 0), (half, 2.3, 0)], glass, GLASS)
                m.box((width, 0.08, 0.08), (0, 2.3, 0), IRON)
                with m.at((-half, 0, 0), yaw=-105):
                    m.box((width - 0.1, SILL, 0.06), (width / 2, SILL / 2, 0), PLASTER)
                    m.sheet([(0.05, SILL, 0), (0.05, 2.25, 0), (width - 0.15, 2.25, 0), (width - 0.15, SILL, 0)], glass,
                            GLASS)
                    for x in (0.05, width - 0.15):
                        m.box((0.05, 2.25 - SILL, 0.06), (x, (2.25 + SILL) / 2, 0), IRON)
                    m.box((width - 0.1, 0.05, 0.06), (width / 2, 2.25, 0), IRON)
            else:
                m.box((width, SILL, 0.14), (0, SILL / 2, 0), PLASTER)
                m.box((width + 0.04, 0.06, 0.24), (0, SILL, 0), IRON)
                m.sheet([(-half, SILL, 0), (-half, EAVES, 0), (half, EAVES, 0), (half, SILL, 0)], glass, GLASS)
                m.box((width, 0.04, 0.05), (0, (SILL + EAVES) / 2, 0), IRON)
    for x, z in circle(LANTERN_RADIUS, LANTERN_SIDES, 180 / LANTERN_SIDES):
        m.rod((x, 0, z), (x, EAVES + 0.05, z), 0.045, IRON)
    m.lathe([(LANTERN_RADIUS + 0.05, EAVES - 0.05), (LANTERN_RADIUS + 0.05, EAVES + 0.05)], (0, 0, 0), IRON,
            sides=LANTERN_SIDES)
    m.lathe(LANTERN_ROOF, (0, 0, 0), LANTERN_ROOF_COLOURS, sides=12)
    m.ball(0.2, (0, 4.85, 0), IRON, sides=6)


def tower_top(m):
    """The platform round the lantern, its railing and the lantern, on the platform's middle."""
    rings = [(PLATFORM_RADIUS, -0.3), (PLATFORM_RADIUS, 0), (4.6, 0), (3.6, 0), (3.55, 0), (2.4, 0), (2.35, 0),
             (0.01, 0)]
    m.lathe(rings, (0, 0, 0), [PLASTER, PLASTER, STONE, SLATE, shade(STONE, 0.92), SLATE, STONE], sides=16)
    put(m, railing, (0, 0, 0), radius=4.7, sides=16, colour=PLASTER, skip=RAILING_GAP)
    lamp_room(m)


def curtained_window(m, view):
    """The watch room's wide window, facing -z, in its frame between red curtains; `view` fills the pane."""
    width, height = WATCH_WINDOW_PANE
    view(m)
    for x in (-0.92, -0.3, 0.3, 0.92):
        m.box((0.06, height + 0.05, 0.08), (x, 0, -0.03), DARK_WOOD)
    for y in (-1, 1):
        m.box((width + 0.2, 0.08, 0.16), (0, y * (height / 2 + 0.02), -0.03), DARK_WOOD)
    for x in (-1, 1):
        m.box((0.26, height + 0.2, 0.1), (1.08 * x, -0.02, -0.08), RED, taper=1.5)


def lamplight(m):
    """The pane of a lit room's window seen from outside."""
    width, height = WATCH_WINDOW_PANE
    m.box((width, height, 0.04), (0, 0, -0.02), AMBER, GLOW)


def dark_pane(m):
    """The pane of an unlit room's window seen from outside."""
    width, height = WATCH_WINDOW_PANE
    m.box((width, height, 0.04), (0, 0, -0.01), PANEL)


def tower_radius(height):
    """The radius of the tower's outline at `height`, and how far it leans inwards there, in degrees."""
    for (r0, y0), (r1, y1) in zip(TOWER_PROFILE, TOWER_PROFILE[1:]):
        if y0 <= height <= y1:
            return r0 + (r1 - r0) * (height - y0) / (y1 - y0), math.degrees(math.atan2(r0 - r1, y1 - y0))
    raise ValueError(f"the tower has no side at height {height}")


def tower_wall(m):
    m.lathe(TOWER_PROFILE, (0, 0, 0), TOWER_BANDS, sides=TOWER_SIDES)


def signal_tower(m, part=None, window_light=True):
    """The station from outside, with its door towards -z; its lamp is TOWER_LAMP_HEIGHT above its foot.

    It has eight sides, as the rooms inside it have: a back wall, two corners and two side walls to each half.
    The window's light is a node of its own in every view that sees the window, which a set shows once the room's
    lamp is lit; a set that reads the tower's wall passes `thing` as `part`.
    """
    # A set that binds the window's light has the tower's wall as a node of its own, which its footprint is read from.
    if part is None:
        tower_wall(m)
    else:
        part(m, "TowerWall", tower_wall, (0, 0, 0))
    put(m, tower_top, (0, TOWER_TOP, 0), scale=TOWER_TOP_SCALE)
    for y in TOWER_WINDOWS:
        radius, lean = tower_radius(y)
        flat = radius * math.cos(math.pi / TOWER_SIDES)
        with m.at((0, y, -flat - TOWER_WINDOW_PROUD), pitch=lean):
            put(m, furniture.window, (0, 0, 0), scale=TOWER_WINDOW_SCALE, pane=PANEL)
    # The watch room's window on the side where the room has it, leaning with the wall.
    radius, lean = tower_radius(WATCH_WINDOW_HEIGHT)
    flat = radius * math.cos(math.pi / TOWER_SIDES)
    with m.at(yaw=WATCH_WINDOW_WALL[1] + WATCH_ROOM_TURN), m.at((0, WATCH_WINDOW_HEIGHT, flat), pitch=-lean):
        put(m, curtained_window, (0, 0, 0), yaw=180, view=dark_pane)
        if window_light:
            # Just outside the dark pane, shown once the room's lamp is lit.
            thing(m, "WatchLight", lamplight, (0, 0, 0.01), yaw=180)


def spanner(m):
    """Tobin's spanner, as its icon shows it: open jaws at one end, a ring at the other and a red grip between."""
    m.box((0.06, 0.45, 0.03), (0, 0, 0), STEEL)
    m.box((0.16, 0.07, 0.03), (0, 0.24, 0), STEEL)
    for x in (-0.06, 0.06):
        m.box((0.045, 0.1, 0.03), (x, 0.31, 0), STEEL)
    m.ring(0.065, 0.022, (0, -0.28, 0), STEEL, sides=8, pitch=90)
    m.box((0.085, 0.17, 0.045), (0, -0.03, 0), RED)


def hanging_lamp(m, lit=True):
    """An electric lamp under a shade; the origin is its bulb."""
    m.rod((0, 0.2, 0), (0, 2, 0), 0.012, NIGHT)
    m.lathe([(0.34, 0.02), (0.1, 0.2), (0.04, 0.3)], (0, 0, 0), IRON)
    m.ball(0.1, (0, 0, 0), *((FLAME, GLOW) if lit else (SLATE,)), sides=6)


# Where a thing rides in the hoist's basket, a little above its floor.
BASKET_LOAD = (0, 1.4, -0.3)


def hoist(m, load=None):
    """The little goods lift between the engine room and the watch room. Its one basket rests at one end or the
    other: `Basket` is the node that the scene moves into the shaft and back, `HoistBasket` within it is the basket
    that a row shows at the end where it rests, and `HoistHook` is the rope's empty hook that shows at the other.
    `load` is a (name, build) pair for a thing that rides in the basket as a node of its own, which a row of the
    screenplay shows once it has come across."""
    m.box((0.95, 1.05, 0.16), (0, 1.42, -0.06), DARK_WOOD)
    upright(m, -0.38, 1, 0.38, 1.85, -0.145, NIGHT)
    m.box((1.05, 0.06, 0.42), (0, 0.95, -0.2), WOOD)
    m.cylinder(0.13, 0.07, (0.12, 2.1, -0.16), BRASS, pitch=-90)
    hook = m.child("HoistHook")
    with hook.at(turn=m.turn):
        # Brass and a little thicker than the basket's rope, so that it reads against the dark shaft.
        hook.rod((0, 1.62, -0.2), (0, 2.1, -0.2), 0.018, ROPE)
        hook.ring(0.06, 0.018, (0, 1.56, -0.2), BRASS, sides=8, pitch=90)
    basket = m.child("Basket").child("HoistBasket")
    with basket.at(turn=m.turn):
        basket.lathe([(0.17, 0), (0.25, 0.26), (0.22, 0.26), (0.2, 0.1)], (0, 0.98, -0.24), [ROPE, WOOD, DARK_WOOD],
                     scale=(1.2, 1, 0.7))
        basket.path([(-0.27, 1.22, -0.22), (0, 1.55, -0.2), (0.27, 1.22, -0.22)], 0.014, ROPE)
        basket.rod((0, 1.55, -0.2), (0, 2.1, -0.2), 0.014, ROPE)
        if load is not None:
            name, build = load
            # Leaning across the basket before its handle, its lower end clear of the wicker and its top standing
            # out over the rim where it is seen.
            thing(basket, name, build, BASKET_LOAD)


# The speaking tube's mouth is this high, above the head of one who stands at the hoist beside it, so that the
# room's camera sees it over her.
TUBE_MOUTH = 1.9


def speaking_tube(m):
    m.path([(0, 2.4, -0.06), (0, TUBE_MOUTH + 0.1, -0.06), (0, TUBE_MOUTH, -0.16)], 0.045, BRASS, sides=6)
    m.lathe([(0.045, 0), (0.07, 0.1), (0.17, 0.19), (0.14, 0.19), (0.02, 0.12)], (0, TUBE_MOUTH, -0.14),
            [BRASS, BRASS, AMBER, NIGHT], pitch=-90)


def porch(m):
    """The porch before the tower's door, its doorway open through the stone to the tower's wall behind."""
    half, top = DOORWAY[0] / 2, DOORWAY[1]
    for x in (-1, 1):
        m.box((0.95 - half, top, 1), (x * (0.95 + half) / 2, top / 2, 0.5), STONE)
    m.box((1.9, 2.6 - top, 1), (0, (2.6 + top) / 2, 0.5), STONE)
    m.box((DOORWAY[0], 0.04, 1), (0, 0.02, 0.5), shade(STONE, 0.8))
    m.box((2.2, 0.16, 1.4), (0, 2.66, 0.4), SLATE, pitch=-8)
    m.box((1.8, 0.06, 0.7), (0, 0.03, -0.35), STONE)
    put(m, furniture.lantern, (1.2, 1.85, -0.05))
    m.rod((0.9, 2.35, -0.05), (1.25, 2.35, -0.05), 0.025, IRON)


# The rooms behind the station's two doors, as a glimpse through the open door shows them: walls, floor.
WATCH_ROOM_GLIMPSE = (PLASTER, WOOD)
ENGINE_ROOM_GLIMPSE = (BRICK, mix(ROCK, STONE, 0.6))
# How bright the glimpse of an unlit room behind a door is: a painted one's far wall and its nearer sides; a built
# one's walls by the door and at the far end.
GLIMPSE_FAR, GLIMPSE_SIDES = 0.42, 0.26
GLIMPSE_NEAR_LIGHT, GLIMPSE_FAR_LIGHT, GLIMPSE_FAR_WALL = 0.8, 0.3, 0.6
# How deep the tower's doorway goes through the porch before the tower's wall, from the door's plane.
TOWER_PASSAGE = 0.64
# The room seen through the engine house's door: how far it reaches back from the door, its half width, its height.
ENGINE_GLIMPSE = (2.2, 0.75, 2.5)
# Its floor, a little above the ground outside, which it would flicker against.
FLOOR_LIFT = 0.01


def painted_glimpse(m, wall, floor, z):
    """The room behind a doorway, painted on a plane at `z` behind the door as seen from in front: the far wall
    framed by the floor, the side walls and the ceiling, dim as an unlit room is."""
    half, top = DOORWAY[0] / 2, DOORWAY[1]
    # The far wall's edges within the opening.
    left, right, low, high = -0.3, 0.3, 0.35, 1.6
    upright(m, left, low, right, high, z, shade(wall, GLIMPSE_FAR), GLOW)
    m.face([(-half, 0, z), (left, low, z), (right, low, z), (half, 0, z)], shade(floor, GLIMPSE_SIDES), GLOW)
    m.face([(-half, 0, z), (-half, top, z), (left, high, z), (left, low, z)], shade(wall, GLIMPSE_SIDES), GLOW)
    m.face([(right, low, z), (right, high, z), (half, top, z), (half, 0, z)], shade(wall, GLIMPSE_SIDES * 0.8), GLOW)
    m.face([(left, high, z), (-half, top, z), (half, top, z), (right, high, z)], shade(NIGHT, 0.8), GLOW)


def tower_glimpse(m):
    painted_glimpse(m, *WATCH_ROOM_GLIMPSE, TOWER_PASSAGE)


def engine_glimpse(m):
    """The dim room behind the engine house's door, built with its depth: floor, side walls, far wall and ceiling
    facing inwards, darker away from the door. The house's walls hide all of it but what the doorway shows."""
    depth, half, top = ENGINE_GLIMPSE
    wall, floor = ENGINE_ROOM_GLIMPSE
    near, far = 0.05, 0.05 + depth

    def lit(colour, z):
        return shade(colour, GLIMPSE_NEAR_LIGHT + (GLIMPSE_FAR_LIGHT - GLIMPSE_NEAR_LIGHT) * (z - near) / depth)

    def face(corners, colour):
        m.face(corners, [lit(colour, z) for _, _, z in corners], GLOW)

    face([(-half, FLOOR_LIFT, near), (-half, FLOOR_LIFT, far), (half, FLOOR_LIFT, far), (half, FLOOR_LIFT, near)], floor)
    face([(-half, top, near), (half, top, near), (half, top, far), (-half, top, far)], NIGHT)
    face([(-half, 0, near), (-half, top, near), (-half, top, far), (-half, 0, far)], wall)
    face([(half, 0, far), (half, top, far), (half, top, near), (half, 0, near)], wall)
    # The far wall stands square to the door, so it takes the light of the door evenly and apart from the sides.
    upright(m, -half, 0, half, top, far, shade(wall, GLIMPSE_FAR_WALL), GLOW)


def hinged_door(m, colour, glimpse=None):
    """The frame, the leaf as a node of its own named Leaf, hinged on the left, which the scene swings open into the
    doorway, and the `glimpse` that builds the room behind the opening."""
    furniture.door_frame(m)
    if glimpse is not None:
        glimpse(m)
    leaf = m.child("Leaf", (-0.5, 0, 0))
    with leaf.at(turn=m.turn):
        furniture.door_leaf(leaf, colour=colour)


def engine_house(m):
    """Brick walls under a slate roof, stone quoins on the corners, and the dark window of the engine room."""
    width, depth, walls = ENGINE_HOUSE_SIZE
    brick_walls(m, width, depth, walls, 1, door=ENGINE_DOOR_ACROSS)
    gable_roof(m, width, depth, walls, BRICK, ENGINE_ROOF)
    # Stone quoins, long and short by turns, stand a little proud of the corners, where the courses of two walls end.
    courses = round(walls / QUOIN_COURSE)
    for x in (-width / 2, width / 2):
        for z in (-depth / 2, depth / 2):
            for course in range(courses):
                across, along = QUOINS[course % 2], QUOINS[1 - course % 2]
                m.box((across, QUOIN_COURSE - 0.03, along),
                      (x - math.copysign(across / 2 - QUOIN_PROUD, x), (course + 0.5) * QUOIN_COURSE,
                       z - math.copysign(along / 2 - QUOIN_PROUD, z)), shade(STONE, m.random.uniform(0.85, 0.95)))
    put(m, furniture.window, (*ENGINE_WINDOW, -depth / 2 - 0.02), scale=ENGINE_WINDOW_SCALE, pane=PANEL)
    roof = walls + ENGINE_ROOF_PITCH * (width / 2 - ENGINE_CHIMNEY)
    m.lathe([(0.2, 0), (0.16, 1.6), (0.3, 1.65), (0.02, 1.9)], (ENGINE_CHIMNEY, roof - 0.2, 0), IRON, sides=6)
    # The log pile stands before the front, right of the window.
    for level in range(3):
        for log in range(4 - level):
            across = width / 2 - 1.3 + 0.25 * log + 0.125 * level
            m.cylinder(0.12, 0.6, (across, 0.12 + 0.21 * level, -depth / 2 - 0.35), DARK_WOOD, sides=6, pitch=-90)


def inside_engine_house(point):
    """Whether a point about the tower's foot lies within the engine house's walls."""
    width, depth, _ = ENGINE_HOUSE_SIZE
    x, _, z = to_engine_house(point)
    return abs(x) < width / 2 and abs(z) < depth / 2


def engine_light(m):
    """The engine room's lamplight in its window, seen from outside; a node of its own, on once the lamp is."""
    m.box((0.8 * ENGINE_WINDOW_SCALE, ENGINE_WINDOW_SCALE, 0.01), (0, 0, -0.005), AMBER, GLOW)


def tower_point(room_point, wall_yaw, height):
    """Where a point on the watch room's wall that faces the axis from `wall_yaw` stands on the tower's outside,
    straight through the wall, at `height`."""
    x, z = room_point[0] - ROOM_AXIS[0], room_point[2] - ROOM_AXIS[2]
    turn, outwards = math.radians(WATCH_ROOM_TURN), math.radians(wall_yaw + WATCH_ROOM_TURN)
    x, z = x * math.cos(turn) + z * math.sin(turn), -x * math.sin(turn) + z * math.cos(turn)
    radius, _ = tower_radius(height)
    through = radius * math.cos(math.pi / TOWER_SIDES) - ROOM_APOTHEM
    return x + through * math.sin(outwards), height, z + through * math.cos(outwards)


def tower_hoist():
    """Where the hoist's covered run meets the tower, from the foot, at the watch room's hoist."""
    (middle_x, _, middle_z), wall_yaw, _ = HOIST_WALL
    wall = math.radians(wall_yaw)
    hoist = (middle_x + HOIST_ALONG * math.cos(wall), 0, middle_z - HOIST_ALONG * math.sin(wall))
    return tower_point(hoist, wall_yaw, HOIST_RUN_HEIGHT)


def to_engine_house(point):
    """A point about the tower's foot in the engine house's own frame."""
    return rotation(yaw=ENGINE_HOUSE_YAW).T @ np.subtract(point, ENGINE_HOUSE)


def from_engine_house(point):
    return rotation(yaw=ENGINE_HOUSE_YAW) @ np.asarray(point, dtype=float) + ENGINE_HOUSE


# The hoist stands in the engine house's wall towards the tower (-x), so far along it from the middle that its
# covered run leaves the wall square and goes straight to the watch room's hoist.
ENGINE_HOIST = float(to_engine_house(tower_hoist())[2])


def hoist_ends():
    """Where the hoist's covered run leaves the engine house's wall and where it meets the tower, from the foot."""
    house = from_engine_house((-ENGINE_HOUSE_SIZE[0] / 2, HOIST_RUN_HEIGHT, ENGINE_HOIST))
    return tuple(house), tower_hoist()


def hoist_run(m):
    """The covered run of the hoist from the engine house's wall, at the origin, straight along -x to the tower's."""
    (hx, _, hz), (tx, _, tz) = hoist_ends()
    length = math.hypot(tx - hx, tz - hz)
    m.box((length, 0.7, 0.8), (-length / 2, HOIST_RUN_HEIGHT, 0), shade(BRICK, 0.95))
    m.box((length + 0.2, 0.08, 1.05), (-length / 2, HOIST_RUN_HEIGHT + 0.4, 0), ENGINE_ROOF)
    for x in (-0.3, -length + 0.3):
        m.box((0.12, 1.4, 0.12), (x, 0.7, 0), DARK_WOOD)


def place(m, name, build, position, **options):
    """Builds a part into the mesh, for views in which nothing is used."""
    put(m, build, position, **options)


def station(m, part=place):
    """The tower, its porch and the engine house, about the tower's foot, as every view shows them.

    `part` builds the two doors; a set that binds them to the screenplay passes `thing`.
    """
    put(m, signal_tower, (0, 0, 0), part=None if part is place else part)
    put(m, porch, (0, 0, TOWER_PORCH))
    # Only a set in which the door is used swings its leaf; the far views build it shut into their mesh.
    door = shut_door if part is place else hinged_door
    part(m, "TowerDoor", door, (0, 0, TOWER_DOOR_AT), colour=TOWER_DOOR,
         **({} if part is place else {"glimpse": tower_glimpse}))
    (hx, _, hz), (tx, _, tz) = hoist_ends()
    part(m, "HoistRun", hoist_run, (hx, 0, hz), yaw=math.degrees(math.atan2(tz - hz, hx - tx)))
    with m.at(ENGINE_HOUSE, yaw=ENGINE_HOUSE_YAW):
        engine_house(m)
        front = -ENGINE_HOUSE_SIZE[1] / 2
        part(m, "EngineDoor", hinged_door, (ENGINE_DOOR_ACROSS, 0, front - 0.03), colour=ENGINE_DOOR,
             glimpse=engine_glimpse)
        # Just before the window's pane, behind its bars.
        thing(m, "EngineLight", engine_light, (ENGINE_WINDOW[0], ENGINE_WINDOW[1], front - 0.035))
