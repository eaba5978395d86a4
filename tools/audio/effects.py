"""The sound effects: short, soft, and all in the pentatonic scale C D E G A."""

from .synth import (
    bass, bell, block, breath, flute, glide, harp, kalimba, marimba, mix_into, pad, peaking_at,
    shaped, with_room,
)

# Peak levels: the more often a sound is heard, the quieter it is.
FAINT, SOFT, CLEAR, PROUD = 0.14, 0.26, 0.38, 0.5


class Effect:
    """Layers mixed to a peak level. A layer is a sound, or (sound, start, gain)."""

    def __init__(self, level, *layers, room=0.0):
        self.level, self.layers, self.room = level, layers, room

    def render(self):
        track = []
        for layer in self.layers:
            mix_into(track, *(layer if isinstance(layer, tuple) else (layer,)))
        if self.room:
            track = with_room(track, self.room, 0.9)
        track = peaking_at(self.level, track)
        while abs(track[-1]) < 0.002:
            track.pop()
        return shaped(track, 0, 0.01)


def run(instrument, notes, gap=0.0):
    """Notes one after another, or with no gap a chord. A '.' rests."""
    track = []
    for index, note in enumerate(notes.split()):
        if note != ".":
            mix_into(track, instrument(note), index * gap)
    return track


def swell(notes, seconds):
    return run(lambda note: pad(note, seconds), notes)


def whoosh(seconds, from_hertz, to_hertz):
    return breath(seconds, from_hertz, to_hertz, attack=seconds * 0.45)


THUD = glide("E3 A2 E2", 0.14)
SPARKLE = run(bell, "G6 A6 C7 E7", 0.05)
CLINKS = run(block, "E6 A6 G6 C7", 0.045)

INTERFACE = {
    "click": Effect(SOFT, block("G5"), (glide("C5 G5", 0.05), 0, 0.5)),
    "back": Effect(SOFT, run(block, "E5 C5", 0.05)),
    "toggle": Effect(SOFT, run(block, "D5 A5", 0.04)),
    "open": Effect(SOFT, run(marimba, "C5 G5", 0.055), (whoosh(0.16, 700, 2200), 0, 0.2)),
    "close": Effect(SOFT, run(marimba, "G4 C4", 0.055), (whoosh(0.16, 2000, 600), 0, 0.2)),
    "error": Effect(SOFT, run(marimba, "D4 A3", 0.12), (run(block, "D4 A3", 0.12), 0, 0.5)),
    "toast": Effect(SOFT, run(kalimba, "G5 D6", 0.08), room=0.2),
    "dialogue-blip": Effect(FAINT, glide("D5 E5", 0.045, brightness=0.3)),
    "purchase": Effect(CLEAR, CLINKS, (run(bell, "C6 E6 G6", 0.06), 0.16, 0.7), room=0.25),
}

REWARDS = {
    "reward-coin": Effect(SOFT, run(bell, "G6 C7", 0.07), (block("G6"), 0, 0.5)),
    "reward-gem": Effect(SOFT, run(bell, "E6 A6 D7 E7", 0.05), room=0.4),
    "reward-wood": Effect(CLEAR, run(block, "G4 C5", 0.08), (marimba("C4"), 0.08, 0.5)),
    "reward-stone": Effect(SOFT, run(block, "D6 A5", 0.07), (breath(0.08, 2600, 1500), 0, 0.5), (THUD, 0.06, 0.5)),
    "reward-stamina": Effect(SOFT, glide("G4 G5", 0.14), (kalimba("C6"), 0.11, 0.9)),
    "reward-food": Effect(SOFT, glide("C4 A4", 0.07), (glide("E4 E5", 0.08), 0.08, 1), (marimba("G5"), 0.16, 0.6)),
    "reward-monster": Effect(CLEAR, run(kalimba, "C5 E5 A5 G5", 0.09), (glide("G5 C6 A5", 0.18), 0.4, 0.5), room=0.3),
    "reward-friendship": Effect(SOFT, run(harp, "E5 G5 C6", 0.08), room=0.4),
    "level-up": Effect(PROUD, run(harp, "C5 D5 E5 G5 A5 C6", 0.06), (run(bell, "E5 G5 C6"), 0.4, 0.6), (SPARKLE, 0.5, 0.2), room=0.35),
    "quest-complete": Effect(PROUD, run(kalimba, "G4 C5 E5 G5 . E5 C6", 0.1), (run(harp, "C4 G4 E5"), 0.6, 0.6), room=0.35),
    "chapter-complete": Effect(
        PROUD,
        run(flute, "G4 C5 E5 G5 . A5 G5 A5", 0.16),
        (flute("C6", 0.9), 1.3, 1),
        (run(harp, "C3 G3 C4 E4 G4 C5 E5", 0.04), 1.25, 0.5),
        (swell("C4 E4 G4", 1.8), 0, 0.15),
        (SPARKLE, 1.5, 0.15),
        room=0.45,
    ),
}

