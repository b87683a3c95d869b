"""Draws the in-game interface (Images/Hud) and the workshop's items, and composes the countdown's music."""

import math

from kit import sound
from kit.palette import (AMBER, BRASS, DARK_WOOD, EMBER, FLAME, GINGER, GREY, HEATHER, MIST, MOSS, NIGHT, OILSKIN,
                         PANEL, PARCHMENT, RED, ROPE, SEA, SKIN, SLATE, STEEL, WOOD, mix, shade)
from kit.picture import Picture, faded

SIZE = 128
FILL = PANEL

# Fill, edge and ink of a button.
NORMAL = (FILL, SLATE, PARCHMENT)
LIT = (mix(PANEL, SLATE, 0.5), AMBER, AMBER)
PRESSED = (AMBER, AMBER, NIGHT)


def save(name, picture):
    picture.save("Images/Hud/" + name)


def panel(fill, edge):
    """Stretches to any size when it is shown with a border of 24."""
    picture = Picture(64, 64)
    picture.panel(fill, edge, radius=18, width=3)
    return picture


# Symbols are drawn around the origin, about 36 pixels to each side.

def satchel(p, ink):
    p.arc(0, -18, 15, 180, 360, ink, 6)
    p.rectangle(-32, -18, 64, 50, edge=ink, width=6, radius=10)
    p.line([(-30, 0), (0, 9), (30, 0)], ink, 6)
    p.circle(0, 10, 7, ink)


def eye(p, ink):
    p.arc(0, 24, 45, 213, 327, ink, 6)
    p.arc(0, -24, 45, 33, 147, ink, 6)
    p.circle(0, 0, 11, ink)


def magnifier(p, ink):
    p.circle(-8, -8, 22, edge=ink, width=6)
    p.line([(10, 10), (30, 30)], ink, 9)


def book(p, ink):
    for side in (-1, 1):
        p.polygon([(0, -18), (side * 33, -26), (side * 33, 20), (0, 28)], edge=ink, width=6)


def bars(p, ink):
    for y in (-20, 0, 20):
        p.line([(-26, y), (26, y)], ink, 7)


def padlock(p, ink, shackle=0):
    p.arc(shackle, -10, 14, 180, 360, ink, 6)
    p.line([(shackle - 14, -10), (shackle - 14, 0)], ink, 6)
    p.line([(shackle + 14, -10), (shackle + 14, -4)], ink, 6)
    p.rectangle(-22, -2, 44, 32, ink, radius=6)


def hand(p, ink):
    for x, top in ((-10, -24), (1, -31), (12, -27), (23, -17)):
        p.line([(x, top), (x, 10)], ink, 9)
    p.rectangle(-14.5, -2, 42, 36, ink, radius=15)
    p.line([(-27, 2), (-9, 24)], ink, 10)


def bolt(p, ink):
    p.polygon([(8, -34), (-22, 6), (-3, 6), (-8, 34), (22, -8), (3, -8)], ink, ink, 3)


def rings(p, ink):
    for x in (-13, 13):
        p.circle(x, 0, 21, edge=ink, width=6)


def chevron(p, ink, towards=1):
    p.line([(-12 * towards, -26), (14 * towards, 0), (-12 * towards, 26)], ink, 10)


def back(p, ink):
    p.arc(8, 6, 20, 270, 450, ink, 7)
    p.line([(8, -14), (-28, -14)], ink, 7)
    p.line([(8, 26), (-14, 26)], ink, 7)
    p.line([(-14, -29), (-29, -14), (-14, 1)], ink, 7)


def mouse(p, ink):
    p.rectangle(-20, -32, 40, 64, edge=ink, width=6, radius=20)
    p.line([(0, -20), (0, -8)], ink, 6)


def pause(p, ink):
    for x in (-22, 6):
        p.rectangle(x, -28, 16, 56, ink, radius=4)


def symbol_picture(symbol, ink, picture=None):
    picture = picture or Picture(SIZE, SIZE)
    with picture.at(SIZE / 2, SIZE / 2):
        symbol(picture, ink)
    return picture


def button(symbol, look):
    fill, edge, ink = look
    picture = Picture(SIZE, SIZE)
    picture.panel(fill, edge, radius=26, width=4)
    return symbol_picture(symbol, ink, picture)


