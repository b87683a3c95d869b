"""The staging workshops: the painted moor with its foreground, and a short film leader."""

import math
import random
import subprocess

from kit import content_file
from kit.palette import (AMBER, EMBER, FLAME, HEATHER, MIST, MOSS, NIGHT, PARCHMENT, ROCK, SAND, SEA, SLATE, STONE, mix,
                         shade)
from kit.picture import Picture, faded
from story.drawings import station
from story.parts import TOWER_LAMP_HEIGHT

# The camera and the masks of content/Scenes/Workshop/PaintedMoor.yaml.
WIDTH, HEIGHT = 2880, 1080
EYE, PITCH, FIELD_OF_VIEW = (0, 3, -11), math.radians(6), math.radians(30)
STONES_Z = 2.5
STONES = ((-0.9, 0, 0.7, 2.2), (0.9, 0, 0.7, 2.2), (0, 2.2, 3, 0.5))  # middle x, foot, width, height

FOCAL_LENGTH = HEIGHT / 2 / math.tan(FIELD_OF_VIEW / 2)
HORIZON = HEIGHT / 2 - FOCAL_LENGTH * math.tan(PITCH)
LEADER_SECONDS, LEADER_RATE, LEADER_SIZE = 6, 25, (960, 540)
# Pixels to a unit of the station's model, where it stands far off on the plate.
STATION_UNIT = 11.5


def depth(y, z):
    return (z - EYE[2]) * math.cos(PITCH) - (y - EYE[1]) * math.sin(PITCH)


def seen(x, y, z):
    """The pixel of the plate that a point of the world is seen against."""
    up = (z - EYE[2]) * math.sin(PITCH) + (y - EYE[1]) * math.cos(PITCH)
    scale = FOCAL_LENGTH / depth(y, z)
    return WIDTH / 2 + x * scale, HEIGHT / 2 - up * scale


def ridge(picture, dice, top, roughness, colour, step=130):
    crest = [(x, top + dice.uniform(-roughness, roughness)) for x in range(0, WIDTH + step, step)]
    picture.polygon([*crest, (WIDTH, HEIGHT), (0, HEIGHT)], colour)


def sky_and_sea(picture, dice):
    picture.gradient(0, HORIZON, [mix(NIGHT, SLATE, 0.7), HEATHER, mix(HEATHER, EMBER, 0.6), AMBER])
    picture.glow(700, HORIZON, 420, FLAME, 0.8)
    picture.circle(700, HORIZON - 14, 58, FLAME)
    for _ in range(22):
        x, y, length = dice.uniform(0, WIDTH), dice.uniform(40, HORIZON - 90), dice.uniform(120, 330)
        picture.rectangle(x, y, length, 14, faded(mix(MIST, AMBER, y / HORIZON), 0.3), radius=7)
    picture.gradient(HORIZON, 520, [mix(SEA, AMBER, 0.4), SEA, shade(SEA, 0.8)])
    for _ in range(160):
        x, y = dice.gauss(700, 90) if dice.random() < 0.4 else dice.uniform(0, WIDTH), dice.uniform(HORIZON + 5, 480)
        picture.line([(x - 20, y), (x + 20, y)], faded(FLAME if abs(x - 700) < 200 else MIST, 0.4), 2)


def lighthouse(picture):
    with picture.at(2200, HORIZON + 45):
        picture.polygon([(-330, 12), (-210, -34), (-70, -62), (110, -58), (260, -20), (420, 12)], shade(ROCK, 0.8))
        picture.polygon([(-330, 12), (-210, -34), (-70, -62), (-120, 12)], mix(ROCK, EMBER, 0.2))
        foot = (0, -58)
        picture.glow(0, foot[1] - TOWER_LAMP_HEIGHT * STATION_UNIT, 120, FLAME, 0.9)
        station(picture, foot, STATION_UNIT)


def tuft(picture, dice, x, y, size, light=1):
    for _ in range(9):
        tip = (x + dice.uniform(-0.6, 0.6) * size, y - dice.uniform(0.5, 1) * size)
        picture.line([(x, y), tip], shade(MOSS, 0.6 * light), size / 18)
        picture.line([(tip[0] * 0.6 + x * 0.4, tip[1] * 0.6 + y * 0.4), tip],
                     shade(HEATHER, dice.uniform(0.9, 1.4) * light), size / 8)


