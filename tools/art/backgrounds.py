"""The sky, the ground of the base and the board plate, in 1080 x 1920 reference pixels.

docs/layout.md gives where each goes: bg_sky covers the whole screen, bg_ground's top-left
is at (0, layout.GROUND_Y), bg_board's top-left at (layout.BOARD_X, layout.BOARD_Y).
"""

import random

from svgkit import Svg, El, fmt, rrect, polygon, path_shape
from paint import glow, line, disc, sparkle, flat
from palette import INK, WHITE, SKY_TOP, SKY_MID, SKY_LOW, SKY_HORIZON, DECK, HOT, CYAN_GLOW, SHADOW
import layout

W, H = 1080, 1920


def bg_sky():
    s = Svg(W, H, "sky behind everything (1080 x 1920); the combat field shows from under the top bar to the rampart")
    s.add(El("rect", x=0, y=0, width=W, height=H,
             fill=s.lin([(0, SKY_TOP), (0.15, "#1D2656"), (0.27, SKY_MID), (0.36, SKY_LOW), (0.42, SKY_HORIZON),
                         (1, SKY_HORIZON)])))
    rnd = random.Random(1920)
    for _ in range(70):
        x, y = rnd.uniform(0, W), rnd.uniform(0, 690) ** 1.0
        r = rnd.choice((1.6, 2, 2.4, 3))
        disc(s, x, y, r, WHITE, opacity=rnd.uniform(0.25, 0.7) * (1 - y / 900))
    for (x, y, r) in ((180, 330, 12), (930, 160, 10), (640, 450, 8), (330, 120, 9), (860, 600, 7)):
        sparkle(s, x, y, r, WHITE, 0.55)
    # a distant ringed planet
    px, py = 860, 400
    glow(s, px, py, 110, "#8FA8FF", 0.25)
    disc(s, px, py, 54, s.lin([(0, "#6B7FD6"), (1, "#35418C")], x1=0.2, x2=0.8), opacity=0.8)
    s.add(El("ellipse", cx=px, cy=py, rx=92, ry=18, fill="none", stroke="#A8B8FF", stroke_width=6, opacity=0.45,
             transform=f"rotate(-14 {px} {py})"))
    disc(s, px - 18, py - 18, 16, WHITE, opacity=0.12)
    # soft clouds low in the sky
    for (cx, cy, k) in ((170, 620, 1.0), (760, 670, 1.3), (480, 720, 0.9)):
        with s.group(opacity=0.14):
            for (dx, dy, rx, ry) in ((0, 0, 120, 36), (-70, 10, 70, 26), (80, 8, 90, 30), (20, -24, 70, 34)):
                s.add(El("ellipse", cx=cx + dx * k, cy=cy + dy * k, rx=rx * k, ry=ry * k, fill=WHITE))
    # far hills on the horizon, behind the rampart
    hy = layout.DEATH_LINE_Y - 600
    hills = path_shape(f"M0 {620 + hy} L0 {560 + hy} Q90 {520 + hy} 180 {550 + hy} Q260 {500 + hy} 360 {545 + hy} "
                       f"Q450 {515 + hy} 540 {550 + hy} Q640 {505 + hy} 740 {548 + hy} Q830 {520 + hy} 920 {552 + hy} "
                       f"Q1000 {526 + hy} 1080 {556 + hy} L1080 {620 + hy} Z", (0, 500 + hy, 1080, 620 + hy))
    flat(s, hills, "#5B86C9", opacity=0.7)
    return s


