"""The pictures of the start-up, the loading screen and the saves."""
from kit.palette import AMBER, MIST, NIGHT, PANEL, PARCHMENT, SEA, SLATE
from kit.picture import Picture, faded
from story.drawings import station
from story.parts import TOWER_LAMP_HEIGHT


# Pixels to a unit of the station's model, for a tower about 100 high.
TOWER_UNIT = 6


def lighthouse(picture, colour=None):
    """The station with the tower's foot at the origin, in its colours or as a silhouette of one colour."""
    station(picture, (0, 0), TOWER_UNIT, ink=colour)


def title():
    picture = Picture(1440, 800)
    lamp = -TOWER_LAMP_HEIGHT * TOWER_UNIT
    with picture.at(720, 430, scale=2.6):
        for side in (-1, 1):
            for reach in range(40, 200, 8):
                picture.polygon([(0, lamp), (side * reach, lamp - reach / 9), (side * reach, lamp + reach / 9)],
                                fill=faded(AMBER, 0.022))
        picture.glow(0, lamp, 46, AMBER, 0.55)
        lighthouse(picture)
        picture.polygon([(-58, 16), (-30, 0), (26, 0), (44, 9), (64, 16)], fill=SLATE)
        picture.line([(-96, 20), (96, 20)], SEA, 2.5)
        picture.line([(-50, 28), (58, 28)], faded(SEA, 0.6), 2.5)
    picture.text("K E S T R E L M O O R", 720, 620, 84, bold=True)
    picture.save("Images/Boot/Title")


def autosave():
    picture = Picture(96, 96)
    picture.circle(48, 48, 45, fill=faded(PANEL, 0.9), edge=SLATE, width=3)
    picture.line([(48, 24), (48, 54)], AMBER, 7)
    picture.line([(35, 43), (48, 56), (61, 43)], AMBER, 7)
    picture.line([(27, 58), (27, 69), (69, 69), (69, 58)], PARCHMENT, 6)
    picture.save("Images/Boot/AutoSave")


def free_slot():
    picture = Picture(640, 360)
    picture.gradient(0, 360, [NIGHT, PANEL])
    with picture.at(320, 265, scale=1.7):
        lighthouse(picture, SLATE)
        picture.line([(-70, 3), (70, 3)], faded(MIST, 0.4), 2)
    picture.save("Images/SaveSlots/FreeSlot")


def main():
    title()
    autosave()
    free_slot()
    Picture(4, 4, background=(0, 0, 0)).save("Images/Boot/Black")
    dot = Picture(24, 24)
    dot.circle(12, 12, 11, fill=AMBER)
    dot.save("Images/Boot/Dot")


if __name__ == "__main__":
    main()
