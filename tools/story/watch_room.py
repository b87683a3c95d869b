"""The keeper's watch room, with the wireless."""

import math

import numpy as np

from kit import furniture, nature
from kit.model import GLOW, Model
from kit.palette import (AMBER, BRASS, COPPER, DARK_WOOD, EMBER, HEATHER, IRON, MIST, MOSS, NIGHT, PANEL, PARCHMENT,
                         PLASTER, RED, SAND, SEA, SKIN, SLATE, STEEL, WOOD, mix, rgb, shade)

from .parts import (BACK_WALL, HOIST_ALONG, HOIST_WALL, LEFT_WALL, RIGHT_WALL, ROOM_APOTHEM, ROOM_AXIS, ROOM_HEIGHT,
                    TOWER_DOOR, TOWER_SIDES, WALLS, WATCH_WINDOW_HEIGHT, WATCH_WINDOW_PANE, WATCH_WINDOW_WALL,
                    curtained_window, hanging_lamp, hoist, on_wall, put, shut_door, spanner, speaking_tube, thing,
                    upright)

DESK_TOP = 0.85
# The wireless's table stands along the left wall and the chest of drawers along the right, each so far along its
# wall from the middle and so far out from it.
WIRELESS_TABLE, WIRELESS_TABLE_OUT = 0.1, 0.5
CHEST, CHEST_OUT = -0.6, 0.3
# The stove stands along the right wall too, towards the front, turned a little to the room's middle.
STOVE, STOVE_OUT, STOVE_YAW = 0.75, 0.5, 65
# The cat sleeps under the window, so far out from its wall.
CAT_OUT = 0.65
# The keeper's table with the logbook stands free before the wireless, towards the camera.
LOG_TABLE = (-1.55, 0, -1.95)


def clip_to_room(points):
    """The part of a convex face that lies within the eight walls."""
    for side in range(TOWER_SIDES):
        yaw = side * math.tau / TOWER_SIDES
        normal = np.array((math.sin(yaw), 0, math.cos(yaw)))
        limit = ROOM_APOTHEM + normal @ np.array(ROOM_AXIS)
        kept = []
        for a, b in zip(points, points[1:] + points[:1]):
            da, db = a @ normal - limit, b @ normal - limit
            if da <= 0:
                kept.append(a)
            if da * db < 0:
                kept.append(a + (b - a) * da / (da - db))
        points = kept
        if len(points) < 3:
            return []
    return points


def floor(m):
    """The planks within the eight walls, so that the floor is the room's footprint."""
    boards = Model("Boards")
    across = 2 * ROOM_APOTHEM + 0.5
    with boards.at(ROOM_AXIS):
        nature.planks(boards, width=across, depth=across)
    for triangle in boards.triangles:
        points = clip_to_room([np.array(corner) for corner in triangle.corners])
        if points:
            m.face(points, triangle.colours[0])


def shell(m):
    floor(m)
    for wall in WALLS:
        half = wall[2] / 2
        with on_wall(m, wall):
            upright(m, -half, 1.1, half, ROOM_HEIGHT, 0, PLASTER)
            boards = round(wall[2] / 0.3)
            for i in range(boards):
                left = wall[2] * i / boards - half
                upright(m, left, 0, left + wall[2] / boards, 1.1, 0, shade(SEA, 0.85 + 0.12 * (i % 2)))
            for y, height in ((0.07, 0.14), (1.1, 0.07), (3.6, 0.24)):
                m.box((wall[2], height, 0.12), (0, y, 0), DARK_WOOD)
            m.box((0.2, ROOM_HEIGHT, 0.2), (half, ROOM_HEIGHT / 2, 0), DARK_WOOD)
    radii = (1.9, 1.7, 1.55, 1.1, 0.95, 0.5, 0.01)
    m.lathe([(radius, 0.012) for radius in radii], ROOM_AXIS, [RED, SAND, HEATHER, SAND, RED, SAND], sides=14,
            scale=(0.9, 1, 0.8), caps=False)


