"""The board pieces, the boxes and the three currencies."""

import math

from svgkit import Svg, El, fmt, rrect, rpoly, star_points, polygon, path_shape
from paint import solid, shadow, glow, line, disc, sparkle, flat, ring, rivet
from glyphs import glyph
from palette import (INK, WHITE, STEEL, GUNMETAL, CHROME, GOLD, HOT, RED, BLUE, ORANGE, PURPLE, DIAMOND, DECK,
                     GREY, SHADOW)


# ---- cells -------------------------------------------------------------------------

def cell_slot(s, dark=False):
    rim_top, rim_bottom = ("#4A5583", "#333C66") if dark else ("#6A7BB4", "#46538A")
    outer = rrect(6, 6, 244, 244, 44)
    s.add(El("path", d=outer.d, fill=s.lin([(0, rim_top), (1, rim_bottom)]), stroke=DECK.outline,
             stroke_width=6))
    inner = rrect(22, 22, 212, 212, 32)
    top, bottom = ("#1E2447", "#2A3158") if dark else ("#27305C", "#36427A")
    s.add(El("path", d=inner.d, fill=s.lin([(0, top), (1, bottom)]), stroke="#161B3A", stroke_width=4))
    # the recess is shaded at its top edge, the light catches its bottom lip
    s.add(El("path", d=inner.d, fill=s.lin([(0, SHADOW, 0.55), (0.22, SHADOW, 0)])))
    line(s, "M54 226 H202", "#8A9BD0" if not dark else "#57628F", 4, opacity=0.7)


def cell():
    s = Svg(256, 256, "board cell (usable); pivot at the image centre")
    cell_slot(s)
    # landing-pad marks
    ring(s, 128, 128, 62, 5, "#4E5E99", 0.9)
    for k in range(4):
        a = k * 90
        with s.group(transform=f"rotate({a} 128 128)"):
            line(s, "M46 70 V46 H70", "#5F70AE", 7)
    return s


def cell_hidden():
    s = Svg(256, 256, "board cell (locked); pivot at the image centre")
    cell_slot(s, dark=True)
    for i in range(-3, 4):
        x = 128 + i * 44
        flat(s, polygon([(x - 10, 30), (x + 12, 30), (x - 12, 226), (x - 34, 226)]), "#2B3362", opacity=0.8)
    padlock(s, 128, 134, 1.0, GREY)
    return s


def padlock(s, cx, cy, k, ramp):
    line(s, f"M{fmt(cx - 24 * k)} {fmt(cy - 6 * k)} V{fmt(cy - 26 * k)} "
            f"A{fmt(24 * k)} {fmt(24 * k)} 0 0 1 {fmt(cx + 24 * k)} {fmt(cy - 26 * k)} V{fmt(cy - 6 * k)}",
         INK, 22 * k)
    line(s, f"M{fmt(cx - 24 * k)} {fmt(cy - 6 * k)} V{fmt(cy - 26 * k)} "
            f"A{fmt(24 * k)} {fmt(24 * k)} 0 0 1 {fmt(cx + 24 * k)} {fmt(cy - 26 * k)} V{fmt(cy - 6 * k)}",
         ramp.shade, 10 * k)
    body = rrect(cx - 38 * k, cy - 10 * k, 76 * k, 60 * k, 14 * k)
    solid(s, body, ramp, depth=6 * k, ow=6 * k)
    disc(s, cx, cy + 14 * k, 9 * k, INK)
    s.add(El("rect", x=cx - 4 * k, y=cy + 16 * k, width=8 * k, height=16 * k, rx=3 * k, fill=INK))


def cell_merge_outline():
    s = Svg(256, 256, "merge outline, drawn over a cell whose item can take the dragged one; pivot at the centre")
    col = "#9CFF5A"
    sh = rrect(10, 10, 236, 236, 42)
    s.add(El("path", d=sh.d, fill="none", stroke=col, stroke_width=22, opacity=0.25))
    s.add(El("path", d=sh.d, fill="none", stroke=col, stroke_width=12, opacity=0.55))
    s.add(El("path", d=sh.d, fill="none", stroke="#EFFFD8", stroke_width=5))
    for k in range(4):
        with s.group(transform=f"rotate({k * 90} 128 128)"):
            line(s, "M10 70 V52 A42 42 0 0 1 52 10 H70", INK, 16)
            line(s, "M10 70 V52 A42 42 0 0 1 52 10 H70", col, 9)
    return s