def land(picture, dice):
    ridge(picture, dice, 480, 16, mix(MOSS, HEATHER, 0.7))
    ridge(picture, dice, 535, 14, mix(MOSS, HEATHER, 0.4), 190)
    ridge(picture, dice, 610, 12, mix(MOSS, SLATE, 0.2), 240)
    ridge(picture, dice, 980, 22, shade(MOSS, 0.75), 200)
    path = shade(SAND, 0.78)
    edges = [[seen(x, 0, z + dice.uniform(-0.12, 0.12)) for x in range(-11, 12)] for z in (1, -0.7)]
    picture.polygon(edges[0] + edges[1][::-1], path)
    through_the_stones = ((-0.9, 0.5), (-0.5, 3), (-0.9, 8), (0.5, 8), (0.5, 3), (0.9, 0.5))
    picture.polygon([seen(x, 0, z) for x, z in through_the_stones], path)
    for z in sorted((dice.uniform(-2.4, 16) for _ in range(260)), reverse=True):
        x = dice.uniform(-0.72, 0.72) * depth(0, z)
        if z < -1.3 or z > 8 or (z > 1.3 and abs(x) > 3.2):
            tuft(picture, dice, *seen(x, 0, z), dice.uniform(0.18, 0.34) * FOCAL_LENGTH / depth(0, z))


def stones(picture):
    for x, foot, width, height in STONES:
        def at(across, up):
            return seen(x + (across - 0.5) * width, foot + up * height, STONES_Z)

        if foot == 0:
            picture.polygon([at(0, 0), at(1, 0), seen(x + 1.6, 0, 1.2), seen(x + 0.8, 0, 1.2)], faded(NIGHT, 0.25))
        picture.polygon([at(0, 0), at(0, 1), at(1, 1), at(1, 0)], shade(STONE, 0.85))
        picture.polygon([at(0, 0), at(0, 1), at(0.35, 1), at(0.15, 0.45), at(0.25, 0)], mix(STONE, AMBER, 0.3))
        picture.polygon([at(1, 0), at(1, 1), at(0.85, 1), at(0.65, 0.35), at(0.75, 0)], ROCK)


def moor():
    dice = random.Random(8)
    picture = Picture(WIDTH, HEIGHT)
    sky_and_sea(picture, dice)
    lighthouse(picture)
    land(picture, dice)
    stones(picture)
    picture.save("Images/Staging/Moor")

    foreground = Picture(1024, 384)
    for _ in range(26):
        x = dice.uniform(190, 834)
        tuft(foreground, dice, x, 400, dice.uniform(0.7, 1) * (360 - abs(x - 512) / 2), 0.55)
    foreground.save("Images/Staging/Heather")


def leader_frame(seconds):
    width, height = LEADER_SIZE
    picture = Picture(width, height, SEA)
    picture.rectangle(0, 0, width, height / 2, EMBER)
    picture.circle(width / 2, height / 2, 170, NIGHT, PARCHMENT, 6)
    picture.arc(width / 2, height / 2, 145, -90, -90 + 360 * (seconds % 1), AMBER, 16)
    picture.text(str(LEADER_SECONDS - int(seconds)), width / 2, height / 2, 170, bold=True)
    picture.surface.flush()
    return bytes(picture.surface.get_data())


def leader():
    """A countdown with a pip of its own on every second, and a copy that breaks off half-way."""
    file = content_file("Streaming/Leader", ".mp4")
    frames = b"".join(leader_frame(number / LEADER_RATE) for number in range(LEADER_SECONDS * LEADER_RATE))
    pips = f"aevalsrc='0.3*sin(2*PI*660*t)*exp(-20*mod(t,1))':d={LEADER_SECONDS}"
    subprocess.run(["ffmpeg", "-y", "-loglevel", "error", "-f", "rawvideo", "-pixel_format", "bgra",
                    "-video_size", "%dx%d" % LEADER_SIZE, "-framerate", str(LEADER_RATE), "-i", "-",
                    "-f", "lavfi", "-i", pips, "-pix_fmt", "yuv420p", "-crf", "26", "-b:a", "32k", "-threads", "2",
                    "-movflags", "faststart", str(file)], input=frames, check=True)
    whole = file.read_bytes()
    content_file("Streaming/TornLeader", ".mp4").write_bytes(whole[:len(whole) // 2])


def main():
    moor()
    leader()


if __name__ == "__main__":
    main()
