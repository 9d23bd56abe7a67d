#!/usr/bin/env python3
"""Writes a sample of the Unicode bidirectional conformance cases that the game's reorderer covers.

Covered: paragraphs of automatic direction without explicit embeddings, isolates, boundary
neutrals or paragraph separators. Each output line is "classes;visual order" with the classes
space-separated and the visual order as indices into them.
Run from the repository root: python3 tools/unicode/extract_bidi_cases.py
"""
import sys

ROOT = sys.argv[1] if len(sys.argv) > 1 else "/usr/share/unicode"
OUT = "tests/Tarnix.Tests/localization/Fixtures/bidi-cases.txt"
SKIP = {"LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI", "BN", "B"}
EVERY = 10

cases = []
reorder = None
with open(ROOT + "/BidiTest.txt", encoding="utf-8") as f:
    for line in f:
        line = line.strip()
        if not line or line.startswith("#"):
            continue
        if line.startswith("@Reorder:"):
            reorder = line[len("@Reorder:"):].split()
            continue
        if line.startswith("@"):
            continue
        classes, bits = line.split(";")
        classes = classes.split()
        if int(bits) & 1 == 0 or any(c in SKIP for c in classes):
            continue
        cases.append(" ".join(classes) + ";" + " ".join(reorder))

with open(OUT, "w", encoding="utf-8", newline="\n") as f:
    f.write("# From BidiTest.txt of the Unicode data files: classes;visual order (automatic paragraph direction).\n")
    for i, case in enumerate(sorted(set(cases))):
        if i % EVERY == 0:
            f.write(case + "\n")
