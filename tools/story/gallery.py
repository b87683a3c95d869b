"""The lamp gallery at the top of the tower."""

from kit import furniture
from kit.geometry import circle
from kit.model import GLOW, SOLID, Model
from kit.palette import (AMBER, BRASS, COPPER, DARK_WOOD, FLAME, IRON, MIST, MOSS, NIGHT, PARCHMENT, RED, ROCK, SEA,
                         STEEL, WOOD, mix, shade)

from .engine_room import spanner
from .parts import (LENS_HEIGHT, LENS_STEP, LENS_STEPS, TOWER_TOP, TOWER_TOP_SCALE, lens_ring_radius, place, put,
                    signal_tower, thing)

LAMP = (0, 0, 1.4)


def tower(m):
    """The whole tower below the gallery, whose platform is at height 0, on the rock of the headland."""
    # The gallery stands far above the watch room's window, which it does not see.
    put(m, signal_tower, (0, -TOWER_TOP / TOWER_TOP_SCALE, 0), scale=1 / TOWER_TOP_SCALE, window_light=False)
    m.lump((30, 9, 26), (0, -23, 0), ROCK, top=MOSS, sides=9)


def lens(m, glass=mix(SEA, MIST, 0.55), material=SOLID):
    """A beehive of prism rings, centred on the origin."""
    profile = []
    for step in LENS_STEPS:
        radius = lens_ring_radius(step)
        profile += [(radius - 0.06, step * LENS_STEP - 0.07), (radius, step * LENS_STEP)]
    m.lathe(profile, (0, 0, 0), [shade(glass, 1.1 if i % 2 else 0.86) for i in range(len(profile) - 1)], material, 12)
    m.lathe([(0.52, 0.7), (0.3, 0.9), (0.08, 1), (0.08, 1.6)], (0, 0, 0), BRASS, sides=12)


def bullseye(m, glass=mix(SEA, MIST, 0.6), material=GLOW):
    """The square front pane, one unit across."""
    m.box((1, 1, 0.04), (0, 0, 0.03), shade(glass, 0.8), material)
    radii = (0.48, 0.42, 0.36, 0.3, 0.24, 0.18, 0.12, 0.01)
    m.lathe([(radius, 0.012 * (i % 2)) for i, radius in enumerate(radii)], (0, 0, 0),
            [shade(glass, 1.15 if i % 2 else 0.92) for i in range(len(radii) - 1)], material, 20, pitch=-90)
    for side in range(4):
        with m.at(roll=90 * side):
            m.box((1.12, 0.07, 0.14), (0, 0.53, 0.02), BRASS)


def shining_lens(m):
    put(m, lens, (0, 0, 0), scale=1.015, glass=AMBER, material=GLOW)


def lens_panels():
    """The two bullseye panels of the lit lens, one for each shaft of the beam, which the scene turns with it."""
    m = Model("LensPanels")
    for yaw in (0, 180):
        with m.at(yaw=yaw):
            put(m, bullseye, (0, 0, -0.88), glass=FLAME, material=GLOW)
    return m


def cog(m, radius, colour):
    m.cylinder(radius, 0.05, (0, 0, 0), colour, sides=10, pitch=-90)
    m.cylinder(radius / 4, 0.08, (0, 0, 0), IRON, sides=6, pitch=-90)
    for tooth in range(10):
        with m.at(roll=36 * tooth):
            m.box((radius / 3.2, radius / 2.5, 0.05), (0, radius, -0.025), colour)