EXPLORING = {
    "step": Effect(FAINT, breath(0.08, 1100, 500), (glide("A3 D3", 0.06), 0, 0.7)),
    "tile-flip": Effect(SOFT, (whoosh(0.13, 600, 2400), 0, 0.4), (marimba("E5"), 0.07, 1)),
    "fast-travel": Effect(CLEAR, run(harp, "C4 E4 G4 A4 C5 E5 G5 A5 C6 E6", 0.05), (whoosh(0.7, 400, 3200), 0, 0.6), room=0.45),
    "encounter": Effect(CLEAR, (breath(0.15, 2400, 1600), 0, 0.4), (run(marimba, "A4 D5 . A5", 0.07), 0.06, 1), room=0.25),
    "recruit": Effect(PROUD, run(kalimba, "E5 G5 A5 . G5 A5 C6", 0.11), (swell("C4 E4 G4", 0.9), 0.2, 0.25), (SPARKLE, 0.75, 0.2), room=0.4),
    "feed": Effect(SOFT, breath(0.06, 1800, 900), (breath(0.06, 1500, 800), 0.12, 0.9), (glide("E4 C4 A4", 0.2), 0.25, 0.8)),
    "flee": Effect(SOFT, run(block, "A5 G5 E5 D5 C5 A4", 0.05), (whoosh(0.4, 2400, 600), 0, 0.4)),
}

BUILDING = {
    "build": Effect(CLEAR, run(block, "A4 A4 C5", 0.13), (THUD, 0.26, 0.6), (run(kalimba, "E5 G5", 0.08), 0.42, 0.6), room=0.2),
    "upgrade": Effect(CLEAR, run(block, "A4 C5", 0.11), (run(bell, "C5 E5 G5 C6", 0.075), 0.22, 0.6), room=0.3),
    "move": Effect(SOFT, glide("C4 G4", 0.12), (whoosh(0.18, 500, 1400), 0, 0.4)),
    "place": Effect(SOFT, THUD, (run(marimba, "G4 C5", 0.07), 0.02, 0.7)),
    "claim-coins": Effect(CLEAR, CLINKS, (run(bell, "E6 G6 C7", 0.06), 0.12, 0.5)),
    "claim-wood": Effect(CLEAR, run(block, "E4 G4 A4 C5", 0.06), (marimba("E5"), 0.24, 0.7)),
    "claim-stone": Effect(CLEAR, run(block, "A5 D6 G5 E6", 0.06), (breath(0.22, 2400, 1200), 0, 0.35), (marimba("A4"), 0.24, 0.7)),
    "claim-stamina": Effect(CLEAR, glide("C4 C5 G5", 0.22), (run(kalimba, "G5 A5 C6", 0.06), 0.16, 0.8)),
}

CHASING = {
    "chase-start": Effect(CLEAR, run(marimba, "G4 . G4 . C5 E5 G5", 0.08), (whoosh(0.3, 600, 2600), 0.35, 0.4)),
    "chase-progress": Effect(SOFT, run(marimba, "E5 A5", 0.06)),
    "chase-setback": Effect(SOFT, run(marimba, "D5 A4", 0.08)),
    "chase-almost-won": Effect(CLEAR, run(marimba, "G5 A5 G5 A5 C6 D6", 0.06), room=0.2),
    "chase-almost-failed": Effect(CLEAR, run(marimba, "E4 D4 . E4 D4", 0.09), (THUD, 0, 0.5), (THUD, 0.27, 0.5)),
    "chase-success": Effect(PROUD, run(marimba, "C5 E5 G5 A5 G5", 0.07), (run(bell, "E5 G5 C6"), 0.38, 0.5), room=0.3),
    "chase-fail": Effect(CLEAR, run(kalimba, "A4 G4 E4 D4", 0.16), room=0.3),
    "blast": Effect(PROUD, glide("G3 C3 C2", 0.35), (breath(0.45, 2600, 300), 0, 0.7), (run(bell, "C6 G6", 0.04), 0.03, 0.25), room=0.25),
}