def delete_house():
    s = Svg(256, 256, "delete house: drop an item here to throw it away; pivot at the image centre")
    shadow(s, 128, 232, 96, 16)
    glow(s, 128, 120, 124, "#FF4B55", 0.35)
    # the bin
    body = rpoly([(58, 88), (198, 88), (184, 226), (72, 226)], 16)
    solid(s, body, GUNMETAL, depth=8, ow=8)
    for x in (98, 128, 158):
        line(s, f"M{x} 112 L{x + (x - 128) * 0.1:.1f} 204", GUNMETAL.outline, 8, opacity=0.7)
        line(s, f"M{x - 3} 112 L{x - 3 + (x - 128) * 0.1:.1f} 204", GUNMETAL.light, 3, opacity=0.5)
    # hazard band
    band = rrect(64, 176, 128, 26, 6)
    flat(s, band, HOT, INK, 5)
    for i in range(5):
        x = 70 + i * 26
        flat(s, polygon([(x, 200), (x + 12, 200), (x + 24, 178), (x + 12, 178)]), INK, opacity=0.85)
    # the lid, lifted and tilted, red
    with s.group(transform="rotate(-12 80 70)"):
        lid = rrect(42, 54, 172, 30, 14)
        solid(s, lid, RED, depth=6, ow=8)
        handle = rrect(106, 34, 44, 22, 10)
        s.add(El("path", d=handle.d, fill="none", stroke=INK, stroke_width=18))
        s.add(El("path", d=handle.d, fill="none", stroke=RED.base, stroke_width=8))
    # the throw-away mark
    disc(s, 128, 140, 30, RED.base, RED.outline, 6)
    line(s, "M114 126 L142 154 M142 126 L114 154", WHITE, 9)
    return s


def digit(ch):
    s = Svg(48, 64, f"level digit {ch}: white with a dark edge; pivot at the image centre")
    glyph(s, ch, 0, 0, 1.0, WHITE, INK, 9, 4.5)
    return s


def badge():
    s = Svg(112, 112, "level badge background (digits drawn on it); pivot at the image centre")
    c = 56
    s.add(El("circle", cx=c, cy=c + 4, r=48, fill=GOLD.outline))
    s.add(El("circle", cx=c, cy=c, r=48, fill=s.lin([(0, GOLD.light), (1, GOLD.shade)]), stroke=GOLD.outline,
             stroke_width=6))
    s.add(El("circle", cx=c, cy=c, r=36, fill=s.lin([(0, "#3C4C96"), (1, "#1F2858")]), stroke=GOLD.outline,
             stroke_width=4))
    s.add(El("path", d=f"M{c - 26} {c - 14} A30 30 0 0 1 {c + 18} {c - 28}", fill="none", stroke=WHITE,
             stroke_width=5, stroke_linecap="round", opacity=0.35))
    return s


# ---- boxes ---------------------------------------------------------------------------

def crate(s, ramp, band, emblem, lid_open=False):
    shadow(s, 128, 228, 100, 18)
    body = rrect(44, 104, 168, 120, 18)
    solid(s, body, ramp, depth=10, ow=8, gloss=False)
    # planks
    for y in (134, 166, 196):
        line(s, f"M52 {y} H204", ramp.outline, 4, opacity=0.45)
    # corner guards
    for x in (44, 184):
        g = rrect(x, 104, 28, 120, 10)
        solid(s, g, band, ow=6, gloss=False)
        rivet(s, x + 14, 122, 4, band)
        rivet(s, x + 14, 206, 4, band)
    emblem(s, 128, 164)
    if lid_open:
        glow(s, 128, 96, 118, "#FFF3B0", 0.85, ry=70)
        for i in range(7):
            a = math.radians(-160 + i * 23.3)
            d = (f"M{fmt(128 + 30 * math.cos(a - 0.12))} {fmt(100 + 30 * math.sin(a - 0.12))} "
                 f"L{fmt(128 + 96 * math.cos(a))} {fmt(100 + 96 * math.sin(a))} "
                 f"L{fmt(128 + 30 * math.cos(a + 0.12))} {fmt(100 + 30 * math.sin(a + 0.12))} Z")
            s.add(El("path", d=d, fill="#FFF6C8", opacity=0.65))
        with s.group(transform="rotate(-20 44 104)"):
            lid = rrect(36, 72, 190, 42, 16)
            solid(s, lid, ramp, depth=8, ow=8)
            g = rrect(115, 72, 32, 42, 8)
            solid(s, g, band, ow=6, gloss=False)
        sparkle(s, 90, 60, 14)
        sparkle(s, 176, 44, 10)
        sparkle(s, 210, 92, 8)
    else:
        lid = rrect(32, 78, 192, 44, 16)
        solid(s, lid, ramp, depth=8, ow=8)
        g = rrect(112, 78, 32, 44, 8)
        solid(s, g, band, ow=6, gloss=False)
        disc(s, 128, 100, 8, HOT, INK, 4)


