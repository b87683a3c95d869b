"""The clips of the figures. None moves the root: a gait's planted foot passes at the gait's ground speed."""

import math
from dataclasses import dataclass

from .geometry import smooth, vector
from .rig import ANKLE, Pose, bake, keyed

TOE = 0.15

STAND = Pose()
CROUCH = Pose(hips=(0, 0.7, -0.05), back=(30, 0, 0), head=(-22, 0, 0),
              left_hand=(-0.25, 0.85, 0.35), right_hand=(0.25, 0.85, 0.35))
RUNNING = Pose(hips=(0, 0.85, 0), back=(12, 0, 0), head=(-8, 0, 0),
               left_hand=(-0.29, 1.0, 0.17), right_hand=(0.29, 1.0, 0.17))
PUSHING = Pose(hips=(0, 0.8, 0.06), hips_turn=(14, 0, 0), back=(16, 0, 0), head=(-20, 0, 0),
               left_hand=(-0.22, 1.0, 0.6), right_hand=(0.22, 1.0, 0.6))
POISED = Pose(hips=(0, 0.84, 0), head=(12, 0, 0), left_hand=(-0.71, 1.22, 0.05), right_hand=(0.71, 1.22, 0.05),
              left_foot=(-0.04, ANKLE, 0.15), right_foot=(0.04, ANKLE, -0.15))
BRACED = Pose(hips=(0, 0.88, -0.05), back=(10, 0, 0), head=(-22, 0, 0), foot_pitch=(-25, -25),
              left_hand=(-0.24, 1.6, 0.33), right_hand=(0.24, 1.6, 0.33),
              left_foot=(-0.16, 0.42, 0.25), right_foot=(0.16, 0.3, 0.25))
HANGING = Pose(head=(-15, 0, 0), left_hand=(-0.24, 1.79, 0.14), right_hand=(0.24, 1.79, 0.14),
               left_foot=(-0.09, 0.12, -0.03), right_foot=(0.09, 0.16, -0.1), foot_pitch=(35, 45))
AIRBORNE = Pose(back=(6, 0, 0), left_hand=(-0.55, 1.5, 0.1), right_hand=(0.55, 1.5, 0.1),
                left_foot=(-0.13, 0.35, 0.18), right_foot=(0.13, 0.22, -0.18), foot_pitch=(15, 40))


def wave(phase, times=1):
    return math.sin(math.tau * phase * times)


def moved(point, x=0, y=0, z=0):
    return vector(point) + (x, y, z)


@dataclass
class Gait:
    speed: float
    seconds: float
    pose: Pose = STAND
    planted: float = 0.54  # The share of the cycle that a foot is on the ground.
    lift: float = 0.09
    swing: float = 0.2
    bounce: float = 0.026  # Negative when the body is highest between the steps.
    slope: float = 0

    def foot(self, phase, x):
        """The ankle's place and the foot's pitch."""
        stride = self.speed * self.seconds * self.planted
        if phase < self.planted:
            share = phase / self.planted
            z, y, pitch = stride * (0.5 - share), 0, 32 * smooth((share - 0.6) / 0.4)
        else:
            share = (phase - self.planted) / (1 - self.planted)
            z, y = stride * (smooth(share) - 0.5), self.lift * math.sin(math.pi * share)
            pitch = 32 * (1 - smooth(share)) - 14 * math.sin(math.pi * share ** 3)
        heel = TOE * math.sin(math.radians(max(0, pitch)))
        return (x, ANKLE + y + heel + z * self.slope, z - 0.03), pitch

    def __call__(self, phase):
        pose = self.pose
        left, left_pitch = self.foot(phase % 1, pose.left_foot[0])
        right, right_pitch = self.foot((phase + 0.5) % 1, pose.right_foot[0])
        lead = math.cos(math.tau * phase)
        rise = self.bounce * math.cos(2 * math.tau * (phase - self.planted / 2)) - abs(self.bounce)
        swing, twist = self.swing * lead, 30 * self.swing * lead
        return pose.but(
            hips=moved(pose.hips, -0.012 * wave(phase), rise), hips_turn=moved(pose.hips_turn, y=twist),
            back=moved(pose.back, 3, -2 * twist), head=moved(pose.head, -2, twist),
            left_hand=moved(pose.left_hand, 0, rise + swing * (swing - 0.25), -swing),
            right_hand=moved(pose.right_hand, 0, rise + swing * (swing + 0.25), swing),
            left_foot=left, right_foot=right, foot_pitch=(left_pitch, right_pitch))


