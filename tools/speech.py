#!/usr/bin/python3
"""Records every voiced line of a screenplay with espeak-ng: Streaming/locaspeech.<language> of its content folder.

A bundle is a zip file of Ogg clips. Clips are named for their words, so those already recorded are kept;
"--all" records them again, which is needed after a voice has been changed. Without options it records the
sample's lines into the sample's content; "--topics" and "--content" name another game's, as the build takes them.
"""

import argparse
import importlib.util
import io
import shutil
import subprocess
import sys
import wave
import zipfile
import zlib
from collections import namedtuple
from concurrent.futures import ThreadPoolExecutor
from pathlib import Path

from kit import CONTENT
from screenplay.build import HERE, ScreenplayError, spoken_lines

Voice = namedtuple("Voice", "variant pitch words_per_minute")

ACCENTS = {"en": "en-gb", "ge": "de"}
VOICES = {
    "wren": Voice("f3", 62, 168),
    "tobin": Voice("m3", 22, 150),
    "pell": Voice("f4", 42, 158),
    "captain": Voice("f2", 34, 152),
    "warden": Voice("m1", 38, 155),
}
OTHER_VARIANTS = ("m2", "f1", "m4", "f5", "m7")
PAUSE_SECONDS = 0.25


def voice_of(speaker):
    name = speaker.lower()
    return VOICES.get(name) or Voice(OTHER_VARIANTS[zlib.crc32(name.encode()) % len(OTHER_VARIANTS)], 45, 160)


def record(line, language):
    # Only recording needs numpy and the Ogg encoder, so that the lines can be listed without them.
    import numpy as np

    from kit.sound import to_ogg

    voice = voice_of(line.speaker)
    command = ["espeak-ng", "--stdout", "-v", f"{ACCENTS[language]}+{voice.variant}", "-p", str(voice.pitch),
               "-s", str(voice.words_per_minute)]
    words = line.words[language].replace("+", ",").encode()
    with wave.open(io.BytesIO(subprocess.run(command, input=words, stdout=subprocess.PIPE, check=True).stdout)) as clip:
        rate, samples = clip.getframerate(), np.frombuffer(clip.readframes(clip.getnframes()), "<i2").astype(float)
    # The subtitle lasts as long as the clip, so a short line needs a breath after it to be read.
    return to_ogg(np.pad(samples, (0, int(PAUSE_SECONDS * rate))), rate=rate, quality=-1)


def check_recording_tools():
    """Stops with the Debian packages that recording needs and that are missing, before any clip is made."""
    needed = (("espeak-ng", shutil.which("espeak-ng")), ("vorbis-tools", shutil.which("oggenc")),
              ("python3-numpy", importlib.util.find_spec("numpy")))
    if missing := [package for package, found in needed if not found]:
        sys.exit(f"error: recording the spoken lines needs {', '.join(missing)}; install "
                 f"{'it' if len(missing) == 1 else 'them'} and run this again")


def recorded_clips(path, again):
    if again or not path.is_file():
        return {}
    try:
        with zipfile.ZipFile(path) as bundle:
            return {name: bundle.read(name) for name in bundle.namelist()}
    except (OSError, zipfile.BadZipFile):
        # A damaged bundle is recorded anew rather than kept.
        return {}


def write_bundle(path, language, lines, again):
    kept = recorded_clips(path, again)
    if any(line.clip + ".ogg" not in kept for line in lines):
        check_recording_tools()
    with ThreadPoolExecutor(4) as pool:
        clips = list(pool.map(lambda line: kept.get(line.clip + ".ogg") or record(line, language), lines))
    path.parent.mkdir(parents=True, exist_ok=True)
    with zipfile.ZipFile(path, "w") as bundle:
        for line, clip in zip(lines, clips):
            bundle.writestr(zipfile.ZipInfo(line.clip + ".ogg"), clip)


def main(arguments=None):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--all", action="store_true", help="record every line again, also those already recorded")
    parser.add_argument("--topics", type=Path, default=HERE,
                        help="the folder of the topic files (default: the sample's)")
    parser.add_argument("--content", type=Path, default=CONTENT,
                        help="the game's content folder, whose Streaming gets the bundles (default: the sample's)")
    arguments = parser.parse_args(arguments)
    if not (arguments.content / "Scenes").is_dir():
        sys.exit(f"error: {arguments.content} is no content folder: it has no Scenes folder")
    try:
        lines = sorted(spoken_lines(arguments.topics, arguments.content), key=lambda line: line.clip)
    except ScreenplayError as error:
        sys.exit(f"error: {error}")
    for language in ACCENTS:
        write_bundle(arguments.content / "Streaming" / f"locaspeech.{language}", language, lines, arguments.all)


if __name__ == "__main__":
    main()
