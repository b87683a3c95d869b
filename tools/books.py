"""Draws the tutorial book and the diary (Images/Books), their illustrations (Images/Diary) and the input hints."""

import math

import hud
from kit.palette import (AMBER, BRASS, DARK_WOOD, EMBER, FLAME, GINGER, GREY, HEATHER, IRON, MIST, MOSS, NIGHT, OILSKIN,
                         PANEL, PARCHMENT, RED, ROCK, SEA, SKIN, SLATE, STEEL, WOOD, mix, shade)
from kit.picture import Picture, faded
from story import drawings
from story.drawings import station
from story.parts import TOWER_LAMP_HEIGHT, TOWER_TOP

LEATHER = shade(SEA, 0.6)
INK = mix(NIGHT, DARK_WOOD, 0.4)
PLATE = 480


# Illustrations are drawn on a square plate, over a dusk sky.

def sky(p, ground=SEA, horizon=320):
    p.gradient(0, horizon, [NIGHT, HEATHER, EMBER])
    for i in range(18):
        p.circle(i * 173 % PLATE, i * 67 % 170 + 10, 1.5, PARCHMENT)
    p.gradient(horizon, PLATE, [ground, shade(ground, 0.5)])


def figure(p, x, y, who):
    """Wren in her yellow oilskin and red bobble hat, or Tobin in his jersey and flat cap, as the game shows them."""
    coat, trousers, boots = (OILSKIN, SLATE, RED) if who == "wren" else (SEA, DARK_WOOD, IRON)
    with p.at(x, y):
        p.line([(-20, 0), (-4, -50), (20, 0)], trousers, 15)
        for foot in (-1, 1):
            p.line([(17 * foot, -14), (21 * foot, 0), (21 * foot + 9, 0)], boots, 13)
        p.polygon([(-28, -42), (-16, -115), (16, -115), (28, -42)], coat)
        if who == "wren":
            p.line([(-12, -118), (12, -118)], SEA, 9)
            p.circle(-15, -122, 9, GINGER)
            p.circle(0, -134, 19, SKIN)
            p.polygon([(-21, -140), (-18, -156), (-8, -163), (8, -163), (18, -156), (21, -140)], RED)
            p.rectangle(-22, -145, 44, 9, PARCHMENT, radius=3)
            p.circle(0, -166, 7, PARCHMENT)
        else:
            p.circle(0, -134, 19, SKIN)
            p.polygon([(-16, -128), (16, -128), (12, -112), (-12, -112)], GREY)
            p.polygon([(-21, -142), (-17, -153), (17, -153), (28, -143)], MOSS)


def barrel(p, x, y):
    p.rectangle(x - 36, y - 92, 72, 92, WOOD, radius=16)
    for height in (24, 68):
        p.line([(x - 34, y - height), (x + 34, y - height)], DARK_WOOD, 6)


def badge(p, x, y, symbol):
    p.rectangle(x - 55, y - 55, 110, 110, PANEL, AMBER, 4, radius=22)
    with p.at(x, y):
        symbol(p, AMBER)


def lighthouse(p):
    """The station lit on its headland, drawn from the measures of its model."""
    sky(p)
    foot, unit = (250, 345), 15
    lamp = (foot[0], foot[1] - TOWER_LAMP_HEIGHT * unit)
    p.polygon([lamp, (0, lamp[1] - 70), (0, lamp[1] + 70)], faded(FLAME, 0.35))
    p.polygon([(60, 420), (150, 350), (400, 335), (480, 350), (480, 440), (250, 450)], ROCK)
    p.polygon([(120, 356), (150, 340), (400, 330), (440, 345)], MOSS)
    station(p, foot, unit)


