#!/usr/bin/env python3
"""Writes the derived music tracks of content/music/ from the hand-written ones.

Each row below takes the harmony and melody (bass, pads, stabs, lead, outro) of one shipped track,
moved by a number of semitones, the drum patterns of another, its own tempo and sounds, and writes
NAME.json (tempo, sections, picker entry) and NAME-clip.json (the synthesiser's definition).
Run from the repository root: python3 tools/make-tracks.py. Add a new track to a new version of
the asset library's musicTracks list; the course generator and the sound tests then pick it up.
"""
import copy
import json
import os
import re

MUSIC = os.path.join("content", "music")

# name, display name, bpm, melody from, semitones, drums from, lead waveform, pad waveform, seed
TRACKS = [
    ("paper-kites", "Paper Kites", 132, "hop-along", 2, "tilt-shift", "Triangle", "Triangle", 23),
    ("frost-step", "Frost Step", 112, "night-drift", 2, "night-drift", "Sine", "Triangle", 29),
    ("static-bloom", "Static Bloom", 144, "top-spin", 1, "sky-skip", "Square", "Triangle", 31),
    ("fuse-line", "Fuse Line", 124, "tilt-shift", 3, "tilt-shift", "Square", "Triangle", 37),
    ("ember-run", "Ember Run", 136, "sky-skip", 3, "hop-along", "Square", "Saw", 41),
    ("long-tumble", "Long Tumble", 104, "slow-roll", 5, "night-drift", "Triangle", "Triangle", 43),
]

NAMES = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"]
OFFSETS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
NOTE = re.compile(r"^([A-G])([#b]?)(-?\d)$")


def shift(token, semitones):
    """A step moved by semitones: notes and chords move, rests, holds and hits stay."""
    if token in (".", "-", "x", "o"):
        return token
    out = []
    for note in token.split("+"):
        m = NOTE.match(note)
        if not m:
            raise SystemExit(f"not a note: {note}")
        midi = (int(m.group(3)) + 1) * 12 + OFFSETS[m.group(1)] + {"#": 1, "b": -1, "": 0}[m.group(2)] + semitones
        out.append(f"{NAMES[midi % 12]}{midi // 12 - 1}")
    return "+".join(out)


def load(name):
    with open(os.path.join(MUSIC, name + ".json"), encoding="utf-8") as f:
        return json.load(f)


def write(name, data):
    with open(os.path.join(MUSIC, name + ".json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, indent=2, ensure_ascii=False)
        f.write("\n")


def main():
    for order, (name, display, bpm, melody, semitones, drums, lead, pad, seed) in enumerate(TRACKS):
        track = copy.deepcopy(load(melody))
        track.update(bpm=bpm, displayName=display, clip=f"music/{name}-clip", groupOrder=3 + order)
        clip = copy.deepcopy(load(melody + "-clip"))
        beat = load(drums + "-clip")
        drum_patterns = {p["name"]: p for p in beat["patterns"] if p["name"].startswith("drums-")}
        patterns = []
        for p in clip["patterns"]:
            if p["name"] in drum_patterns:
                patterns.append(copy.deepcopy(drum_patterns[p["name"]]))
                continue
            p["lines"] = {k: " ".join(shift(t, semitones) for t in v.split()) for k, v in p["lines"].items()}
            patterns.append(p)
        clip["patterns"] = patterns
        clip["seed"] = seed
        # The drums keep the sounds their patterns were written for.
        drum_sounds = {i["name"]: i for i in beat["instruments"] if i["name"] in ("kick", "snare", "hat")}
        clip["instruments"] = [copy.deepcopy(drum_sounds.get(i["name"], i)) for i in clip["instruments"]]
        for i in clip["instruments"]:
            if i["name"] == "lead":
                i["waveform"] = lead
            elif i["name"] == "pad":
                i["waveform"] = pad
        write(name, track)
        write(name + "-clip", clip)
        print(f"{MUSIC}/{name}.json: {bpm} bpm, {display}")


if __name__ == "__main__":
    main()