FIGHTING = {
    "battle-start": Effect(PROUD, run(harp, "A3 A3 E4 . A4", 0.11), (THUD, 0, 0.8), (THUD, 0.44, 1), (run(bell, "E5 A5"), 0.44, 0.4), room=0.3),
    "battle-wave": Effect(CLEAR, run(marimba, "A4 D5 E5", 0.09), (THUD, 0.18, 0.7), room=0.25),
    "battle-win": Effect(PROUD, run(flute, "G5 G5 A5", 0.14), (flute("C6", 0.7), 0.44, 1), (run(harp, "C4 E4 G4 C5 E5", 0.035), 0.42, 0.5), (SPARKLE, 0.6, 0.15), room=0.4),
    "battle-lose": Effect(CLEAR, run(harp, "E5 D5 C5 A4", 0.22), (bass("A2", 0.9), 0.66, 0.5), (swell("A3 C4 E4", 0.9), 0.4, 0.15), room=0.4),
    "shoot": Effect(FAINT, glide("A5 D5", 0.07)),
    "enemy-shoot": Effect(FAINT, glide("E4 A3", 0.1, brightness=0.4)),
    "hit": Effect(CLEAR, glide("A3 A2", 0.18, wobble=0.06, brightness=0.5), (breath(0.1, 1400, 400), 0, 0.6)),
    "enemy-hit": Effect(FAINT, block("D5"), (breath(0.04, 2000, 1200), 0, 0.4)),
    "miss": Effect(FAINT, whoosh(0.14, 2200, 900)),
    "beam-charge": Effect(SOFT, glide("A3 E4 A4 E5 A5", 0.95, wobble=0.025, wobble_rate=14)),
    "beam-fire": Effect(CLEAR, glide("A3 A3 G3", 0.9, wobble=0.03, wobble_rate=31, brightness=0.8), (breath(0.8, 1800, 600), 0, 0.5)),
    "skill": Effect(CLEAR, (whoosh(0.3, 500, 3000), 0, 0.6), (run(harp, "A4 D5 E5 A5 D6", 0.04), 0.1, 1), room=0.35),
    "heal": Effect(CLEAR, run(bell, "C5 G5 E5 C6 G5 E6", 0.07), room=0.5),
    "shield": Effect(CLEAR, glide("G3 G4 G4", 0.4, wobble=0.01), (run(bell, "D5 G5"), 0.12, 0.4), room=0.4),
}

CRIES = {
    "cry-chirp": Effect(SOFT, glide("G5 E6 C6", 0.11), (glide("A5 G6 D6", 0.15), 0.14, 1), room=0.15),
    "cry-squeak": Effect(SOFT, glide("E5 C6 D6 A5", 0.24, wobble=0.015, brightness=0.35), room=0.15),
    "cry-purr": Effect(SOFT, glide("G3 C4 A3 E4", 0.5, wobble=0.09, wobble_rate=26, brightness=0.5), room=0.15),
    "cry-growl": Effect(CLEAR, glide("A2 E3 D3 G2", 0.55, wobble=0.13, wobble_rate=34, brightness=1.1), room=0.15),
    "cry-hoot": Effect(SOFT, glide("G4 A4 G4", 0.16), (glide("E4 G4 E4 D4", 0.34), 0.22, 1), room=0.35),
    "cry-bubble": Effect(SOFT, glide("C4 A4", 0.08), (glide("G3 G4", 0.08), 0.1, 1), (glide("E4 E5", 0.11), 0.19, 1), room=0.2),
}

EFFECTS = INTERFACE | REWARDS | EXPLORING | BUILDING | CHASING | FIGHTING | CRIES
