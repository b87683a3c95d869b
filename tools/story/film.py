"""The film of the ferry finding her way in: Streaming/Homecoming.mp4 and its sound track."""

import math
import random
import subprocess

import cairo

from kit import content_file, sound
from kit.geometry import smooth
from kit.palette import AMBER, EMBER, FLAME, HEATHER, MIST, NIGHT, PANEL, PARCHMENT, RED, SEA, SLATE, mix, shade
from kit.picture import Picture, faded

WIDTH, HEIGHT, FRAMES_PER_SECOND, SECONDS = 1280, 720, 25, 12
HORIZON = 440
LAMP = (1060, 178)


def sky(p, time):
    p.gradient(0, HORIZON, [shade(NIGHT, 0.8), PANEL, mix(SLATE, HEATHER, 0.4)])
    dice = random.Random(2)
    for _ in range(110):
        twinkle = 0.55 + 0.3 * math.sin(2 * time + dice.uniform(0, 7))
        p.circle(dice.uniform(0, WIDTH), dice.uniform(0, 330), dice.uniform(0.6, 1.6), faded(PARCHMENT, twinkle))
    p.glow(250, 130, 170, MIST, 0.35)
    p.circle(250, 130, 30, PARCHMENT)
    p.gradient(HORIZON, HEIGHT, [mix(SLATE, SEA, 0.3), mix(NIGHT, SEA, 0.3)])


def station(p):
    p.polygon([(800, 480), (860, 420), (900, 365), (990, 338), (1140, 330), (1280, 300), (1280, 490)], PANEL)
    p.polygon([(800, 480), (860, 420), (900, 365), (940, 430), (1010, 390), (1090, 486)], shade(PANEL, 1.25))
    x, y = LAMP
    for band in range(5):
        top, low, high = y + 22 + 28 * band, 18 + 2 * band, 16 + 2 * band
        p.polygon([(x - high, top), (x + high, top), (x + low, top + 29), (x - low, top + 29)],
                  mix(RED if band % 2 else PARCHMENT, PANEL, 0.4))
    p.rectangle(x - 26, y + 15, 52, 8, NIGHT)
    p.rectangle(x - 13, y - 13, 26, 28, FLAME)
    p.polygon([(x - 20, y - 13), (x, y - 36), (x + 20, y - 13)], mix(RED, PANEL, 0.4))
    for house in range(4):
        p.glow(1130 + 38 * house, 455 - 9 * (house % 2), 20, AMBER, 0.9)


def beam(p, time):
    x, y = LAMP
    reach = -1500 * math.cos((time - 3) * math.tau / 6)
    light = cairo.LinearGradient(x, 0, x + reach + 0.1, 0)
    light.add_color_stop_rgba(0, *FLAME, 0.65)
    light.add_color_stop_rgba(1, *AMBER, 0)
    p.context.set_source(light)
    for point in ((x, y - 8), (x + reach, y - 20), (x + reach, y + 340), (x, y + 8)):
        p.context.line_to(*point)
    p.context.fill()
    p.glow(x, y, 90 + 170 * (1 - abs(reach) / 1500) ** 3, FLAME)


def ferry(p, time):
    for puff in range(7):
        age = (time * 0.25 + puff / 7) % 1
        p.circle(-42 - 190 * age, -140 - 70 * age ** 0.6, 9 + 30 * age, faded(MIST, 0.25 * (1 - age)))
    p.polygon([(-48, -75), (-52, -135), (-26, -135), (-20, -75)], EMBER)
    p.rectangle(-52, -138, 27, 13, NIGHT)
    p.rectangle(-105, -76, 170, 46, mix(PARCHMENT, SLATE, 0.35))
    p.rectangle(10, -108, 48, 32, mix(PARCHMENT, SLATE, 0.5))
    p.polygon([(-150, -34), (80, -34), (165, -50), (135, 12), (-138, 12)], NIGHT)
    p.line([(-149, -34), (80, -34), (164, -50)], PARCHMENT, 4)
    p.line([(98, -38), (95, -160)], MIST, 3)
    for x, y in [(-94 + 26 * i, -64) for i in range(6)] + [(18, -100), (38, -100)]:
        p.glow(x + 7, y + 7, 26, AMBER, 0.5)
        p.rectangle(x, y, 14, 14, FLAME, radius=2)
    for i in range(13):
        share = i / 12
        p.circle(95 - 240 * share, -158 + 120 * share ** 0.8, 2.6, AMBER)
    if time % 1.2 < 0.7:
        p.glow(95, -163, 38, FLAME)


def waves(p, time, rows):
    for row in rows:
        y, length = HORIZON + 22 + row * 24 + row ** 2 * 2.2, 34 + 15 * row
        crest = [(x * length, y + (2 + row) * math.sin(x * 2.3 + row + time * 1.3)) for x in range(WIDTH // length + 2)]
        p.polygon(crest + [(WIDTH, HEIGHT), (0, HEIGHT)], mix(mix(SLATE, SEA, 0.4), NIGHT, 0.2 + row * 0.09))


def frame(time):
    p = Picture(WIDTH, HEIGHT)
    sky(p, time)
    station(p)
    waves(p, time, range(3))
    way = time / SECONDS
    with p.at(130 + 520 * way, 532 + 3 * math.sin(time * 1.4), 1.5 * math.sin(time), 0.75 + 0.3 * way):
        ferry(p, time)
    waves(p, time, range(3, 7))
    for bank in range(6):
        p.glow(40 + 95 * bank - 22 * time, 470 + 25 * (bank % 2), 260, MIST, 0.6 * (1 - smooth(way * 1.5)))
    beam(p, time)
    p.rectangle(0, 0, WIDTH, HEIGHT, (0, 0, 0, 1 - smooth(min(time, SECONDS - time))))
    return bytes(p.surface.get_data())


def sound_track():
    horn = sound.fade(sum(sound.tone(sound.note(name), 1.8, (1, 0.8, 0.6, 0.3, 0.1)) for name in ("D2", "A2")), 0.2, 0.4)
    chimes = [(5 + 0.45 * i, sound.bell(sound.note(name), 3)) for i, name in enumerate(("A4", "D5", "F#5", "A5"))]
    track = sound.mix((0, sound.noise(SECONDS, 50, 600)), (2, 0.3 * horn), (8, 0.3 * horn), *chimes)
    return sound.fade(sound.reverb(track, 2, 0.5)[:SECONDS * sound.RATE], 1, 1)


def save(name):
    command = ["ffmpeg", "-y", "-loglevel", "error", "-f", "rawvideo", "-pixel_format", "bgra",
               "-video_size", f"{WIDTH}x{HEIGHT}", "-framerate", str(FRAMES_PER_SECOND), "-i", "-",
               "-pix_fmt", "yuv420p", "-crf", "22", "-threads", "2", str(content_file("Streaming/" + name, ".mp4"))]
    with subprocess.Popen(command, stdin=subprocess.PIPE) as encoder:
        for number in range(SECONDS * FRAMES_PER_SECOND):
            encoder.stdin.write(frame(number / FRAMES_PER_SECOND))
    if encoder.returncode:
        raise SystemExit("ffmpeg could not encode the film")
    sound.save("VideoAudios/" + name, sound_track())
