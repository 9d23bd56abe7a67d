#!/usr/bin/env python3
"""Writes the translation files and their manifest to assets/StreamingAssets/localization, and the
same texts as the built-in game data's "localization" object (vexdor/gamedata/localization.json).

Each language file is one JSON object of key to text. The manifest's per-language hash is the
SHA-256 of that file, and "OriginalHash" the SHA-256 of all language hashes in code order, so any
change to the shipped set makes the game rebuild its translation cache.
Run from the repository root: python3 tools/localization/build_translations.py
"""
import hashlib
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from texts import LANGUAGES  # noqa: E402

OUT = "assets/StreamingAssets/localization"
GAME_DATA = "assets/StreamingAssets/vexdor/gamedata/localization.json"


def main():
    keys = set(LANGUAGES["en"])
    for code, table in LANGUAGES.items():
        if set(table) != keys:
            sys.exit(f"{code}: keys differ from English: {sorted(set(table) ^ keys)}")

    os.makedirs(OUT, exist_ok=True)
    hashes = {}
    for code, table in LANGUAGES.items():
        text = json.dumps(dict(sorted(table.items())), ensure_ascii=False, indent=1) + "\n"
        with open(os.path.join(OUT, code + ".json"), "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        hashes[code] = hashlib.sha256(text.encode("utf-8")).hexdigest()

    original = hashlib.sha256("".join(hashes[c] for c in LANGUAGES).encode("ascii")).hexdigest()
    manifest = {"OriginalHash": original, "LanguageCodeToHash": hashes}
    with open(os.path.join(OUT, "manifest.json"), "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(manifest, indent=1) + "\n")

    languages = [{"language": code, "languageData": dict(sorted(table.items()))} for code, table in LANGUAGES.items()]
    with open(GAME_DATA, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps({"languages": languages}, ensure_ascii=False, indent=2) + "\n")


main()
