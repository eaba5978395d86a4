"""The looping tunes. Melodies keep to the pentatonic scale of the effects: C D E G A.

A pattern has one word per eighth note and '|' between bars: '-' holds a note and '.' rests.
The bass and the arpeggio give places in the bar's chord instead of notes.
"""

import random
from dataclasses import dataclass
from typing import Callable

from .synth import (
    as_loud_as, bass, bell, block, breath, flute, glide, harp, kalimba, looped, marimba, mix_into,
    pad, with_room,
)

# Root and fifth for the bass, then four notes for the pad and the arpeggio.
CHORDS = {
    "C": "C3 G2 G3 C4 E4 G4",
    "Dm": "D3 A2 A3 D4 F4 A4",
    "Em": "E2 B2 G3 B3 E4 G4",
    "F": "F2 C3 A3 C4 F4 A4",
    "G": "G2 D3 G3 B3 D4 G4",
    "Gsus": "G2 D3 G3 C4 D4 G4",
    "Am": "A2 E2 A3 C4 E4 A4",
}
PLACES = ["root", "fifth", "1", "2", "3", "4"]
DRUMS = {
    "boom": (glide("A2 A1 G1", 0.16), 0.5),
    "tock": (block("A4"), 0.22),
    "sh": (breath(0.07, 4200, 5200, attack=0.015), 0.05),
}


def notes_of(pattern):
    """Yields (word, first eighth, eighths held) for each note of a pattern."""
    words = pattern.replace("|", " ").split()
    for start, word in enumerate(words):
        if word not in "-.":
            end = start + 1
            while end < len(words) and words[end] == "-":
                end += 1
            yield word, start, end - start


@dataclass
class Tune:
    tempo: int
    chords: str
    melody: str
    lead: Callable
    bass_line: str
    arpeggio: str
    backing: Callable = harp
    drums: str = ""
    swing: float = 0.0
    # With a second lead the tune is played twice, once by each.
    second_lead: Callable | None = None

    def render(self):
        chords = self.chords.split()
        bar = len(self.bass_line.split())
        if [len(words.split()) for words in self.melody.split("|")] != [bar] * len(chords):
            raise ValueError(f"The melody must have {len(chords)} bars of {bar} eighths.")

        track, touch, start = [], random.Random(self.tempo), 0
        eighth = 30 / self.tempo

        def play(sound, at, gain):
            late = self.swing if at % 2 else 0
            accent = 1 if at % 2 == 0 else 0.85
            mix_into(track, sound, (at + late) * eighth, gain * accent * touch.uniform(0.88, 1))

        for lead in filter(None, [self.lead, self.second_lead]):
            for note, at, held in notes_of(self.melody):
                play(lead(note, held * eighth), start + at, 0.5)
            for name in chords:
                chord = dict(zip(PLACES, CHORDS[name].split()))
                for place in "123":
                    play(pad(chord[place], bar * eighth), start, 0.07)
                for place, at, held in notes_of(self.bass_line):
                    play(bass(chord[place], held * eighth), start + at, 0.3)
                for place, at, _ in notes_of(self.arpeggio):
                    play(self.backing(chord[place]), start + at, 0.17)
                for drum, at, _ in notes_of(self.drums):
                    sound, gain = DRUMS[drum]
                    play(sound, start + at, gain)
                start += bar
        return as_loud_as(0.085, looped(with_room(track, 0.45, 1.7), start * eighth))