GAITS = {
    "Walk": Gait(1.5, 0.8),
    "Run": Gait(3.6, 0.6, RUNNING, planted=0.32, lift=0.24, swing=0.22, bounce=-0.028),
    "Sneak": Gait(0.8, 1.1, CROUCH, planted=0.6, lift=0.12, swing=0.07, bounce=0.015),
    "SneakRun": Gait(2.0, 0.66, CROUCH, planted=0.5, lift=0.14, swing=0.14, bounce=0.015),
    "StairsUp": Gait(1.0, 0.9, STAND.but(back=(10, 0, 0)), lift=0.2, swing=0.12, slope=0.4, bounce=0.035),
    "StairsDown": Gait(1.0, 0.9, STAND.but(hips=(0, 0.82, 0), head=(14, 0, 0)), swing=0.1, slope=-0.3),
    "Push": Gait(0.6, 1.2, PUSHING, planted=0.62, lift=0.06, swing=0, bounce=0.012),
    "BalanceWalk": Gait(0.5, 1.3, POISED, planted=0.62, lift=0.07, swing=0.03, bounce=0.008),
}


def breathing(pose):
    def motion(phase):
        breath = wave(phase)
        return pose.but(hips=moved(pose.hips, 0.008 * wave(phase + 0.25), 0.004 * breath),
                        back=moved(pose.back, -1.5 * breath), head=moved(pose.head, breath, 3 * wave(phase + 0.1)))

    return motion


def leaning(x):
    return POISED.but(hips=(-0.06 * x, 0.83, 0), back=(0, 0, -26 * x), head=(8, 0, 14 * x),
                      left_hand=(-0.66 + 0.14 * x, 1.25 + 0.35 * x, 0), right_hand=(0.66 + 0.14 * x, 1.25 - 0.35 * x, 0))


def turning(x):
    """Two small steps on the spot, with the head leading."""
    def motion(phase):
        step = wave(phase) * x
        return STAND.but(back=(0, 10 * x, 0), head=(0, 18 * x, 0), hips=(-0.02 * step, 0.86, 0),
                         left_foot=moved(STAND.left_foot, y=0.07 * max(0, -step)),
                         right_foot=moved(STAND.right_foot, y=0.07 * max(0, step)))

    return motion


def working(phase):
    stroke = wave(phase, 2)
    return STAND.but(hips=(0, 0.85, -0.03), back=(18 + 2 * stroke, 4 * stroke, 0), head=(14, 0, 0),
                     left_hand=(-0.16, 1.0, 0.42), right_hand=(0.16, 1.13 + 0.11 * stroke, 0.42 - 0.04 * stroke))


def falling(phase):
    flail = 0.1 * wave(phase)
    return AIRBORNE.but(left_hand=moved(AIRBORNE.left_hand, y=flail), right_hand=moved(AIRBORNE.right_hand, y=-flail),
                        left_foot=moved(AIRBORNE.left_foot, z=-flail), right_foot=moved(AIRBORNE.right_foot, z=flail))


def reach(**changes):
    held = STAND.but(**changes)
    return keyed((0, STAND), (0.42, held), (0.58, held), (1, STAND))


def gesture(first, second):
    """Swings twice between two poses, the second given as changes to the first."""
    a, b = STAND.but(**first), STAND.but(**{**first, **second})
    return keyed((0, STAND), (0.2, a), (0.4, b), (0.58, a), (0.76, b), (1, STAND))


