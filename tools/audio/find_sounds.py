#!/usr/bin/env python3
"""Finds the game's coin and lane-swoosh clips in a mix written with --audio-out.

Each clip is matched against the mix by normalised cross-correlation over the pitches the game
plays it at (coins on the ground and up the semitone scale in the air; swooshes within their
random range), so the sounds are found under the music. Needs numpy. From the repository root:

    python3 tools/audio/find_sounds.py out/a.wav
"""
import sys
import wave

import numpy as np
RATE = 48000
def read(path):
    w = wave.open(path); n = w.getnframes(); ch = w.getnchannels()
    a = np.frombuffer(w.readframes(n), dtype='<i2').astype(np.float64) / 32768
    return (a.reshape(-1, ch).mean(axis=1) if ch > 1 else a), w.getframerate()
mix, _ = read(sys.argv[1])
def template(path, pitch):
    src, rate = read(path)
    step = pitch * rate / RATE
    pos = np.arange(0, len(src) - 1, step)
    return np.interp(pos, np.arange(len(src)), src)
def ncc(x, t):
    n = len(x) + len(t)
    size = 1 << (n - 1).bit_length()
    c = np.fft.irfft(np.fft.rfft(x, size) * np.conj(np.fft.rfft(t, size)), size)[:len(x) - len(t) + 1]
    e = np.concatenate([[0], np.cumsum(x * x)])
    local = np.sqrt(np.maximum(e[len(t):] - e[:-len(t)], 1e-12))
    return c / (np.linalg.norm(t) * local)
def find(name, path, pitches, threshold):
    best = None
    for p in pitches:
        r = ncc(mix, template(path, p))
        best = r if best is None else np.maximum(best[:len(r)], r[:len(best)])
    hits, i = [], 0
    while i < len(best):
        if best[i] > threshold:
            j = min(len(best), i + int(0.15 * RATE)); k = i + int(np.argmax(best[i:j]))
            hits.append((k / RATE, best[k])); i = j
        else:
            i += 1
    print(f"{name}: {len(hits)} at " + ", ".join(f"{t:.2f}s({v:.2f})" for t, v in hits))
    return hits
files = "src/authoring/bundles/files/audio/"
coin_pitches = [1.0] + [0.5 * 2 ** (k / 12) for k in range(13, 29)]
find("coin", files + "coin.wav", coin_pitches, 0.5)
find("lane swoosh", files + "lane_swoosh.wav", np.arange(0.95, 1.101, 0.005), 0.35)
