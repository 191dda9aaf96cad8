#!/usr/bin/env python3
"""Writes the game's sounds and its two looping tunes as 16-bit mono PCM WAV files beside this script.

Everything is synthesised here from sine, triangle and soft square tones, seeded noise and short envelopes, so the
files can be made again at any time and nothing recorded or borrowed is used.
"""
import math
import random
import struct
import wave
from pathlib import Path

RATE = 44100
TUNE_RATE = 22050
# Every effect is brought to the same peak, -3 dBFS, less its trim in decibels: the ones heard dozens of times a fight
# sit a little under the ones that answer the player, so no sound stands out of the rest by accident.
PEAK = 10 ** (-3 / 20)
# Every effect fades in over its first and out over its last few milliseconds, from and to silence, so none clicks.
FADE_IN = 0.002
FADE_OUT = 0.01


def write(name, samples, rate=RATE):
    path = Path(__file__).parent / name
    path.parent.mkdir(exist_ok=True)
    with wave.open(str(path), "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples))


def note(n):
    """The frequency of a note counted in semitones from A4 (440 Hz)."""
    return 440.0 * 2 ** (n / 12)


def wave_of(kind, phase):
    turn = phase % 1.0
    if kind == "sine":
        return math.sin(2 * math.pi * turn)
    if kind == "triangle":
        return 4 * abs(turn - 0.5) - 1
    # A square with its corners rounded off by its own third harmonic, so it stays soft.
    return 0.8 * (math.sin(2 * math.pi * turn) + math.sin(6 * math.pi * turn) / 3)


def mix_into(buffer, start, voice, rate=RATE, wrap=False):
    """Adds a voice's samples into the buffer from a sample index; a looping tune wraps its tails round to the start."""
    for i, s in enumerate(voice):
        j = start + i
        if wrap:
            j %= len(buffer)
        elif j >= len(buffer):
            break
        buffer[j] += s


def tone(frequency, seconds, kind="sine", attack=0.004, decay=8.0, slide=0.0, vibrato=0.0, rate=RATE):
    """One tone with a quick attack and an exponential decay; slide bends it by that many semitones over its length."""
    length = int(rate * seconds)
    phase = 0.0
    for i in range(length):
        t = i / rate
        bend = 2 ** (slide * (t / seconds) / 12)
        wobble = 1 + vibrato * math.sin(2 * math.pi * 6 * t)
        phase += frequency * bend * wobble / rate
        envelope = min(1.0, t / attack) * math.exp(-t * decay)
        # The last few milliseconds fade out, so no sound ends in a click.
        tail = min(1.0, (length - i) / (rate * 0.006))
        yield wave_of(kind, phase) * envelope * tail


def noise(seconds, seed, decay, brightness=1.0, rate=RATE):
    """Seeded noise, smoothed by a one-pole filter (brightness 1 keeps it all, lower values soften it)."""
    source = random.Random(seed)
    length = int(rate * seconds)
    level = 0.0
    for i in range(length):
        t = i / rate
        level += brightness * ((source.random() * 2 - 1) - level)
        tail = min(1.0, (length - i) / (rate * 0.006))
        yield level * math.exp(-t * decay) * tail


def sound(seconds, parts, trim=0.0):
    """Mixes (start seconds, samples, gain) parts into one sound of the given length, levelled and faded at both ends."""
    buffer = [0.0] * int(RATE * seconds)
    for start, samples, gain in parts:
        mix_into(buffer, int(start * RATE), [s * gain for s in samples])
    peak = max(abs(s) for s in buffer)
    level = PEAK * 10 ** (-trim / 20) / peak
    fade_in = int(RATE * FADE_IN)
    fade_out = int(RATE * FADE_OUT)
    last = len(buffer) - 1
    for i in range(len(buffer)):
        edge = min(1.0, i / fade_in, (last - i) / fade_out)
        buffer[i] *= level * edge
    return buffer


def arpeggio(notes, step, kind, gain, decay=9.0, length=0.2):
    return [(i * step, tone(note(n), length, kind, decay=decay), gain) for i, n in enumerate(notes)]


def click():
    # A bright, very short tick: a high tone and a breath of noise, both dying within a few milliseconds; it comes with
    # every light tap, so it stays under the sounds it goes with.
    return sound(0.04, [(0, tone(2600, 0.04, decay=160, attack=0.0005), 0.55), (0, noise(0.04, 7, 900), 0.25)], trim=6)


def thump():
    # A soft, low knock: a tone sliding down from 160 Hz to 70 Hz under a short attack.
    return sound(0.11, [(0, tone(160, 0.11, decay=32, attack=0.002, slide=-14), 0.8), (0, noise(0.11, 11, 600), 0.15)], trim=3)


EFFECTS = {
    # Menu: a purchase rings up, a refused one says no softly, heroes settle, swap and merge.
    "buy": lambda: sound(0.32, arpeggio([3, 7, 10, 15], 0.055, "triangle", 0.42, decay=10)),
    "refuse": lambda: sound(0.3, [(0, tone(note(-5), 0.13, "square", decay=14), 0.3),
                                  (0.12, tone(note(-9), 0.17, "square", decay=12), 0.3)]),
    "merge": lambda: sound(0.6, arpeggio([0, 4, 7, 12, 16], 0.05, "sine", 0.42, decay=6, length=0.35)
                           + [(0.2, tone(note(24), 0.4, "sine", decay=7, vibrato=0.01), 0.18)]),
    "swap": lambda: sound(0.22, [(0, tone(note(2), 0.1, "triangle", decay=18, slide=5), 0.4),
                                 (0.09, tone(note(7), 0.12, "triangle", decay=18, slide=-5), 0.4)]),
    "drop": lambda: sound(0.14, [(0, tone(note(-14), 0.14, "sine", decay=26, slide=-7), 0.7),
                                 (0, noise(0.03, 23, 300, 0.3), 0.2)]),
    "button": lambda: sound(0.09, [(0, tone(note(10), 0.09, "triangle", decay=40, slide=2), 0.42),
                                   (0, tone(note(22), 0.05, "sine", decay=60), 0.15)], trim=6),
    "coin": lambda: sound(0.35, [(0, tone(note(23), 0.08, "square", decay=25), 0.22),
                                 (0.07, tone(note(28), 0.28, "square", decay=11), 0.22)]),
    "start": lambda: sound(0.7, arpeggio([-5, 0, 4, 7], 0.1, "square", 0.22, decay=7, length=0.3)
                           + [(0.4, tone(note(12), 0.3, "triangle", decay=6), 0.35)]),
    "win": lambda: sound(1.3, arpeggio([0, 4, 7, 12], 0.12, "square", 0.2, decay=5, length=0.4)
                         + [(0.48, tone(note(16), 0.8, "triangle", decay=3, vibrato=0.006), 0.35),
                            (0.48, tone(note(19), 0.8, "sine", decay=3), 0.2),
                            (0.48, tone(note(24), 0.8, "sine", decay=3.5), 0.15)]),
    "lose": lambda: sound(1.1, arpeggio([7, 6, 5], 0.2, "triangle", 0.35, decay=5, length=0.3)
                          + [(0.6, tone(note(4), 0.5, "triangle", decay=3.5, vibrato=0.01, slide=-1), 0.38)]),
    # Fight: one shot of each kind, a hit, a death.
    "flame": lambda: sound(0.3, [(0, noise(0.3, 31, 9, 0.25), 0.5), (0, tone(note(-17), 0.3, "sine", decay=10, slide=3), 0.2)],
                           trim=6),
    "ice": lambda: sound(0.24, [(0, tone(note(27), 0.2, "sine", decay=16, slide=-3), 0.28),
                                (0.03, tone(note(34), 0.18, "sine", decay=20), 0.16),
                                (0, noise(0.06, 37, 80, 0.9), 0.1)], trim=6),
    "rock": lambda: sound(0.22, [(0, tone(note(-20), 0.2, "triangle", decay=20, slide=-6), 0.55),
                                 (0, noise(0.08, 41, 60, 0.2), 0.4)], trim=6),
    "bullet": lambda: sound(0.1, [(0, tone(note(15), 0.08, "square", decay=45, slide=-12), 0.25),
                                  (0, noise(0.04, 43, 120, 0.6), 0.18)], trim=6),
    "hit": lambda: sound(0.12, [(0, tone(note(-2), 0.1, "triangle", decay=35, slide=-8), 0.5),
                                (0, noise(0.05, 47, 90, 0.5), 0.22)], trim=4),
    "death": lambda: sound(0.5, [(0, tone(note(5), 0.45, "triangle", decay=6, slide=-12), 0.4),
                                 (0.04, noise(0.35, 53, 10, 0.15), 0.3),
                                 (0.18, tone(note(17), 0.25, "sine", decay=12), 0.12)]),
}


def section(chords, melody, bass, drums):
    """Bars of a tune: one chord of three notes a bar, a melody of (eighth, note, eighths) counted from the section's
    start, the bass's eighths within a bar and the drums' (eighth, kind) within a bar."""
    return {"chords": chords, "melody": melody, "bass": bass, "drums": drums}


def tune(bpm, sections, lead):
    """A loop made of its sections in order; tails that run past the end wrap round to the start, so it loops unseen."""
    beat = 60.0 / bpm
    eighth = beat / 2
    bars = sum(len(part["chords"]) for part in sections)
    length = int(TUNE_RATE * beat * 4 * bars)
    buffer = [0.0] * length

    def at(eighths):
        return int(eighths * eighth * TUNE_RATE)

    bar = 0
    for part in sections:
        first = bar
        for chord in part["chords"]:
            for n in chord:
                pad = tone(note(n), beat * 4, "sine", attack=0.08, decay=0.7, rate=TUNE_RATE)
                mix_into(buffer, at(bar * 8), [s * 0.07 for s in pad], TUNE_RATE, wrap=True)
            for step in part["bass"]:
                low = tone(note(chord[0] - 12), eighth * 1.6, "triangle", attack=0.005, decay=5, rate=TUNE_RATE)
                mix_into(buffer, at(bar * 8 + step), [s * 0.2 for s in low], TUNE_RATE, wrap=True)
            for step, kind in part["drums"]:
                hit = (tone(90, 0.16, "sine", decay=22, slide=-10, rate=TUNE_RATE) if kind == "kick"
                       else noise(0.09, bar * 8 + step, 40, 0.7, rate=TUNE_RATE))
                mix_into(buffer, at(bar * 8 + step), [s * (0.25 if kind == "kick" else 0.06) for s in hit], TUNE_RATE, wrap=True)
            bar += 1
        for start, n, eighths in part["melody"]:
            voice = tone(note(n), eighth * eighths + 0.15, lead, attack=0.01, decay=2.2, vibrato=0.004, rate=TUNE_RATE)
            mix_into(buffer, at(first * 8 + start), [s * 0.16 for s in voice], TUNE_RATE, wrap=True)
    return buffer


def menu_tune():
    # A calm, bright loop in C major: I - vi - IV - V, a sung triangle melody over a soft pulse.
    chords = [(3, 7, 10), (0, 3, 7), (-4, 0, 3), (-2, 2, 5)] * 2
    melody = [(0, 15, 2), (2, 19, 2), (4, 22, 3), (8, 19, 2), (10, 15, 2), (12, 17, 4),
              (16, 12, 2), (18, 15, 2), (20, 19, 3), (24, 17, 2), (26, 15, 2), (28, 14, 4),
              (32, 15, 2), (34, 19, 2), (36, 22, 2), (38, 24, 2), (40, 22, 4), (44, 19, 4),
              (48, 17, 2), (50, 15, 2), (52, 14, 2), (54, 10, 2), (56, 15, 8)]
    return tune(104, [section(chords, melody, [0, 3, 4, 6], [(0, "kick"), (4, "kick"), (2, "hat"), (6, "hat")])], "triangle")


def fight_tune():
    # A driving tune in A minor, long enough to run through most of a fight before it comes round again: a theme on
    # i - VI - III - VII, the theme again an octave up with a new ending, a bridge on iv - VII - III - V with a melody of
    # its own, a quieter break on half-time drums that climbs back, and the theme once more over a busier beat.
    theme_chords = [(0, 3, 7), (-4, 0, 3), (3, 7, 10), (-2, 2, 5)]
    bridge_chords = [(5, 8, 12), (-2, 2, 5), (3, 7, 10), (7, 11, 14)]
    break_chords = [(-4, 0, 3), (-2, 2, 5), (0, 3, 7), (0, 3, 7)]
    theme = [(0, 12, 1), (1, 15, 1), (2, 19, 2), (4, 17, 1), (5, 15, 1), (6, 12, 2),
             (8, 8, 1), (9, 12, 1), (10, 15, 2), (12, 17, 2), (14, 15, 2),
             (16, 15, 1), (17, 19, 1), (18, 22, 2), (20, 19, 1), (21, 17, 1), (22, 15, 2),
             (24, 14, 2), (26, 17, 2), (28, 19, 4)]
    answer = [(start, n + 12, eighths) for start, n, eighths in theme[:-3]] + [(24, 26, 2), (26, 24, 2), (28, 24, 4)]
    bridge = [(0, 17, 2), (2, 20, 2), (4, 24, 4), (8, 22, 1), (9, 20, 1), (10, 17, 2), (12, 14, 4),
              (16, 19, 2), (18, 22, 2), (20, 26, 3), (23, 24, 1), (24, 23, 2), (26, 19, 2), (28, 23, 4)]
    bridge_answer = bridge[:7] + [(16, 22, 2), (18, 26, 2), (20, 29, 3), (23, 26, 1), (24, 26, 2), (26, 23, 2), (28, 19, 4)]
    climb = [(0, 12, 4), (8, 14, 4), (16, 15, 2), (18, 17, 2), (20, 19, 2), (22, 22, 2), (24, 24, 2), (26, 26, 2), (28, 27, 4)]
    eighths = [0, 1, 2, 3, 4, 5, 6, 7]
    beat = [(0, "kick"), (2, "hat"), (3, "kick"), (4, "kick"), (6, "hat"), (7, "hat")]
    busy = beat + [(1, "hat"), (5, "hat")]
    half_time = [(0, "kick"), (4, "hat")]
    return tune(138, [
        section(theme_chords, theme, eighths, beat),
        section(theme_chords, answer, eighths, beat),
        section(bridge_chords, bridge, eighths, beat),
        section(bridge_chords, bridge_answer, eighths, busy),
        section(break_chords, climb, [0, 4], half_time),
        section(theme_chords * 2, theme + [(start + 32, n, e) for start, n, e in answer], eighths, busy),
    ], "square")


write("click.wav", click())
write("thump.wav", thump())
for name, make in EFFECTS.items():
    write(f"{name}.wav", make())
write("music/menu.wav", menu_tune(), TUNE_RATE)
write("music/fight.wav", fight_tune(), TUNE_RATE)
