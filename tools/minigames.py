"""Builds the models and pictures of the mini-game workshop: Models/Games and Images/Games."""

import math
import random

from kit.model import GLOW, Model
from kit.palette import (AMBER, BRASS, COPPER, DARK_WOOD, EMBER, HEATHER, IRON, MIST, MOSS, NIGHT, PANEL, PARCHMENT,
                         RED, SEA, SLATE, STEEL, STONE, WOOD, mix, shade)
from kit.picture import Picture, faded

TRACK_COLOURS = (AMBER, MIST, HEATHER, SEA, PARCHMENT)
KEY_TEETH = {"KeyA": (1, 3, 2), "KeyB": (2, 1, 3), "KeyC": (2, 3, 3)}


def easel(model):
    """A frame round an upright surface of 2 x 1.4, centred on the origin."""
    for x in (-1.05, 1.05):
        model.box((0.1, 2.3, 0.1), (x, -0.35, 0), DARK_WOOD)
    for y in (-0.75, 0.75):
        model.box((2.2, 0.1, 0.12), (0, y, 0), WOOD)
    model.box((2, 1.4, 0.02), (0, 0, 0.05), PANEL)


def morse_key(model):
    model.box((0.34, 0.04, 0.5), (0, 0.02, 0), DARK_WOOD)
    model.box((0.14, 0.1, 0.05), (0, 0.09, 0.12), BRASS)
    model.rod((0, 0.12, 0.2), (0, 0.14, -0.15), 0.018, BRASS)
    model.cylinder(0.07, 0.04, (0, 0.15, -0.15), IRON)


def key(teeth):
    def build(model):
        model.ring(0.08, 0.02, (0, 0.24, 0), BRASS, pitch=90)
        model.rod((0, 0.16, 0), (0, -0.28, 0), 0.018, BRASS)
        for i, length in enumerate(teeth):
            model.box((0.05 * length, 0.045, 0.02), (0.025 * length, -0.1 - 0.075 * i, 0), COPPER)
    return build


def pond(model):
    """Seven by seven fields of water inside a rim."""
    for x in range(-3, 4):
        for z in range(-3, 4):
            model.box((1, 0.1, 1), (x, 0, z), shade(SEA, 1.15 if (x + z) % 2 else 1))
    for side in (-3.65, 3.65):
        model.box((7.6, 0.3, 0.3), (0, 0.1, side), WOOD)
        model.box((0.3, 0.3, 7.6), (side, 0.1, 0), WOOD)


def buoy(model):
    model.lathe([(0.3, 0), (0.34, 0.15), (0.12, 0.55), (0.05, 0.7)], (0, 0, 0), RED)
    model.ball(0.08, (0, 0.75, 0), PARCHMENT)


def jetty(model):
    model.box((0.9, 0.25, 0.9), (0, 0.15, 0), WOOD)
    model.rod((0, 0.2, 0), (0, 0.9, 0), 0.04, IRON)
    model.ball(0.16, (0, 1, 0), AMBER, GLOW)


def arrow(model):
    model.prism([(-0.25, -0.15), (0, 0.25), (0.25, -0.15)], 0, 0.06, AMBER, GLOW)


def oars(model):
    for side in (-1, 1):
        model.rod((0.15 * side, 0.1, 0), (1.5 * side, -0.25, 0), 0.03, WOOD)
        model.box((0.4, 0.16, 0.03), (1.6 * side, -0.28, 0), PARCHMENT)


def knob(model):
    model.cylinder(0.2, 0.08, (0, 0, 0), BRASS, sides=12)
    model.prism([(-0.06, -0.16), (0, 0.24), (0.06, -0.16)], 0.08, 0.12, NIGHT)


def push_button(model):
    model.cylinder(0.11, 0.03, (0, 0, 0), IRON, sides=10)
    model.cylinder(0.08, 0.07, (0, 0, 0), EMBER, sides=10)


def drawer(model):
    """Open at the top, 1.8 deep, with its front at the origin."""
    model.box((1.1, 0.5, 0.06), (0, 0, 0), WOOD)
    model.ball(0.06, (0, 0, -0.06), BRASS)
    model.box((1, 0.04, 1.8), (0, -0.2, 0.9), shade(WOOD, 0.7))
    for x in (-0.5, 0.5):
        model.box((0.04, 0.3, 1.8), (x, -0.07, 0.9), shade(WOOD, 0.85))


def bureau(model):
    model.box((3.8, 1.9, 1.9), (0, 1.05, 1), DARK_WOOD)
    model.box((4, 0.1, 2.1), (0, 2.05, 1), WOOD)


def pointer(model):
    model.rod((0, 0, -0.3), (0, 0, 0.2), 0.03, STEEL)
    model.rod((0, 0, 0.2), (0, 0, 0.45), 0.1, EMBER, end_radius=0.001)


