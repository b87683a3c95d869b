"""The film of the ferry finding her way in: Streaming/Homecoming.mp4 and its sound track.

The picture is recorded from the game's own window, so that the film looks as the game does: the walkthrough player
starts the set FerryFilm, whose camera and ferry follow their clips, and saves every frame; ffmpeg then encodes them.
It needs the .NET SDK, and xvfb-run where there is no display.
"""

import os
import shutil
import subprocess
import tempfile
from pathlib import Path

from kit import CONTENT, content_file, sound

WIDTH, HEIGHT, FRAMES_PER_SECOND, SECONDS = 1280, 720, 30, 12
FADE_SECONDS = 1
PLAYTEST = CONTENT.parent / "scripts" / "playtest"


def walkthrough(frames):
    """Starts the set, then saves a frame and plays on for one frame's time, for every frame of the film."""
    steps = ["start FerryFilm"]
    for number in range(SECONDS * FRAMES_PER_SECOND):
        steps += [f"shot {frames / f'{number:04}.png'}", f"wait {1 / FRAMES_PER_SECOND:.5f}"]
    return "\n".join(steps) + "\n"


def record(frames):
    walk = frames / "film.walk"
    walk.write_text(walkthrough(frames), encoding="utf-8")
    command = [str(PLAYTEST), "--window", "--size", f"{WIDTH}x{HEIGHT}", str(walk)]
    if not os.environ.get("DISPLAY") and shutil.which("xvfb-run"):
        command = ["xvfb-run", "-a", "-s", f"-screen 0 {WIDTH}x{HEIGHT}x24"] + command
    subprocess.run(command, check=True)
    if not (frames / f"{SECONDS * FRAMES_PER_SECOND - 1:04}.png").exists():
        raise SystemExit("the game saved no frames; it needs a window to record the film")


def encode(frames, name):
    fades = f"fade=t=in:st=0:d={FADE_SECONDS},fade=t=out:st={SECONDS - FADE_SECONDS}:d={FADE_SECONDS}"
    command = ["ffmpeg", "-y", "-loglevel", "error", "-framerate", str(FRAMES_PER_SECOND),
               "-i", str(frames / "%04d.png"), "-vf", fades, "-pix_fmt", "yuv420p", "-crf", "22", "-threads", "2",
               str(content_file("Streaming/" + name, ".mp4"))]
    subprocess.run(command, check=True)


def sound_track():
    horn = sound.fade(sum(sound.tone(sound.note(name), 1.8, (1, 0.8, 0.6, 0.3, 0.1)) for name in ("D2", "A2")), 0.2, 0.4)
    chimes = [(5 + 0.45 * i, sound.bell(sound.note(name), 3)) for i, name in enumerate(("A4", "D5", "F#5", "A5"))]
    track = sound.mix((0, sound.noise(SECONDS, 50, 600)), (2, 0.3 * horn), (8, 0.3 * horn), *chimes)
    return sound.fade(sound.reverb(track, 2, 0.5)[:SECONDS * sound.RATE], 1, 1)


def save(name):
    with tempfile.TemporaryDirectory(prefix="film-") as folder:
        frames = Path(folder)
        record(frames)
        encode(frames, name)
    sound.save("VideoAudios/" + name, sound_track())
