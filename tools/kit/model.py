"""Low-poly modelling in the engine's coordinates. Faces are flat and carry their colour in their vertices.

    crate = Model("Crate")
    crate.box((1, 1, 1), (0, 0.5, 0), WOOD)
    crate.save("Models/Props/Crate")
"""

import random
from collections import namedtuple
from contextlib import contextmanager

import numpy as np

from . import content_file, gltf
from .geometry import circle, frame, rotation, vector
from .palette import shade

SOLID, GLOW, GLASS = "Solid", "Glow", "Glass"

Triangle = namedtuple("Triangle", "corners colours material bone")


class Model:
    """A named node with faces and child nodes. It costs one draw call for each material that it uses."""

    def __init__(self, name, position=(0, 0, 0), grain=0.04):
        self.name = name
        self.position = vector(position)
        self.grain = grain  # How much the faces of one colour differ in brightness.
        self.children = []
        self.triangles = []
        self.skeleton = None
        self.clips = []
        self.bone = None  # The bone that new faces follow.
        self.random = random.Random(name)
        self.turn, self.origin = np.eye(3), np.zeros(3)  # Where `at` has moved to.

    def child(self, name, position=(0, 0, 0)):
        """Adds a node that scenes can address, move and hide. Its pivot is `position`."""
        self.children.append(Model(name, self.place(position), self.grain))
        return self.children[-1]

    def save(self, resource):
        content_file(resource, ".glb").write_bytes(gltf.encode(self))

    @contextmanager
    def at(self, position=(0, 0, 0), yaw=0, pitch=0, roll=0, scale=1, turn=None):
        """Within the block, everything is built relative to this place."""
        before = self.turn, self.origin
        self.origin = self.place(position)
        turn = rotation(pitch, yaw, roll) if turn is None else turn
        self.turn = self.turn @ turn @ np.diag(np.ones(3) * scale)
        yield
        self.turn, self.origin = before

    def place(self, point):
        return self.turn @ vector(point) + self.origin

    def face(self, corners, colour, material=SOLID):
        """A convex face, clockwise as seen from its front. `colour` may be a list with one for each corner."""
        brightness = 1 + self.random.uniform(-self.grain, self.grain)
        colours = colour if isinstance(colour, list) else [shade(colour, brightness)] * len(corners)
        points = [self.place(corner) for corner in corners]
        for i in range(1, len(points) - 1):
            picks = (0, i, i + 1)
            a, b, c = (points[k] for k in picks)
            if np.linalg.norm(np.cross(b - a, c - a)) > 1e-9:
                self.triangles.append(Triangle((a, b, c), [colours[k] for k in picks], material, self.bone))

    def sheet(self, corners, colour, material=SOLID):
        """A face that shows from both sides."""
        self.face(corners, colour, material)
        self.face(corners[::-1], colour, material)

    def loft(self, rings, colour, material=SOLID, caps=True):
        """Skins rings of equally many points, listed upwards, each clockwise as seen from above.

        `colour` may be a list with one for each band.
        """
        colours = colour if isinstance(colour, list) else [colour] * (len(rings) - 1)
        for low, high, band in zip(rings, rings[1:], colours):
            for i in range(len(low)):
                self.face([low[i - 1], low[i], high[i], high[i - 1]], band, material)
        if caps:
            self.face(rings[0][::-1], colours[0], material)
            self.face(rings[-1], colours[-1], material)

    def prism(self, outline, bottom, top, colour, material=SOLID):
        """Raises a convex (x, z) outline, clockwise as seen from above."""
        self.loft([[(x, y, z) for x, z in outline] for y in (bottom, top)], colour, material)

    def box(self, size, centre, colour, material=SOLID, taper=1, **turn):
        """A box; `taper` scales its top. Further arguments turn it as in `at`."""
        x, y, z = vector(size) / 2
        outline = [(-x, -z), (-x, z), (x, z), (x, -z)]
        with self.at(centre, **turn):
            self.loft([[(a * k, h, b * k) for a, b in outline] for h, k in ((-y, 1), (y, taper))], colour, material)

    def lathe(self, profile, base, colour, material=SOLID, sides=8, caps=True, **turn):
        """Turns (radius, height) pairs about the y axis. A flat side faces +z."""
        with self.at(base, **turn):
            rings = [[(x, y, z) for x, z in circle(radius, sides, 180 / sides)] for radius, y in profile]
            self.loft(rings, colour, material, caps)

    def cylinder(self, radius, height, base, colour, material=SOLID, sides=8, **turn):
        self.lathe([(radius, 0), (radius, height)], base, colour, material, sides, **turn)

    def ball(self, radius, centre, colour, material=SOLID, sides=8, **turn):
        profile = [(radius * r, radius * y) for r, y in ((0.4, -0.92), (0.92, -0.4), (0.92, 0.4), (0.4, 0.92))]
        self.lathe(profile, centre, colour, material, sides, **turn)

    def rod(self, start, end, radius, colour, material=SOLID, sides=4, end_radius=None):
        """A beam, pipe or limb between two points."""
        span = vector(end) - vector(start)
        profile = [(radius, 0), (radius if end_radius is None else end_radius, np.linalg.norm(span))]
        self.lathe(profile, start, colour, material, sides, turn=frame(span, (1, 0, 0)))

    def path(self, points, radius, colour, material=SOLID, sides=4):
        for start, end in zip(points, points[1:]):
            self.rod(start, end, radius, colour, material, sides)

    def ring(self, radius, thickness, centre, colour, material=SOLID, sides=10, **turn):
        """A hoop that lies flat unless turned. `colour` may be a list whose colours take turns."""
        colours = colour if isinstance(colour, list) else [colour]
        section = [(0, -thickness), (-thickness, 0), (0, thickness), (thickness, 0)]
        with self.at(centre, **turn):
            cuts = [[(x * (radius + r), y, z * (radius + r)) for r, y in section[::-1]] for x, z in circle(1, sides)]
            self.loft(cuts[::-1] + cuts[-1:], [colours[i % len(colours)] for i in range(sides)], material, caps=False)

    def lump(self, size, base, colour, top=None, sides=6):
        """An irregular boulder or bush that stands on `base`; `top` colours its crown."""
        def jitter():
            return self.random.uniform(0.82, 1.12)

        rings = [[(x * jitter(), y * jitter(), z * jitter()) for x, z in circle(radius, sides, 25 * y)]
                 for radius, y in ((0.44, -0.1), (0.52, 0.35), (0.36, 0.82), (0.1, 1))]
        with self.at(base, scale=vector(size)), self.at(yaw=self.random.uniform(0, 360)):
            self.loft(rings, [shade(colour, 0.85), colour, top or shade(colour, 1.1)])
