"""Builds the people of Kestrelmoor: Models/Characters."""

from kit import motions
from kit.model import Model
from kit.palette import (BRASS, DARK_WOOD, EMBER, GINGER, GREY, HEATHER, IRON, MIST, MOSS, NIGHT, OILSKIN, PANEL,
                         PARCHMENT, RED, SEA, SKIN, SLATE, WOOD, mix, rgb, shade)
from kit.rig import SIDES, SKELETON


def figure(name):
    model = Model(name, grain=0.025)
    model.skeleton = SKELETON
    return model


def torso(m, colour, hem, girth=1.0, skirt=None):
    """A coat that ends at the height `hem`."""
    squash = (1, 1, 0.74 * girth)
    m.bone = "Hips"
    flare = 0.2 * girth + (0.98 - hem) * 0.2
    m.lathe([(flare, hem), (0.195 * girth, 0.9), (0.175 * girth, 1.0)], (0, 0, 0), skirt or colour,
            scale=(1, 1, 0.74 * girth + (0.8 - hem) * 0.5))
    m.bone = "Spine"
    m.lathe([(0.18 * girth, 0.95), (0.19 * girth, 1.05), (0.18 * girth, 1.16)], (0, 0, 0), colour, scale=squash)
    m.bone = "Chest"
    m.lathe([(0.188 * girth, 1.1), (0.215, 1.29), (0.19, 1.35), (0.07, 1.39)], (0, 0, 0), colour, scale=squash)


def limbs(m, sleeve, cuff, trousers, boots, girth=1.0):
    for side, x in SIDES:
        arm, leg = 0.23 * x, 0.1 * x
        m.bone = side + "UpperArm"
        m.lathe([(0.056, 1.04), (0.072, 1.3), (0.04, 1.36)], (arm, 0, 0), sleeve, sides=6, scale=(girth, 1, girth))
        m.bone = side + "Forearm"
        m.lathe([(0.06, 0.82), (0.06, 0.87), (0.05, 0.875), (0.058, 1.05), (0.03, 1.09)], (arm, 0, 0),
                [cuff, cuff, sleeve, sleeve], sides=6, scale=(girth, 1, girth))
        m.bone = side + "Hand"
        m.ball(0.056, (arm, 0.775, 0), SKIN, sides=6, scale=(0.75, 1.15, 1))
        m.rod((arm, 0.8, 0.02), (arm - 0.015 * x, 0.76, 0.075), 0.02, SKIN)
        m.bone = side + "Thigh"
        m.lathe([(0.068, 0.46), (0.088, 0.85)], (leg, 0, 0), trousers, sides=6, scale=(girth, 1, girth))
        m.bone = side + "Shin"
        m.lathe([(0.06, 0.08), (0.078, 0.33), (0.06, 0.335), (0.069, 0.47), (0.04, 0.52)], (leg, 0, 0),
                [boots, boots, trousers, trousers], sides=6, scale=(girth, 1, girth))
        m.bone = side + "Foot"
        m.box((0.125, 0.09, 0.25), (leg, 0.07, 0.045), boots, taper=0.78)
        m.box((0.13, 0.025, 0.26), (leg, 0.0125, 0.045), NIGHT)


