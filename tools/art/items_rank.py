"""Measures that the 30 items rank by eye, on the committed sprites (run by check.py, or alone):

- silhouette: each item_NN rendered at its two board sizes (100 px on rows 1-5, 143 px on the firing row)
  without its ground shadow and glow (group "ground") and its rank plate (group "rank"); the outer silhouette is
  every pixel at least half opaque plus the holes it encloses. Within a tier each level must cover at least
  LEVEL_GAIN more than the one below, and a tier's first at least TIER_GAIN more than the previous tier's fifth.
- parts: each level differs from the level below, drawn at its scale, in at least PART_PIXELS pixels at 100 px
  (a part that reads on rows 1-5, not only a detail at 143 px).
- rank plate: every item_NN and item_NN_body carries the tier as pips (as many circles as the tier) and the level
  as lit bars (as many as the level in the tier), light on dark in greyscale, clear of the board's level badge.
  Colour is never the only cue: the tiers are told apart by these marks, so the colour test below only reports.
- colour: the six tiers' mean colours in greyscale and under deuteranopia and protanopia simulations, with the
  closest pair's distance (CIE76 delta E), printed for the artist, not enforced.

    python3 tools/art/items_rank.py       # needs rsvg-convert (librsvg2-bin)
"""

import os
import re
import shutil
import struct
import subprocess
import sys
import xml.etree.ElementTree as ET
import zlib

SVG_NS = "http://www.w3.org/2000/svg"
ET.register_namespace("", SVG_NS)

BOARD_SIZES = (100, 143)     # px an item is drawn at on rows 1-5 and on the firing row (docs/layout.md)
LEVEL_GAIN = 0.02            # a level is larger than the one below it when it covers 2 % more
TIER_GAIN = 0.10             # a tier's first covers at least 10 % more than the previous tier's fifth
BADGE = (50, 52, 27)         # the board's level badge: centre offset from the cell centre and radius, px
FRAME = 256
BAR_OFF = "#4A5886"          # an unlit level bar (items.BAR_OFF)
PART_PIXELS = 120            # at 100 px, about an 11 x 11 px part
PART_DELTA = 60              # a pixel changed: a channel moved this much (0-255), or it appeared or went
MASS_RE = re.compile(r'(transform="translate\(128 128\) scale\()([0-9.]+)(\) translate\(-128 -128\)")')
MIN_CONTRAST = 0.45          # greyscale luminance between a pip or a lit bar and the plate
MIN_BAR_CONTRAST = 0.2       # between a lit and an unlit bar


def q(tag):
    return f"{{{SVG_NS}}}{tag}"


# ---- rasterizing -------------------------------------------------------------------------------------------

def rasterize(svg_bytes, px):
    """RGBA rows of an SVG drawn at px x px by rsvg-convert."""
    out = subprocess.run(["rsvg-convert", "-w", str(px), "-h", str(px), "-f", "png"], input=svg_bytes,
                         capture_output=True, check=True).stdout
    return decode_png(out)


def decode_png(data):
    """The 8-bit RGBA, non-interlaced PNGs rsvg-convert writes, as (w, h, bytes)."""
    assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
    pos, idat, w = 8, [], 0
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            w, h, depth, ctype, _, _, interlace = struct.unpack(">IIBBBBB", body)
            assert depth == 8 and ctype == 6 and interlace == 0, "expected 8-bit RGBA"
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + n
    raw = zlib.decompress(b"".join(idat))
    stride = w * 4
    out = bytearray(stride * h)
    prev = bytearray(stride)
    for y in range(h):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - 4] if i >= 4 else 0
            b = prev[i]
            c = prev[i - 4] if i >= 4 else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        out[y * stride:(y + 1) * stride] = line
        prev = line
    return w, h, bytes(out)


def without_groups(path, ids):
    root = ET.parse(path).getroot()
    for parent in root.iter():
        for child in list(parent):
            if child.get("id") in ids:
                parent.remove(child)
    return ET.tostring(root)