def ferry(p):
    sky(p)
    p.circle(410, 80, 30, PARCHMENT)
    for i in range(3):
        p.circle(185 - 34 * i, 140 - 22 * i, 14 + 5 * i, faded(MIST, 0.6 - 0.15 * i))
    for x in range(120, 380, 37):
        p.line([(x - 9, 385), (x + 9, 385)], faded(AMBER, 0.6), 5)
    drawings.ferry(p, (235, 345), 30)


def gull(p):
    sky(p, horizon=380)
    p.rectangle(195, 350, 90, 130, DARK_WOOD, radius=14)
    for x in (228, 252):
        p.line([(x, 300), (x, 350)], AMBER, 6)
    p.polygon([(90, 250), (250, 205), (290, 150), (330, 175), (320, 270), (250, 312), (170, 295)], PARCHMENT)
    p.polygon([(70, 245), (260, 220), (270, 260), (190, 282)], STEEL)
    p.circle(308, 165, 32, PARCHMENT)
    p.polygon([(334, 155), (390, 172), (334, 180)], AMBER)
    p.circle(316, 158, 5, NIGHT)


def signal(p):
    """The station's lamp lit: the lens in its glazed lantern, under the lantern's red roof, drawn from its model."""
    sky(p, horizon=400)
    unit = 80
    platform = 290
    p.glow(240, platform - 1.3 * unit, 150, AMBER, 0.9)
    drawings.lantern(drawings.Drawing(p, (240, platform + TOWER_TOP * unit), unit), lit=True)
    for left, right in ((90, 170), (240, 240), (310, 390)):
        p.line([(left, 360), (right + 0.1, 360)], FLAME, 30)


def chart(p):
    p.gradient(0, PLATE, [SEA, shade(SEA, 0.6)])
    p.polygon([(0, 0), (330, 0), (300, 80), (360, 150), (250, 170), (170, 130), (110, 230), (0, 270)], MOSS, PARCHMENT)
    for i in range(11):
        p.circle(440 - 26 * i, 440 - 12 * i - 1.3 * i * i, 4, PARCHMENT)
    p.glow(335, 138, 60, AMBER)
    p.polygon([(90 + (55, 12)[i % 2] * math.sin(i * math.pi / 4), 385 + (55, 12)[i % 2] * math.cos(i * math.pi / 4))
               for i in range(8)], PARCHMENT)


def walking(p):
    sky(p, ROCK, 290)
    figure(p, 110, 400, "wren")
    for i in range(5):
        p.circle(175 + 36 * i, 402 - 4 * i, 5, PARCHMENT)
    p.circle(365, 380, 24, edge=AMBER, width=5)
    p.polygon([(365, 380), (368, 445), (385, 428), (412, 424)], PARCHMENT, NIGHT, 3)


def tapping(p):
    """Getting about on a touch screen: a fingertip taps the ground where the mouse's arrow points on a desktop."""
    sky(p, ROCK, 290)
    figure(p, 110, 400, "wren")
    for i in range(5):
        p.circle(175 + 36 * i, 402 - 4 * i, 5, PARCHMENT)
    p.circle(365, 380, 24, edge=AMBER, width=5)
    p.circle(365, 380, 42, edge=faded(AMBER, 0.5), width=3)
    p.rectangle(318, 440, 96, 70, SKIN, NIGHT, 3, radius=30)
    p.rectangle(351, 374, 28, 96, SKIN, NIGHT, 3, radius=14)
    p.rectangle(356, 379, 18, 20, mix(SKIN, PARCHMENT, 0.5), radius=8)


def searching(p):
    sky(p, ROCK, 290)
    badge(p, 240, 130, hud.eye)
    for x, y in ((110, 400), (250, 430), (380, 385)):
        barrel(p, x, y)
        p.glow(x, y - 46, 50, AMBER)
        p.circle(x, y - 46, 9, FLAME)


def items(p):
    sky(p, ROCK, 380)
    badge(p, 240, 130, hud.satchel)
    badge(p, 150, 310, hud.hand)
    badge(p, 330, 310, hud.rings)