def head(m, hair, nose=1.0):
    m.bone = "Head"
    m.cylinder(0.055, 0.12, (0, 1.35, 0), shade(SKIN, 0.88), sides=6)
    m.lathe([(0.135, 1.478), (0.155, 1.53), (0.15, 1.64), (0.09, 1.71)], (0, 0, 0.01), SKIN)
    m.lathe([(0.11, 1.45), (0.155, 1.52), (0.162, 1.65), (0.1, 1.725)], (0, 0, -0.035), hair)
    m.box((0.1, 0.06, 0.1), (0, 1.46, 0.06), rgb("#5c2430"))
    m.ball(0.024 * nose, (0, 1.53, 0.16), mix(SKIN, RED, 0.2), sides=5)
    for _, x in SIDES:
        m.box((0.026, 0.042, 0.02), (0.058 * x, 1.572, 0.146), NIGHT)
        m.box((0.009, 0.011, 0.004), (0.058 * x + 0.005, 1.582, 0.157), PARCHMENT)
        m.box((0.05, 0.013 * nose, 0.02), (0.06 * x, 1.612, 0.146), hair, roll=-8 * x)
        m.box((0.04, 0.024, 0.006), (0.092 * x, 1.522, 0.121), mix(SKIN, RED, 0.35), yaw=45 * x)
        m.ball(0.03, (0.15 * x, 1.55, 0.01), SKIN, sides=4)
    m.bone = "Jaw"
    m.lathe([(0.07, 1.41), (0.112, 1.435), (0.133, 1.476)], (0, 0, 0.012), SKIN)
    m.box((0.05, 0.009, 0.01), (0, 1.476, 0.134), mix(SKIN, RED, 0.75))
    m.bone = "Head"


def buttons(m, colour, depth, x=0):
    for bone, y in (("Spine", 1.03), ("Chest", 1.14), ("Chest", 1.24)):
        m.bone = bone
        m.box((0.028, 0.028, 0.03), (x, y, depth), colour, roll=45)


def scarf(m, colour):
    m.bone = "Chest"
    m.ring(0.09, 0.045, (0, 1.385, 0.005), colour, sides=8)
    m.box((0.075, 0.2, 0.03), (0.07, 1.27, 0.15), colour, pitch=-8, roll=6)


def wren():
    """The post girl: yellow oilskin, bobble hat, plait and satchel."""
    m = figure("Wren")
    torso(m, OILSKIN, 0.68)
    limbs(m, OILSKIN, shade(OILSKIN, 0.8), SLATE, RED)
    buttons(m, DARK_WOOD, 0.132)
    scarf(m, SEA)
    m.path([(-0.15, 1.37, 0), (-0.12, 1.31, 0.15), (0.12, 1.02, 0.14), (0.19, 0.95, 0)], 0.018, DARK_WOOD)
    m.path([(-0.15, 1.37, 0), (-0.12, 1.31, -0.15), (0.12, 1.0, -0.15)], 0.018, DARK_WOOD)
    m.bone = "Hips"
    m.box((0.24, 0.19, 0.09), (0.11, 0.88, -0.185), WOOD, yaw=-22)
    m.box((0.25, 0.09, 0.1), (0.11, 0.94, -0.188), DARK_WOOD, yaw=-22)
    head(m, GINGER)
    m.lathe([(0.172, 1.64), (0.176, 1.685), (0.16, 1.69), (0.125, 1.76), (0.04, 1.79)], (0, -0.002, 0.12),
            [PARCHMENT, PARCHMENT, RED, RED], pitch=-5)
    m.ball(0.045, (0, 1.81, -0.045), PARCHMENT, sides=6)
    m.box((0.13, 0.035, 0.03), (-0.04, 1.642, 0.145), GINGER, roll=12)
    for i in range(4):
        m.ball(0.048 - 0.005 * i, (-0.02 * i, 1.48 - 0.065 * i, -0.17 - 0.012 * i), GINGER, sides=5)
    return m


