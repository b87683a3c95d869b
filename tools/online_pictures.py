"""Draws the pictures of the downloads and the advertising: Images/Online."""

from kit.palette import AMBER, MIST, PANEL, PARCHMENT, SLATE, mix
from kit.picture import Picture, faded

CAPTIONS = {"en": "More games", "ge": "Mehr Spiele"}


def save(picture, name):
    picture.save("Images/Online/" + name)


def more_games():
    for language, caption in CAPTIONS.items():
        button = Picture(440, 104)
        button.panel(faded(mix(PANEL, SLATE, 0.3), 0.9), SLATE, radius=16, width=3)
        for x, y, colour in ((34, 29, AMBER), (60, 29, MIST), (34, 55, MIST), (60, 55, MIST)):
            button.rectangle(x, y, 20, 20, colour, radius=5)
        button.text(caption, 256, 52, 44)
        save(button, "MoreGames_" + language)


def download():
    arrow = Picture(192, 192)
    arrow.line([(96, 24), (96, 120)], AMBER, 14)
    arrow.line([(56, 84), (96, 124), (136, 84)], AMBER, 14)
    arrow.line([(28, 128), (28, 164), (164, 164), (164, 128)], PARCHMENT, 14)
    save(arrow, "Download")


def news():
    letter = Picture(128, 128)
    letter.rectangle(12, 28, 104, 72, PARCHMENT, radius=10)
    letter.line([(22, 38), (64, 72), (106, 38)], SLATE, 7)
    letter.circle(110, 30, 15, AMBER, PANEL, 4)
    save(letter, "News")


def close():
    cross = Picture(112, 112)
    cross.circle(56, 56, 53, mix(PANEL, SLATE, 0.3), SLATE, 3)
    cross.line([(38, 38), (74, 74)], PARCHMENT, 8)
    cross.line([(74, 38), (38, 74)], PARCHMENT, 8)
    save(cross, "Close")


if __name__ == "__main__":
    more_games()
    download()
    news()
    close()