def clockwork(m, part=place):
    """The lamp's turning gear; its brake nut, and the spanner once the brake is off, are parts of it."""
    m.box((0.9, 1, 0.55), (0, 0.5, 0), IRON)
    m.box((1, 0.06, 0.65), (0, 1.03, 0), WOOD)
    put(m, cog, (-0.14, 0.6, -0.28), radius=0.22, colour=BRASS)
    put(m, cog, (0.22, 0.36, -0.28), radius=0.14, colour=COPPER)
    m.cylinder(0.025, 0.1, (0.26, 0.8, -0.3), STEEL, sides=6, pitch=-90)
    m.rod((-0.4, 0.4, 0), (-1.6, 0.4, 0.3), 0.05, STEEL, sides=6)
    part(m, "BrakeNut", brake_nut, (0.26, 0.8, -0.27))
    # The spanner lies there only once the screenplay shows it; a view that binds nothing leaves it out.
    if part is not place:
        part(m, "LeftSpanner", left_spanner, (-0.22, 1.075, -0.08))


def brake_nut(m):
    """The big red nut that holds the brake on; the screenplay hides it once the brake is off."""
    m.cylinder(0.08, 0.12, (0, 0, 0), RED, sides=6, pitch=-90)


def left_spanner(m):
    """Tobin's spanner and the brake nut, left lying on the clockwork's top once the brake is off."""
    with m.at(pitch=90, yaw=70):
        spanner(m)
    m.cylinder(0.08, 0.06, (0.1, -0.015, -0.17), RED, sides=6)


def main_switch(m):
    m.box((0.14, 1, 0.14), (0, 0.5, 0.08), IRON)
    m.box((0.5, 0.7, 0.12), (0, 1.25, 0), PARCHMENT)
    for x in (-0.1, 0.1):
        m.rod((x, 1.2, -0.06), (x, 1.45, -0.25), 0.022, COPPER)
        m.box((0.06, 0.08, 0.08), (x, 1.02, -0.08), COPPER)
    m.cylinder(0.045, 0.36, (0.18, 1.46, -0.26), RED, roll=90)


def telescope(m):
    for x, z in circle(0.4, 3):
        m.rod((x, 0, z), (0, 1.25, 0), 0.03, DARK_WOOD)
    m.lathe([(0.03, -0.5), (0.04, -0.2), (0.065, -0.2), (0.08, 0.4), (0.1, 0.4), (0.1, 0.55)], (0, 1.35, 0),
            [BRASS, BRASS, DARK_WOOD, BRASS, BRASS], pitch=84)


def hatch(m):
    m.box((1.05, 0.07, 1.05), (0, 0.035, 0), DARK_WOOD)
    m.box((0.85, 0.02, 0.85), (0, 0.07, 0), mix(NIGHT, AMBER, 0.7), GLOW)
    m.box((1, 1, 0.06), (0, 0.52, 0.62), WOOD, pitch=12)
    put(m, furniture.ladder, (0, 0, 0.3), height=0.75)


def furnishings(m, part=place):
    """What stands on the platform about the lantern, whose middle is the origin, as every view shows it.

    `part` builds what the screenplay uses; the gallery passes `thing`, the far views build all into their mesh.
    """
    part(m, "Clockwork", clockwork, (2.1, 0, -0.4), yaw=10, part=part)
    put(m, furniture.lantern, (2.25, 1.06, -0.4))
    part(m, "MainSwitch", main_switch, (-1.95, 0, -0.4), yaw=-10)
    part(m, "Telescope", telescope, (-3.5, 0, 0.4), yaw=-50)
    part(m, "Hatch", hatch, (3, 0, -2.4), yaw=25)
    put(m, furniture.crate, (-3.4, 0, -2.1), yaw=20, scale=0.55)
    put(m, furniture.lantern, (-3.4, 0.55, -2.1))


def model():
    m = Model("Gallery")
    put(m, tower, LAMP)
    with m.at(LAMP):
        with m.at((0, LENS_HEIGHT, 0)):
            lens_node = thing(m, "Lens", lens, (0, 0, 0))
            # The dark lens's panel stands still; once lit, the turning panels take over.
            thing(lens_node, "LensFront", bullseye, (0, 0, -0.85))
            thing(m, "Shine", shining_lens, (0, 0, 0))
        furnishings(m, thing)
    return m
