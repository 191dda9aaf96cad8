#!/usr/bin/env python3
"""Writes the game's tap sounds as 16-bit mono PCM WAV files beside this script."""
import math
import random
import struct
import wave
from pathlib import Path

RATE = 44100


def write(name, samples):
    path = Path(__file__).with_name(name)
    with wave.open(str(path), "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples))


def click():
    # A bright, very short tick: a high tone and a breath of noise, both dying within a few milliseconds.
    noise = random.Random(7)
    length = int(RATE * 0.04)
    for i in range(length):
        t = i / RATE
        tone = math.sin(2 * math.pi * 2600 * t) * math.exp(-t * 160)
        hiss = (noise.random() * 2 - 1) * math.exp(-t * 900)
        yield 0.55 * tone + 0.25 * hiss


def thump():
    # A soft, low knock: a tone sliding down from 160 Hz to 70 Hz under a short attack.
    noise = random.Random(11)
    length = int(RATE * 0.11)
    phase = 0.0
    for i in range(length):
        t = i / RATE
        frequency = 70 + 90 * math.exp(-t * 40)
        phase += 2 * math.pi * frequency / RATE
        attack = min(1.0, t / 0.002)
        body = math.sin(phase) * math.exp(-t * 32) * attack
        knock = (noise.random() * 2 - 1) * math.exp(-t * 600)
        yield 0.8 * body + 0.15 * knock


write("click.wav", list(click()))
write("thump.wav", list(thump()))