# The dusk outside the station's windows: how far up the pane the heath's horizon lies, and the first stars, where
# the watch room's window shows them; a smaller pane shows the same at its own size.
HORIZON_SHARE = 0.35 / WATCH_WINDOW_PANE[1]
STARS = ((-0.7, 0.4), (-0.15, 0.25), (0.2, 0.48), (0.65, 0.3))


def dusk_view(m, pane=WATCH_WINDOW_PANE):
    """The dusk sky over the heath through a window whose pane is `pane` wide and tall, seen from inside."""
    width, height = pane
    half, horizon = width / 2, height * (HORIZON_SHARE - 0.5)
    sky, glow = rgb("#27305a"), rgb("#8a6488")
    upright(m, -half, horizon, half, height / 2, -0.02, [glow, sky, sky, glow], GLOW)
    upright(m, -half, -height / 2, half, horizon, -0.02, rgb("#2a3a3c"), GLOW)
    across, up = width / WATCH_WINDOW_PANE[0], height / WATCH_WINDOW_PANE[1]
    for x, y in STARS:
        upright(m, x * across, y * up, x * across + 0.02, y * up + 0.02, -0.025, PARCHMENT, GLOW)


def wireless(m):
    """The set's case. Its front is at z = -0.2; the scene adds the waves, lamps and knobs."""
    m.box((1.24, 0.74, 0.38), (0, 0.37, 0), DARK_WOOD)
    m.box((1.16, 0.66, 0.02), (0, 0.37, -0.19), IRON)
    m.box((0.68, 0.34, 0.012), (-0.18, 0.5, -0.2), BRASS)
    upright(m, -0.5, 0.35, 0.14, 0.65, -0.208, rgb("#0e2226"), GLOW)
    for i in range(5):
        m.box((0.3, 0.014, 0.012), (0.37, 0.36 + 0.03 * i, -0.2), BRASS)
    for x in (-0.38, 0, 0.38):
        m.cylinder(0.125, 0.006, (x, 0.18, -0.2), PARCHMENT, sides=16, pitch=-90)
    for x in (-0.3, -0.1):
        m.lathe([(0.045, 0), (0.05, 0.12), (0.015, 0.18)], (x, 0.74, 0), MIST, sides=6)
    m.ring(0.17, 0.012, (0.35, 0.93, 0), COPPER, sides=4, pitch=90)


def knob():
    m = Model("Knob")
    m.lathe([(0.085, 0), (0.07, 0.05)], (0, 0, 0), mix(IRON, RED, 0.45), sides=12, pitch=-90)
    m.box((0.018, 0.08, 0.02), (0, 0.05, -0.048), AMBER, GLOW)
    return m


def morse_key(m):
    m.box((0.24, 0.035, 0.36), (0, 0.018, 0), DARK_WOOD)
    m.box((0.11, 0.08, 0.04), (0, 0.07, 0.06), BRASS)
    m.box((0.03, 0.022, 0.3), (0, 0.1, 0), BRASS, pitch=4)
    m.lathe([(0.02, 0), (0.06, 0.02), (0.05, 0.045)], (0, 0.115, -0.12), RED)


def signal_board(m):
    """The scene pins the call sign above its paper tape, on which the Morse marks appear."""
    m.box((0.62, 0.56, 0.04), (0, 0.28, 0), DARK_WOOD)
    upright(m, -0.28, 0.15, 0.28, 0.23, -0.022, PARCHMENT)


def fuse(m):
    m.lathe([(0.035, -0.1), (0.035, -0.06), (0.03, -0.06), (0.03, 0.06), (0.035, 0.06), (0.035, 0.1)], (0, 0, 0),
            [BRASS, BRASS, PARCHMENT, BRASS, BRASS], roll=90)
    m.cylinder(0.032, 0.03, (0.015, 0, 0), RED, roll=90)


def chest(m):
    """A chest of drawers without its top drawer, which is a node of its own."""
    m.box((1, 0.95, 0.5), (0, 0.475, 0), DARK_WOOD)
    m.box((1.08, 0.05, 0.58), (0, 0.975, 0), WOOD)
    for y in (0.22, 0.51):
        put(m, furniture.drawer, (0, y, -0.27))
    put(m, furniture.lantern, (-0.25, 1, 0.08), scale=0.9)
    put(m, furniture.jar, (0.3, 1, 0.1), colour=MOSS)