def partners(p):
    sky(p, ROCK, 290)
    figure(p, 140, 410, "wren")
    figure(p, 340, 410, "tobin")
    p.arc(240, 280, 130, 230, 310, PARCHMENT, 6)
    for side in (-1, 1):
        p.line([(240 + 58 * side, 180), (240 + 84 * side, 181), (240 + 80 * side, 155)], PARCHMENT, 6)


def mount(p, illustration):
    """An illustration in its frame."""
    p.context.rectangle(0, 0, PLATE, PLATE)
    p.context.clip()
    illustration(p)
    p.rectangle(0, 0, PLATE, PLATE, edge=INK, width=10)


def illustrations():
    for illustration in (lighthouse, ferry, gull, signal, chart, walking, tapping, searching, items, partners):
        picture = Picture(PLATE, PLATE)
        mount(picture, illustration)
        picture.save("Images/Diary/" + illustration.__name__.capitalize())


def gutter(p, x, towards, top, height):
    """The shadow of the paper where it curves into the spine."""
    for step in range(40):
        p.rectangle(x + towards * step - (towards < 0), top, 1, height, faded(DARK_WOOD, 0.4 * (1 - step / 40) ** 2))


def open_book():
    p = Picture(1200, 780)
    p.rectangle(2, 2, 1196, 776, LEATHER, NIGHT, 4, radius=22)
    p.rectangle(13, 13, 1174, 754, edge=faded(BRASS, 0.7), radius=14)
    for depth in (3, 2, 1, 0):
        paper = shade(PARCHMENT, 1 - 0.08 * depth)
        p.rectangle(42 - 5 * depth, 28, 1116 + 10 * depth, 718 + 2 * depth, paper, radius=8)
    for towards in (-1, 1):
        gutter(p, 600, towards, 28, 718)
    p.line([(656, 148), (1110, 148)], EMBER, 3)
    p.polygon([(560, 28), (584, 28), (584, 150), (572, 136), (560, 150)], EMBER)
    p.save("Images/Books/Open")

    for name, fill, edge in (("Tab", PANEL, SLATE), ("TabLit", LEATHER, AMBER)):
        tab = Picture(240, 66)
        tab.rectangle(2, 2, 236, 90, fill, edge, 4, radius=18)
        tab.save("Images/Books/" + name)


def cross(p, ink):
    for side in (-22, 22):
        p.line([(-22, side), (22, -side)], ink, 9)


def buttons():
    symbols = {"Previous": lambda p, ink: hud.chevron(p, ink, -1), "Next": hud.chevron, "Close": cross}
    for name, symbol in symbols.items():
        hud.button(symbol, hud.NORMAL).save(f"Images/Books/{name}")
        hud.button(symbol, hud.LIT).save(f"Images/Books/{name}Lit")


def diary():
    width, height = 480, 640
    Picture(4, 4, PARCHMENT).save("Images/Books/Blank")
    Picture(4, 4, LEATHER).save("Images/Books/Lining")
    cover = Picture(width, height, LEATHER)
    cover.rectangle(30, 30, width - 60, height - 60, edge=BRASS, width=5, radius=12)
    with cover.at(120, 170, scale=0.5):
        mount(cover, lighthouse)
    cover.save("Images/Books/Cover")

    for number, illustration in enumerate((lighthouse, chart, gull, signal, ferry, partners), 1):
        side = Picture(width, height, PARCHMENT)
        gutter(side, *((width, -1) if number % 2 else (0, 1)), 0, height)
        with side.at(72, 56, angle=(-1.5, 1.5)[number % 2], scale=0.7):
            mount(side, illustration)
        for row in range(4):
            scribble(side, 450 + 32 * row, 340 - 110 * (row == 3), number + row)
        side.text(str(number), width / 2, 600, 20, INK)
        side.save(f"Images/Books/Side{number}")