def emblem_question(s, cx, cy):
    disc(s, cx, cy, 34, WHITE, INK, 6)
    glyph(s, "?", cx - 20, cy - 28, 0.86, BLUE.base, None, 12, 0)


def emblem_star(s, cx, cy):
    st = rpoly(star_points(cx, cy + 2, 5, 38, 17), 5)
    solid(s, st, GOLD, ow=6)


def gift(s, lid_open=False):
    shadow(s, 128, 228, 100, 18)
    body = rrect(46, 104, 164, 120, 16)
    solid(s, body, PURPLE, depth=10, ow=8)
    rib = rrect(112, 104, 32, 120, 4)
    solid(s, rib, GOLD, ow=6, gloss=False)
    for (x, y) in ((72, 140), (184, 190), (80, 198), (176, 132)):
        st = rpoly(star_points(x, y, 5, 11, 5), 1.5)
        flat(s, st, PURPLE.light, opacity=0.8)
    lid = rrect(34, 78, 188, 42, 14)
    solid(s, lid, PURPLE, depth=8, ow=8)
    rib2 = rrect(112, 78, 32, 42, 4)
    solid(s, rib2, GOLD, ow=6, gloss=False)
    for k in (-1, 1):
        loop = path_shape(f"M128 80 C{128 + k * 20} 40 {128 + k * 70} 34 {128 + k * 64} 64 "
                          f"C{128 + k * 60} 82 {128 + k * 30} 84 128 80 Z", (0, 34, 256, 84))
        solid(s, loop, GOLD, ow=7, gloss=False)
        disc(s, 128 + k * 44, 62, 8, GOLD.shade)
    disc(s, 128, 80, 15, GOLD.base, GOLD.outline, 7)
    disc(s, 124, 76, 5, WHITE, opacity=0.8)


def box(kind):
    notes = {"box_normal": "free box (the timed drop)", "box_shop": "bought box", "box_reward": "reward box",
             "box_open": "box with its lid popped (the opening moment)"}
    s = Svg(256, 256, notes[kind] + "; pivot at the image centre")
    if kind == "box_normal":
        crate(s, BLUE, STEEL, emblem_question)
    elif kind == "box_shop":
        crate(s, ORANGE, STEEL, emblem_star)
    elif kind == "box_reward":
        gift(s)
    else:
        crate(s, BLUE, STEEL, emblem_question, lid_open=True)
    return s


# ---- currencies ---------------------------------------------------------------------

def coin_art(s, cx, cy, r):
    s.add(El("circle", cx=cx, cy=cy + r * 0.12, r=r, fill=GOLD.outline))
    s.add(El("circle", cx=cx, cy=cy + r * 0.08, r=r, fill=GOLD.shade, stroke=GOLD.outline, stroke_width=r * 0.1))
    s.add(El("circle", cx=cx, cy=cy, r=r, fill=s.lin([(0, GOLD.light), (0.55, GOLD.base), (1, GOLD.shade)],
                                                   x1=0.3, x2=0.7), stroke=GOLD.outline, stroke_width=r * 0.1))
    s.add(El("circle", cx=cx, cy=cy, r=r * 0.72, fill="none", stroke=GOLD.shade, stroke_width=r * 0.08))
    st = rpoly(star_points(cx, cy + r * 0.04, 5, r * 0.46, r * 0.21), r * 0.05)
    s.add(El("path", d=st.d, fill=GOLD.shade, transform=f"translate({fmt(r * 0.04)} {fmt(r * 0.05)})"))
    s.add(El("path", d=st.d, fill=s.lin([(0, "#FFFBE0"), (1, GOLD.base)])))
    s.add(El("path", d=f"M{fmt(cx - r * 0.62)} {fmt(cy - r * 0.2)} A{fmt(r * 0.66)} {fmt(r * 0.66)} 0 0 1 "
                       f"{fmt(cx + r * 0.1)} {fmt(cy - r * 0.64)}",
             fill="none", stroke=WHITE, stroke_width=r * 0.1, stroke_linecap="round", opacity=0.7))