def bg_ground():
    gw, gh = W, H - layout.GROUND_Y
    s = Svg(gw, gh, f"the base under the board ({gw} x {gh}), top-left at (0, {layout.GROUND_Y})")
    top = 26
    # the deck
    s.add(El("rect", x=0, y=top + 40, width=gw, height=gh - top - 40,
             fill=s.lin([(0, DECK.base), (0.6, DECK.shade), (1, "#262E52")])))
    for y in range(top + 150, gh, 180):
        line(s, f"M0 {y} H{gw}", DECK.outline, 4, opacity=0.35)
    for x in (36, gw - 36):
        line(s, f"M{x} {top + 60} V{gh}", DECK.outline, 10, opacity=0.45)
        line(s, f"M{x - 3} {top + 60} V{gh}", DECK.light, 3, opacity=0.35)
        for y in range(top + 140, gh - 160, 180):
            glow(s, x, y, 18, CYAN_GLOW, 0.7)
            disc(s, x, y, 6, "#BFF9FF", INK, 3)
    # the console strip at the bottom (buttons sit on it)
    cy0 = layout.BOTTOM_Y - layout.GROUND_Y
    s.add(El("rect", x=0, y=cy0, width=gw, height=gh - cy0, fill=s.lin([(0, "#2A3260"), (1, "#1B2142")])))
    line(s, f"M0 {cy0} H{gw}", INK, 6)
    for i in range(0, gw // 40 + 1):
        x = i * 40
        flat(s, polygon([(x, cy0 + 3), (x + 20, cy0 + 3), (x + 8, cy0 + 15), (x - 12, cy0 + 15)]), HOT, opacity=0.85)
    line(s, f"M0 {cy0 + 17} H{gw}", INK, 4)
    # the rampart facing the sky, with its battlements
    wall = rrect(-20, top + 10, gw + 40, 56, 10)
    s.add(El("path", d=wall.d, fill=s.lin([(0, "#8C9CCB"), (1, "#56659A")]), stroke=INK, stroke_width=6))
    for i in range(12):
        x = 10 + i * 92
        m = rrect(x, top - 14, 58, 40, 8)
        s.add(El("path", d=m.d, fill=s.lin([(0, "#A9B8E2"), (1, "#7283B8")]), stroke=INK, stroke_width=6))
        line(s, f"M{x + 8} {top - 6} H{x + 48}", WHITE, 3.5, opacity=0.45)
    line(s, f"M0 {top + 22} H{gw}", WHITE, 3, opacity=0.3)
    return s


def bg_board():
    bw, bh = layout.BOARD_W, layout.BOARD_H
    s = Svg(bw, bh, f"board plate ({bw} x {bh}), top-left at ({layout.BOARD_X}, {layout.BOARD_Y}); "
                    f"cells of {layout.CELL} at a pitch of {layout.PITCH}, the first at ({layout.PAD}, {layout.PAD})")
    s.add(El("path", d=rrect(4, 14, bw - 8, bh - 18, 44).d, fill=SHADOW, opacity=0.45))
    plate = rrect(4, 4, bw - 8, bh - 14, 44)
    s.add(El("path", d=plate.d, fill=s.lin([(0, "#5A6AA0"), (1, "#3A4675")]), stroke=INK, stroke_width=7))
    inner = rrect(14, 14, bw - 28, bh - 34, 34)
    s.add(El("path", d=inner.d, fill=s.lin([(0, "#303A6A"), (1, "#262E58")]), stroke="#1E2550", stroke_width=4))
    # the firing row: a warm band and a dashed line under it
    p, c, pitch = layout.PAD, layout.CELL, layout.PITCH
    s.add(El("path", d=rrect(16, 16, bw - 32, c + 2 * (p - 16), 30).d,
             fill=s.lin([(0, "#FF7A45", 0.35), (1, "#FF7A45", 0.12)])))
    y_line = p + c + (pitch - c) / 2
    s.add(El("path", d=f"M30 {fmt(y_line)} H{bw - 30}", fill="none", stroke=HOT, stroke_width=4,
             stroke_dasharray="18 12", opacity=0.9))
    for x in (10, bw - 10):
        tri = polygon([(x, p + c / 2 - 16), (x + 8 * (1 if x < bw / 2 else -1), p + c / 2 + 10),
                       (x - 8 * (1 if x < bw / 2 else -1), p + c / 2 + 10)])
        flat(s, tri, HOT, INK, 3)
    line(s, f"M60 8 H{bw - 60}", WHITE, 3, opacity=0.35)
    return s


def sprites():
    return {"bg_sky": bg_sky(), "bg_ground": bg_ground(), "bg_board": bg_board()}
