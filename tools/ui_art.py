"""Draws the built-in pictures of the shared interface (loading pictures, panel) into assets/UI.

Run by hand from the repository root: python3 tools/ui_art.py
"""
import math
import struct
import zlib
from pathlib import Path

OUT = Path("assets/UI")


def write_png(path, width, height, pixel):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows.extend(bytes(max(0, min(255, round(c * 255))) for c in pixel(x + 0.5, y + 0.5)))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_bytes(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b""))


def cover(distance):
    """Anti-aliased coverage of a shape from its signed distance in pixels (negative inside)."""
    return max(0.0, min(1.0, 0.5 - distance))


def circle(x, y, cx, cy, r):
    return math.hypot(x - cx, y - cy) - r


def box(x, y, x0, y0, x1, y1):
    dx = max(x0 - x, 0, x - x1)
    dy = max(y0 - y, 0, y - y1)
    inside = min(max(x0 - x, x - x1, y0 - y, y - y1), 0)
    return math.hypot(dx, dy) + inside


def rounded(x, y, x0, y0, x1, y1, r):
    return box(x, y, x0 + r, y0 + r, x1 - r, y1 - r) - r


def layered(x, y, shapes):
    """Paints (distance, colour) shapes from back to front over a transparent pixel."""
    r = g = b = a = 0.0
    for distance, (cr, cg, cb) in shapes:
        c = cover(distance)
        r, g, b = r + (cr - r) * c, g + (cg - g) * c, b + (cb - b) * c
        a = a + (1 - a) * c
    return r, g, b, a


CYAN, PINK, GOLD, WHITE, NIGHT = (0.35, 0.85, 1.0), (1.0, 0.42, 0.7), (1.0, 0.82, 0.3), (1, 1, 1), (0.10, 0.07, 0.18)


def note(x, y):
    return layered(x, y, [
        (circle(x, y, 128, 128, 120), NIGHT),
        (circle(x, y, 100, 178, 34), CYAN),
        (box(x, y, 122, 60, 134, 178), CYAN),
        (rounded(x, y, 122, 56, 190, 84, 10), CYAN),
    ])


def lanes(x, y):
    shapes = [(circle(x, y, 128, 128, 120), NIGHT)]
    for i, colour in enumerate([PINK, CYAN, GOLD, WHITE]):
        cx = 56 + i * 48
        shapes.append((rounded(x, y, cx - 16, 60, cx + 16, 196, 14), colour))
    return layered(x, y, shapes)


def disc(x, y):
    return layered(x, y, [
        (circle(x, y, 128, 128, 120), NIGHT),
        (abs(circle(x, y, 128, 128, 90)) - 6, PINK),
        (abs(circle(x, y, 128, 128, 62)) - 4, GOLD),
        (circle(x, y, 128, 128, 22), CYAN),
    ])


def panel(x, y):
    return layered(x, y, [(rounded(x, y, 1, 1, 63, 63, 16), WHITE)])


if __name__ == "__main__":
    for index, picture in enumerate([note, lanes, disc], start=1):
        write_png(OUT / "Loading" / f"loading_{index}.png", 256, 256, picture)
    write_png(OUT / "Panel.png", 64, 64, panel)
