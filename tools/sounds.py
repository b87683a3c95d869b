"""Builds the common effects, footsteps, ambient loops and music: Sounds."""

import numpy as np

from kit.sound import bell, clock, decay, fade, knock, loop, mix, noise, note, pluck, reverb, save, tone


def arpeggio(names, step, voice=pluck, seconds=0.9):
    return mix(*((i * step, voice(note(name), seconds)) for i, name in enumerate(names.split())))


def swell(seconds, times, offset=0):
    """Rises from 0 to 1 and falls again, a whole number of times, so that it loops."""
    return 0.5 - 0.5 * np.cos(2 * np.pi * (clock(seconds) * times / seconds + offset))


def creak(seconds, low, high):
    return fade(tone(low, seconds, [1 / k for k in range(1, 14)], high) * (0.6 + 0.4 * tone(31, seconds)), 0.1, 0.15)


def gull_cry(seconds):
    return fade(tone(1500, seconds, (1, 0.7, 0.4, 0.2), 1050) * (0.8 + 0.2 * tone(70, seconds)), 0.03, 0.1)


def engine_beat(seconds, beats):
    return mix(*((time, knock(58 + 9 * (i % 2), 0.25, i)) for i, time in enumerate(seconds * beats)))


def effects():
    horn = sum(tone(note(name), 2.2, (1, 0.8, 0.6, 0.35, 0.2, 0.1)) for name in ("D2", "A2"))
    return {
        "Door": mix((0, knock(420, 0.08)), (0.08, 0.16 * creak(0.55, 170, 260)), (0.66, knock(85, 0.3))),
        "Locked": mix(*((0.09 * i, knock(520 - 60 * (i % 2), 0.09, i)) for i in range(4))),
        "Pickup": arpeggio("A4 E5", 0.07, seconds=0.5),
        "Success": reverb(arpeggio("D5 F#5 A5 D6", 0.09, bell), 0.8),
        "Failure": arpeggio("E3 Bb2", 0.13, seconds=0.4),
        "Switch": mix((0, knock(900, 0.04)), (0.05, knock(500, 0.07))),
        "Lever": mix(*((0.06 * i, 0.4 * knock(700, 0.05, i)) for i in range(4)), (0.28, knock(130, 0.3))),
        "Drawer": mix((0, 0.4 * fade(noise(0.4, 150, 900), 0.08, 0.1)), (0.38, knock(160))),
        "Scrape": noise(1.5, 70, 600) * (0.6 + 0.4 * swell(1.5, 9)),
        "Creak": creak(0.7, 150, 240),
        "Knock": mix(*((0.18 * i, knock(140, 0.18, i)) for i in range(3))),
        "Bell": reverb(bell(note("A4"), 2.5)),
        "Beep": fade(tone(660, 0.15)),
        "Page": fade(noise(0.3, 1200, 6000), 0.15, 0.12),
        "Splash": decay(noise(0.9, 300, 4000), 0.14),
        "Pour": fade(mix(*((0.13 * i, decay(tone(210 + 22 * i, 0.14, glide_to=420 + 30 * i), 0.04)) for i in range(10)))),
        "Match": mix((0, fade(noise(0.14, 1500, 7000), 0.05)), (0.12, 0.7 * decay(noise(0.8, 150, 1800), 0.2))),
        "Gull": reverb(mix((0, gull_cry(0.45)), (0.55, gull_cry(0.2)), (0.82, gull_cry(0.2))), 0.8),
        "Horn": reverb(fade(horn, 0.2, 0.4), 2.5, 0.6),
        "EngineStart": fade(engine_beat(3, np.linspace(0, 1, 20) ** 0.62), release=0.6),
    }


def interface():
    return {
        "Click": knock(760, 0.06),
        "Hover": decay(tone(1180, 0.05), 0.01),
        "Back": knock(430, 0.08),
        "GameOverJingle": reverb(arpeggio("A4 F4 E4 D4 A3 D3", 0.32, seconds=2)),
    }


def footsteps():
    grounds = {
        "Stone": lambda i: mix((0, 0.6 * knock(190 + 15 * i, 0.07, i)), (0.01, decay(noise(0.1, 900, 4500, i), 0.014))),
        "Wood": lambda i: mix((0, knock(105 + 9 * i, 0.18, i)), (0.05, 0.3 * knock(170, 0.1, i))),
        "Grass": lambda i: fade(decay(noise(0.22, 500, 3500, i), 0.05), 0.03),
    }
    for ground, step in grounds.items():
        for number in (1, 2, 3):
            yield f"{ground}{number}", step(number)
        yield ground + "Walk", loop(mix(*((0.4 * i, step(i)) for i in range(4))), 1.6)
        yield ground + "Run", loop(mix(*((0.3 * i, step(i)) for i in range(4))), 1.2)


