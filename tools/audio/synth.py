"""Instruments and mixing. A sound is a list of samples from -1 to 1; times are in seconds."""

import random
from functools import cache
from math import exp, pi, sin, sqrt, tau
from operator import add

RATE = 44100
SEMITONES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def hertz(note):
    """The frequency of a note written like 'A4'."""
    return 440 * 2 ** ((SEMITONES[note[0]] - 9) / 12 + int(note[1]) - 4)


def times(seconds):
    return [i / RATE for i in range(round(seconds * RATE))]


def shaped(sound, attack, release):
    """Eases the sound in and out, so that neither end clicks."""
    sound = list(sound)
    rise, fall = (min(len(sound), round(edge * RATE)) for edge in (attack, release))
    for i in range(rise):
        sound[i] *= sin(pi / 2 * i / rise) ** 2
    for i in range(fall):
        sound[-1 - i] *= sin(pi / 2 * i / fall) ** 2
    return sound


def mix_into(track, sound, at=0.0, gain=1.0):
    """Adds the sound to the track, which grows to hold it."""
    start = round(at * RATE)
    end = start + len(sound)
    track.extend([0.0] * (end - len(track)))
    track[start:end] = [a + b * gain for a, b in zip(track[start:end], sound)]


def struck(note, seconds, partials, attack=0.004):
    """Something hit or plucked. Each partial is (frequency ratio, level, decay per second)."""
    clock = times(seconds)
    sound = [0.0] * len(clock)
    for ratio, level, decay in partials:
        speed = tau * hertz(note) * ratio
        if speed < tau * 9000:
            sound = [s + level * exp(-decay * t) * sin(speed * t) for s, t in zip(sound, clock)]
    return shaped(sound, attack, seconds / 3)


# Instruments take a note and how long it is held. Struck ones ring on for as long as they like.


@cache
def marimba(note, held=0):
    return struck(note, 0.6, [(1, 1, 8), (4, 0.2, 26), (9.2, 0.04, 60)], attack=0.002)


@cache
def kalimba(note, held=0):
    return struck(note, 1.3, [(1, 1, 3.6), (2, 0.12, 7), (5.9, 0.07, 30)])


@cache
def bell(note, held=0):
    return struck(note, 1.6, [(1, 1, 2.8), (2, 0.25, 4.5), (3, 0.07, 7), (4.07, 0.05, 11)])


@cache
def harp(note, held=0):
    return struck(note, 1.2, [(n, 0.8 / n**1.7, 2 + 1.7 * n) for n in range(1, 7)], attack=0.005)


@cache
def block(note, held=0):
    return struck(note, 0.11, [(1, 1, 48), (2.4, 0.3, 85), (3.9, 0.1, 130)], attack=0.001)


@cache
def bass(note, held=0.4):
    partials = [(1, 1, 1.4), (2, 0.5, 2.6), (3, 0.2, 4.5), (4, 0.07, 7)]
    return struck(note, held + 0.08, partials, attack=0.012)


@cache
def flute(note, held=0.3):
    speed = tau * hertz(note)
    phases = (speed * (t + 0.00013 * min(1, t * 2) * sin(tau * 5 * t)) for t in times(held + 0.1))
    sound = (0.55 * (sin(p) + 0.2 * sin(2 * p) + 0.07 * sin(3 * p)) for p in phases)
    return shaped(sound, 0.045, min(0.25, held * 0.6))


@cache
def pad(note, held=2.0):
    """Slightly detuned voices that swell and overlap the next chord."""
    speed = tau * hertz(note)
    phases = (speed * t for t in times(held + 0.5))
    sound = (
        0.6 * sin(p) + 0.22 * (sin(p * 1.003) + sin(p * 0.997 + 2)) + 0.14 * sin(p * 2.002)
        for p in phases
    )
    return shaped(sound, 0.45, 0.7)


def glide(notes, seconds, wobble=0.0, wobble_rate=18, brightness=0.15):
    """One voice sliding through the notes: chirps, zaps and cries."""
    stops = [hertz(note) for note in notes.split()]
    phase, sound = 0.0, []
    for t in times(seconds):
        index, part = divmod(t / seconds * (len(stops) - 1), 1)
        low, high = stops[int(index)], stops[int(index) + 1]
        pitch = low * (high / low) ** (sin(pi / 2 * part) ** 2)
        phase += tau * pitch * (1 + wobble * sin(tau * wobble_rate * t)) / RATE
        sound.append(sin(phase + brightness * 2 * sin(phase)))
    return shaped(sound, min(0.012, seconds / 10), seconds * 0.55)


def breath(seconds, from_hertz, to_hertz, attack=0.004):
    """Band-passed noise whose centre sweeps: rustles, whooshes and shakers."""
    chance = random.Random(1)
    low = band = 0.0
    sound = []
    for t in times(seconds):
        step = 2 * sin(pi * from_hertz * (to_hertz / from_hertz) ** (t / seconds) / RATE)
        low += step * band
        band += step * (chance.uniform(-1, 1) - low - 0.6 * band)
        sound.append(band)
    return peaking_at(1, shaped(sound, attack, seconds - attack))


def with_room(sound, wet, seconds):
    """Adds reverberation that dies away over the given time."""
    dry = sound + [0.0] * round(seconds * RATE)
    echoes = [0.0] * len(dry)
    for delay in (1687, 1931, 2269, 2647, 3067):
        echoes = list(map(add, echoes, _comb(dry, delay, 0.001 ** (delay / RATE / seconds))))
    for delay in (557, 223):
        echoes = _diffused(echoes, delay)
    return [d + e * wet / 5 for d, e in zip(dry, echoes)]


def _comb(sound, delay, feedback):
    """Repeating echoes, each a little duller than the last."""
    echo, out = [0.0] * delay, []
    for start in range(0, len(sound), delay):
        out += echo
        fed = list(map(add, sound[start : start + delay], echo))
        echo = [(a + b) * feedback / 2 for a, b in zip(fed, fed[:1] + fed)]
    return out


def _diffused(sound, delay):
    """An all-pass filter: smears echoes without colouring them."""
    held, out = [0.0] * delay, []
    for start in range(0, len(sound), delay):
        fed = [s + 0.6 * h for s, h in zip(sound[start : start + delay], held)]
        out += [h - 0.6 * f for f, h in zip(fed, held)]
        held = fed
    return out


def looped(sound, seconds):
    """Folds what rings past the end back onto the start, so the loop has no seam."""
    length = round(seconds * RATE)
    loop = sound[:length]
    mix_into(loop, sound[length:])
    return loop


def peaking_at(level, sound):
    gain = level / max(map(abs, sound))
    return [s * gain for s in sound]


def as_loud_as(level, sound):
    """Scales the sound to a root-mean-square level."""
    gain = level / sqrt(sum(s * s for s in sound) / len(sound))
    return [s * gain for s in sound]
