"""The one dusk palette. A colour is an (r, g, b) tuple in sRGB, each from 0 to 1."""


def rgb(text):
    """Reads "#rrggbb"."""
    return tuple(int(text[i:i + 2], 16) / 255 for i in (1, 3, 5))


def mix(a, b, share):
    """The colour that lies `share` of the way from a to b."""
    share = min(1, max(0, share))
    return tuple(x + (y - x) * share for x, y in zip(a, b))


def shade(colour, factor):
    """A darker (below 1) or lighter (above 1) form of a colour."""
    return tuple(min(1, part * factor) for part in colour)


NIGHT = rgb("#161b2e")
PANEL = rgb("#1f2742")
SLATE = rgb("#46507a")
MIST = rgb("#9aa7c7")
PARCHMENT = rgb("#f3e9d2")
AMBER = rgb("#ffb45e")
EMBER = rgb("#e2703a")
SEA = rgb("#2f6f7e")
MOSS = rgb("#5d7a4e")
HEATHER = rgb("#7a5580")

WOOD = rgb("#9a6d48")
DARK_WOOD = rgb("#5f4332")
DRIFTWOOD = rgb("#94806c")
STONE = rgb("#858799")
ROCK = rgb("#5c6078")
PLASTER = rgb("#ddd3c2")
SAND = rgb("#b7a283")
IRON = rgb("#3b4053")
STEEL = rgb("#8e99ad")
BRASS = rgb("#d2a24c")
COPPER = rgb("#b9693f")
RED = rgb("#b5473c")
ROPE = rgb("#c2a878")
OILSKIN = rgb("#f0b63c")
SKIN = rgb("#eab794")
# Wren's hair, and Tobin's hair and beard, wherever the two are drawn or built.
GINGER = rgb("#9c4a2a")
GREY = rgb("#d5d6de")
FLAME = rgb("#ffdf9e")
