"""The story's flat pictures: item icons, the soot on the lens, the wireless's waves and two cards."""

import math
import random

from kit.palette import (AMBER, BRASS, DARK_WOOD, MIST, NIGHT, OILSKIN, PARCHMENT, RED, SEA, SLATE, STEEL, WOOD, mix,
                         shade)
from kit.model import Model
from kit.picture import Picture, faded

ICON_SIZE = 128
INK = dict(edge=NIGHT, width=3)
WATER = mix(SEA, (0.6, 0.85, 1), 0.7)


# The envelope's width and height, where its flap meets below the top edge, and its red seal's radius, in pixels of
# the icon; the held letter is built from the same, at LETTER_WIDTH across.
ENVELOPE, FLAP_TIP, FLAP_INSET, SEAL = (96, 64), 8, 3, 12
FLAP_LINE = 3
LETTER_WIDTH, LETTER_THICKNESS = 0.2, 0.008


def letter(p):
    width, height = ENVELOPE
    p.rectangle(-width / 2, -height / 2, width, height, PARCHMENT, radius=4, **INK)
    top, side = -height / 2 + FLAP_INSET, width / 2 - FLAP_INSET
    p.line([(-side, top), (0, FLAP_TIP), (side, top)], shade(PARCHMENT, 0.6), FLAP_LINE)
    p.circle(0, FLAP_TIP, SEAL, RED, **INK)


def letter_model():
    """The letter as Tobin holds it, its flap and seal towards -z, centred on the origin."""
    m = Model("Letter")
    unit = LETTER_WIDTH / ENVELOPE[0]
    width, height = (size * unit for size in ENVELOPE)
    front = -LETTER_THICKNESS / 2
    m.box((width, height, LETTER_THICKNESS), (0, 0, 0), PARCHMENT)
    # The icon's y runs down the picture, the model's up.
    tip = (0, -FLAP_TIP * unit, front)
    for x in (-1, 1):
        corner = (x * (ENVELOPE[0] / 2 - FLAP_INSET) * unit, (ENVELOPE[1] / 2 - FLAP_INSET) * unit, front)
        m.rod(corner, tip, FLAP_LINE * unit / 2, shade(PARCHMENT, 0.6))
    m.cylinder(SEAL * unit, LETTER_THICKNESS / 2, (0, -FLAP_TIP * unit, front), RED, sides=12, pitch=-90)
    return m


def opener(p):
    p.polygon([(-8, -9), (44, -7), (62, 0), (44, 7), (-8, 9)], shade(STEEL, 1.3), **INK)
    p.rectangle(-58, -9, 46, 18, WOOD, radius=8, **INK)
    p.rectangle(-16, -17, 9, 34, BRASS, radius=4, **INK)


def fish(p, y, colour):
    p.polygon([(-32, y), (-18, y - 9), (6, y - 8), (20, y - 2), (32, y - 9), (32, y + 9), (20, y + 2), (6, y + 8),
               (-18, y + 9)], colour, NIGHT, 2)
    p.circle(-21, y - 2, 2, NIGHT)


def tin(p, inside=RED):
    p.rectangle(-48, -22, 96, 62, shade(STEEL, 0.8), radius=16, **INK)
    p.rectangle(-48, -34, 96, 62, shade(STEEL, 1.25), radius=16, **INK)
    p.rectangle(-40, -27, 80, 48, inside, radius=10)


def closed_tin(p):
    tin(p)
    fish(p, -3, PARCHMENT)


def oily_tin(p):
    tin(p, OILSKIN)
    p.line([(-28, -15), (-10, -15)], PARCHMENT, 4)
    p.rectangle(36, -40, 18, 70, shade(STEEL, 1.4), radius=8, **INK)


def open_tin(p):
    oily_tin(p)
    for y in (-14, 8):
        fish(p, y, MIST)


def key(p):
    p.polygon([(-16, -6), (56, -6), (56, 24), (46, 24), (46, 14), (38, 14), (38, 24), (28, 24), (28, 6), (-16, 6)],
              BRASS, **INK)
    p.circle(-33, 0, 24, BRASS, **INK)
    p.circle(-33, 0, 10, NIGHT)


def long_johns(p, colour=RED):
    p.polygon([(-26, -44), (26, -44), (38, 44), (16, 44), (0, -10), (-16, 44), (-38, 44)], colour, **INK)
    for x, y, width in ((-28, -52, 56), (-39, 42, 24), (15, 42, 24)):
        p.rectangle(x, y, width, 11, PARCHMENT, radius=3, **INK)
    for y in (-32, -22):
        p.circle(0, y, 3, PARCHMENT)