def scribble(p, y, length, seed):
    """A line of handwriting that nobody but the keeper can read."""
    x = 0
    while x < length - 30:
        word = min(28 + (seed * 37 + x * 13) % 55, length - x)
        p.line([(70 + x + t + 3 * math.cos(t * 0.7), y + (4 + 3 * math.sin(t * 0.23 + x + seed)) * math.sin(t * 0.7))
                for t in range(word)], faded(INK, 0.7), 1.6)
        x += word + 14


# Input hints, drawn around the origin of a square of 128 pixels.

def keys(*rows):
    def draw(p):
        size = min(84, 124 / max(len(rows), *map(len, rows)))
        for y, row in enumerate(rows):
            for x, letter in enumerate(row):
                key(p, letter, (x - (len(row) - 1) / 2) * size, (y - (len(rows) - 1) / 2) * size, size - 4, size - 4)
    return draw


def key(p, caption, x=0, y=0, width=120, height=64):
    p.rectangle(x - width / 2, y - height / 2, width, height, PARCHMENT, radius=height / 5)
    p.text(caption, x, y, min(height * 0.6, 1.4 * width / len(caption)), NIGHT, bold=True)


def arrows(p, angles):
    for angle in angles:
        with p.at(0, 0, angle):
            p.polygon([(62, 0), (48, -12), (48, 12)], AMBER)


def stick(letter, angles):
    def draw(p):
        p.circle(0, 0, 36, PARCHMENT)
        p.text(letter, 0, 0, 42, NIGHT, bold=True)
        arrows(p, angles)
    return draw


def mouse(angles=(), button=0):
    def draw(p):
        arrows(p, angles)
        with p.at(0, 0, scale=1 if angles else 1.3):
            p.rectangle(-27, -39, 54, 78, PARCHMENT, radius=26)
            if button:
                p.context.move_to(0, -4)
                p.context.line_to(27 * button, -4)
                curve = p.context.arc if button < 0 else p.context.arc_negative
                curve(0, -12, 27, math.pi * (button < 0), -math.pi / 2)
                p.paint(EMBER)
            p.line([(0, -39), (0, -4), (-27, -4), (27, -4)], NIGHT, 3)
    return draw


def one_of_four(lit, radius):
    """Pads differ in their letters, so a button is shown by its place."""
    def draw(p):
        for angle in (0, 90, 180, 270):
            with p.at(0, 0, angle):
                p.rectangle(15, -18, 36, 36, AMBER if angle == lit else SLATE, radius=radius)
    return draw


def hints():
    pictures = {
        "KeyboardAD": keys("AD"), "KeyboardWS": keys("W", "S"), "KeyboardWASD": keys("W", "ASD"),
        "KeyboardMove": keys("W", "ASD"), "KeyboardAction": mouse(button=-1), "KeyboardAbort": mouse(button=1),
        "KeyboardSpace": lambda p: key(p, "␣"), "KeyboardTab": lambda p: key(p, "Tab"),
        "GamePadBack": lambda p: key(p, "Back"), "LeftBumper": lambda p: key(p, "LB"), "CrossDown": one_of_four(90, 4),
    }
    pictures |= {"Keyboard" + letter: keys(letter) for letter in "EFQWS"}
    pictures |= {"GamePad" + letter: one_of_four(90 * i, 18) for i, letter in enumerate("BAXY")}
    for way, angles in {"Horizontal": (0, 180), "Vertical": (90, 270), "Full": (0, 90, 180, 270)}.items():
        pictures |= {"LeftAnalog" + way: stick("L", angles), "RightAnalog" + way: stick("R", angles),
                     "KeyboardMouse" + way: mouse(angles)}
    for name, draw in pictures.items():
        hud.symbol_picture(lambda p, _: draw(p), PARCHMENT).save("Images/Hints/" + name)


def main():
    illustrations()
    open_book()
    buttons()
    diary()
    hints()


if __name__ == "__main__":
    main()
