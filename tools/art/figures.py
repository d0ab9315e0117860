"""Writes docs/art_tier_boundaries.svg: every tier boundary (a tier's fifth beside the next tier's first) in
colour and in greyscale, on the board's cell colour, with the silhouettes check.py measures at 100 px;
docs/art_tier_views.svg: each tier's first and fifth at 100 px in colour, greyscale and under the deuteranopia
and protanopia simulations check.py uses; prints the silhouette table of docs/art.md.

    python3 tools/art/figures.py          # needs rsvg-convert (librsvg2-bin) for the measures
"""

import os
import re
import sys

sys.dont_write_bytecode = True
import items_rank  # noqa: E402
from palette import TIER_NAMES  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
SPRITES = os.path.join(ROOT, "assets", "sprites")
OUT = os.path.join(ROOT, "docs", "art_tier_boundaries.svg")
OUT_VIEWS = os.path.join(ROOT, "docs", "art_tier_views.svg")

SIZE = 143          # the firing row's size; the plate and the parts read the same at 100 px
PAD = 14
LABEL = 46
CELL = "#4A5886"
BACK = "#1B2142"
TEXT = "#F2F6FF"


def matrix_filter(fid, m):
    """An SVG colour filter in linear RGB from a 3 x 3 matrix (the check's simulations)."""
    rows = " ".join(" ".join(str(v) for v in row) + " 0 0" for row in m)
    return (f'<filter id="{fid}" color-interpolation-filters="linearRGB"><feColorMatrix type="matrix" '
            f'values="{rows} 0 0 0 1 0"/></filter>')


def inline(name, x, y, size, prefix, grey=False, view=None):
    """One sprite as a nested svg, its ids made unique in the figure."""
    with open(os.path.join(SPRITES, name + ".svg"), encoding="utf-8") as f:
        src = f.read()
    src = re.sub(r"<\?xml[^>]*>|<!--.*?-->", "", src, flags=re.S)
    src = re.sub(r'id="([\w-]+)"', lambda m: f'id="{prefix}{m.group(1)}"', src)
    src = re.sub(r"url\(#([\w-]+)\)", lambda m: f"url(#{prefix}{m.group(1)})", src)
    src = re.sub(r"<svg[^>]*>", f'<svg x="{x}" y="{y}" width="{size}" height="{size}" viewBox="0 0 256 256">',
                 src, count=1)
    if grey:
        view = "grey"
    if view:
        src = f'<g filter="url(#{view})">{src}</g>'
    return src.strip()


def area(level):
    bare = items_rank.without_groups(os.path.join(SPRITES, f"item_{level:02d}.svg"), {"ground", "rank"})
    return items_rank.silhouette_area(*items_rank.rasterize(bare, 100))


def area_table():
    """The check's measure as the table docs/art.md shows: px at 100 / 143 px and the gain over the unit below."""
    rows, prev = [], None
    for tier in range(6):
        cells = []
        for lvl in range(1, 6):
            level = tier * 5 + lvl
            bare = items_rank.without_groups(os.path.join(SPRITES, f"item_{level:02d}.svg"), {"ground", "rank"})
            a = [items_rank.silhouette_area(*items_rank.rasterize(bare, px)) for px in items_rank.BOARD_SIZES]
            gain = f" ({a[0] / prev[0] - 1:+.0%})" if prev else ""
            cells.append(f"{a[0]} / {a[1]}{gain}")
            prev = a
        rows.append(f"| {tier + 1} {TIER_NAMES[tier]} | " + " | ".join(cells) + " |")
    return rows


