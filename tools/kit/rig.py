"""The skeleton that all figures share, and poses that say where its hands and feet go."""

import math
from dataclasses import dataclass, fields, replace

import numpy as np

from .geometry import frame, quaternion, rotation, smooth, unit, vector
from .gltf import Bone, Clip

SIDES = (("Left", -1), ("Right", 1))
ANKLE = 0.09
KEYS_PER_SECOND = 24

SKELETON = {
    "Hips": Bone(None, (0, 0.88, 0)),
    "Spine": Bone("Hips", (0, 0.96, 0)),
    "Chest": Bone("Spine", (0, 1.12, 0)),
    "Head": Bone("Chest", (0, 1.39, 0)),
    "Jaw": Bone("Head", (0, 1.49, 0)),
}
for _side, _x in SIDES:
    SKELETON.update({
        _side + "UpperArm": Bone("Chest", (0.23 * _x, 1.31, 0)),
        _side + "Forearm": Bone(_side + "UpperArm", (0.23 * _x, 1.05, 0)),
        _side + "Hand": Bone(_side + "Forearm", (0.23 * _x, 0.80, 0)),
        _side + "Thigh": Bone("Hips", (0.1 * _x, 0.85, 0)),
        _side + "Shin": Bone(_side + "Thigh", (0.1 * _x, 0.47, 0)),
        _side + "Foot": Bone(_side + "Shin", (0.1 * _x, ANKLE, 0)),
    })


@dataclass(frozen=True)
class Pose:
    """Places are in the figure's space; turns are (pitch, yaw, roll) against the parent bone."""

    hips: tuple = (0, 0.872, 0)
    hips_turn: tuple = (0, 0, 0)
    back: tuple = (0, 0, 0)
    head: tuple = (0, 0, 0)
    left_hand: tuple = (-0.31, 0.81, 0.05)
    right_hand: tuple = (0.31, 0.81, 0.05)
    left_foot: tuple = (-0.11, ANKLE, 0)
    right_foot: tuple = (0.11, ANKLE, 0)
    foot_pitch: tuple = (0, 0)

    def but(self, **changes):
        return replace(self, **changes)

    def towards(self, other, share):
        pairs = ((vector(getattr(self, field.name)), vector(getattr(other, field.name))) for field in fields(self))
        return Pose(*(a + (b - a) * share for a, b in pairs))


def keyed(*keys):
    """The motion that eases through (phase, pose) keys, whose phases run from 0 to 1."""
    def motion(phase):
        for (start, first), (end, second) in zip(keys, keys[1:]):
            if phase <= end:
                return first.towards(second, smooth((phase - start) / (end - start)))
        return keys[-1][1]

    return motion


def bake(name, seconds, motion):
    """Samples a motion, which is a function from the phase 0..1 to a pose."""
    steps = min(36, max(20, round(seconds * KEYS_PER_SECOND)))
    poses = [motion(step / steps) for step in range(steps + 1)]
    solved = [_solve(pose) for pose in poses]
    rotations = {bone: [quaternion(turns[bone]) for turns in solved] for bone in solved[0]}
    return Clip(name, np.linspace(0, seconds, steps + 1), rotations, {"Hips": [pose.hips for pose in poses]})


def _offset(bone):
    return vector(SKELETON[bone].position) - SKELETON[SKELETON[bone].parent].position


def _solve(pose):
    """The local rotation of every bone but the jaw, which lip sync moves."""
    hips, half_back = rotation(*pose.hips_turn), rotation(*vector(pose.back) / 2)
    spine, chest = hips @ half_back, hips @ half_back @ half_back
    chest_place = pose.hips + hips @ _offset("Spine") + spine @ _offset("Chest")
    turns = {"Hips": hips, "Spine": half_back, "Chest": half_back, "Head": rotation(*pose.head)}
    limbs = zip(SIDES, (pose.left_hand, pose.right_hand), (pose.left_foot, pose.right_foot), pose.foot_pitch)
    for (side, x), hand, foot, pitch in limbs:
        shoulder = chest_place + chest @ _offset(side + "UpperArm")
        upper, lower = _bend(shoulder, hand, side + "Forearm", side + "Hand", chest @ (0.6 * x, -0.4, -1), -1)
        turns.update({side + "UpperArm": chest.T @ upper, side + "Forearm": upper.T @ lower, side + "Hand": np.eye(3)})
        hip = pose.hips + hips @ _offset(side + "Thigh")
        upper, lower = _bend(hip, foot, side + "Shin", side + "Foot", (0.1 * x, 0.2, 1), 1)
        turns.update({side + "Thigh": hips.T @ upper, side + "Shin": upper.T @ lower,
                      side + "Foot": lower.T @ rotation(pitch, 5 * x)})
    return turns


def _bend(root, target, middle_bone, end_bone, pole, hinge_sign):
    """Turns a limb's two bones so that it ends at the target, with its joint towards the pole."""
    upper, lower = np.linalg.norm(_offset(middle_bone)), np.linalg.norm(_offset(end_bone))
    along = unit(vector(target) - root)
    reach = min(np.linalg.norm(vector(target) - root), (upper + lower) * 0.999)
    hinge = unit(np.cross(pole, along))
    to_joint = (upper ** 2 - lower ** 2 + reach ** 2) / (2 * reach)
    joint = along * to_joint + np.cross(along, hinge) * math.sqrt(max(0, upper ** 2 - to_joint ** 2))
    return frame(-joint, hinge * hinge_sign), frame(joint - along * reach, hinge * hinge_sign)