def wet_long_johns(p):
    long_johns(p, shade(RED, 0.72))
    for x, y in ((-46, -8), (46, 4), (0, 36), (42, -32)):
        p.polygon([(x - 6, y - 3), (x, y - 16), (x + 6, y - 3)], WATER)
        p.circle(x, y, 7, WATER)


def fuse(p):
    """As it lies in the drawer: a white body with a red band, between brass caps."""
    p.rectangle(-34, -17, 68, 34, PARCHMENT, **INK)
    p.rectangle(-2, -17, 20, 34, RED, **INK)
    for x in (-54, 30):
        p.rectangle(x, -21, 24, 42, BRASS, radius=5, **INK)


def spanner(p):
    """Tobin's spanner: bright steel jaws and ring, a dark face in the jaw, and a red grip on the handle."""
    half = [(-30, -8), (26, -8), (34, -21), (50, -22), (60, -10), (42, -9)]
    p.polygon(half + [(x, -y) for x, y in half[::-1]], shade(STEEL, 1.2), **INK)
    p.polygon([(34, -9), (44, -9), (44, 9), (34, 9)], shade(STEEL, 0.7))
    p.line([(-26, -3), (24, -3), (31, -15), (46, -16)], shade(STEEL, 1.55), 3)
    p.rectangle(-16, -10, 34, 20, RED, radius=5, **INK)
    for x in (-8, 1, 10):
        p.line([(x, -8), (x, 8)], shade(RED, 0.7), 2)
    p.circle(-42, 0, 18, shade(STEEL, 1.2), **INK)
    p.arc(-42, 0, 12, 200, 320, shade(STEEL, 1.55), 3)
    p.circle(-42, 0, 8, NIGHT)
    p.circle(26, 0, 3, BRASS)


ICONS = {"Letter": (letter, -8), "Opener": (opener, -40), "Tin": (closed_tin, -10), "Sardines": (open_tin, -10),
         "Oil": (oily_tin, -10), "Key": (key, -35), "LongJohns": (long_johns, 5), "WetLongJohns": (wet_long_johns, 5),
         "Fuse": (fuse, -30), "Spanner": (spanner, -40)}


def soot():
    p, dice = Picture(256, 256, mix(NIGHT, DARK_WOOD, 0.25)), random.Random(1)
    for _ in range(90):
        p.glow(dice.uniform(0, 256), dice.uniform(0, 256), dice.uniform(15, 60),
               dice.choice((shade(NIGHT, 0.5), DARK_WOOD, SLATE)), 0.45)
    return p


def wave(shape, colour, width):
    """Four periods of a wave, which tile."""
    p = Picture(512, 128)
    p.line([(x, 64 - 56 * shape(x / 128 * math.tau)) for x in range(-8, 521)], colour, width)
    return p


def signal_card():
    p = Picture(384, 192)
    p.panel(PARCHMENT, DARK_WOOD, radius=10, width=6)
    for letter_name, code, y in (("K", "-.-", 58), ("M", "--", 134)):
        p.text(letter_name, 58, y, 60, RED, bold=True)
        x = 118
        for symbol in code:
            length = 76 if symbol == "-" else 22
            p.rectangle(x, y - 11, length, 22, NIGHT, radius=11)
            x += length + 22
    return p


def hint_card():
    p = Picture(900, 108)
    p.panel(edge=faded(AMBER, 0.8), radius=20)
    return p


def pictures():
    """Each picture with its resource path."""
    for name, (draw, angle) in ICONS.items():
        icon = Picture(ICON_SIZE, ICON_SIZE)
        with icon.at(ICON_SIZE / 2, ICON_SIZE / 2, angle):
            draw(icon)
        yield "Images/InvObjects/Story/" + name, icon
    yield "Images/Story/Soot", soot()
    yield "Images/Story/SignalCard", signal_card()
    yield "Images/Story/HintCard", hint_card()
    shapes = (lambda a: math.copysign(1, math.sin(a)), lambda a: a % math.tau / math.pi - 1, math.sin,
              lambda a: (math.sin(a) + math.sin(3 * a)) / 1.6)
    for number, shape in enumerate(shapes):
        yield f"Images/Story/Wave{number}", wave(shape, AMBER, 7)
    yield "Images/Story/WantedWave", wave(math.sin, faded(WATER, 0.55), 14)
