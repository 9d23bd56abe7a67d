"""Fails unless a screenshot of the game shows what its moment should.

check_run.py FILE: a run, with the HUD's text in both top corners, the track below the horizon and the runner
in the middle of the track (several distinct colours: skin, clothes, shoes).
check_run.py --end-of-run FILE: the end-of-run screen, with the coins of the top bar, the score box holding its
counted-up numbers, the character in its menu outfit and the green play button in the middle.
check_run.py --home FILE: the home screen after a run, with the wallet in the top bar, the title, the runner
standing on the track and the row of blue menu buttons at the bottom.
"""
import sys
import zlib

from check_png import pixels


class Shot:
    def __init__(self, path):
        self.width, self.height, self.channels, self.rows = pixels(path)

    def colour(self, x, y):
        p = self.rows[y][x * self.channels:x * self.channels + 3]
        return p[0], p[1], p[2]

    def box(self, x0, x1, y0, y1, step=1):
        return [self.colour(x, y)
                for y in range(int(y0 * self.height), int(y1 * self.height), step)
                for x in range(int(x0 * self.width), int(x1 * self.width), step)]

    def count(self, test, x0, x1, y0, y1):
        return sum(1 for c in self.box(x0, x1, y0, y1) if test(c))

    def share(self, test, x0, x1, y0, y1):
        cells = self.box(x0, x1, y0, y1, 2)
        return sum(1 for c in cells if test(c)) / max(1, len(cells))

    def colours(self, x0, x1, y0, y1):
        """Distinct colours over the box, each covering at least 1% of it."""
        cells = self.box(x0, x1, y0, y1, 2)
        counts = {}
        for c in cells:
            q = (c[0] // 48, c[1] // 48, c[2] // 48)
            counts[q] = counts.get(q, 0) + 1
        return sum(1 for n in counts.values() if n >= 0.01 * len(cells))


def white(c):
    return min(c) > 225


def gold(c):
    return c[0] > 220 and c[1] > 170 and c[2] < 110


def green(c):
    return c[1] > 150 and c[1] > c[0] + 40 and c[1] > c[2] + 40


def blue(c):
    return c[2] > 200 and c[0] < 130 and c[2] > c[1] + 40


def dark(c):
    return max(c) < 80


def run_problems(s):
    problems = []
    if s.count(white, 0.0, 0.4, 0.0, 0.1) < 40:
        problems.append("no HUD text in the top-left corner")
    if s.count(white, 0.6, 1.0, 0.0, 0.1) < 40:
        problems.append("no HUD text in the top-right corner")
    if s.share(green, 0.3, 0.7, 0.47, 0.53) > 0.3 or s.share(blue, 0.0, 1.0, 0.76, 0.95) > 0.15:
        problems.append("a menu's buttons where the run should be")
    problems += track_and_runner(s)
    return problems


def track_and_runner(s):
    problems = []
    sky = s.colour(s.width // 2, int(s.height * 0.15))
    track = s.share(lambda c: sum(abs(a - b) for a, b in zip(c, sky)) > 60, 0.0, 1.0, 0.5, 1.0)
    if track < 0.5:
        problems.append(f"the lower half is mostly sky ({track:.0%} unlike it): no track")
    if s.colours(0.35, 0.65, 0.55, 0.85) < 4:
        problems.append("too few colours where the runner should be: no runner")
    return problems


def end_of_run_problems(s):
    problems = []
    if s.count(gold, 0.0, 1.0, 0.0, 0.06) < 100:
        problems.append("no coin icon in the top bar")
    if s.share(dark, 0.1, 0.9, 0.09, 0.25) < 0.4 or s.count(white, 0.1, 0.9, 0.09, 0.25) < 200:
        problems.append("no score box with its numbers at the top")
    if s.colours(0.4, 0.6, 0.27, 0.44) < 4:
        problems.append("too few colours where the character should stand")
    if s.share(green, 0.3, 0.7, 0.47, 0.53) < 0.5:
        problems.append("no green play button in the middle")
    return problems


def home_problems(s):
    problems = []
    if s.count(gold, 0.0, 1.0, 0.0, 0.07) < 100 or s.count(white, 0.3, 0.65, 0.0, 0.07) < 40:
        problems.append("no wallet (coin icon and amounts) in the top bar")
    if s.count(white, 0.2, 0.8, 0.1, 0.17) < 200:
        problems.append("no title")
    if s.share(blue, 0.0, 1.0, 0.76, 0.95) < 0.15:
        problems.append("no menu buttons at the bottom")
    problems += track_and_runner(s)
    return problems


CHECKS = {"": ("run", run_problems), "--end-of-run": ("end-of-run", end_of_run_problems), "--home": ("home", home_problems)}


def main():
    args = sys.argv[1:]
    mode = args.pop(0) if args and args[0].startswith("--") else ""
    if mode not in CHECKS or len(args) != 1:
        print("usage: check_run.py [--end-of-run | --home] FILE.png")
        return 2
    name, check = CHECKS[mode]
    path = args[0]
    try:
        shot = Shot(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"{name} screenshot check failed: {path}: {e}")
        return 1
    problems = check(shot)
    if problems:
        print(f"{name} screenshot check failed: {path}: " + "; ".join(problems))
        return 1
    print(f"{name} screenshot {path}: as expected")
    return 0


if __name__ == "__main__":
    sys.exit(main())
