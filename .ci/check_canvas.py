"""Checks the canvas test view's screenshot: drawn (many colours), and the masked scroll list clipped.

The list's viewport spans the lower part of the screen; its content runs past the viewport's top
edge, so a band just above the viewport must be plain background while the viewport shows rows.
"""
import sys
import zlib

from check_png import pixels


def main():
    path = sys.argv[1]
    try:
        width, height, channels, rows = pixels(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"canvas check failed: {path}: {e}")
        return 1

    def colours(y0, y1, x0, x1):
        found = set()
        for y in range(max(0, y0), min(height, y1), 2):
            row = rows[y]
            for x in range(max(0, x0), min(width, x1), 2):
                found.add(row[x * channels:x * channels + 3])
        return found

    everything = colours(0, height, 0, width)
    # the viewport: bottom-anchored, 900 x 800 reference units, 120 up; the scaler matches the 1080 width
    scale = width / 1080
    top = height - int((120 + 800) * scale)
    left, right = int(width / 2 - 450 * scale), int(width / 2 + 450 * scale)
    above = colours(top - int(40 * scale), top - 4, left + 10, right - 10)
    inside = colours(top + 4, top + int(200 * scale), left + 10, right - 10)
    print(f"canvas {path}: {len(everything)} colours, {len(above)} above the mask, {len(inside)} inside it")
    if len(everything) < 50:
        print("the canvas is nearly blank")
        return 1
    if len(above) > 2:
        print("content shows above the mask: not clipped")
        return 1
    if len(inside) < 10:
        print("the masked list is empty")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