def tobin():
    """The retired ship's engineer: jersey, braces, flat cap and a great deal of beard."""
    m = figure("Tobin")
    torso(m, SEA, 0.78, girth=1.22, skirt=DARK_WOOD)
    limbs(m, SEA, PARCHMENT, DARK_WOOD, IRON, girth=1.2)
    m.bone = "Chest"
    m.ring(0.085, 0.04, (0, 1.38, 0), PARCHMENT, sides=8)
    for _, x in SIDES:
        m.path([(0.08 * x, 0.97, 0.19), (0.08 * x, 1.1, 0.2), (0.1 * x, 1.31, 0.18), (0.13 * x, 1.375, 0),
                (0.1 * x, 1.31, -0.18), (0.06 * x, 1.1, -0.2), (0.05 * x, 0.97, -0.19)], 0.022, EMBER)
    head(m, GREY, nose=1.6)
    m.lathe([(0.165, 1.645), (0.19, 1.69), (0.15, 1.735), (0.03, 1.75)], (0, 0, -0.01), MOSS)
    m.box((0.22, 0.022, 0.12), (0, 1.66, 0.18), shade(MOSS, 0.8), pitch=10)
    for _, x in SIDES:
        m.rod((0.005 * x, 1.5, 0.165), (0.1 * x, 1.472, 0.14), 0.027, GREY, end_radius=0.012)
        m.box((0.03, 0.12, 0.07), (0.135 * x, 1.51, 0.05), GREY)
    m.bone = "Jaw"
    m.lathe([(0.03, 1.29), (0.105, 1.35), (0.14, 1.43), (0.135, 1.462)], (0, 0, 0.065), GREY, scale=(1, 1, 0.9))
    return m


def pell():
    """The harbour mistress: long skirt, shawl, bun and spectacles."""
    m = figure("Pell")
    torso(m, HEATHER, 0.42, girth=1.08, skirt=shade(HEATHER, 0.8))
    # Cuffs in the sleeve's own colour: pale ones read as a cup in her hand when she raises it.
    limbs(m, HEATHER, shade(HEATHER, 0.72), PANEL, DARK_WOOD)
    m.bone = "Chest"
    m.lathe([(0.3, 1.17), (0.305, 1.2), (0.285, 1.33), (0.08, 1.42)], (0, 0, 0), [EMBER, PARCHMENT, PARCHMENT],
            scale=(1.08, 1, 0.66))
    m.ball(0.028, (0, 1.31, 0.18), BRASS, sides=5)
    head(m, MIST, nose=1.15)
    m.lathe([(0.162, 1.635), (0.15, 1.69), (0.07, 1.74)], (0, 0, 0), MIST)
    m.ball(0.08, (0, 1.76, -0.09), MIST, sides=6)
    m.rod((-0.13, 1.74, -0.09), (0.14, 1.82, -0.09), 0.008, EMBER)
    for _, x in SIDES:
        m.ring(0.042, 0.007, (0.056 * x, 1.572, 0.166), BRASS, sides=8, pitch=90)
    return m


def officer(name, coat, hair):
    """A long coat with brass buttons, and a peaked cap."""
    m = figure(name)
    torso(m, coat, 0.58, girth=1.05)
    limbs(m, coat, BRASS, PANEL, NIGHT, girth=1.05)
    for _, x in SIDES:
        buttons(m, BRASS, 0.142, 0.05 * x)
    m.ring(0.085, 0.035, (0, 1.38, 0), RED, sides=8)
    head(m, hair, nose=1.2)
    m.lathe([(0.166, 1.64), (0.166, 1.69), (0.2, 1.73), (0.17, 1.76)], (0, 0, -0.01), [NIGHT, PARCHMENT, PARCHMENT])
    m.box((0.2, 0.018, 0.11), (0, 1.645, 0.18), NIGHT, pitch=14)
    m.box((0.04, 0.04, 0.02), (0, 1.685, 0.155), BRASS, roll=45)
    return m


def captain():
    m = officer("Captain", shade(SLATE, 1.15), GREY)
    for _, x in SIDES:
        m.ball(0.075, (0.13 * x, 1.5, -0.06), GREY, sides=6)
    m.ball(0.09, (0, 1.48, -0.15), GREY, sides=6)
    return m


def warden():
    m = officer("Warden", SLATE, DARK_WOOD)
    m.box((0.11, 0.022, 0.02), (0, 1.497, 0.148), DARK_WOOD, taper=0.6)
    return m


def main():
    clips = motions.clips()
    for model in (wren(), tobin(), pell(), captain(), warden()):
        model.clips = clips
        model.save("Models/Characters/" + model.name)


if __name__ == "__main__":
    main()
