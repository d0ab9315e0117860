"""Digits and a few signs as stroke skeletons (no text elements anywhere in the set).

Each glyph is a centre-line path in a 48 x 64 box; drawing it is two strokes with round
caps and joins: a wide dark one (the outline) and a narrower light one on top.
"""

from svgkit import El, fmt
from palette import INK, WHITE

GLYPHS = {
    "0": "M24 10 C35 10 38 21 38 32 C38 43 35 54 24 54 C13 54 10 43 10 32 C10 21 13 10 24 10 Z",
    "1": "M15 18 L26 10 L26 54",
    "2": "M11 20 C12 12 18 10 24 10 C32 10 37 14 37 21 C37 31 24 38 11 54 L38 54",
    "3": "M12 14 C16 11 20 10 24 10 C32 10 36 14 36 20 C36 27 30 31 22 31 C32 31 38 35 38 43 "
         "C38 51 31 54 24 54 C18 54 14 52 11 49",
    "4": "M30 54 L30 10 L10 40 L38 40",
    "5": "M36 10 L16 10 L13 29 C17 27 21 26 25 26 C34 26 38 32 38 40 C38 49 32 54 24 54 C18 54 14 52 11 49",
    "6": "M35 13 C32 11 28 10 25 10 C15 10 10 20 10 35 C10 47 16 54 24 54 C32 54 38 48 38 41 "
         "C38 33 32 28 24 28 C17 28 12 32 10 37",
    "7": "M10 10 L38 10 L21 54",
    "8": "M24 31 C16 31 12 26 12 20 C12 14 17 10 24 10 C31 10 36 14 36 20 C36 26 32 31 24 31 "
         "C15 31 10 36 10 43 C10 50 16 54 24 54 C32 54 38 50 38 43 C38 36 33 31 24 31 Z",
    "9": "M13 51 C16 53 20 54 23 54 C33 54 38 44 38 29 C38 17 32 10 24 10 C16 10 10 16 10 23 "
         "C10 31 16 36 24 36 C31 36 36 32 38 27",
    "x": "M12 22 L36 46 M36 22 L12 46",
    "+": "M24 16 L24 48 M8 32 L40 32",
    "%": "M36 12 L12 52",
    "?": "M12 20 C12 13 17 9 24 9 C31 9 36 13 36 20 C36 28 24 29 24 38 L24 41",
}


def glyph(s, ch, x, y, scale=1.0, fill=WHITE, outline=INK, weight=9, ow=5):
    """Draw glyph `ch` with its 48 x 64 box's top-left at (x, y), scaled."""
    d = GLYPHS[ch]
    t = f"translate({fmt(x)} {fmt(y)}) scale({fmt(scale)})"
    with s.group(transform=t):
        for col, w in ((outline, weight + 2 * ow), (fill, weight)):
            if col is None:
                continue
            s.add(El("path", d=d, fill="none", stroke=col, stroke_width=w, stroke_linecap="round",
                     stroke_linejoin="round"))
            if ch == "%":
                for (cx, cy) in ((14, 17), (34, 47)):
                    s.add(El("circle", cx=cx, cy=cy, r=5, fill="none", stroke=col, stroke_width=w * 0.8))
            if ch == "?":
                s.add(El("circle", cx=24, cy=53, r=w * 0.55, fill=col))

