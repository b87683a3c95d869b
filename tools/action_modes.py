"""The push prompt's pictures, and the holds of a climbing wall."""

from kit.model import Model
from kit.palette import AMBER, DARK_WOOD, EMBER, IRON, MIST, NIGHT, PANEL, PARCHMENT, SLATE
from kit.picture import Picture, faded

SIZE = 160
MIDDLE = SIZE / 2
ANGLES = {"Right": 0, "Down": 90, "Left": 180, "Up": 270}


def key(picture):
    picture.rectangle(-36, -36, 72, 72, PARCHMENT, edge=MIST, width=4, radius=12)
    picture.line([(-19, 0), (10, 0)], NIGHT, width=9)
    picture.polygon([(2, -17), (24, 0), (2, 17)], NIGHT)


def stick(picture):
    picture.circle(-8, 0, 34, SLATE, edge=MIST, width=3)
    picture.circle(6, 0, 22, PARCHMENT)
    picture.polygon([(38, -15), (57, 0), (38, 15)], AMBER)


def prompt():
    disc = Picture(SIZE, SIZE)
    disc.circle(MIDDLE, MIDDLE, 72, faded(PANEL, 0.9), edge=AMBER, width=4)
    disc.save("Images/Push/Disc")
    for device, draw in (("Key", key), ("Stick", stick)):
        for direction, angle in ANGLES.items():
            picture = Picture(SIZE, SIZE)
            with picture.at(MIDDLE, MIDDLE, angle):
                draw(picture)
            picture.save(f"Images/Push/{device}{direction}")


def holds():
    """They lie as climb points do: x leads out of the wall, z along it."""
    rung = Model("Rung")
    rung.path([(-0.15, 0, -0.3), (0, 0, -0.3), (0, 0, 0.3), (-0.15, 0, 0.3)], 0.028, EMBER, sides=6)
    rung.save("Models/Props/Rung")

    ledge = Model("Ledge")
    ledge.box((0.18, 0.07, 0.74), (-0.06, -0.02, 0), PARCHMENT)
    ledge.save("Models/Props/Ledge")

    bar = Model("HangingBar")
    bar.rod((0, 0, -0.36), (0, 0, 0.36), 0.03, AMBER, sides=6)
    for z in (-0.34, 0.34):
        bar.rod((0, 0, z), (0, 0.35, z), 0.014, IRON)
        bar.box((0.8, 0.08, 0.08), (-0.3, 0.38, z), DARK_WOOD)
    bar.save("Models/Props/HangingBar")


def main():
    prompt()
    holds()


if __name__ == "__main__":
    main()
