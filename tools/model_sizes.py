#!/usr/bin/python3
"""Writes docs/models.md: each model of content/Models with its size and where it stands, read from its glTF file."""
import json
import math
import struct
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
MODELS = ROOT / "content" / "Models"
PAGE = ROOT / "docs" / "models.md"

INTRO = """\
# The sample's models

Every model in `content/Models`, as `template: Models/...` places it: its size in units (a unit is a metre; Wren is
{wren} tall) and the box that it fills around the object's position. x runs to the right, y up and z away from the
camera. A model whose box runs from y 0 stands on the ground at its position; to put a key on a table, place it at the
table's height, and to hang a thing on a wall, mind its depth. A `scale` on the placed object multiplies all of it.

This page is written by `tools/model_sizes.py` from the models themselves; run it again after a model changes.

"""


def read_glb(path):
    """The JSON part of a binary glTF file."""
    data = path.read_bytes()
    magic, _version, _length = struct.unpack_from("<3I", data, 0)
    chunk_length, chunk_type = struct.unpack_from("<2I", data, 12)
    if magic != 0x46546C67 or chunk_type != 0x4E4F534A:
        raise ValueError(f"{path}: not a binary glTF file")
    return json.loads(data[20:20 + chunk_length])


def multiply(a, b):
    return [[sum(a[i][k] * b[k][j] for k in range(4)) for j in range(4)] for i in range(4)]


def local_matrix(node):
    if "matrix" in node:
        m = node["matrix"]
        return [[m[column * 4 + row] for column in range(4)] for row in range(4)]
    x, y, z, w = node.get("rotation", [0, 0, 0, 1])
    sx, sy, sz = node.get("scale", [1, 1, 1])
    tx, ty, tz = node.get("translation", [0, 0, 0])
    rotation = [
        [1 - 2 * (y * y + z * z), 2 * (x * y - z * w), 2 * (x * z + y * w)],
        [2 * (x * y + z * w), 1 - 2 * (x * x + z * z), 2 * (y * z - x * w)],
        [2 * (x * z - y * w), 2 * (y * z + x * w), 1 - 2 * (x * x + y * y)],
    ]
    return [[rotation[r][0] * sx, rotation[r][1] * sy, rotation[r][2] * sz, (tx, ty, tz)[r]] for r in range(3)] + \
        [[0, 0, 0, 1]]


def bounds(document):
    """The smallest box, in the model's space, around the bounds of all its meshes where its nodes put them."""
    low, high = [math.inf] * 3, [-math.inf] * 3
    nodes = document.get("nodes", [])
    scene = document.get("scenes", [{}])[document.get("scene", 0)]
    stack = [(index, [[float(i == j) for j in range(4)] for i in range(4)]) for index in scene.get("nodes", [])]
    while stack:
        index, parent = stack.pop()
        node = nodes[index]
        world = multiply(parent, local_matrix(node))
        if "mesh" in node:
            for primitive in document["meshes"][node["mesh"]]["primitives"]:
                accessor = document["accessors"][primitive["attributes"]["POSITION"]]
                a, b = accessor["min"], accessor["max"]
                for corner in ((x, y, z) for x in (a[0], b[0]) for y in (a[1], b[1]) for z in (a[2], b[2])):
                    point = [sum(world[r][c] * (*corner, 1)[c] for c in range(4)) for r in range(3)]
                    low = [min(l, p) for l, p in zip(low, point)]
                    high = [max(h, p) for h, p in zip(high, point)]
        stack.extend((child, world) for child in node.get("children", []))
    if math.inf in low:
        return None
    # The files are right-handed and the game is not: the game mirrors x.
    return [-high[0], low[1], low[2]], [-low[0], high[1], high[2]]


def number(value):
    text = f"{value:.2f}".rstrip("0").rstrip(".")
    return "0" if text in ("-0", "") else text


def row(name, box):
    if box is None:
        return f"| `{name}` | no mesh | | |"
    low, high = box
    size = " × ".join(number(h - l) for l, h in zip(low, high))
    spans = ", ".join(f"{axis} {number(l)} to {number(h)}" for axis, l, h in zip("xyz", low, high))
    return f"| `{name}` | {size} | {spans} | {number(high[1])} |"


def page():
    sections, wren = [], "?"
    for folder in sorted(path for path in MODELS.iterdir() if path.is_dir()):
        lines = [f"## {folder.name}", "", "| Model | Size x × y × z | Box around its position | Top |",
                 "|---|---|---|---|"]
        for path in sorted(folder.glob("*.glb")):
            box = bounds(read_glb(path))
            name = f"Models/{folder.name}/{path.stem}"
            if name == "Models/Characters/Wren" and box:
                wren = number(box[1][1] - box[0][1])
            lines.append(row(name, box))
        sections.append("\n".join(lines))
    return INTRO.format(wren=wren) + "\n\n".join(sections) + "\n"


def main():
    text = page()
    if "--check" in sys.argv[1:]:
        if not PAGE.exists() or PAGE.read_text(encoding="utf-8") != text:
            sys.exit("error: docs/models.md is out of date; run tools/model_sizes.py")
        return
    PAGE.write_text(text, encoding="utf-8")


if __name__ == "__main__":
    main()
