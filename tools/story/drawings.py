"""The station drawn flat, for the pictures of the book and the title, from the measures that build its model."""

import math

from kit.palette import (AMBER, BRASS, DARK_WOOD, EMBER, FLAME, IRON, MIST, NIGHT, PANEL, PARCHMENT, PLASTER, RED, SEA,
                         SLATE, STONE, WOOD, mix, shade)

from .parts import (BRICK, EAVES, ENGINE_CHIMNEY, ENGINE_DOOR, ENGINE_DOOR_ACROSS, ENGINE_HOUSE, ENGINE_HOUSE_SIZE,
                    ENGINE_HOUSE_YAW, ENGINE_ROOF, ENGINE_WINDOW, ENGINE_WINDOW_SCALE, LANTERN_RADIUS, LANTERN_ROOF,
                    LANTERN_ROOF_COLOURS, LANTERN_SIDES, LENS_HEIGHT, LENS_STEP, LENS_STEPS, PLATFORM_RADIUS, SILL,
                    TOWER_BANDS, TOWER_DOOR, TOWER_PROFILE, TOWER_SIDES, TOWER_TOP, TOWER_TOP_SCALE, TOWER_WINDOWS,
                    TOWER_WINDOW_SCALE, WATCH_WINDOW_HEIGHT, WATCH_WINDOW_PANE, lens_ring_radius, tower_radius)

# The faces beside the front turn from the light, the left one less.
LEFT_SHADE, RIGHT_SHADE = 0.86, 0.72
GABLE_RISE = 0.36
DOOR_WIDTH, DOOR_HEIGHT = 1, 2.1
# How far the ferry's funnel leans aft, in degrees.
FUNNEL_LEAN = 6
WINDOW_WIDTH, WINDOW_HEIGHT = 0.8, 1


class Drawing:
    """Places the model's units on a picture: `foot` is the tower's foot in pixels, `unit` pixels to a unit."""

    def __init__(self, picture, foot, unit, ink=None):
        self.picture, self.foot, self.unit, self.ink = picture, foot, unit, ink

    def point(self, across, up):
        return self.foot[0] + across * self.unit, self.foot[1] - up * self.unit

    def colour(self, colour, darkness=1):
        return self.ink if self.ink else shade(colour, darkness)

    def quad(self, left, right, bottom, top, colour, darkness=1):
        """A face whose bottom and top edges run from `left` to `right`, each a pair (at the bottom, at the top)."""
        self.picture.polygon([self.point(left[0], bottom), self.point(right[0], bottom), self.point(right[1], top),
                              self.point(left[1], top)], self.colour(colour, darkness))

    def box(self, middle, bottom, width, height, colour):
        self.quad((middle - width / 2,) * 2, (middle + width / 2,) * 2, bottom, bottom + height, colour)

    def rod(self, start, end, colour, thickness=0.1):
        self.picture.line([self.point(*start), self.point(*end)], self.colour(colour), max(1.0, thickness * self.unit))


def turned(drawing, profile, colours, sides, across=0, up=0, scale=1):
    """A shape turned about an upright axis, seen face on, with its front face lit and the two beside it shaded."""
    front, outline = math.sin(math.pi / sides), math.cos(math.pi / sides)
    for (r0, y0), (r1, y1), colour in zip(profile, profile[1:], colours):
        if y1 <= 0 and up == 0:
            continue  # under the ground
        bottom, top = up + max(0, y0) * scale, up + y1 * scale
        r0, r1 = r0 * scale, r1 * scale
        for side, darkness in ((-1, LEFT_SHADE), (1, RIGHT_SHADE)):
            drawing.quad((across + side * front * r0, across + side * front * r1),
                         (across + side * outline * r0, across + side * outline * r1), bottom, top, colour, darkness)
        drawing.quad((across - front * r0, across - front * r1), (across + front * r0, across + front * r1),
                     bottom, top, colour)


