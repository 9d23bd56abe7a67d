#!/usr/bin/env python3
"""Synthesises the game's sound effects and music as 16-bit mono WAV files.

Every sound is made from sines, simple waves and seeded noise, so the files are reproducible
byte for byte and free of licences. Run from the repository root:

    python3 tools/audio/generate_sounds.py

The files land in src/authoring/bundles/files/audio/; pack them afterwards with
`dotnet run --project tools/BundlePacker`.
"""

import math
import os
import struct
import wave

RATE = 22050
OUT = os.path.join("src", "authoring", "bundles", "files", "audio")


class Noise:
    """A linear congruential generator: the same seed gives the same samples on every machine."""

    def __init__(self, seed):
        self.state = seed & 0xFFFFFFFF

    def next(self):
        self.state = (self.state * 1664525 + 1013904223) & 0xFFFFFFFF
        return self.state / 2147483648.0 - 1.0


def frames(seconds):
    return int(round(seconds * RATE))


def envelope(i, n, attack, release):
    """Linear attack and release in samples, flat between."""
    if i < attack:
        return i / attack
    if i > n - release:
        return max(0.0, (n - i) / release)
    return 1.0


def lowpass(samples, cutoff):
    """One-pole low-pass at the cutoff frequency (Hz); the cutoff may be a function of the sample index."""
    out = []
    y = 0.0
    for i, x in enumerate(samples):
        c = cutoff(i) if callable(cutoff) else cutoff
        a = 1.0 - math.exp(-2.0 * math.pi * c / RATE)
        y += a * (x - y)
        out.append(y)
    return out


def normalise(samples, peak=0.85):
    top = max(1e-9, max(abs(s) for s in samples))
    return [s * peak / top for s in samples]


def write(name, samples):
    os.makedirs(OUT, exist_ok=True)
    path = os.path.join(OUT, name + ".wav")
    data = b"".join(struct.pack("<h", max(-32767, min(32767, int(round(s * 32767))))) for s in samples)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(data)
    print("wrote", path, "(%.2f s)" % (len(samples) / RATE))


def coin():
    """Two bright bell tones a fourth apart; the game raises its pitch a semitone per coin in the air."""
    n = frames(0.28)
    out = []
    for i in range(n):
        t = i / RATE
        f = 1318.5 if t < 0.06 else 1760.0
        decay = math.exp(-(t if t < 0.06 else t - 0.06) * 18.0)
        s = math.sin(2 * math.pi * f * t) + 0.3 * math.sin(2 * math.pi * 2 * f * t)
        out.append(s * decay * envelope(i, n, 40, 400))
    return normalise(out, 0.7)


def swoosh(seed):
    """Noise through a low-pass whose cutoff sweeps up and back down: air past the ear."""
    n = frames(0.32)
    noise = Noise(seed)
    raw = [noise.next() for _ in range(n)]
    swept = lowpass(raw, lambda i: 300.0 + 3200.0 * math.sin(math.pi * i / n))
    return normalise([s * math.sin(math.pi * i / n) ** 2 for i, s in enumerate(swept)], 0.6)


