"""Helpers and buildings that several sets share."""

from kit import furniture
from kit.geometry import circle
from kit.model import GLOW
from kit.palette import (AMBER, BRASS, DARK_WOOD, FLAME, IRON, NIGHT, PANEL, PLASTER, RED, ROPE, SLATE, STONE, WOOD,
                         shade)

ROOM_HEIGHT = 4.6

# The walls of a room in the tower: the middle of each, its yaw and its width.
BACK_WALL, LEFT_CORNER, RIGHT_CORNER = ((0, 0, 3), 0, 6), ((-4, 0, 2), -45, 2.83), ((4, 0, 2), 45, 2.83)
LEFT_WALL, RIGHT_WALL = ((-5, 0, -1), -90, 4), ((5, 0, -1), 90, 4)
WALLS = (LEFT_WALL, LEFT_CORNER, BACK_WALL, RIGHT_CORNER, RIGHT_WALL)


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


def gable_house(m, width, depth, height, walls, roof):
    """Clapboard walls under a roof whose gable faces -z."""
    boards = round(height / 0.3)
    for board in range(boards):
        m.box((width, height / boards, depth), (0, (board + 0.5) * height / boards, 0),
              shade(walls, m.random.uniform(0.88, 1.06)))
    half, rise = width / 2, width * 0.36
    for z in (-depth / 2, depth / 2):
        m.sheet([(-half, height, z), (0, height + rise, z), (half, height, z)], shade(walls, 0.92))
    for x in (-1, 1):
        with m.at((0, height + rise + 0.06, 0), roll=-36 * x):
            for course in range(4):
                step = (half * 1.24 + 0.3) / 4
                m.box((step + 0.06, 0.09, depth + 0.5), (x * step * (course + 0.5), 0, 0),
                      shade(roof, m.random.uniform(0.88, 1.08)), roll=4 * x)
        m.box((0.14, height, 0.14), (x * half, height / 2, -depth / 2), PLASTER)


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


def signal_tower(m):
    """The station from outside; its lamp is 14.3 above its foot."""
    profile = [(3.2, -1), (3.15, 0.7), (3, 0.75), (2.7, 4), (2.45, 6.8), (2.2, 9.6), (2, 12.2), (2.9, 12.8), (2.9, 13)]
    m.lathe(profile, (0, 0, 0), [STONE, STONE, PLASTER, RED, PLASTER, RED, PLASTER, IRON], sides=12)
    m.lathe([(1.5, 13), (1.5, 13.6), (1.4, 13.6), (1.4, 15.1), (1.9, 15.1), (1.1, 16.1), (0.15, 16.6), (0.05, 17.6)],
            (0, 0, 0), [PLASTER, IRON, PANEL, IRON, RED, RED, IRON])
    for x, z in circle(1.45, 8, 22.5):
        m.rod((x, 13.6, z), (x, 15.1, z), 0.07, PLASTER)
    put(m, railing, (0, 13, 0), radius=2.8, sides=12)
    for y, z in ((5.4, -2.5), (10.8, -2.05)):
        put(m, furniture.window, (0, y, z), scale=0.9, pane=PANEL)


def hanging_lamp(m, lit=True):
    """An electric lamp under a shade; the origin is its bulb."""
    m.rod((0, 0.2, 0), (0, 2, 0), 0.012, NIGHT)
    m.lathe([(0.34, 0.02), (0.1, 0.2), (0.04, 0.3)], (0, 0, 0), IRON)
    m.ball(0.1, (0, 0, 0), *((FLAME, GLOW) if lit else (SLATE,)), sides=6)


def hoist(m):
    """The little goods lift between the engine room and the watch room."""
    m.box((0.95, 1.05, 0.16), (0, 1.42, -0.06), DARK_WOOD)
    upright(m, -0.38, 1, 0.38, 1.85, -0.145, NIGHT)
    m.box((1.05, 0.06, 0.42), (0, 0.95, -0.2), WOOD)
    m.cylinder(0.13, 0.07, (0.12, 2.1, -0.16), BRASS, pitch=-90)
    # The basket and its rope are a node of their own, which the scene moves into the shaft and back.
    basket = m.child("Basket")
    with basket.at(turn=m.turn):
        basket.lathe([(0.17, 0), (0.25, 0.26), (0.22, 0.26), (0.2, 0.1)], (0, 0.98, -0.24), [ROPE, WOOD, DARK_WOOD],
                     scale=(1.2, 1, 0.7))
        basket.path([(-0.27, 1.22, -0.22), (0, 1.55, -0.2), (0.27, 1.22, -0.22)], 0.014, ROPE)
        basket.rod((0, 1.55, -0.2), (0, 2.1, -0.2), 0.014, ROPE)


def speaking_tube(m):
    m.path([(0, 2.4, -0.06), (0, 1.55, -0.06), (0, 1.45, -0.16)], 0.045, BRASS, sides=6)
    m.lathe([(0.045, 0), (0.07, 0.1), (0.17, 0.19), (0.14, 0.19), (0.02, 0.12)], (0, 1.45, -0.14),
            [BRASS, BRASS, AMBER, NIGHT], pitch=-90)