def engine_house(d):
    """Brick walls and a slate roof, the door towards the tower and the lit window beside it; it stands in front of
    the tower's right side and turns a little, so that its front is drawn a little narrower."""
    width, _, walls = ENGINE_HOUSE_SIZE
    middle, narrow = ENGINE_HOUSE[0], math.cos(math.radians(ENGINE_HOUSE_YAW))
    half = width / 2 * narrow
    d.box(middle, 0, 2 * half, walls, BRICK)
    d.box(middle + ENGINE_CHIMNEY * narrow, walls, 0.3, walls * 0.4 + width * GABLE_RISE, IRON)
    d.picture.polygon([d.point(middle - half - 0.25, walls - 0.05), d.point(middle, walls + width * GABLE_RISE + 0.1),
                       d.point(middle + half + 0.25, walls - 0.05)], d.colour(ENGINE_ROOF))
    d.box(middle + ENGINE_DOOR_ACROSS * narrow, 0, DOOR_WIDTH * narrow, DOOR_HEIGHT, ENGINE_DOOR)
    window_middle, window_height = ENGINE_WINDOW
    scale = ENGINE_WINDOW_SCALE
    d.box(middle + window_middle * narrow, window_height - 0.54 * scale, 0.92 * scale * narrow, 1.08 * scale, PARCHMENT)
    d.box(middle + window_middle * narrow, window_height - scale * WINDOW_HEIGHT / 2, scale * WINDOW_WIDTH * narrow,
          scale * WINDOW_HEIGHT, AMBER)


def tower(d, lit):
    turned(d, TOWER_PROFILE, TOWER_BANDS, TOWER_SIDES)
    d.box(0, 0, 1.9, 2.6, STONE)
    d.box(0, 2.6, 2.2, 0.16, SLATE)
    d.box(0, 0, DOOR_WIDTH, DOOR_HEIGHT, TOWER_DOOR)
    for up in TOWER_WINDOWS:
        d.box(0, up - 0.54 * TOWER_WINDOW_SCALE, 0.92 * TOWER_WINDOW_SCALE, 1.08 * TOWER_WINDOW_SCALE, PARCHMENT)
        d.box(0, up - WINDOW_HEIGHT / 2 * TOWER_WINDOW_SCALE, WINDOW_WIDTH * TOWER_WINDOW_SCALE,
              WINDOW_HEIGHT * TOWER_WINDOW_SCALE, PANEL)
    watch_window(d, lit)
    lantern(d, lit)


def watch_window(d, lit):
    """The watch room's curtained window on the face left of the door, which turns half away, so it is drawn narrower;
    it is lit when the lamp is, as the engine lights both."""
    sides = math.pi / TOWER_SIDES
    middle = -(math.sin(sides) + math.cos(sides)) / 2 * tower_radius(WATCH_WINDOW_HEIGHT)[0]
    narrow = math.cos(2 * sides)
    width, height = WATCH_WINDOW_PANE
    bottom = WATCH_WINDOW_HEIGHT - height / 2
    d.box(middle, bottom - 0.06, (width + 0.2) * narrow, height + 0.12, DARK_WOOD)
    d.box(middle, bottom, width * narrow, height, AMBER if lit else PANEL)
    for side in (-1, 1):
        d.box(middle + 1.08 * side * narrow, bottom - 0.12, 0.26 * narrow, height + 0.2, RED)