def ambience():
    waves = swell(16, 2) ** 2 + 0.5 * swell(16, 3, 0.3) ** 2
    return {
        "Sea": noise(16, 50, 420) * (0.5 + 0.5 * waves) + 0.35 * noise(16, 600, 2600, 1) * np.roll(waves, 30000),
        "Wind": noise(12, 180, 420) * (0.3 + swell(12, 2)) + 0.4 * noise(12, 620, 760, 1) * swell(12, 3, 0.2),
        "Machine": loop(engine_beat(4, np.arange(32) / 32), 4) + 0.25 * tone(50, 4, (1, 0.5, 0.3, 0.1)),
        "Static": noise(3, 500, 3800) * (0.7 + 0.3 * swell(3, 7)),
        "Tone": tone(660, 1),
    }


def reed(frequency, seconds):
    """A soft squeezebox: two reeds, slightly apart."""
    return fade(sum(tone(frequency * k, seconds, (1, 0.35, 0.22, 0.08)) for k in (0.998, 1.002)), 0.07, 0.16)


def waltz(chords, melody, beat, lead):
    """A loop in three-four time, one chord to a bar. The melody is "note:beats" words; "-" is a rest."""
    parts = []
    for bar, chord in enumerate(chords):
        bass, *upper = map(note, chord.split())
        parts.append((3 * bar * beat, 0.8 * pluck(bass, 4 * beat)))
        parts += [((3 * bar + 1 + i) * beat, 0.4 * pluck(pitch, 3 * beat)) for i, pitch in enumerate(upper)]
    time = 0
    for word in melody.split():
        name, _, beats = word.partition(":")
        seconds = float(beats or 1) * beat
        if name != "-":
            parts.append((time, lead(note(name), seconds)))
        time += seconds
    return loop(reverb(mix(*parts), 2.4, 0.45), 3 * len(chords) * beat)


def music():
    dm, c, f, bb, am, gm = "D3 A3 F4", "C3 G3 E4", "F2 C4 A3", "Bb2 F3 D4", "A2 E3 C4", "G2 D3 Bb3"
    harbour = waltz(
        [dm, dm, c, am, bb, f, gm, am, f, c, dm, am, bb, c, dm, dm],
        "A4:2 D5 F5:1.5 E5:.5 D5 E5:2 C5 A4:3 Bb4:2 D5 C5:1.5 Bb4:.5 A4 G4 A4 Bb4 A4:3 "
        "A4 C5 F5 G5:1.5 F5:.5 E5 F5:2 D5 E5:2 C5 D5:1.5 C5:.5 Bb4 G4 C5 E5 D5:4 -:2",
        0.62, lambda pitch, seconds: 0.17 * reed(pitch, seconds + 0.1))
    station = waltz(
        [dm, bb, dm, am, gm, bb, dm, am] * 2,
        "-:3 D5:2 F5 A5:3 E5:3 -:3 F5:2 D5 A4:6 -:3 F5 G5 A5 D6:3 C6:2 A5 Bb5:3 F5:2 G5 A5:3 E5:3",
        0.8, lambda pitch, seconds: 0.3 * bell(pitch, 3))
    d, g, a, bm = "D3 A3 F#4", "G2 D4 B3", "A2 E4 C#4", "B2 F#3 D4"
    homecoming = waltz(
        [d, d, a, a, g, d, g, a, d, a, bm, d, g, a, d, d],
        "A4:2 D5 F#5:1.5 E5:.5 D5 E5:2 C#5 A4:3 B4:2 D5 A4:1.5 G4:.5 F#4 G4 A4 B4 A4:3 "
        "A4 D5 F#5 A5:1.5 G5:.5 E5 F#5:2 D5 A5:2 F#5 G5:1.5 F#5:.5 E5 A4 C#5 E5 D5:4 -:2",
        0.42, lambda pitch, seconds: mix((0, 0.2 * reed(pitch, seconds + 0.08)), (0, 0.15 * bell(2 * pitch, 1.2))))
    return {"Harbour": harbour, "Station": station, "Homecoming": homecoming}


def main():
    folders = (("Effects", effects(), 0.6), ("Effects/Interface", interface(), 0.4),
               ("Footsteps", dict(footsteps()), 0.35), ("Atmos", ambience(), 0.4), ("Music", music(), 0.5))
    for folder, sounds, peak in folders:
        for name, sound in sounds.items():
            save(f"Sounds/{folder}/{name}", sound, peak)


if __name__ == "__main__":
    main()