def silhouette_area(w, h, rgba):
    """Pixels inside the outer outline: at least half opaque, or enclosed by such pixels."""
    solid = [rgba[i * 4 + 3] >= 128 for i in range(w * h)]
    outside = bytearray(w * h)
    stack = [i for i in range(w * h) if (i % w in (0, w - 1) or i // w in (0, h - 1)) and not solid[i]]
    for i in stack:
        outside[i] = 1
    while stack:
        i = stack.pop()
        x, y = i % w, i // w
        for j in ((i - 1) if x > 0 else -1, (i + 1) if x < w - 1 else -1, (i - w) if y > 0 else -1,
                  (i + w) if y < h - 1 else -1):
            if j >= 0 and not outside[j] and not solid[j]:
                outside[j] = 1
                stack.append(j)
    return w * h - sum(outside)


def changed_pixels(a, b):
    """Pixels of two same-size renders that differ visibly."""
    n = 0
    for i in range(0, len(a), 4):
        if (a[i + 3] >= 128) != (b[i + 3] >= 128):
            n += 1
        elif a[i + 3] >= 128 and max(abs(a[i + k] - b[i + k]) for k in range(3)) >= PART_DELTA:
            n += 1
    return n


def at_scale_of(bare_below, bare_level):
    """The lower level's drawing at the scale of the level above it, to compare parts, not size."""
    k = MASS_RE.search(bare_level.decode()).group(2)
    return MASS_RE.sub(lambda m: m.group(1) + k + m.group(3), bare_below.decode()).encode()


# ---- colour ------------------------------------------------------------------------------------------------

def to_linear(c):
    c /= 255
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def to_srgb(c):
    c = min(1.0, max(0.0, c))
    return 12.92 * c if c <= 0.0031308 else 1.055 * c ** (1 / 2.4) - 0.055


# Dichromat simulations in linear RGB (Vienot, Brettel and Mollon 1999)
SIMULATIONS = {
    "colour": ((1, 0, 0), (0, 1, 0), (0, 0, 1)),
    "greyscale": ((0.2126, 0.7152, 0.0722),) * 3,
    "deuteranopia": ((0.29275, 0.70725, 0), (0.29275, 0.70725, 0), (-0.02234, 0.02234, 1)),
    "protanopia": ((0.11238, 0.88762, 0), (0.11238, 0.88762, 0), (0.00401, -0.00401, 1)),
}


def simulate(lin, m):
    return tuple(sum(m[r][k] * lin[k] for k in range(3)) for r in range(3))


def lab(lin):
    x = (0.4124 * lin[0] + 0.3576 * lin[1] + 0.1805 * lin[2]) / 0.95047
    y = 0.2126 * lin[0] + 0.7152 * lin[1] + 0.0722 * lin[2]
    z = (0.0193 * lin[0] + 0.1192 * lin[1] + 0.9505 * lin[2]) / 1.08883

    def f(t):
        return t ** (1 / 3) if t > 0.008856 else 7.787 * t + 16 / 116
    return (116 * f(y) - 16, 500 * (f(x) - f(y)), 200 * (f(y) - f(z)))


def luminance(hex_colour):
    r, g, b = (to_linear(int(hex_colour[i:i + 2], 16)) for i in (1, 3, 5))
    return 0.2126 * r + 0.7152 * g + 0.0722 * b


# ---- the rank plate ----------------------------------------------------------------------------------------

def badge_discs():
    """The level badge in the item's 256 frame, at each board size."""
    out = []
    for px in BOARD_SIZES:
        f = FRAME / px
        out.append((FRAME / 2 + BADGE[0] * f, FRAME / 2 + BADGE[1] * f, BADGE[2] * f))
    return out


def plate_problems(path, tier, lvl):
    root = ET.parse(path).getroot()
    rank = next((g for g in root.iter(q("g")) if g.get("id") == "rank"), None)
    if rank is None:
        return ["no rank plate (group id \"rank\")"]
    problems = []
    plate = next((p for p in rank.iter(q("path")) if p.get("id") == "rank-plate"), None)
    plate_fill = plate.get("fill") if plate is not None else None
    if plate is None:
        problems.append("rank plate without its plate (path id \"rank-plate\")")
    pips = list(rank.iter(q("circle")))
    bars = list(rank.iter(q("rect")))
    lit = [b for b in bars if b.get("fill") != BAR_OFF]
    if len(pips) != tier:
        problems.append(f"rank plate shows {len(pips)} tier pips, the tier is {tier}")
    if len(bars) != 5 or len(lit) != lvl:
        problems.append(f"rank plate lights {len(lit)} of {len(bars)} level bars, the level in the tier is {lvl}")
    if plate_fill and plate_fill.startswith("#"):
        back = luminance(plate_fill)
        for el in pips + lit:
            if abs(luminance(el.get("fill")) - back) < MIN_CONTRAST:
                problems.append(f"rank mark {el.get('fill')} too close to its plate {plate_fill} in greyscale")
                break
        if lit and len(lit) < len(bars) and abs(luminance(lit[0].get("fill")) - luminance(BAR_OFF)) < MIN_BAR_CONTRAST:
            problems.append("lit and unlit level bars too close in greyscale")
    shapes = [(float(c.get("cx")), float(c.get("cy")), float(c.get("r"))) for c in pips]
    shapes += [(float(b.get("x")) + float(b.get("width")), float(b.get("y")) + float(b.get("height")), 0)
               for b in bars]
    for (bx, by, br) in badge_discs():
        for (x, y, r) in shapes:
            if (x - bx) ** 2 + (y - by) ** 2 < (br + r) ** 2:
                problems.append("rank plate under the board's level badge")
                break
    return problems


# ---- the check ---------------------------------------------------------------------------------------------

def check(sprites):
    if not shutil.which("rsvg-convert"):
        return ["rsvg-convert not found: install librsvg2-bin to measure the items"]
    errors = []
    areas = {px: [] for px in BOARD_SIZES}
    parts = []
    below = None
    sums = [[0.0, 0.0, 0.0, 0] for _ in range(6)]
    for level in range(1, 31):
        tier, lvl = (level - 1) // 5 + 1, (level - 1) % 5 + 1
        name = f"item_{level:02d}"
        path = os.path.join(sprites, name + ".svg")
        for n in (name, name + "_body"):
            errors += [f"{n}.svg: {p}" for p in plate_problems(os.path.join(sprites, n + ".svg"), tier, lvl)]
        bare = without_groups(path, {"ground", "rank"})
        if lvl > 1:
            _, _, mine = rasterize(bare, BOARD_SIZES[0])
            _, _, theirs = rasterize(at_scale_of(below, bare), BOARD_SIZES[0])
            parts.append(changed_pixels(mine, theirs))
            if parts[-1] < PART_PIXELS:
                errors.append(f"{name}.svg: its new part changes {parts[-1]} px at {BOARD_SIZES[0]} px over item_"
                              f"{level - 1:02d}, needs {PART_PIXELS}")
        else:
            parts.append(None)
        below = bare
        for px in BOARD_SIZES:
            w, h, rgba = rasterize(bare, px)
            areas[px].append(silhouette_area(w, h, rgba))
            if px == BOARD_SIZES[0]:
                acc = sums[tier - 1]
                for i in range(w * h):
                    a = rgba[i * 4 + 3]
                    if a >= 128:
                        for k in range(3):
                            acc[k] += to_linear(rgba[i * 4 + k])
                        acc[3] += 1
    print(f"item silhouettes (px at {' / '.join(str(p) for p in BOARD_SIZES)} px; rule: a level +"
          f"{LEVEL_GAIN:.0%} over the one below, a tier's first +{TIER_GAIN:.0%} over the previous tier's fifth;"
          f" a level's new part changes at least {PART_PIXELS} px at {BOARD_SIZES[0]} px)")
    for i in range(30):
        level = i + 1
        boundary = i > 0 and i % 5 == 0
        row = f"  item_{level:02d}"
        for px in BOARD_SIZES:
            a = areas[px][i]
            row += f"  {a:6d}"
            if i:
                gain = a / areas[px][i - 1] - 1
                row += f" {gain:+6.1%}"
                need = TIER_GAIN if boundary else LEVEL_GAIN
                if gain < need:
                    errors.append(f"item_{level:02d}.svg: silhouette at {px} px covers {gain:+.1%} over item_"
                                  f"{level - 1:02d}, needs {need:+.0%}"
                                  + (" (tier boundary)" if boundary else ""))
            else:
                row += "        "
        if parts[i] is not None:
            row += f"   new part {parts[i]:4d} px"
        print(row + ("   <- tier boundary" if boundary else ""))
    means = [tuple(acc[k] / max(1, acc[3]) for k in range(3)) for acc in sums]
    print("tier mean colours, closest pair (delta E; the tiers are told apart by the rank plate's marks):")
    for sim, m in SIMULATIONS.items():
        labs = [lab(simulate(c, m)) for c in means]
        best = min(((sum((a - b) ** 2 for a, b in zip(labs[i], labs[j])) ** 0.5, i + 1, j + 1)
                    for i in range(6) for j in range(i + 1, 6)))
        shown = " ".join("#%02X%02X%02X" % tuple(round(255 * to_srgb(v)) for v in simulate(c, m)) for c in means)
        print(f"  {sim:13s} {shown}   closest: tiers {best[1]} and {best[2]}, {best[0]:.1f}")
    print(f"item ranks: {len(errors)} problems")
    for e in errors:
        print(e)
    return errors


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    sys.exit(1 if check(os.path.normpath(os.path.join(here, "..", "..", "assets", "sprites"))) else 0)
