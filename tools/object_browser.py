"""Draws the object browser's pictures (Images/MESSObjects): workshop items on tiles, and the frame around one."""

from pathlib import Path

import cairo

from kit.palette import AMBER, MIST, NIGHT, SLATE
from kit.picture import Picture

SIZE = 128
ITEMS = Path(__file__).parent.parent / "content/Images/InvObjects"


def tile():
    picture = Picture(SIZE, SIZE)
    picture.panel(NIGHT, SLATE, radius=18, width=3)
    return picture


def item(name):
    picture = tile()
    with picture.at(SIZE * 0.1, SIZE * 0.1, scale=0.8):
        picture.context.set_source_surface(cairo.ImageSurface.create_from_png(str(ITEMS / f"{name}.png")))
        picture.context.paint()
    return picture


def main():
    for name in ("Workshop/Rope", "Workshop/Feather", "Workshop/Bottle"):
        item(name).save("Images/MESSObjects/" + name)

    unknown = tile()
    unknown.text("?", SIZE / 2, SIZE / 2, 72, MIST, bold=True)
    unknown.save("Images/MESSObjects/NoMESSTex")

    frame = Picture(SIZE, SIZE)
    frame.rectangle(3, 3, SIZE - 6, SIZE - 6, edge=AMBER, width=5, radius=21)
    frame.save("Images/MESSObjects/Frame")


if __name__ == "__main__":
    main()
