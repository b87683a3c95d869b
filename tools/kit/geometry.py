"""Vectors and rotations in the engine's coordinates: x right, y up, z forward, angles in degrees."""

import math

import numpy as np


def vector(values):
    return np.array(values, dtype=float)


def unit(values):
    values = vector(values)
    return values / (np.linalg.norm(values) or 1)


def rotation(pitch=0, yaw=0, roll=0):
    """The matrix of the engine's Euler angles: roll about z first, then pitch about x, then yaw about y."""
    (cx, sx), (cy, sy), (cz, sz) = ((math.cos(a), math.sin(a)) for a in map(math.radians, (pitch, yaw, roll)))
    about_x = vector([[1, 0, 0], [0, cx, -sx], [0, sx, cx]])
    about_y = vector([[cy, 0, sy], [0, 1, 0], [-sy, 0, cy]])
    about_z = vector([[cz, -sz, 0], [sz, cz, 0], [0, 0, 1]])
    return about_y @ about_x @ about_z


def frame(up, side):
    """The rotation whose y axis is `up` and whose x axis is as near to `side` as that allows."""
    y = unit(up)
    z = np.cross(side, y)
    z = unit(z if np.linalg.norm(z) > 1e-6 else np.cross((0, 1, 0), y))
    return np.column_stack([np.cross(y, z), y, z])


def quaternion(matrix):
    """A rotation matrix as (x, y, z, w)."""
    (xx, xy, xz), (yx, yy, yz), (zx, zy, zz) = matrix
    candidates = vector([
        [1 + xx - yy - zz, xy + yx, xz + zx, zy - yz],
        [xy + yx, 1 - xx + yy - zz, yz + zy, xz - zx],
        [xz + zx, yz + zy, 1 - xx - yy + zz, yx - xy],
        [zy - yz, xz - zx, yx - xy, 1 + xx + yy + zz]])
    return unit(candidates[np.argmax(np.diag(candidates))])


def circle(radius, count, start=0):
    """Evenly spaced (x, z) points; `start` turns the first away from +z."""
    angles = (math.radians(start) + math.tau * i / count for i in range(count))
    return [(radius * math.sin(angle), radius * math.cos(angle)) for angle in angles]


def smooth(share):
    """Eases 0..1 in and out."""
    share = min(1, max(0, share))
    return share * share * (3 - 2 * share)