def buttons():
    actions = {"Look": magnifier, "Use": hand, "DirectUse": bolt, "Combine": rings}
    others = {"Inventory": satchel, "Highlight": eye, "Book": book, "Menu": bars, "Locked": padlock,
              "Unlocked": lambda p, ink: padlock(p, ink, 22), "Back": back, "Mouse": mouse, "Pause": pause}
    for name, symbol in {**actions, **others}.items():
        save(name, button(symbol, NORMAL))
        if name != "Pause":
            save(name + "Lit", button(symbol, LIT))
        if name in actions:
            save(name + "Pressed", button(symbol, PRESSED))
    for name, towards in (("Left", -1), ("Right", 1)):
        for suffix, colour in (("", MIST), ("Lit", AMBER)):
            save(name + suffix, symbol_picture(lambda p, ink: chevron(p, ink, towards), colour))


def dial():
    face, ring, needle = Picture(256, 256), Picture(256, 256), Picture(256, 256)
    face.circle(128, 128, 123, FILL, SLATE, 6)
    for hour in range(12):
        with face.at(128, 128, hour * 30):
            face.line([(0, -80), (0, -66 if hour % 3 == 0 else -73)], MIST, 6)
    ring.circle(128, 128, 104, edge=EMBER, width=22)
    needle.polygon([(128, 40), (137, 132), (119, 132)], AMBER, AMBER, 4)
    needle.circle(128, 128, 14, PARCHMENT)
    for name, picture in (("DialFace", face), ("DialRing", ring), ("DialHand", needle)):
        save(name, picture)


def portrait(coat, dress):
    p = Picture(SIZE, SIZE)
    p.circle(64, 64, 60, SLATE)
    p.context.save()
    p.context.arc(64, 64, 60, 0, math.tau)
    p.context.clip()
    p.polygon([(14, 128), (28, 100), (64, 90), (100, 100), (114, 128)], coat)
    p.polygon([(40, 44), (88, 44), (88, 76), (74, 94), (54, 94), (40, 76)], SKIN)
    dress(p)
    for x in (54, 74):
        p.circle(x, 62, 3.5, NIGHT)
    p.context.restore()
    p.circle(64, 64, 60, edge=AMBER, width=5)
    return p


def wren(p):
    p.rectangle(42, 90, 44, 13, SEA, radius=6)
    p.line([(39, 50), (36, 92)], GINGER, 9)
    p.line([(89, 50), (89, 70)], GINGER, 7)
    p.polygon([(36, 50), (44, 28), (64, 21), (84, 28), (92, 50)], RED, RED, 4)
    p.circle(64, 17, 8, PARCHMENT)
    p.arc(64, 70, 11, 45, 135, RED, 3)


def tobin(p):
    p.polygon([(38, 64), (52, 74), (76, 74), (90, 64), (88, 92), (64, 112), (40, 92)], GREY)
    p.circle(64, 71, 6, mix(SKIN, RED, 0.3))
    p.polygon([(36, 48), (42, 28), (86, 26), (98, 48)], MOSS, MOSS, 5)


def parts():
    save("Panel", panel(FILL, SLATE))
    save("PanelLit", panel(*LIT[:2]))
    save("PanelDim", panel(faded(NIGHT, 0.7), faded(SLATE, 0.5)))
    save("Knob", panel(AMBER, AMBER))
    save("Track", panel(NIGHT, SLATE))
    save("Nothing", Picture(4, 4))
    save("FreeSlot", symbol_picture(lambda p, ink: p.text("?", 0, 0, 64, ink, bold=True), SLATE))
    dialog_shade = Picture(4, 256)
    dialog_shade.gradient(0, 256, [faded(NIGHT, opacity) for opacity in (0, 0.55, 0.7, 0.75, 0.8)])
    save("DialogShade", dialog_shade)
    grid = Picture(1180, 700)
    grid.panel(FILL, SLATE, radius=24, width=3)
    save("GridBackground", grid)
    halo = Picture(SIZE, SIZE)
    halo.circle(64, 64, 60, FILL, AMBER, 4)
    save("Halo", halo)
    save("Wren", portrait(OILSKIN, wren))
    save("Tobin", portrait(SEA, tobin))


# The workshop's items, around the origin and about 50 pixels to each side.

def rope(p):
    for radius in (38, 27, 16):
        p.circle(0, -4, radius, edge=shade(ROPE, 0.6), width=12)
        p.circle(0, -4, radius, edge=ROPE, width=8)
    p.line([(0, 34), (26, 40), (46, 34)], ROPE, 8)


def hook(p):
    p.circle(14, -38, 8, edge=STEEL, width=6)
    p.line([(14, -28), (14, 20)], STEEL, 9)
    p.arc(-8, 20, 22, 0, 190, STEEL, 9)
    p.polygon([(-36, 20), (-30, -4), (-18, 16)], STEEL)


