"""Builds the parts that the player handles in the workshop (Models/HandsOn) and the prompts of click events."""

import numpy as np
from PIL import Image

from kit import content_file
from kit.model import Model
from kit.palette import (AMBER, BRASS, DARK_WOOD, EMBER, IRON, MIST, MOSS, NIGHT, PANEL, PARCHMENT, RED, SEA, SLATE,
                         STEEL, shade)
from kit.picture import Picture

SIZE = 256
MIDDLE = SIZE // 2


def board(m):
    """1.9 x 0.8, centred, with its face at z 0."""
    m.box((1.9, 0.8, 0.12), (0, 0, 0.07), DARK_WOOD)
    m.box((1.82, 0.72, 0.02), (0, 0, 0.01), shade(SEA, 0.8))
    for x in (-0.87, 0.87):
        for y in (-0.32, 0.32):
            m.ball(0.014, (x, y, 0), BRASS, sides=6)


def scale(m):
    m.cylinder(0.15, 0.01, (0, 0, 0), PARCHMENT, sides=16, pitch=-90)
    m.ring(0.15, 0.01, (0, 0, -0.008), BRASS, sides=16, pitch=90)
    for quarter in range(4):
        with m.at(roll=90 * quarter):
            m.box((0.014, 0.03, 0.01), (0, 0.12, -0.012), NIGHT)


def knob(m):
    m.lathe([(0.1, 0), (0.08, 0.05)], (0, 0, 0), IRON, sides=10, pitch=-90)
    m.box((0.02, 0.08, 0.02), (0, 0.045, -0.055), AMBER)


def hinge(m):
    m.cylinder(0.055, 0.07, (0, 0, 0), BRASS, pitch=-90)


def handle(m, colour):
    m.rod((0, 0, -0.05), (0, 0.3, -0.05), 0.014, STEEL, sides=6)
    m.ball(0.045, (0, 0.33, -0.05), colour)


def track(m):
    """A slot from y 0 to 0.5, with a green mark beside its top."""
    m.box((0.03, 0.56, 0.01), (0, 0.25, 0), NIGHT)
    m.box((0.025, 0.12, 0.01), (0.075, 0.46, 0), shade(MOSS, 1.5))


def slider(m):
    m.box((0.11, 0.06, 0.05), (0, 0, -0.025), BRASS)
    m.box((0.11, 0.01, 0.01), (0, 0, -0.052), NIGHT)


MODELS = {
    "Board": board, "Scale": scale, "Knob": knob, "Hinge": hinge, "Track": track, "Slider": slider,
    "RedHandle": lambda m: handle(m, RED), "AmberHandle": lambda m: handle(m, AMBER),
}


def disc(fill):
    picture = Picture(SIZE, SIZE)
    picture.circle(MIDDLE, MIDDLE, 120, fill, PARCHMENT, 8)
    return picture


def arrow(picture, angle):
    """Points up at angle 0."""
    with picture.at(MIDDLE, MIDDLE, angle):
        picture.polygon([(0, -80), (68, -4), (26, -4), (26, 72), (-26, 72), (-26, -4), (-68, -4)], AMBER, AMBER, 8)
    return picture


def marked(picture, *strokes, colour=PARCHMENT):
    for stroke in strokes:
        picture.line(stroke, colour, 24)
    return picture


def pad_cross(angle):
    picture = Picture(SIZE, SIZE)
    picture.circle(MIDDLE, MIDDLE, 120, PANEL, SLATE, 10)
    for quarter in range(4):
        with picture.at(MIDDLE, MIDDLE, angle + 90 * quarter):
            picture.circle(0, -62, 32, MIST if quarter else AMBER)
    return picture


def ring(resource, colour):
    """Its alpha rises against the clock, so that a growing cutoff eats the ring away."""
    y, x = np.mgrid[:2 * SIZE, :2 * SIZE] - SIZE + 0.5
    share = np.arctan2(-x, -y) / (2 * np.pi) % 1
    alpha = np.where(abs(np.hypot(x, y) / SIZE - 0.89) < 0.09, 3 + 251 * share, 0)
    channels = [np.full_like(alpha, 255 * part) for part in colour[:3]]
    Image.fromarray(np.dstack([*channels, alpha]).astype(np.uint8)).save(content_file(resource, ".png"))


def prompts():
    bell = Picture(SIZE, SIZE)
    bell.circle(MIDDLE, 186, 18, PARCHMENT)
    bell.polygon([(112, 58), (144, 58), (168, 84), (176, 150), (198, 178), (58, 178), (80, 150), (88, 84)], AMBER)
    pictures = {
        "Icon": disc(PANEL),
        "Success": marked(disc(MOSS), [(70, 132), (112, 174), (188, 88)]),
        "Failure": marked(disc(EMBER), [(82, 82), (174, 174)], [(174, 82), (82, 174)]),
        "Arrow": arrow(Picture(SIZE, SIZE), 180),
        "Tapping": marked(Picture(SIZE, SIZE), *([(72, y + 46), (128, y), (184, y + 46)] for y in (52, 98, 144)),
                          colour=AMBER),
        "Bell": bell,
    }
    for quarter, direction in enumerate(("Up", "Right", "Down", "Left")):
        pictures[direction] = arrow(disc(PANEL), 90 * quarter)
        pictures[f"Pad{direction}"] = pad_cross(90 * quarter)
    for name, picture in pictures.items():
        picture.save(f"Images/Prompts/{name}")
    ring("Images/Prompts/TimeRing", EMBER)
    ring("Images/Prompts/TapRing", AMBER)


def main():
    for name, build in MODELS.items():
        model = Model(name)
        build(model)
        model.save(f"Models/HandsOn/{name}")
    prompts()


if __name__ == "__main__":
    main()
