"""Draws the cursors, the markers of the hotspot flash and the on-screen touch controls.

A cursor points with the centre of its picture.
"""

from kit.palette import AMBER, EMBER, MIST, NIGHT, PANEL, PARCHMENT, SLATE
from kit.picture import Picture, faded

SIZE = 128
CENTRE = SIZE / 2
ARROW = [(0, 0), (0, 40), (10, 31), (17, 46), (24, 43), (17, 28), (30, 28)]
WAY_OUT = [(-20, -7), (2, -7), (2, -18), (23, 0), (2, 18), (2, 7), (-20, 7)]
PALM = [(-13, 2), (14, 2), (14, 14), (9, 24), (-7, 24), (-13, 14)]
THUMB = [(-10, 16), (-20, 6)]


def shape(picture, points, fill):
    """A filled outline with a dark rim, which shows on any ground."""
    picture.polygon(points, NIGHT, NIGHT, 7)
    picture.polygon(points, fill)


def strokes(picture, lines, colour, width):
    for rim, paint in ((6, NIGHT), (0, colour)):
        for line in lines:
            picture.line(line, paint, width + rim)


def hand(picture, finger_tips, colour):
    """A hand seen from the back; `finger_tips` are the heights of the four fingers' ends."""
    picture.polygon(PALM, NIGHT, NIGHT, 7)
    fingers = [[(x, 8), (x, tip)] for x, tip in zip((-9.5, -3, 3.5, 10.5), finger_tips)]
    strokes(picture, [*fingers, THUMB], colour, 5.5)
    picture.polygon(PALM, colour)


def pointing_hand(picture):
    with picture.at(9.5, 22):
        hand(picture, (-20, -3, -2, 0), AMBER)


def cross(picture):
    strokes(picture, [[(x * 8, y * 8), (x * 17, y * 17)] for x, y in ((1, 0), (-1, 0), (0, 1), (0, -1))], PARCHMENT, 3)
    picture.circle(0, 0, 3.5, AMBER, NIGHT, 2)


def combine(picture):
    for colour, width in ((NIGHT, 11), (AMBER, 5)):
        for x in (-8, 8):
            picture.circle(x, 0, 12, None, colour, width)


def door(picture, colour=AMBER):
    shape(picture, [(-15, -22), (15, -22), (15, 22), (-15, 22)], SLATE)
    shape(picture, [(-15, -22), (7, -17), (7, 27), (-15, 22)], colour)
    picture.circle(1, 5, 2.6, NIGHT)


def way_out(angle):
    def draw(picture):
        with picture.at(0, 0, angle):
            shape(picture, WAY_OUT, AMBER)
    return draw


def cloth(colour):
    def draw(picture):
        with picture.at(0, 0, -18):
            picture.rectangle(-21, -14, 42, 28, colour, NIGHT, 4, 7)
            for y in (-4, 4):
                picture.line([(-12, y), (12, y)], SLATE, 2)
    return draw


CURSORS = {
    "Normal": lambda picture: shape(picture, ARROW, PARCHMENT),
    "Cross": cross,
    "Use": pointing_hand,
    "Combine": combine,
    "Door": door,
    "DoorRight": way_out(0),
    "DoorDown": way_out(90),
    "DoorLeft": way_out(180),
    "DoorUp": way_out(270),
    "Grab": lambda picture: hand(picture, (-15, -20, -18, -11), PARCHMENT),
    "Grabbing": lambda picture: hand(picture, (-4, -6, -5, -3), AMBER),
    "Wipe": cloth(PARCHMENT),
    "Wiping": cloth(AMBER),
}


def marker(rim, symbol):
    def draw(picture):
        picture.glow(0, 0, 62, rim, 0.6)
        picture.circle(0, 0, 36, faded(PANEL, 0.9), rim, 6)
        with picture.at(0, 0, scale=0.9):
            symbol(picture)
    return draw


MARKERS = {
    "Hotspot": marker(AMBER, lambda picture: picture.circle(0, 0, 14, AMBER)),
    "Door": marker(PARCHMENT, lambda picture: door(picture, PARCHMENT)),
    "Take": marker(EMBER, CURSORS["Grab"]),
}


def stick_base(picture):
    picture.circle(0, 0, 61, faded(PANEL, 0.55), faded(MIST, 0.8), 1.5)
    for angle in range(0, 360, 90):
        with picture.at(0, 0, angle):
            picture.line([(47, -6), (53, 0), (47, 6)], MIST, 2.5)


def use_button(picture):
    picture.circle(0, 0, 60, faded(PANEL, 0.9), AMBER, 4)
    with picture.at(3, -2, scale=1.6):
        hand(picture, (-20, -3, -2, 0), AMBER)


def back_button(picture):
    picture.circle(0, 0, 60, faded(PANEL, 0.9), AMBER, 4)
    with picture.at(-3, 0, angle=180, scale=1.6):
        shape(picture, WAY_OUT, AMBER)


TOUCH_CONTROLS = {
    "StickBase": stick_base,
    "StickKnob": lambda picture: picture.circle(0, 0, 58, faded(PARCHMENT, 0.9), SLATE, 6),
    "UseButton": use_button,
    "BackButton": back_button,
}


def save_all(folder, drawings, scale=1):
    for name, draw in drawings.items():
        picture = Picture(SIZE * scale, SIZE * scale)
        with picture.at(CENTRE * scale, CENTRE * scale, scale=scale):
            draw(picture)
        picture.save(f"Images/{folder}/{name}")


def main():
    save_all("Cursors", CURSORS)
    save_all("Markers", MARKERS)
    save_all("Touch", TOUCH_CONTROLS, scale=2)


if __name__ == "__main__":
    main()
