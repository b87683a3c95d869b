"""Records every voiced line of the screenplay with espeak-ng: Streaming/locaspeech.<language>.

A bundle is a zip file of Ogg clips. Clips are named for their words, so those already recorded are kept;
"--all" records them again, which is needed after a voice has been changed.
"""

import io
import subprocess
import sys
import wave
import zipfile
import zlib
from collections import namedtuple
from concurrent.futures import ThreadPoolExecutor

import numpy as np

from kit import content_file
from kit.sound import to_ogg
from screenplay.build import spoken_lines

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
    voice = voice_of(line.speaker)
    command = ["espeak-ng", "--stdout", "-v", f"{ACCENTS[language]}+{voice.variant}", "-p", str(voice.pitch),
               "-s", str(voice.words_per_minute)]
    words = line.words[language].replace("+", ",").encode()
    with wave.open(io.BytesIO(subprocess.run(command, input=words, stdout=subprocess.PIPE, check=True).stdout)) as clip:
        rate, samples = clip.getframerate(), np.frombuffer(clip.readframes(clip.getnframes()), "<i2").astype(float)
    # The subtitle lasts as long as the clip, so a short line needs a breath after it to be read.
    return to_ogg(np.pad(samples, (0, int(PAUSE_SECONDS * rate))), rate=rate, quality=-1)


def recorded_clips(path):
    if "--all" in sys.argv or not path.exists():
        return {}
    with zipfile.ZipFile(path) as bundle:
        return {name: bundle.read(name) for name in bundle.namelist()}


def write_bundle(language, lines):
    path = content_file("Streaming/locaspeech", "." + language)
    kept = recorded_clips(path)
    with ThreadPoolExecutor(4) as pool:
        clips = list(pool.map(lambda line: kept.get(line.clip + ".ogg") or record(line, language), lines))
    with zipfile.ZipFile(path, "w") as bundle:
        for line, clip in zip(lines, clips):
            bundle.writestr(zipfile.ZipInfo(line.clip + ".ogg"), clip)


def main():
    lines = sorted(spoken_lines(), key=lambda line: line.clip)
    for language in ACCENTS:
        write_bundle(language, lines)


if __name__ == "__main__":
    main()