TUNES = {
    "title": Tune(
        tempo=84,
        chords="C Am F G  C Em F Gsus  F G Em Am  F G C C",
        melody="""E5 - - G5 A5 G5 | E5 - - - C5 D5 | C5 - A4 - C5 E5 | D5 - - - . . |
                  E5 - - G5 A5 C6 | G5 - - - E5 G5 | A5 - G5 - E5 C5 | D5 - - - . . |
                  A5 - - G5 A5 C6 | D6 - - C6 A5 G5 | G5 - E5 - D5 E5 | C5 - - - A4 C5 |
                  A5 - G5 - E5 C5 | D5 - - - E5 D5 | C5 - - - - - | . . . . C5 D5""",
        lead=flute,
        bass_line="root - - - - -",
        arpeggio="1 2 3 4 3 2",
    ),
    "explore": Tune(
        tempo=100,
        chords="C F C G  Am F Gsus C  F G Em Am  F C Dm G",
        melody="""G4 . C5 D5 E5 - G5 - | A5 - G5 E5 C5 - - . | E5 - G5 E5 D5 C5 D5 E5 | D5 - - - . . . . |
                  A4 . C5 D5 E5 - A5 - | C6 - A5 G5 A5 - - . | G5 - E5 C5 D5 - E5 D5 | C5 - - - . . . . |
                  A5 - - G5 A5 - C6 - | G5 - - E5 D5 - . . | G5 - - E5 G5 - A5 G5 | E5 - - - . . C5 D5 |
                  C5 - A4 C5 A5 - G5 - | E5 - G5 E5 C5 - . . | D5 - E5 D5 A4 - C5 - | D5 - - - . . . .""",
        lead=kalimba,
        bass_line="root - - . fifth - - .",
        arpeggio="1 . 3 2 . 4 3 .",
        drums=". . sh . . . sh sh",
        swing=0.18,
    ),
    "base": Tune(
        tempo=76,
        chords="F C Dm Am  F C Gsus G  Am F Gsus C",
        melody="""A4 - C5 - E5 - D5 C5 | E5 - - - G4 - . . | A4 - D5 - E5 - D5 C5 | C5 - - - A4 - . . |
                  A4 - C5 - A5 - G5 A5 | G5 - E5 - C5 - D5 E5 | D5 - - - C5 - A4 - | G4 - - - . . C5 D5 |
                  E5 - - G5 E5 - C5 - | A5 - - G5 A5 - C5 - | D5 - - E5 D5 - G4 - | C5 - - - . . . .""",
        lead=bell,
        bass_line="root - - - - - fifth -",
        arpeggio="1 2 3 2 4 . 3 .",
        swing=0.1,
    ),
    "store": Tune(
        tempo=116,
        chords="C Am Dm G  C F G C",
        melody="""E5 G5 . E5 C5 . D5 E5 | A5 . E5 . C5 . . . | D5 A5 . D5 A4 . C5 D5 | G5 . D5 . G4 . . . |
                  E5 G5 . A5 C6 . A5 G5 | A5 . C5 . A5 G5 E5 C5 | D5 . G5 . D5 E5 D5 . | C5 . G4 . C5 . . .""",
        lead=marimba,
        second_lead=kalimba,
        bass_line="root - . . fifth - . .",
        arpeggio=". . 3 2 . . 4 .",
        backing=marimba,
        drums="sh . tock sh sh . tock .",
        swing=0.3,
    ),
    "monsters": Tune(
        tempo=104,
        chords="C F C G  Am F G C",
        melody="""C5 E5 G5 - E5 . | A5 - C6 - A5 . | G5 E5 C5 - E5 G5 | D5 - - - . . |
                  A4 C5 E5 - A5 . | C6 - A5 - G5 A5 | G5 - D5 - E5 D5 | C5 - - - . .""",
        lead=kalimba,
        second_lead=flute,
        bass_line="root - - . . .",
        arpeggio=". . 2 3 4 .",
        backing=marimba,
        drums=". . sh . sh .",
    ),
    "quests": Tune(
        tempo=92,
        chords="Am F C G  Am F Gsus G  F C Dm Gsus",
        melody="""A4 - - C5 E5 - - D5 | C5 - A4 - - - . . | G4 - C5 D5 E5 - G5 - | D5 - - - - - . . |
                  E5 - - G5 A5 - - G5 | A5 - C6 - A5 - G5 E5 | D5 - - C5 D5 - E5 - | G5 - - - - - . . |
                  A5 - - G5 A5 - C5 - | E5 - - D5 C5 - G4 - | A4 - C5 - D5 - E5 - | D5 - - - - - . .""",
        lead=flute,
        bass_line="root - - root fifth - - -",
        arpeggio="1 3 2 4 1 3 2 3",
        drums=". . . . tock . . sh",
    ),
    "battle": Tune(
        tempo=138,
        chords="Am Am F G  Am C Dm Em",
        melody="""A4 . A4 C5 E5 - D5 C5 | E5 - A5 - G5 E5 D5 E5 | C5 . C5 D5 A5 - G5 E5 | D5 - G5 - D5 C5 D5 - |
                  A5 . A5 G5 A5 - C6 A5 | G5 - E5 - G5 A5 G5 E5 | D5 . D5 E5 A5 - G5 D5 | E5 - - - G5 E5 D5 C5""",
        lead=marimba,
        second_lead=flute,
        bass_line="root . root root . root fifth .",
        arpeggio="1 3 4 1 3 4 2 3",
        drums="boom sh tock boom sh boom tock sh",
    ),
    "chase": Tune(
        tempo=152,
        chords="C G Am F  C G F G",
        melody="""C5 D5 E5 G5 . E5 G5 . | D5 E5 G5 A5 . G5 D5 . | E5 G5 A5 C6 . A5 E5 . | A5 G5 A5 . C5 . . . |
                  C6 A5 G5 E5 . G5 C6 . | D6 C6 A5 G5 . D5 G5 . | A5 . C6 . A5 G5 E5 C5 | D5 . G5 . G4 . . .""",
        lead=marimba,
        second_lead=harp,
        bass_line="root . fifth . root . fifth .",
        arpeggio=". 2 . 3 . 2 . 4",
        backing=marimba,
        drums="boom sh tock sh boom sh tock tock",
    ),
    "event": Tune(
        tempo=108,
        chords="F G Em Am  F G C C",
        melody="""A5 - - C6 - - A5 G5 | G5 - - D5 - - G5 A5 | G5 - - E5 - - D5 E5 | C5 - - - . A4 C5 E5 |
                  A5 - - C6 - - D6 C6 | D6 - - G5 - - A5 G5 | E5 - - G5 - - E5 D5 | C5 - - - . . E5 G5""",
        lead=bell,
        second_lead=flute,
        bass_line="root - - fifth - - root -",
        arpeggio="1 2 4 1 3 4 2 3",
        backing=kalimba,
        drums="boom . sh tock . sh tock sh",
    ),
}
