"""Fails unless a screenshot of a run shows the HUD's text at the top, the track below the horizon and the runner
in the middle of the track: near-white text in both top corners, the lower half mostly unlike the sky, and
several distinct colours (skin, clothes, shoes) over the track where the camera keeps the runner."""
import sys
import zlib

from check_png import pixels


def colour(rows, channels, x, y):
    p = rows[y][x * channels:x * channels + 3]
    return p[0], p[1], p[2]


def main():
    path = sys.argv[1]
    try:
        width, height, channels, rows = pixels(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"run screenshot check failed: {path}: {e}")
        return 1
    problems = []

    def white_in(x0, x1, y0, y1):
        n = 0
        for y in range(int(y0 * height), int(y1 * height)):
            for x in range(int(x0 * width), int(x1 * width)):
                r, g, b = colour(rows, channels, x, y)
                if min(r, g, b) > 225:
                    n += 1
        return n

    if white_in(0.0, 0.4, 0.0, 0.1) < 40:
        problems.append("no HUD text in the top-left corner")
    if white_in(0.6, 1.0, 0.0, 0.1) < 40:
        problems.append("no HUD text in the top-right corner")

    sky = colour(rows, channels, width // 2, int(height * 0.15))
    far = lambda c, d: sum(abs(a - b) for a, b in zip(c, d)) > 60
    lower = [colour(rows, channels, x, y) for y in range(height // 2, height, 6) for x in range(0, width, 6)]
    track = sum(1 for c in lower if far(c, sky)) / max(1, len(lower))
    if track < 0.5:
        problems.append(f"the lower half is mostly sky ({track:.0%} unlike it): no track")

    box = [colour(rows, channels, x, y) for y in range(int(height * 0.55), int(height * 0.85), 2) for x in range(int(width * 0.35), int(width * 0.65), 2)]
    counts = {}
    for c in box:
        q = (c[0] // 48, c[1] // 48, c[2] // 48)
        counts[q] = counts.get(q, 0) + 1
    ranked = sorted(counts.values(), reverse=True)
    others = [n for n in ranked[1:] if n >= 0.01 * len(box)]
    if len(others) < 3:
        problems.append(f"only {1 + len(others)} colour(s) where the runner should be: no runner")

    if problems:
        print(f"run screenshot check failed: {path}: " + "; ".join(problems))
        return 1
    print(f"run screenshot {path}: HUD, track ({track:.0%} of the lower half) and runner ({1 + len(others)} colours) seen")
    return 0


if __name__ == "__main__":
    sys.exit(main())