def diamond_art(s, cx, cy, k):
    def P(x, y):
        return (cx + x * k, cy + y * k)
    top = [P(-30, -30), P(30, -30), P(52, -8), P(0, 50), P(-52, -8)]
    s.add(El("path", d=rpoly(top, 3 * k).d, fill=DIAMOND.outline, transform=f"translate(0 {fmt(5 * k)})"))
    facets = [
        ([P(-30, -30), P(-10, -30), P(-20, -8), P(-52, -8)], DIAMOND.light),
        ([P(-10, -30), P(10, -30), P(20, -8), P(-20, -8)], "#F2FFFF"),
        ([P(10, -30), P(30, -30), P(52, -8), P(20, -8)], DIAMOND.base),
        ([P(-52, -8), P(-20, -8), P(0, 50)], DIAMOND.base),
        ([P(-20, -8), P(20, -8), P(0, 50)], DIAMOND.light),
        ([P(20, -8), P(52, -8), P(0, 50)], DIAMOND.shade),
    ]
    for pts, col in facets:
        s.add(El("path", d=polygon(pts).d, fill=col, stroke=DIAMOND.shade, stroke_width=1.5 * k,
                 stroke_linejoin="round"))
    s.add(El("path", d=rpoly(top, 3 * k).d, fill="none", stroke=DIAMOND.outline, stroke_width=5 * k,
             stroke_linejoin="round"))
    sparkle(s, cx - 22 * k, cy - 20 * k, 10 * k)


def coca_art(s, cx, cy, k):
    def X(v):
        return cx + v * k

    def Y(v):
        return cy + v * k
    w, top, bot = 36, -40, 44
    s.add(El("path", d=f"M{fmt(X(-w))} {fmt(Y(top))} V{fmt(Y(bot))} A{fmt(w * k)} {fmt(10 * k)} 0 0 0 "
                       f"{fmt(X(w))} {fmt(Y(bot))} V{fmt(Y(top))} Z",
             fill=s.lin([(0, RED.base), (0.25, RED.light), (0.55, RED.base), (1, RED.shade)], x2=1, y2=0),
             stroke=RED.outline, stroke_width=5 * k))
    # the white wave
    s.add(El("path", d=f"M{fmt(X(-w))} {fmt(Y(6))} C{fmt(X(-14))} {fmt(Y(-14))} {fmt(X(8))} {fmt(Y(24))} "
                       f"{fmt(X(w))} {fmt(Y(0))} L{fmt(X(w))} {fmt(Y(14))} C{fmt(X(8))} {fmt(Y(38))} "
                       f"{fmt(X(-14))} {fmt(Y(0))} {fmt(X(-w))} {fmt(Y(20))} Z", fill=WHITE))
    s.add(El("path", d=f"M{fmt(X(-w))} {fmt(Y(top))} V{fmt(Y(bot))} A{fmt(w * k)} {fmt(10 * k)} 0 0 0 "
                       f"{fmt(X(w))} {fmt(Y(bot))} V{fmt(Y(top))}",
             fill="none", stroke=RED.outline, stroke_width=5 * k))
    # lid
    s.add(El("ellipse", cx=cx, cy=Y(top), rx=w * k, ry=11 * k, fill=s.lin([(0, CHROME.light), (1, CHROME.shade)]),
             stroke=RED.outline, stroke_width=5 * k))
    s.add(El("ellipse", cx=cx, cy=Y(top), rx=(w - 8) * k, ry=7 * k, fill=CHROME.shade))
    s.add(El("rect", x=X(-6), y=Y(top - 5), width=16 * k, height=8 * k, rx=4 * k, fill=CHROME.light,
             stroke=GREY.outline, stroke_width=2 * k))
    line(s, f"M{fmt(X(-24))} {fmt(Y(-26))} V{fmt(Y(40))}", WHITE, 5 * k, opacity=0.55)
    # bubbles: it fizzes
    for (x, y, r) in ((46, -40, 6), (54, -24, 4), (42, -54, 3.5)):
        s.add(El("circle", cx=X(x), cy=Y(y), r=r * k, fill="#FFE4E4", stroke=RED.outline, stroke_width=2 * k))


def currency(name):
    s = Svg(128, 128, f"currency: {name}; pivot at the image centre")
    if name == "coin":
        coin_art(s, 64, 64, 54)
    elif name == "diamond":
        diamond_art(s, 64, 58, 1.08)
    else:
        coca_art(s, 60, 64, 1.08)
    return s


def sprites():
    out = {"cell": cell(), "cell_hidden": cell_hidden(), "cell_merge_outline": cell_merge_outline(),
           "delete_house": delete_house(), "badge": badge()}
    for d in range(10):
        out[f"digit_{d}"] = digit(str(d))
    for kind in ("box_normal", "box_shop", "box_reward", "box_open"):
        out[kind] = box(kind)
    for name in ("coin", "diamond", "coca"):
        out[name] = currency(name)
    return out