def lantern(d, lit):
    """The platform, its railing, the glazed lantern with the lens inside, and the red roof."""
    scale = TOWER_TOP_SCALE
    platform = PLATFORM_RADIUS * scale
    d.box(0, TOWER_TOP - 0.3 * scale, 2 * platform, 0.3 * scale, PLASTER)
    glass_out = LANTERN_RADIUS * scale * math.cos(math.pi / LANTERN_SIDES)
    sill, eaves = TOWER_TOP + SILL * scale, TOWER_TOP + EAVES * scale
    d.box(0, TOWER_TOP, 2 * glass_out, SILL * scale, PLASTER)
    d.box(0, sill, 2 * glass_out, (EAVES - SILL) * scale, mix(MIST, SEA, 0.35) if not lit else mix(AMBER, NIGHT, 0.3))
    if lit and not d.ink:
        d.picture.glow(*d.point(0, (sill + eaves) / 2), 4 * d.unit, AMBER, 0.8)
        # The lens's prism rings, as the gallery's lens is turned.
        for step in LENS_STEPS:
            radius, middle = lens_ring_radius(step) * scale, TOWER_TOP + (LENS_HEIGHT + step * LENS_STEP) * scale
            d.box(0, middle - 0.06 * scale, 2 * radius, 0.12 * scale, FLAME if step % 2 else AMBER)
    front = LANTERN_RADIUS * scale * math.sin(math.pi / LANTERN_SIDES)
    for across in (-glass_out, -front, front, glass_out):
        d.rod((across, sill), (across, eaves), IRON, 0.06)
    turned(d, [(radius, height) for radius, height in LANTERN_ROOF], LANTERN_ROOF_COLOURS, 12, up=TOWER_TOP,
           scale=scale)
    rail = 1.08 * scale
    for across in range(-4, 5):
        d.rod((across * platform / 4.3, TOWER_TOP), (across * platform / 4.3, TOWER_TOP + rail), PLASTER, 0.05)
    for up in (0.5 * scale, rail):
        d.rod((-platform, TOWER_TOP + up), (platform, TOWER_TOP + up), PLASTER, 0.05)


def station(picture, foot, unit, lit=True, ink=None):
    """The tower and the engine house; with `ink`, both as a silhouette of that one colour."""
    d = Drawing(picture, foot, unit, ink)
    tower(d, lit)
    engine_house(d)
    return d


def ferry(picture, waterline, unit):
    """The night ferry from her port side, bow to the right, to the measures of her model; `waterline` is the pixel
    below her middle."""
    d = Drawing(picture, waterline, unit)

    def band(bottom, top, colour):
        # The hull is shorter at the waterline, and her sheer rises towards the bow.
        d.picture.polygon([d.point(-5.4 - 0.5 * bottom, bottom), d.point(5.7 + 0.35 * bottom, bottom + 0.25 * bottom),
                           d.point(5.7 + 0.35 * top, top + 0.25 * top), d.point(-5.4 - 0.5 * top, top)], colour)

    band(0, 0.3, RED)
    band(0.3, 1.35, PANEL)
    band(1.35, 1.7, PARCHMENT)
    for i in range(6):
        d.picture.circle(*d.point(-3.8 + 1.2 * i, 0.95), 0.14 * unit, AMBER)
    d.box(-1, 1.7, 6.4, 1.2, PARCHMENT)
    for i in range(6):
        d.box(-3.6 + 1.05 * i, 2.03, 0.55, 0.55, FLAME if i % 3 else AMBER)
    d.box(-1, 2.84, 7.2, 0.12, PLASTER)
    d.box(1.1, 2.95, 1.9, 1.3, WOOD)
    for across in (0.65, 1.55):
        d.box(across, 3.55, 0.65, 0.5, AMBER)
    d.box(1.1, 4.25, 2.3, 0.1, PARCHMENT)
    lean = math.tan(math.radians(FUNNEL_LEAN))
    for bottom, top, colour in ((0, 1.3, EMBER), (1.3, 1.7, PARCHMENT), (1.7, 2.2, NIGHT)):
        d.quad((-1.7 - 0.55 - lean * bottom, -1.7 - 0.55 - lean * top),
               (-1.7 + 0.55 - lean * bottom, -1.7 + 0.55 - lean * top), 2.9 + bottom, 2.9 + top, colour)
    d.rod((3.6, 1.4), (3.5, 5.8), BRASS, 0.07)
    lights = ((6.2, 2.2), (3.5, 5.7), (-1.9, 5.2), (-5.9, 1.8))
    for (x0, y0), (x1, y1), count in zip(lights, lights[1:], (5, 8, 7)):
        points = [(x0 + (x1 - x0) * share, y0 + (y1 - y0) * share - 1.6 * share * (1 - share))
                  for share in (step / count for step in range(count + 1))]
        picture.line([d.point(*point) for point in points], IRON, 1.5)
        for i, point in enumerate(points[1:]):
            picture.circle(*d.point(*point), 0.1 * unit, (FLAME, AMBER, EMBER)[i % 3])
