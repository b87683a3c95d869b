"""Flat 2D drawing for panels, buttons and icons. The origin is at the top left; sizes are in pixels.

    icon = Picture(128, 128)
    icon.circle(64, 64, 40, AMBER, edge=PARCHMENT)
    icon.save("Images/InvObjects/Coin")

A colour may have a fourth part, its opacity; see `faded`. For anything else, `context` is the cairo context.
"""

import math
from contextlib import contextmanager

import cairo

from . import content_file
from .palette import PANEL, PARCHMENT, SLATE

TYPEFACE = "DejaVu Sans"


def faded(colour, opacity):
    return (*colour[:3], opacity)


class Picture:
    def __init__(self, width, height, background=None):
        self.width, self.height = width, height
        self.surface = cairo.ImageSurface(cairo.FORMAT_ARGB32, width, height)
        self.context = cairo.Context(self.surface)
        self.context.set_line_cap(cairo.LINE_CAP_ROUND)
        self.context.set_line_join(cairo.LINE_JOIN_ROUND)
        if background:
            self.rectangle(0, 0, width, height, background)

    def save(self, resource):
        self.surface.write_to_png(str(content_file(resource, ".png")))

    @contextmanager
    def at(self, x, y, angle=0, scale=1):
        """Within the block, everything is drawn relative to this place, turned clockwise by `angle` degrees."""
        self.context.save()
        self.context.translate(x, y)
        self.context.rotate(math.radians(angle))
        self.context.scale(scale, scale)
        yield
        self.context.restore()

    def paint(self, fill=None, edge=None, width=2):
        """Fills and outlines the current path."""
        if fill:
            self.context.set_source_rgba(*fill)
            self.context.fill_preserve()
        if edge:
            self.context.set_source_rgba(*edge)
            self.context.set_line_width(width)
            self.context.stroke_preserve()
        self.context.new_path()

    def rectangle(self, x, y, w, h, fill=None, edge=None, width=2, radius=0):
        corners = ((x + w - radius, y + h - radius), (x + radius, y + h - radius), (x + radius, y + radius),
                   (x + w - radius, y + radius))
        for quarter, (cx, cy) in enumerate(corners):
            self.context.arc(cx, cy, radius, quarter * math.pi / 2, (quarter + 1) * math.pi / 2)
        self.context.close_path()
        self.paint(fill, edge, width)

    def panel(self, fill=faded(PANEL, 0.9), edge=SLATE, radius=14, width=2):
        """The interface's rounded panel or button, over the whole picture."""
        self.rectangle(width / 2, width / 2, self.width - width, self.height - width, fill, edge, width, radius)

    def circle(self, x, y, radius, fill=None, edge=None, width=2):
        self.context.arc(x, y, radius, 0, math.tau)
        self.paint(fill, edge, width)

    def arc(self, x, y, radius, start, end, colour, width=4):
        """Angles are in degrees, clockwise from the right."""
        self.context.arc(x, y, radius, math.radians(start), math.radians(end))
        self.paint(None, colour, width)

    def polygon(self, points, fill=None, edge=None, width=2):
        for point in points:
            self.context.line_to(*point)
        self.context.close_path()
        self.paint(fill, edge, width)

    def line(self, points, colour, width=4):
        for point in points:
            self.context.line_to(*point)
        self.paint(None, colour, width)

    def text(self, words, x, y, size, colour=PARCHMENT, bold=False, align=0.5):
        """One line whose capitals are centred on y; `align` is 0 for left, 0.5 for centred, 1 for right."""
        weight = cairo.FONT_WEIGHT_BOLD if bold else cairo.FONT_WEIGHT_NORMAL
        self.context.select_font_face(TYPEFACE, cairo.FONT_SLANT_NORMAL, weight)
        self.context.set_font_size(size)
        self.context.move_to(x - self.context.text_extents(words).x_advance * align, y + size * 0.36)
        self.context.text_path(words)
        self.paint(colour)

    def gradient(self, top, bottom, colours):
        """Fills the band between two heights with evenly spaced colours."""
        self._fill_with(cairo.LinearGradient(0, top, 0, bottom), colours, (0, top, self.width, bottom - top))

    def glow(self, x, y, radius, colour, opacity=1):
        """A soft light that fades out towards its rim."""
        colours = [faded(colour, opacity * share) for share in (1, 0.45, 0.15, 0)]
        area = (x - radius, y - radius, 2 * radius, 2 * radius)
        self._fill_with(cairo.RadialGradient(x, y, 0, x, y, radius), colours, area)

    def vignette(self, colours):
        """Fills the picture with colours that run from its middle to its corners."""
        x, y = self.width / 2, self.height / 2
        self._fill_with(cairo.RadialGradient(x, y, 0, x, y, math.hypot(x, y)), colours, (0, 0, self.width, self.height))

    def _fill_with(self, pattern, colours, area):
        for i, colour in enumerate(colours):
            pattern.add_color_stop_rgba(i / (len(colours) - 1), *(*colour, 1)[:4])
        self.context.set_source(pattern)
        self.context.rectangle(*area)
        self.context.fill()
