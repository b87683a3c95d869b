"""Writes a model as binary glTF. The format is right-handed and the engine is not, so x is mirrored."""

import json
import struct
from collections import namedtuple

import numpy as np

MIRROR = np.array([-1, 1, 1])
MIRROR_QUATERNION = np.array([1, -1, -1, 1])
COMPONENT_TYPES = {"uint8": 5121, "uint16": 5123, "uint32": 5125, "float32": 5126}
ELEMENT_TYPES = {1: "SCALAR", 3: "VEC3", 4: "VEC4", 16: "MAT4"}
MATTE = {"metallicFactor": 0, "roughnessFactor": 1}
UNLIT = "KHR_materials_unlit"
MATERIALS = {
    "Solid": {"pbrMetallicRoughness": MATTE},
    "Glow": {"pbrMetallicRoughness": MATTE, "extensions": {UNLIT: {}}},
    "Glass": {"pbrMetallicRoughness": {**MATTE, "baseColorFactor": [1, 1, 1, 0.25]}, "alphaMode": "BLEND"},
}

# A bone's position is in the model's space; at rest no bone is turned.
Bone = namedtuple("Bone", "parent position")

# Rotations (quaternions) and positions hold, by node name, one local value for each time.
Clip = namedtuple("Clip", "name times rotations positions")


def encode(model):
    return _Document(model).to_bytes()


def _linear(colours):
    return np.where(colours <= 0.04045, colours / 12.92, ((colours + 0.055) / 1.055) ** 2.4)


class _Document:
    def __init__(self, model):
        self.buffer = bytearray()
        self.lists = {}
        self.nodes = {}
        self.materials = {}
        roots = [self.add_node(child) for child in model.children]
        if model.triangles:
            roots.append(self.add("nodes", {"name": "Body", "mesh": self.add_mesh(model)}))
        if model.skeleton:
            roots.append(self.add_skeleton(model.skeleton, roots[-1]))
        for clip in model.clips:
            self.add_clip(clip)
        self.add("scenes", {"name": model.name, "nodes": roots})

    def add(self, kind, entry):
        self.lists.setdefault(kind, []).append(entry)
        return len(self.lists[kind]) - 1

    def add_data(self, values, dtype="float32", bounds=False, **extra):
        values = np.asarray(values).astype(dtype).reshape(len(values), -1)
        view = self.add("bufferViews", {"buffer": 0, "byteOffset": len(self.buffer), "byteLength": values.nbytes})
        self.buffer += values.tobytes() + bytes(-values.nbytes % 4)
        if bounds:
            extra.update(min=values.min(axis=0).tolist(), max=values.max(axis=0).tolist())
        return self.add("accessors", {"bufferView": view, "componentType": COMPONENT_TYPES[dtype],
                                      "count": len(values), "type": ELEMENT_TYPES[values.shape[1]], **extra})

    def add_node(self, model):
        node = {"name": model.name, "translation": (model.position * MIRROR).tolist()}
        if model.triangles:
            node["mesh"] = self.add_mesh(model)
        if model.children:
            node["children"] = [self.add_node(child) for child in model.children]
        self.nodes[model.name] = self.add("nodes", node)
        return self.nodes[model.name]

    def add_mesh(self, model):
        primitives = []
        for material in MATERIALS:
            triangles = [triangle for triangle in model.triangles if triangle.material == material]
            if triangles:
                primitives.append(self.primitive(triangles, material, list(model.skeleton or ())))
        return self.add("meshes", {"name": model.name, "primitives": primitives})

    def primitive(self, triangles, material, bones):
        corners = np.array([triangle.corners[::-1] for triangle in triangles]) * MIRROR
        normals = np.cross(corners[:, 1] - corners[:, 0], corners[:, 2] - corners[:, 0])
        normals /= np.linalg.norm(normals, axis=1, keepdims=True)
        colours = _linear(np.array([triangle.colours[::-1] for triangle in triangles]))
        joints = [bones.index(triangle.bone) if bones else 0 for triangle in triangles]
        rows = np.column_stack([corners.reshape(-1, 3), normals.repeat(3, axis=0), colours.reshape(-1, 3),
                                np.repeat(joints, 3)])
        vertices, indices = np.unique(rows.round(5) + 0.0, axis=0, return_inverse=True)
        ones, zeros = np.ones((len(vertices), 1)), np.zeros((len(vertices), 3))
        attributes = {
            "POSITION": self.add_data(vertices[:, :3], bounds=True),
            "NORMAL": self.add_data(vertices[:, 3:6]),
            "COLOR_0": self.add_data(np.hstack([vertices[:, 6:9], ones]) * 65535, "uint16", normalized=True)}
        if bones:
            attributes["JOINTS_0"] = self.add_data(np.hstack([vertices[:, 9:], zeros]), "uint8")
            attributes["WEIGHTS_0"] = self.add_data(np.hstack([ones, zeros]) * 255, "uint8", normalized=True)
        if material not in self.materials:
            self.materials[material] = self.add("materials", {"name": material, **MATERIALS[material]})
        index_type = "uint16" if len(vertices) < 65535 else "uint32"
        return {"attributes": attributes, "indices": self.add_data(indices.ravel(), index_type),
                "material": self.materials[material]}

    def add_skeleton(self, skeleton, skinned_node):
        """Adds the bones, parents first, and returns the root bone's node."""
        inverse_binds = []
        for name, bone in skeleton.items():
            offset = np.subtract(bone.position, skeleton[bone.parent].position if bone.parent else 0)
            self.nodes[name] = self.add("nodes", {"name": name, "translation": (offset * MIRROR).tolist()})
            if bone.parent:
                self.lists["nodes"][self.nodes[bone.parent]].setdefault("children", []).append(self.nodes[name])
            inverse_binds.append(np.eye(4))
            inverse_binds[-1][3, :3] = -MIRROR * bone.position
        joints = [self.nodes[name] for name in skeleton]
        skin = {"joints": joints, "inverseBindMatrices": self.add_data(inverse_binds)}
        self.lists["nodes"][skinned_node]["skin"] = self.add("skins", skin)
        return joints[0]

    def add_clip(self, clip):
        times = self.add_data(clip.times, bounds=True)
        tracks = [(name, "rotation", _short_way(keys) * MIRROR_QUATERNION) for name, keys in clip.rotations.items()]
        tracks += [(name, "translation", np.array(keys) * MIRROR) for name, keys in clip.positions.items()]
        self.add("animations", {
            "name": clip.name,
            "samplers": [{"input": times, "output": self.add_data(keys)} for _, _, keys in tracks],
            "channels": [{"sampler": i, "target": {"node": self.nodes[name], "path": path}}
                         for i, (name, path, _) in enumerate(tracks)]})

    def to_bytes(self):
        document = {"asset": {"version": "2.0"}, "scene": 0, "buffers": [{"byteLength": len(self.buffer)}]}
        if "Glow" in self.materials:
            document["extensionsUsed"] = [UNLIT]
        text = json.dumps({**document, **self.lists}, separators=(",", ":")).encode()
        text += b" " * (-len(text) % 4)
        chunks = struct.pack("<I4s", len(text), b"JSON") + text
        chunks += struct.pack("<I4s", len(self.buffer), b"BIN") + self.buffer
        return struct.pack("<4sII", b"glTF", 2, 12 + len(chunks)) + chunks


def _short_way(quaternions):
    """Flips signs so that each key lies on the same side as the one before it."""
    keys = np.array(quaternions)
    for i in range(1, len(keys)):
        if keys[i] @ keys[i - 1] < 0:
            keys[i] = -keys[i]
    return keys