def top_drawer(m):
    furniture.drawer(m)
    m.box((0.3, 0.04, 0.2), (0.06, -0.07, 0.2), SLATE)
    m.path([(-0.33, -0.06, 0.1), (-0.2, -0.06, 0.26), (-0.1, -0.06, 0.24)], 0.04, SEA)
    for x, z, colour in ((0.3, 0.1, BRASS), (0.34, 0.2, RED), (0.26, 0.3, MIST)):
        m.cylinder(0.025, 0.012, (x, -0.09, z), colour)


def stove(m):
    m.lathe([(0.36, 0), (0.28, 0.15), (0.4, 0.5), (0.3, 0.95), (0.38, 1), (0.38, 1.05)], (0, 0, 0), IRON)
    for x in (-0.09, 0, 0.09):
        m.box((0.055, 0.22, 0.06), (x, 0.52, -0.35), EMBER, GLOW)


# The stovepipe leaves the stove's top at its back, bends back to the wall at this height and rises along it, clear
# of the portrait beside it in the room's view.
STOVEPIPE, STOVEPIPE_BEND, STOVEPIPE_CLEAR = (0, 1, 0.2), 1.5, 0.12


def stovepipe(m, stove_turn):
    """The pipe from the stove, which stands `stove_turn` degrees from square to the wall, up to the ceiling."""
    turn = math.radians(stove_turn)
    x, y, z = STOVEPIPE
    # The stove's frame is turned on the wall's: its z leans towards the wall.
    along, out = STOVE + x * math.cos(turn) + z * math.sin(turn), -STOVE_OUT - x * math.sin(turn) + z * math.cos(turn)
    m.path([(along, y, out), (along, STOVEPIPE_BEND, out), (along, STOVEPIPE_BEND + 0.3, -STOVEPIPE_CLEAR),
            (along, ROOM_HEIGHT, -STOVEPIPE_CLEAR)], 0.09, IRON, sides=6)


def kettle(m):
    """It stands on its origin, its spout towards -x."""
    m.lathe([(0.15, 0), (0.14, 0.13), (0.03, 0.21)], (0, 0, 0), COPPER)
    m.rod((-0.1, 0.05, 0), (-0.25, 0.18, 0), 0.025, COPPER)


def cat(m):
    fur = mix(EMBER, AMBER, 0.35)
    m.lathe([(0.42, 0), (0.48, 0.08), (0.4, 0.14)], (0, 0, 0), HEATHER)
    m.ball(0.24, (0.05, 0.25, 0), fur, scale=(1.25, 0.7, 1))
    m.ball(0.125, (-0.2, 0.27, -0.15), fur, sides=6)
    m.path([(0.32, 0.18, 0), (0.26, 0.17, -0.24), (0.02, 0.17, -0.3)], 0.045, shade(fur, 0.85), sides=5)
    m.ball(0.05, (0, 0.17, -0.3), PARCHMENT, sides=5)
    for x in (-0.26, -0.14):
        m.lathe([(0.05, 0), (0, 0.1)], (x, 0.35, -0.15), fur, sides=4)
        m.box((0.045, 0.01, 0.03), (x, 0.28, -0.25), NIGHT)


def portrait(m):
    m.box((0.7, 0.9, 0.06), (0, 0, -0.03), BRASS)
    upright(m, -0.28, -0.38, 0.28, 0.38, -0.065, MOSS)
    coat, face, beard, cap = (-0.27, 0.44, 0.22), (0.05, 0.22, 0.24), (-0.11, 0.24, 0.16), (0.2, 0.28, 0.09)
    for layer, ((y, width, height), colour) in enumerate(((coat, PANEL), (face, SKIN), (beard, MIST), (cap, PANEL))):
        m.box((width, height, 0.01), (0, y, -0.07 - 0.003 * layer), colour, taper=0.85)
    for x in (-0.05, 0.05):
        m.box((0.025, 0.025, 0.01), (x, 0.08, -0.082), NIGHT)


