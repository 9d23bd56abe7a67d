#!/usr/bin/env python3
"""Writes the Unicode bidirectional character conformance cases that the game's reorderer covers.

Covered: one line of Basic Multilingual Plane text without explicit embeddings, isolates, boundary
neutrals or paragraph separators, whose paragraph level is the one the first strong character gives
(the reorderer always takes the direction from the text). Each output line is "code points;visual
order", both space-separated, the visual order as indices into the code points. Every covered case is kept.
Run from the repository root: python3 tools/unicode/extract_bidi_character_cases.py
"""
import os
import sys

ROOT = sys.argv[1] if len(sys.argv) > 1 else "/usr/share/unicode"
OUT = "tests/Tarnix.Tests/localization/Fixtures/bidi-character-cases.txt"
SKIP = {"LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI", "BN", "B"}


def classes():
    values = {}
    with open(os.path.join(ROOT, "extracted/DerivedBidiClass.txt"), encoding="utf-8") as f:
        for line in f:
            line = line.split("#", 1)[0].strip()
            if not line:
                continue
            span, value = [p.strip() for p in line.split(";")]
            lo, _, hi = span.partition("..")
            for cp in range(int(lo, 16), int(hi or lo, 16) + 1):
                values[cp] = value
    return values


def first_strong_level(types):
    for t in types:
        if t == "L":
            return 0
        if t in ("R", "AL"):
            return 1
    return 0


def main():
    bidi = classes()
    cases = []
    with open(os.path.join(ROOT, "BidiCharacterTest.txt"), encoding="utf-8") as f:
        for line in f:
            line = line.strip()
            if not line or line.startswith("#"):
                continue
            fields = line.split(";")
            cps = [int(c, 16) for c in fields[0].split()]
            types = [bidi.get(cp, "L") for cp in cps]
            if any(cp > 0xFFFF for cp in cps) or any(t in SKIP for t in types):
                continue
            if fields[1] != "2" and int(fields[2]) != first_strong_level(types):
                continue
            cases.append(fields[0].strip() + ";" + fields[4].strip())

    with open(OUT, "w", encoding="utf-8", newline="\n") as f:
        f.write("# From BidiCharacterTest.txt of the Unicode data files: code points;visual order (paragraph level from the first strong character).\n")
        for case in cases:
            f.write(case + "\n")


main()