def grapple(p):
    for draw, x, y in ((rope, -16, -16), (hook, 22, 16)):
        with p.at(x, y, scale=0.72):
            draw(p)


def candle(p):
    p.rectangle(-12, -14, 24, 54, PARCHMENT, radius=3)
    p.rectangle(-32, 38, 64, 10, BRASS, radius=5)
    p.line([(0, -14), (0, -23)], MIST, 3)


def lit_candle(p):
    p.glow(0, -30, 32, AMBER)
    candle(p)
    p.polygon([(0, -52), (9, -30), (0, -20), (-9, -30)], FLAME, AMBER, 3)


def match(p):
    with p.at(0, 0, 35):
        p.line([(0, -30), (0, 50)], ROPE, 9)
        p.line([(0, -44), (0, -32)], RED, 17)


def coin(p):
    p.circle(0, 0, 36, BRASS, shade(BRASS, 0.7), 5)
    p.text("5", 0, 0, 42, shade(BRASS, 0.55), bold=True)


def shell(p):
    for rib in range(-3, 4):
        with p.at(0, 38, rib * 15):
            p.polygon([(0, 0), (-9, -64), (0, -72), (9, -64)], mix(PARCHMENT, EMBER, 0.2 + rib % 2 * 0.2))


def feather(p):
    with p.at(0, 0, 35):
        p.polygon([(0, -54), (17, -24), (14, 16), (0, 34), (-14, 16), (-17, -24)], PARCHMENT)
        p.polygon([(0, -54), (17, -24), (0, -14), (-17, -24)], MIST)
        p.line([(0, -36), (0, 54)], STEEL, 3)


def apple(p):
    for x in (-11, 11):
        p.circle(x, 10, 30, RED)
    p.line([(0, -16), (4, -38)], WOOD, 5)
    p.polygon([(5, -30), (18, -44), (34, -40), (22, -27)], MOSS)


def bottle(p):
    p.rectangle(-7, -52, 14, 14, WOOD, radius=3)
    p.polygon([(-8, -40), (8, -40), (8, -20), (21, -4), (21, 48), (-21, 48), (-21, -4), (-8, -20)], SEA, MIST, 3)
    p.rectangle(-14, 8, 28, 24, PARCHMENT, radius=2)


def letter(p):
    p.rectangle(-44, -30, 88, 60, PARCHMENT, radius=5)
    p.line([(-41, -27), (0, 6), (41, -27)], ROPE, 4)
    p.circle(0, 6, 9, HEATHER)


def key(p):
    with p.at(0, 0, -40):
        p.circle(-30, 0, 17, edge=BRASS, width=9)
        p.line([(-12, 0), (48, 0), (48, 17)], BRASS, 9)
        p.line([(31, 0), (31, 14)], BRASS, 9)


def bucket(p):
    p.arc(0, -14, 32, 180, 360, STEEL, 5)
    p.polygon([(-35, -14), (35, -14), (26, 46), (-26, 46)], WOOD)
    for y, reach in ((-4, 33), (34, 27)):
        p.line([(-reach, y), (reach, y)], STEEL, 6)


def parcel(p):
    p.rectangle(-38, -34, 76, 68, ROPE, shade(ROPE, 0.7), 4, radius=6)
    p.text("?", 0, 0, 52, DARK_WOOD, bold=True)


def items():
    def save_item(name, draw):
        symbol_picture(lambda p, _: draw(p), None).save("Images/InvObjects/" + name)

    for draw in (rope, hook, grapple, candle, lit_candle, match, coin, shell, feather, apple, bottle, letter, key,
                 bucket):
        save_item("Workshop/" + draw.__name__.title().replace("_", ""), draw)
    save_item("NoInvTex", parcel)


def countdown_music():
    """The same four seconds of clockwork, ticking faster and higher at each step."""
    for level, (ticks, pitch) in enumerate(((4, "D3"), (8, "F3"), (12, "A3"), (16, "D4")), start=1):
        beats = [(i * 4 / ticks, 0.5 * sound.knock(700 if i % 2 else 900, 0.08)) for i in range(ticks)]
        notes = [(i * 8 / ticks, sound.pluck(sound.note(pitch), 1.5)) for i in range(ticks // 2)]
        sound.save(f"Sounds/Music/Countdown{level}", sound.loop(sound.mix(*beats, *notes), 4), peak=0.5)


def main():
    buttons()
    parts()
    dial()
    items()
    countdown_music()


if __name__ == "__main__":
    main()