def gallery_ladder(m):
    with m.at(pitch=7):
        furniture.ladder(m, 4.6)


def wireless_table(m):
    """The wireless, the Morse key and the signal board on their table, whose middle is the origin; they face -z."""
    put(m, furniture.table, (0, 0, 0), width=2)
    thing(m, "Wireless", wireless, (-0.3, DESK_TOP, 0.12))
    thing(m, "MorseKey", morse_key, (0.7, DESK_TOP, -0.18))
    put(m, signal_board, (0.7, DESK_TOP, 0.24))


def chest_of_drawers(m):
    """The chest, its top drawer with the spare fuse, and the portrait over it, on the chest's foot; they face -z."""
    thing(m, "Chest", chest, (0, 0, 0))
    drawer = thing(m, "Drawer", top_drawer, (0, 0.8, -0.27))
    with drawer.at(turn=m.turn):
        thing(drawer, "SpareFuse", fuse, (0.06, -0.01, 0.2), yaw=12, scale=1.2)
    thing(m, "Portrait", portrait, (0, 2.3, CHEST_OUT))


# How far the spanner in the basket leans from upright, in degrees: more would put its ring through the wicker.
BASKET_LEAN = 20


def basket_spanner(m):
    """Tobin's spanner, leaning across the hoist's basket with its jaws over the rim."""
    with m.at(roll=BASKET_LEAN):
        spanner(m)


def model():
    m = Model("WatchRoom")
    shell(m)
    # The back wall is the tower's yard side, with the door in its middle and the ladder beside it; the left is the
    # side towards the engine house, where the hoist and the speaking tube go through in its corner; the curtained
    # window looks out of the right-hand corner, with the cat asleep under it.
    with on_wall(m, BACK_WALL):
        thing(m, "YardDoor", shut_door, (0, 0, -0.08), colour=TOWER_DOOR)
        thing(m, "Ladder", gallery_ladder, (1.03, 0, -0.65))
    with on_wall(m, WATCH_WINDOW_WALL):
        put(m, curtained_window, (0, WATCH_WINDOW_HEIGHT, 0), view=dusk_view)
        thing(m, "Cat", cat, (0, 0, -CAT_OUT), yaw=WATCH_WINDOW_WALL[1] - 90)
    with on_wall(m, HOIST_WALL):
        thing(m, "Hoist", hoist, (HOIST_ALONG, 0, 0), load=("BasketSpanner", basket_spanner))
        thing(m, "Tube", speaking_tube, (HOIST_ALONG + 0.85, 0, 0))
    with on_wall(m, LEFT_WALL), m.at((WIRELESS_TABLE, 0, -WIRELESS_TABLE_OUT)):
        wireless_table(m)
    with on_wall(m, RIGHT_WALL):
        with m.at((CHEST, 0, -CHEST_OUT)):
            chest_of_drawers(m)
        with m.at((STOVE, 0, -STOVE_OUT), yaw=STOVE_YAW - RIGHT_WALL[1]):
            stove(m)
            thing(m, "Kettle", kettle, (0, 1.05, -0.1))
        stovepipe(m, STOVE_YAW - RIGHT_WALL[1])
    with m.at(LOG_TABLE):
        put(m, furniture.table, (0, 0, 0), yaw=15, width=1.3, depth=0.85)
        put(m, furniture.stool, (0.6, 0, -0.65))
        m.lathe([(0.05, 0), (0.06, 0.11)], (-0.4, DESK_TOP, 0), STEEL)
        thing(m, "Logbook", furniture.book, (0.15, DESK_TOP, -0.05), yaw=-20, scale=1.25)
    lamp = (0, 3.25, ROOM_AXIS[2])
    put(m, hanging_lamp, lamp, lit=False)
    m.child("Bulb", lamp).ball(0.11, (0, 0, 0), mix(AMBER, PARCHMENT, 0.7), GLOW, sides=6)
    return m