def main():
    pairs = [(t * 5, t * 5 + 1) for t in range(1, 6)]
    pair_w = 2 * SIZE + PAD
    w = PAD + 2 * (pair_w + 2 * PAD)
    row_h = SIZE + LABEL + PAD
    h = 56 + len(pairs) * row_h
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" '
           f'font-family="DejaVu Sans, sans-serif">',
           '<!-- written by tools/art/figures.py from assets/sprites; do not edit -->',
           '<defs><filter id="grey" color-interpolation-filters="linearRGB">'
           '<feColorMatrix type="saturate" values="0"/></filter></defs>',
           f'<rect width="{w}" height="{h}" fill="{BACK}"/>',
           f'<text x="{PAD + pair_w / 2 + PAD}" y="34" fill="{TEXT}" font-size="20" text-anchor="middle">'
           'colour</text>',
           f'<text x="{PAD + 1.5 * pair_w + 3 * PAD}" y="34" fill="{TEXT}" font-size="20" text-anchor="middle">'
           'greyscale</text>']
    for row, (a, b) in enumerate(pairs):
        y = 56 + row * row_h
        ta, tb = (a - 1) // 5, (b - 1) // 5
        aa, ab = area(a), area(b)
        for col, grey in enumerate((False, True)):
            x0 = PAD + col * (pair_w + 2 * PAD)
            for i, level in enumerate((a, b)):
                x = x0 + i * (SIZE + PAD)
                out.append(f'<rect x="{x}" y="{y}" width="{SIZE}" height="{SIZE}" rx="16" fill="{CELL}"/>')
                out.append(inline(f"item_{level:02d}", x, y, SIZE, f"r{row}c{col}i{i}", grey))
            out.append(f'<text x="{x0 + pair_w / 2}" y="{y + SIZE + 20}" fill="{TEXT}" font-size="15" '
                       f'text-anchor="middle">{a:02d} {TIER_NAMES[ta]} 5 | {b:02d} {TIER_NAMES[tb]} 1</text>')
            out.append(f'<text x="{x0 + pair_w / 2}" y="{y + SIZE + 38}" fill="{TEXT}" font-size="13" '
                       f'text-anchor="middle" opacity="0.8">silhouette at 100 px: {aa} → {ab} px '
                       f'({ab / aa - 1:+.0%})</text>')
    out.append("</svg>")
    with open(OUT, "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")
    views()
    print(f"{os.path.relpath(OUT, ROOT)} ({len(pairs)} tier boundaries), {os.path.relpath(OUT_VIEWS, ROOT)}; "
          "the table in docs/art.md:")
    print("\n".join(area_table()))


def views():
    """The six tiers' first and fifth units at 100 px in colour, greyscale and the two colour-blind views."""
    size, pad, head = 100, 10, 150
    levels = [t * 5 + 1 for t in range(6)] + [t * 5 + 5 for t in range(6)]
    names = [v for v in items_rank.SIMULATIONS]
    w = head + len(levels) * (size + pad) + pad
    h = 40 + len(names) * (size + pad) + pad
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" '
           f'font-family="DejaVu Sans, sans-serif">',
           '<!-- written by tools/art/figures.py from assets/sprites; do not edit -->',
           "<defs>" + "".join(matrix_filter(v, m) for v, m in items_rank.SIMULATIONS.items() if v != "colour")
           + "</defs>",
           f'<rect width="{w}" height="{h}" fill="{BACK}"/>']
    for i, level in enumerate(levels):
        x = head + pad + i * (size + pad)
        out.append(f'<text x="{x + size / 2}" y="26" fill="{TEXT}" font-size="14" text-anchor="middle">'
                   f'{level:02d}</text>')
    for r, view in enumerate(names):
        y = 40 + r * (size + pad)
        out.append(f'<text x="{pad}" y="{y + size / 2 + 5}" fill="{TEXT}" font-size="15">{view}</text>')
        for i, level in enumerate(levels):
            x = head + pad + i * (size + pad)
            out.append(f'<rect x="{x}" y="{y}" width="{size}" height="{size}" rx="12" fill="{CELL}"/>')
            out.append(inline(f"item_{level:02d}", x, y, size, f"v{r}i{i}",
                              view=None if view == "colour" else view))
    out.append("</svg>")
    with open(OUT_VIEWS, "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")


if __name__ == "__main__":
    main()
