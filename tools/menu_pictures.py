"""Draws the pictures of the menus and the subtitles: Images/Menus and the titles under Localization."""

from kit.palette import AMBER, EMBER, MIST, NIGHT, PANEL, PARCHMENT, SLATE, mix
from kit.picture import Picture, faded

TAGLINES = {"en": "The night ferry is due", "ge": "Die Nachtfähre naht"}


def save(picture, name):
    picture.save("Images/Menus/" + name)


def frame(name, fill, edge, radius=8):
    """A rounded frame that the game stretches around its corners."""
    picture = Picture(48, 48)
    picture.panel(fill, edge, radius, width=1.5)
    save(picture, name)


def frames():
    frame("Panel", PANEL, SLATE, radius=14)
    frame("Well", faded(NIGHT, 0.9), SLATE)
    frame("Button", faded(mix(PANEL, SLATE, 0.3), 0.9), SLATE)
    frame("ButtonLit", faded(mix(PANEL, EMBER, 0.42), 0.96), AMBER)
    frame("Row", faded(PANEL, 0), None)
    frame("RowLit", faded(SLATE, 0.4), None)
    frame("Choice", faded(NIGHT, 0.8), SLATE)
    frame("Chosen", mix(PANEL, EMBER, 0.62), AMBER)


def controls():
    track = Picture(512, 64)
    track.line([(8, 32), (504, 32)], SLATE, 10)
    save(track, "Track")

    knob = Picture(64, 64)
    knob.circle(32, 32, 26, AMBER, PARCHMENT, 4)
    save(knob, "Knob")

    for name, ticked in (("Box", False), ("BoxTicked", True)):
        box = Picture(72, 72)
        box.panel(mix(PANEL, EMBER, 0.62) if ticked else NIGHT, AMBER if ticked else SLATE, 16, 4)
        if ticked:
            box.line([(19, 38), (31, 50), (53, 23)], PARCHMENT, 8)
        save(box, name)


def shades():
    """Gradients that keep words readable over any scene."""
    subtitles = Picture(4, 128)
    subtitles.gradient(0, 128, [faded(NIGHT, opacity) for opacity in (0, 0.3, 0.65, 0.8, 0.85)])
    save(subtitles, "SubtitleShade")

    side = Picture(256, 256)
    with side.at(256, 0, angle=90):
        side.gradient(0, 256, [faded(NIGHT, opacity) for opacity in (0, 0.2, 0.55, 0.75, 0.85)])
    save(side, "SideShade")

    save(Picture(4, 4, faded(NIGHT, 0.65)), "Veil")


def titles():
    for language, tagline in TAGLINES.items():
        title = Picture(1000, 280)
        title.text("KESTRELMOOR", 6, 96, 112, faded(NIGHT, 0.7), bold=True, align=0)
        title.text("KESTRELMOOR", 2, 90, 112, PARCHMENT, bold=True, align=0)
        title.line([(14, 170), (170, 170)], AMBER, 6)
        title.text(tagline, 8, 228, 50, MIST, align=0)
        title.save(f"Localization/{language}/graphic/Title")


if __name__ == "__main__":
    frames()
    controls()
    shades()
    titles()