MODELS = {
    "Easel": easel, "MorseKey": morse_key, "Pond": pond, "Buoy": buoy, "Jetty": jetty, "Arrow": arrow, "Oars": oars,
    "Knob": knob, "PushButton": push_button, "Drawer": drawer, "Bureau": bureau, "Pointer": pointer,
    "Dot": lambda model: model.box((0.07, 0.07, 0.02), (0, 0, 0), AMBER, GLOW),
    "Dash": lambda model: model.box((0.2, 0.07, 0.02), (0, 0, 0), AMBER, GLOW),
    "Ledge": lambda model: model.box((7, 1, 0.6), (0, 0.5, 0), STONE),
    **{name: key(teeth) for name, teeth in KEY_TEETH.items()},
}


def wipe_pictures():
    view = Picture(400, 280)
    view.gradient(0, 280, [NIGHT, HEATHER, EMBER])
    view.rectangle(0, 200, 400, 80, SEA)
    view.polygon([(230, 215), (270, 170), (400, 160), (400, 230)], PANEL)
    view.polygon([(305, 170), (313, 80), (333, 80), (341, 168)], PARCHMENT)
    view.glow(323, 70, 70, AMBER)
    view.polygon([(60, 215), (150, 215), (135, 235), (72, 235)], NIGHT)
    view.save("Images/Games/View")

    dice = random.Random(4)
    grime = Picture(250, 170)
    grime.rectangle(0, 0, 250, 170, mix(MIST, STONE, 0.5))
    for _ in range(160):
        grime.glow(dice.uniform(0, 250), dice.uniform(0, 170), dice.uniform(6, 26), dice.choice((SLATE, PARCHMENT)), 0.3)
    grime.save("Images/Games/Grime")


def tile(name, colour, width=40, height=40, radius=8):
    picture = Picture(width, height)
    picture.rectangle(1, 1, width - 2, height - 2, colour, radius=radius)
    picture.save(f"Images/Games/{name}")


def rhythm_pictures():
    lane = Picture(800, 120)
    lane.panel()
    lane.save("Images/Games/Lane")
    tile("PressLine", faded(PARCHMENT, 0.45), 50, 120)
    for track, colour in enumerate(TRACK_COLOURS):
        tile(f"Mark{track}", colour)
    tile("Hit", shade(MOSS, 1.5))
    tile("Miss", RED)
    tile("Unknown", SLATE)
    pad = Picture(240, 90)
    pad.panel(edge=AMBER, radius=24, width=4)
    pad.circle(120, 45, 22, AMBER)
    pad.save("Images/Games/Pad")


def sheets():
    digits = Picture(256, 256)
    digits.rectangle(0, 0, 256, 256, PANEL)
    for digit in range(4):
        digits.text(str(digit), 64 + 128 * (digit % 2), 192 - 128 * (digit // 2), 96, AMBER, bold=True)
    digits.save("Images/Games/Digits")

    flame = Picture(256, 256)
    flame.rectangle(0, 0, 256, 256, NIGHT)
    for frame in range(16):
        x, y, lean = 32 + 64 * (frame % 4), 64 * (frame // 4), 9 * math.sin(frame * math.tau / 16)
        flame.polygon([(x - 15, y + 46), (x + lean, y + 6), (x + 15, y + 46), (x, y + 58)], EMBER)
        flame.polygon([(x - 7, y + 48), (x + lean / 2, y + 26), (x + 7, y + 48), (x, y + 55)], AMBER)
    flame.save("Images/Games/Flame")

    for name, background in (("Ripples", SEA), ("RippleGlow", None)):
        ripples = Picture(128, 128)
        if background:
            ripples.rectangle(0, 0, 128, 128, background)
        for y in range(16, 128, 32):
            ripples.line([(x, y + 7 * math.sin(x * math.tau / 64)) for x in range(-4, 136, 4)], PARCHMENT, 5)
        ripples.save(f"Images/Games/{name}")

    for band in range(4):
        wave = Picture(256, 128)
        wave.line([(x, 64 + 50 * math.sin(x * math.tau * (band + 2) / 256)) for x in range(-2, 260, 2)], AMBER, 5)
        wave.save(f"Images/Games/Wave{band}")

    frame = Picture(64, 64)
    frame.panel(fill=faded(AMBER, 0.06), edge=AMBER)
    frame.save("Images/Games/CardFrame")


def main():
    for name, build in MODELS.items():
        model = Model(name)
        build(model)
        model.save(f"Models/Games/{name}")
    wipe_pictures()
    rhythm_pictures()
    sheets()


if __name__ == "__main__":
    main()
