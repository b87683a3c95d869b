"""Sound synthesis. A sound is a numpy array of mono samples.

    save("Sounds/Effects/Chime", mix((0, bell(note("E5"), 1)), (0.1, bell(note("B5"), 1))))
"""

import subprocess

import numpy as np

from . import content_file

RATE = 44100
SEMITONES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def note(name):
    """The frequency of a note such as "A4", "F#3" or "Bb2"."""
    semitone = SEMITONES[name[0]] + {"#": 1, "b": -1}.get(name[1], 0) + 12 * int(name[-1])
    return 440 * 2 ** ((semitone - 57) / 12)


def clock(seconds):
    """The time of each sample."""
    return np.arange(round(seconds * RATE)) / RATE


def tone(frequency, seconds, harmonics=(1,), glide_to=None):
    frequencies = np.linspace(frequency, glide_to or frequency, len(clock(seconds)))
    phase = np.cumsum(frequencies) * 2 * np.pi / RATE
    return sum(level * np.sin(phase * (i + 1)) for i, level in enumerate(harmonics))


def noise(seconds, low=20, high=16000, seed=0):
    """Noise between two frequencies. It loops without a seam."""
    count = len(clock(seconds))
    frequencies = np.maximum(np.fft.rfftfreq(count, 1 / RATE), 1e-3)
    band = 1 / np.sqrt((1 + (low / frequencies) ** 4) * (1 + (frequencies / high) ** 4))
    samples = np.fft.irfft(np.fft.rfft(np.random.default_rng(seed).normal(size=count)) * band, count)
    return samples / np.abs(samples).max()


def fade(sound, attack=0.005, release=0.02):
    time = np.arange(len(sound)) / RATE
    return sound * np.minimum(1, time / attack) * np.minimum(1, time[::-1] / release)


def decay(sound, half_life):
    return fade(sound * 0.5 ** (np.arange(len(sound)) / RATE / half_life), 0.002, 0.01)


def pluck(frequency, seconds):
    """A harp-like string, whose upper partials die first."""
    return sum(decay(tone(frequency * k, seconds), seconds / 5 / k) / k ** 1.6 for k in range(1, 7))


def bell(frequency, seconds):
    partials = ((1, 1), (2.01, 0.4), (2.76, 0.25), (5.4, 0.08))
    return sum(level * decay(tone(frequency * ratio, seconds), seconds / 6 / ratio ** 0.5) for ratio, level in partials)


def knock(frequency, seconds=0.15, seed=0):
    """A short blow on something hollow."""
    body = tone(frequency, seconds, (1, 0.3), frequency * 0.7)
    return decay(body, seconds / 7) + 0.6 * decay(noise(seconds, frequency, frequency * 12, seed), seconds / 14)


def mix(*parts):
    """Lays (start in seconds, sound) pairs over each other."""
    placed = [(round(start * RATE), sound) for start, sound in parts]
    result = np.zeros(max(first + len(sound) for first, sound in placed))
    for first, sound in placed:
        result[first:first + len(sound)] += sound
    return result


def reverb(sound, seconds=1.5, wet=0.3):
    tail = decay(noise(seconds, 150, 3500), seconds / 7)
    count = len(sound) + len(tail)
    size = 1 << count.bit_length()
    echo = np.fft.irfft(np.fft.rfft(sound, size) * np.fft.rfft(tail / np.linalg.norm(tail), size))[:count]
    return mix((0, sound), (0, echo * wet))


def loop(sound, seconds):
    """Cuts a sound to length and folds what rings on beyond it back onto its start."""
    count = round(seconds * RATE)
    return np.pad(sound, (0, -len(sound) % count)).reshape(-1, count).sum(axis=0)


def to_ogg(sound, peak=0.7, rate=RATE, quality=2):
    """Ogg Vorbis bytes, with the loudest sample at `peak`. The same sound always gives the same bytes."""
    # A silent sound, say a spoken line of nothing but dots, stays silent rather than dividing by nothing.
    loudest = np.abs(sound).max(initial=0)
    samples = (sound * (peak * 32767 / loudest if loudest else 0)).astype("<i2")
    command = ["oggenc", "--quiet", "--raw", "--raw-chan=1", f"--raw-rate={rate}", f"--quality={quality}",
               "--serial=1", "-"]
    return subprocess.run(command, input=samples.tobytes(), stdout=subprocess.PIPE, check=True).stdout


def save(resource, sound, peak=0.7):
    content_file(resource, ".ogg").write_bytes(to_ogg(sound, peak))