def shift_grip(pose):
    """One hand and the opposite foot move on, then the other two."""
    right = pose.but(right_hand=moved(pose.right_hand, 0.1, 0.1, -0.08), left_foot=moved(pose.left_foot, y=0.16))
    left = pose.but(left_hand=moved(pose.left_hand, -0.1, 0.1, -0.08), right_foot=moved(pose.right_foot, y=0.16))
    return keyed((0, pose), (0.3, right), (0.7, left), (1, pose))


def clips():
    glance = [STAND.but(head=(-4, 45 * x, 0), back=(0, 14 * x, 0)) for x in (-1, 1)]
    motions = {name: (gait.seconds, gait) for name, gait in GAITS.items()}
    motions.update(
        Idle=(3.6, breathing(STAND)), SneakIdle=(2.8, breathing(CROUCH)),
        TurnLeft=(0.6, turning(-1)), TurnRight=(0.6, turning(1)),
        Balance=(2, breathing(POISED)), BalanceLeft=(1, breathing(leaning(-1))), BalanceRight=(1, breathing(leaning(1))),
        Work=(1.2, working), Fall=(0.7, falling),
        Jump=(0.8, keyed((0, STAND), (0.18, CROUCH), (0.45, AIRBORNE), (0.8, CROUCH), (1, STAND))),
        ReachHigh=(1.2, reach(right_hand=(0.2, 1.72, 0.36), head=(-24, 0, 0), back=(-3, -12, 5))),
        ReachMiddle=(1.2, reach(right_hand=(0.12, 1.12, 0.6), head=(6, 12, 0), back=(12, -16, 0))),
        ReachLow=(1.2, reach(hips=(0, 0.52, -0.16), hips_turn=(28, 0, 0), back=(36, -12, 0), head=(-18, 0, 0),
                             right_hand=(0.12, 0.25, 0.46), left_hand=(-0.2, 0.52, 0.22))),
        Talk1=(2, gesture(dict(right_hand=(0.3, 1.08, 0.36), head=(-3, 4, 3)),
                          dict(right_hand=(0.42, 1.02, 0.32), head=(5, 0, 0)))),
        Talk2=(2.2, gesture(dict(left_hand=(-0.24, 1.04, 0.34), right_hand=(0.24, 1.04, 0.34), head=(4, 0, 0)),
                            dict(left_hand=(-0.4, 1.08, 0.3), right_hand=(0.4, 1.08, 0.3), head=(-4, 0, -4)))),
        Talk3=(2, gesture(dict(left_hand=(-0.26, 1.3, 0.32), right_hand=(0.27, 0.93, 0.03), back=(3, 8, 0)),
                          dict(left_hand=(-0.26, 1.2, 0.4), head=(6, -6, 0)))),
        Shrug=(1.8, reach(left_hand=(-0.5, 1.14, 0.22), right_hand=(0.5, 1.14, 0.22), head=(-4, 0, 12))),
        Wave=(2, gesture(dict(right_hand=(0.36, 1.74, 0.14), head=(-6, 0, 5), back=(0, 0, 5)),
                         dict(right_hand=(0.58, 1.62, 0.14)))),
        LookAround=(2.4, keyed((0, STAND), (0.2, glance[0]), (0.35, glance[0]), (0.65, glance[1]), (0.8, glance[1]),
                               (1, STAND))),
        BraceIdle=(2.4, breathing(BRACED)), HangIdle=(2.4, breathing(HANGING)),
        ApeHangIdle=(2.4, breathing(HANGING.but(left_hand=(-0.24, 1.8, 0), right_hand=(0.24, 1.8, 0)))),
        BraceMove=(0.6, shift_grip(BRACED)), HangMove=(0.6, shift_grip(HANGING)),
        ClimbUp=(1, keyed((0, BRACED), (0.55, CROUCH.but(left_foot=(-0.14, 0.4, 0.25))), (1, STAND))))
    return [bake(name, seconds, motion) for name, (seconds, motion) in motions.items()]