def jump():
    """A square chirp gliding up an octave."""
    n = frames(0.22)
    out = []
    phase = 0.0
    for i in range(n):
        f = 330.0 * 2 ** (i / n)
        phase += f / RATE
        s = 1.0 if (phase % 1.0) < 0.5 else -1.0
        out.append(s * envelope(i, n, 60, n // 2))
    return normalise(lowpass(out, 2500.0), 0.45)


def land():
    """A low thump: a falling sine under a burst of dull noise."""
    n = frames(0.2)
    noise = Noise(7)
    out = []
    for i in range(n):
        t = i / RATE
        body = math.sin(2 * math.pi * (110.0 - 200.0 * t) * t) * math.exp(-t * 25.0)
        grit = noise.next() * math.exp(-t * 60.0) * 0.5
        out.append(body + grit)
    return normalise(lowpass(out, 900.0), 0.8)


def stumble():
    """Two thumps and a wobbling groan."""
    one = land()
    gap = [0.0] * frames(0.05)
    n = frames(0.3)
    groan = [math.sin(2 * math.pi * (180.0 + 25.0 * math.sin(2 * math.pi * 9.0 * i / RATE)) * i / RATE) * envelope(i, n, 200, n // 2) * 0.4 for i in range(n)]
    return normalise(one + gap + [s * 0.7 for s in one] + groan, 0.8)


def crash():
    """A long burst of noise with a low boom, decaying over most of a second."""
    n = frames(0.9)
    noise = Noise(99)
    raw = [noise.next() * math.exp(-i / RATE * 5.0) for i in range(n)]
    boom = [math.sin(2 * math.pi * 55.0 * i / RATE) * math.exp(-i / RATE * 6.0) for i in range(n)]
    dull = lowpass(raw, 1800.0)
    return normalise([d + b for d, b in zip(dull, boom)], 0.9)


def powerup_loop():
    """A rising arpeggio of one bar that loops without a seam (whole cycles in every note)."""
    notes = [523.25, 659.25, 783.99, 1046.5]
    note_len = frames(0.125)
    out = []
    for f in notes * 2:
        cycles = max(1, round(f * note_len / RATE))
        f = cycles * RATE / note_len
        for i in range(note_len):
            s = math.sin(2 * math.pi * f * i / RATE) + 0.25 * math.sin(4 * math.pi * f * i / RATE)
            out.append(s * envelope(i, note_len, 30, 300))
    return normalise(out, 0.5)


def train_loop():
    """A rumble with a clack on each rail joint; two seconds that loop seamlessly."""
    n = frames(2.0)
    noise = Noise(1234)
    raw = [noise.next() for _ in range(n)]
    # Run the filter over the loop twice so the start carries the end's state: no click at the seam.
    rumble = lowpass(lowpass(raw + raw, 180.0), 180.0)[n:]
    out = []
    for i in range(n):
        t = i / RATE
        beat = (t * 4.0) % 1.0
        clack = math.exp(-beat * 40.0) * math.sin(2 * math.pi * 90.0 * beat) * 0.8
        hum = 0.3 * math.sin(2 * math.pi * 50.0 * t)
        out.append(rumble[i] * 6.0 + clack + hum)
    return normalise(out, 0.8)


def music(phrase):
    """One four-bar phrase at 120 bpm: bass, chords and a lead; phrase "a" and "b" differ in their lead."""
    beat = frames(0.5)
    bars = [(110.0, [220.0, 277.18, 329.63]), (87.31, [174.61, 220.0, 261.63]), (130.81, [261.63, 329.63, 392.0]), (98.0, [196.0, 246.94, 293.66])]
    leads = {
        "a": [659.25, 587.33, 523.25, 587.33, 523.25, 440.0, 523.25, 587.33, 659.25, 783.99, 659.25, 587.33, 587.33, 523.25, 493.88, 440.0],
        "b": [880.0, 783.99, 659.25, 587.33, 698.46, 659.25, 587.33, 523.25, 659.25, 587.33, 523.25, 493.88, 493.88, 523.25, 587.33, 659.25],
    }[phrase]
    hat = Noise(17)
    out = []
    for b, (bass, chord) in enumerate(bars):
        for k in range(4):
            lead = leads[b * 4 + k]
            for i in range(beat):
                t = i / RATE
                s = 0.5 * math.sin(2 * math.pi * bass * t) * math.exp(-t * 3.0)
                s += sum(0.12 * math.sin(2 * math.pi * f * t) for f in chord) * (0.6 + 0.4 * math.exp(-t * 4.0))
                s += 0.22 * (1.0 if (lead * t) % 1.0 < 0.5 else -1.0) * math.exp(-t * 5.0)
                if k % 2 == 0:
                    s += 0.2 * hat.next() * math.exp(-t * 80.0)
                out.append(s * envelope(i, beat, 20, 200))
    return normalise(lowpass(out, 4000.0), 0.6)


def powerup_pickup():
    """A quick major arpeggio up two octaves with a shimmer on top: a power-up taken."""
    notes = [523.25, 659.25, 783.99, 1046.5, 1318.5, 1567.98]
    step = frames(0.055)
    n = step * len(notes) + frames(0.25)
    out = []
    for i in range(n):
        t = i / RATE
        k = min(len(notes) - 1, i // step)
        since = (i - k * step) / RATE
        f = notes[k]
        s = math.sin(2 * math.pi * f * t) + 0.3 * math.sin(2 * math.pi * 2 * f * t)
        s *= math.exp(-since * 6.0) if k < len(notes) - 1 else math.exp(-since * 9.0)
        s += 0.15 * math.sin(2 * math.pi * 3 * f * t) * (0.5 + 0.5 * math.sin(2 * math.pi * 24.0 * t))
        out.append(s * envelope(i, n, 30, 800))
    return normalise(out, 0.6)


def jetpack_loop():
    """A roaring rocket: breathy noise over a low drone; one second that loops seamlessly."""
    n = frames(1.0)
    noise = Noise(4242)
    raw = [noise.next() for _ in range(n)]
    # Filtered over the loop twice, as the train loop, so the seam carries the filter's state.
    roar = lowpass(raw + raw, 1400.0)[n:]
    hiss = [r - l for r, l in zip(raw, lowpass(raw + raw, 2500.0)[n:])]
    out = []
    for i in range(n):
        t = i / RATE
        # whole cycles per second keep the drone and its flutter seamless too
        drone = 0.25 * math.sin(2 * math.pi * 70.0 * t) + 0.1 * math.sin(2 * math.pi * 140.0 * t)
        flutter = 0.8 + 0.2 * math.sin(2 * math.pi * 8.0 * t)
        out.append((roar[i] * 2.5 + hiss[i] * 0.25) * flutter + drone)
    return normalise(out, 0.6)


def headstart():
    """Ignition and lift-off: a noise burst sweeping up under a rising tone."""
    n = frames(0.9)
    noise = Noise(808)
    raw = [noise.next() for _ in range(n)]
    swept = lowpass(raw, lambda i: 400.0 + 4000.0 * (i / n) ** 1.5)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE
        f = 180.0 * 2 ** (2.0 * i / n)
        phase += f / RATE
        tone = 0.35 * math.sin(2 * math.pi * phase)
        out.append((swept[i] * 1.6 + tone) * envelope(i, n, 200, frames(0.3)))
    return normalise(out, 0.75)


def revive():
    """A warm chord that swells and rises a fifth: back on your feet."""
    n = frames(1.1)
    chord = [261.63, 329.63, 392.0, 523.25]
    out = []
    phases = [0.0] * len(chord)
    for i in range(n):
        t = i / RATE
        glide = 2 ** ((7.0 / 12.0) * min(1.0, t / 0.6))
        s = 0.0
        for k, f in enumerate(chord):
            phases[k] += f * glide / RATE
            s += math.sin(2 * math.pi * phases[k]) / (k + 1)
        swell = math.sin(math.pi * min(1.0, t / 1.1)) ** 0.7
        out.append(s * swell * envelope(i, n, 100, frames(0.2)))
    return normalise(lowpass(out, 3000.0), 0.6)


def main():
    write("coin", coin())
    write("lane_swoosh", swoosh(3))
    write("jump", jump())
    write("land", land())
    write("stumble", stumble())
    write("crash", crash())
    write("powerup_loop", powerup_loop())
    write("train_loop", train_loop())
    write("powerup_pickup", powerup_pickup())
    write("jetpack_loop", jetpack_loop())
    write("headstart", headstart())
    write("revive", revive())
    a, b = music("a"), music("b")
    write("music_a", a)
    write("music_b", b)
    write("music_loop", a + b)


if __name__ == "__main__":
    main()
