"""Invaders from the sky: 14 ordinary variants (256 x 256) and 8 bosses (512 x 512).

They come down the screen, so every one faces down: eyes look down at the base,
front parts (claws, cannons, noses) point down, thrusters and tentacles trail up.
Pivot: the image centre. Bosses are drawn on the 256 grid and scaled by two, so
their outlines are twice as heavy, which keeps them readable when shown large.
"""

import math

from svgkit import Svg, El, fmt, rrect, circle, ellipse, rpoly, path_shape, scale_about, rotate_about
from paint import solid, glow, line, inked_line, rivet, disc, eye, flat, sparkle
from palette import (INK, WHITE, STEEL, GUNMETAL, CHROME, HOT, CYAN_GLOW, FLAME, PINK, TEAL, VIOLET, LIME,
                     MAGMA, RED, GOLD, DIAMOND, PURPLE, BLUE)

C = 128
OW = 7


# ---- shared bits ----------------------------------------------------------------

def thruster(s, cx, cy, w=22, flame=True):
    """An engine at the rear (top) with its flame trailing up."""
    if flame:
        d = (f"M{fmt(cx - w * 0.42)} {fmt(cy)} Q{fmt(cx - w * 0.3)} {fmt(cy - w * 1.4)} {fmt(cx)} {fmt(cy - w * 2.2)} "
             f"Q{fmt(cx + w * 0.3)} {fmt(cy - w * 1.4)} {fmt(cx + w * 0.42)} {fmt(cy)} Z")
        s.add(El("path", d=d, fill=s.lin([(0, FLAME.base, 0), (0.5, FLAME.shade, 0.8), (1, FLAME.light)],
                                         x1=0, y1=0, x2=0, y2=1)))
        glow(s, cx, cy - 4, w * 0.9, FLAME.base, 0.7)
    sh = rrect(cx - w / 2, cy - 6, w, 20, 6)
    solid(s, sh, GUNMETAL, ow=5, gloss=False)


def mouth(s, cx, cy, w, kind="smile"):
    if kind == "smile":
        line(s, f"M{fmt(cx - w / 2)} {fmt(cy)} Q{fmt(cx)} {fmt(cy + w * 0.45)} {fmt(cx + w / 2)} {fmt(cy)}", INK, 5)
    elif kind == "grin":
        d = (f"M{fmt(cx - w / 2)} {fmt(cy)} Q{fmt(cx)} {fmt(cy + w * 0.7)} {fmt(cx + w / 2)} {fmt(cy)} "
             f"Q{fmt(cx)} {fmt(cy + w * 0.15)} {fmt(cx - w / 2)} {fmt(cy)} Z")
        s.add(El("path", d=d, fill="#5A1030", stroke=INK, stroke_width=4.5, stroke_linejoin="round"))
        for k in (-0.22, 0.22):
            s.add(El("path", d=f"M{fmt(cx + k * w - 4)} {fmt(cy + w * 0.12)} l4 8 l4 -8 Z", fill=WHITE))
    elif kind == "o":
        s.add(El("ellipse", cx=cx, cy=cy, rx=w * 0.22, ry=w * 0.28, fill="#5A1030", stroke=INK,
                 stroke_width=4.5))
    elif kind == "fangs":
        line(s, f"M{fmt(cx - w / 2)} {fmt(cy)} Q{fmt(cx)} {fmt(cy + w * 0.3)} {fmt(cx + w / 2)} {fmt(cy)}", INK, 5)
        for k in (-0.25, 0.25):
            s.add(El("path", d=f"M{fmt(cx + k * w - 5)} {fmt(cy + w * 0.08)} l5 10 l5 -10 Z", fill=WHITE,
                     stroke=INK, stroke_width=3, stroke_linejoin="round"))


def cheeks(s, cx, cy, dx, r=9, color="#FF7FB8"):
    for k in (-1, 1):
        s.add(El("ellipse", cx=cx + k * dx, cy=cy, rx=r, ry=r * 0.6, fill=color, opacity=0.55))


def lights_arc(s, cx, cy, rx, ry, n, color=HOT, r=6, a0=15, a1=165):
    for i in range(n):
        a = math.radians(a0 + (a1 - a0) * i / max(1, n - 1))
        x, y = cx + rx * math.cos(a), cy + ry * math.sin(a)
        glow(s, x, y, r * 2.4, color, 0.6)
        disc(s, x, y, r, color, INK, 3)
        disc(s, x - r * 0.3, y - r * 0.3, r * 0.35, WHITE)


def glass_dome(s, cx, base_y, r, ow=OW):
    """A glass dome (upper half disc) sitting on base_y."""
    d = f"M{fmt(cx - r)} {fmt(base_y)} A{fmt(r)} {fmt(r * 0.95)} 0 0 1 {fmt(cx + r)} {fmt(base_y)} Z"
    s.add(El("path", d=d, fill=s.lin([(0, "#E8FBFF", 0.45), (1, "#7FD6F5", 0.15)]), stroke=INK,
             stroke_width=ow, stroke_linejoin="round"))
    return d


def glass_shine(s, cx, base_y, r):
    d = (f"M{fmt(cx - r * 0.72)} {fmt(base_y - r * 0.2)} Q{fmt(cx - r * 0.7)} {fmt(base_y - r * 0.78)} "
         f"{fmt(cx - r * 0.1)} {fmt(base_y - r * 0.85)}")
    line(s, d, WHITE, r * 0.13, opacity=0.85)


def legs(s, pts, ramp, width=12):
    for d in pts:
        inked_line(s, d, ramp.shade, width, 4, ramp.outline)


def horns(s, cx, cy, spread, h, ramp, up=True):
    sgn = -1 if up else 1
    for k in (-1, 1):
        pts = [(cx + k * spread, cy), (cx + k * (spread + h * 0.55), cy + sgn * h),
               (cx + k * (spread - h * 0.35), cy + sgn * h * 0.1)]
        solid(s, rpoly(pts, [4, 3, 4]), ramp, ow=5, gloss=False)


def brows(s, lx, rx, y, w, ow=6):
    line(s, f"M{fmt(lx - w)} {fmt(y - w * 0.45)} L{fmt(lx + w * 0.7)} {fmt(y)}", INK, ow)
    line(s, f"M{fmt(rx + w)} {fmt(y - w * 0.45)} L{fmt(rx - w * 0.7)} {fmt(y)}", INK, ow)


def crown(s, cx, y, w, ramp=GOLD):
    pts = [(cx - w / 2, y), (cx - w / 2, y - w * 0.32), (cx - w * 0.25, y - w * 0.12), (cx, y - w * 0.42),
           (cx + w * 0.25, y - w * 0.12), (cx + w / 2, y - w * 0.32), (cx + w / 2, y)]
    solid(s, rpoly(pts, 3), ramp, ow=5)
    for x in (cx - w / 2, cx, cx + w / 2):
        disc(s, x, y - (w * 0.42 if x == cx else w * 0.32), 4.5, PINK.base, INK, 2.5)


# ---- the fourteen invaders ---------------------------------------------------

def saucer(s, ramp, eyes=1, cannon=False, spikes=False, wide=1.0, alien=None, boss=False):
    with s.group(transform=scale_about(C, 150, 1.12)):
        _saucer(s, ramp, eyes, cannon, spikes, wide, alien or ramp, boss)


def _saucer(s, ramp, eyes, cannon, spikes, wide, alien, boss):
    rx = 100 * wide
    if spikes:
        for k in (-1, 1):
            pts = [(C + k * (rx - 16), 148), (C + k * (rx + 8), 172), (C + k * (rx - 34), 170)]
            solid(s, rpoly(pts, 4), GUNMETAL, ow=5, gloss=False)
    if cannon:
        for dx in ((-30, 30) if boss else (0,)):
            s.add(El("rect", x=C + dx - 9, y=160, width=18, height=54, rx=6, fill=GUNMETAL.base, stroke=INK,
                     stroke_width=6))
            disc(s, C + dx, 216, 10, GUNMETAL.light, INK, 5)
            disc(s, C + dx, 216, 4, "#FF3B3B")
    glow(s, C, 176, rx * 0.6, CYAN_GLOW, 0.35, ry=24)
    body = ellipse(C, 146, rx, 40)
    solid(s, body, ramp, depth=12, ow=OW)
    # the dome and its pilot
    s.add(El("path", d=f"M{fmt(C - 56)} 142 A56 54 0 0 1 {fmt(C + 56)} 142 Z", fill=alien.base))
    head = ellipse(C, 122, 38, 30)
    solid(s, head, alien, ow=5)
    if eyes == 1:
        eye(s, C, 118, 17, ow=4.5)
    elif eyes == 2:
        eye(s, C - 16, 118, 12, ow=4)
        eye(s, C + 16, 118, 12, ow=4)
    else:
        eye(s, C, 110, 12, ow=4)
        eye(s, C - 22, 124, 9, ow=3.5)
        eye(s, C + 22, 124, 9, ow=3.5)
    mouth(s, C, 136, 18, "o" if eyes == 3 else "smile")
    glass_dome(s, C, 142, 56)
    glass_shine(s, C, 142, 56)
    lights_arc(s, C, 150, rx * 0.8, 22, 5 if wide <= 1 else 7)


def beetle(s, ramp, horn=False, spots=False, shell2=None):
    shell2 = shell2 or ramp
    legs(s, [f"M{C - 50} {y} Q{C - 100} {y - 6} {C - 104} {y + 34}" for y in (92, 126, 160)] +
         [f"M{C + 50} {y} Q{C + 100} {y - 6} {C + 104} {y + 34}" for y in (92, 126, 160)], ramp)
    # antennae reaching forward (down)
    for k in (-1, 1):
        inked_line(s, f"M{C + k * 16} 200 Q{C + k * 40} 224 {C + k * 56} 226", ramp.shade, 6, 3, ramp.outline)
        disc(s, C + k * 56, 226, 8, HOT, INK, 3.5)
    if horn:
        solid(s, rpoly([(C - 13, 214), (C, 250), (C + 13, 214)], [4, 5, 4]), GOLD, ow=5, gloss=False)
    head = ellipse(C, 192, 50, 36)
    solid(s, head, GUNMETAL, depth=6, ow=OW)
    for k in (-1, 1):
        wing = rpoly([(C, 26), (C + k * 40, 30), (C + k * 78, 86), (C + k * 72, 148), (C + k * 32, 164),
                      (C, 158)], [4, 26, 30, 30, 20, 4])
        solid(s, wing, shell2 if k > 0 else ramp, depth=10, ow=OW, gloss_k=0.7)
    line(s, f"M{C} 32 V158", ramp.outline, 6)
    eye(s, C - 21, 198, 15, ow=4.5)
    eye(s, C + 21, 198, 15, ow=4.5)
    if spots:
        for (x, y, r) in ((-40, 70, 12), (-30, 116, 9), (-52, 104, 6), (38, 82, 10), (44, 126, 12), (26, 106, 6)):
            disc(s, C + x, y, r, ramp.outline, opacity=0.55)
            disc(s, C + x - r * 0.25, y - r * 0.25, r * 0.55, ramp.light, opacity=0.5)


def crab(s, ramp):
    legs(s, [f"M{C - 60} {y} Q{C - 106} {y - 20} {C - 110} {y - 56}" for y in (110, 134)] +
         [f"M{C + 60} {y} Q{C + 106} {y - 20} {C + 110} {y - 56}" for y in (110, 134)], ramp, 11)
    for k in (-1, 1):
        inked_line(s, f"M{C + k * 46} 150 Q{C + k * 80} 178 {C + k * 70} 196", ramp.shade, 16, 4, ramp.outline)
        claw = rpoly([(C + k * 50, 188), (C + k * 96, 196), (C + k * 88, 236), (C + k * 66, 222),
                      (C + k * 60, 244), (C + k * 38, 214)], [8, 16, 6, 4, 6, 10])
        solid(s, claw, ramp, depth=6, ow=6)
    body = rpoly([(C - 84, 100), (C - 50, 60), (C + 50, 60), (C + 84, 100), (C + 62, 168), (C - 62, 168)],
                 [24, 20, 20, 24, 30, 30])
    solid(s, body, ramp, depth=12, ow=OW)
    for k in (-1, 1):
        inked_line(s, f"M{C + k * 22} 96 L{C + k * 30} 70", ramp.shade, 8, 3, ramp.outline)
        eye(s, C + k * 30, 66, 16, ow=4.5)
    mouth(s, C, 132, 40, "grin")
    for (x, y) in ((-50, 90), (50, 90), (-36, 150), (36, 150)):
        disc(s, C + x, y, 5, ramp.light, opacity=0.8)


def jelly(s, ramp, count=5, squid=False):
    for i in range(count):
        x = C - 64 + i * (128 / (count - 1))
        wob = 16 if i % 2 else -16
        inked_line(s, f"M{fmt(x)} 110 Q{fmt(x + wob)} 72 {fmt(x)} 48 T{fmt(x)} 18", ramp.shade, 12, 4,
                   ramp.outline)
        disc(s, x, 18, 6, ramp.light, ramp.outline, 3)
    if squid:
        bell = rpoly([(C - 66, 96), (C + 66, 96), (C + 76, 150), (C + 40, 214), (C, 240), (C - 40, 214),
                      (C - 76, 150)], [20, 20, 34, 30, 14, 30, 34])
        for k in (-1, 1):
            fin = rpoly([(C + k * 60, 170), (C + k * 104, 196), (C + k * 46, 222)], [6, 10, 6])
            solid(s, fin, ramp, depth=5, ow=6, gloss=False)
    else:
        bell = path_shape("M40 118 C40 42 216 42 216 118 C216 178 180 226 128 226 C76 226 40 178 40 118 Z",
                          (40, 52, 216, 226))
    solid(s, bell, ramp, depth=10, ow=OW, gloss_k=0.72)
    ey = 150 if squid else 158
    eye(s, C - 26, ey, 17, ow=4.5)
    eye(s, C + 26, ey, 17, ow=4.5)
    cheeks(s, C, ey + 24, 46)
    mouth(s, C, ey + 26, 22, "smile")
    if not squid:
        for (x, y) in ((-52, 96), (0, 72), (52, 96)):
            disc(s, C + x, y, 7, ramp.light, opacity=0.8)


def drone(s, ramp):
    for k1 in (-1, 1):
        for k2 in (-1, 1):
            x, y = C + k1 * 76, C + k2 * 70
            inked_line(s, f"M{C} {C} L{x} {y}", GUNMETAL.base, 12, 4)
    for k1 in (-1, 1):
        for k2 in (-1, 1):
            x, y = C + k1 * 76, C + k2 * 70
            s.add(El("ellipse", cx=x, cy=y, rx=40, ry=16, fill=CHROME.base, opacity=0.35))
            s.add(El("ellipse", cx=x, cy=y, rx=40, ry=16, fill="none", stroke=INK, stroke_width=4,
                     opacity=0.6))
            disc(s, x, y, 8, GUNMETAL.light, INK, 4)
    core = circle(C, C, 58)
    solid(s, core, ramp, depth=10, ow=OW)
    band = rrect(C - 58, C - 4, 116, 16, 8)
    flat(s, band, ramp.shade, ramp.outline, 5)
    disc(s, C, C + 8, 32, GUNMETAL.outline, INK, 5)
    eye(s, C, C + 8, 25, look=(0, 0.4), ow=5, iris="#FF3B3B")
    line(s, f"M{C - 20} {C - 40} Q{C} {C - 50} {C + 20} {C - 40}", ramp.light, 5)


def mine(s, ramp):
    for i in range(12):
        a = i * 30
        pts = [(C + 96 * math.cos(math.radians(a)), C + 96 * math.sin(math.radians(a))),
               (C + 56 * math.cos(math.radians(a + 13)), C + 56 * math.sin(math.radians(a + 13))),
               (C + 56 * math.cos(math.radians(a - 13)), C + 56 * math.sin(math.radians(a - 13)))]
        solid(s, rpoly(pts, [4, 2, 2]), GUNMETAL if i % 2 else ramp, ow=5, gloss=False)
    ball = circle(C, C, 66)
    solid(s, ball, ramp, depth=10, ow=OW)
    glow(s, C, C + 18, 40, "#FF5FA8", 0.55)
    eye(s, C - 24, C + 4, 16, ow=4.5)
    eye(s, C + 24, C + 4, 16, ow=4.5)
    brows(s, C - 24, C + 24, C - 18, 16, 6)
    mouth(s, C, C + 34, 30, "fangs")


def dart(s, ramp):
    thruster(s, C - 38, 50, 20)
    thruster(s, C + 38, 50, 20)
    hull = rpoly([(C, 240), (C + 88, 118), (C + 104, 60), (C + 52, 54), (C, 84), (C - 52, 54), (C - 104, 60),
                  (C - 88, 118)], [16, 20, 14, 12, 20, 12, 14, 20])
    solid(s, hull, ramp, depth=10, ow=OW, gloss_k=0.75)
    for k in (-1, 1):
        line(s, f"M{C + k * 30} 110 L{C + k * 80} 80", ramp.light, 6, opacity=0.8)
    cockpit = ellipse(C, 150, 30, 42)
    s.add(El("path", d=cockpit.d, fill=s.lin([(0, "#E8FBFF"), (1, "#5FC8EE")]), stroke=INK, stroke_width=6))
    eye(s, C, 158, 17, ow=4.5)
    line(s, f"M{C - 18} 126 Q{C - 16} 114 {C - 6} 112", WHITE, 5, opacity=0.9)


def manta(s, ramp):
    inked_line(s, f"M{C} 80 Q{C + 20} 40 {C} 10", ramp.shade, 10, 4, ramp.outline)
    disc(s, C, 10, 7, HOT, INK, 3)
    wings = path_shape(f"M{C} 206 C{C + 50} 204 {C + 112} 158 {C + 118} 100 C{C + 76} 112 {C + 44} 78 {C} 70 "
                       f"C{C - 44} 78 {C - 76} 112 {C - 118} 100 C{C - 112} 158 {C - 50} 204 {C} 206 Z",
                       (C - 118, 70, C + 118, 206))
    solid(s, wings, ramp, depth=10, ow=OW, gloss_k=0.7)
    for k in (-1, 1):
        line(s, f"M{C + k * 40} 110 Q{C + k * 70} 130 {C + k * 96} 120", ramp.shade, 6, opacity=0.8)
        s.add(El("path", d=f"M{C + k * 34} 196 Q{C + k * 40} 220 {C + k * 22} 232", fill="none",
                 stroke=ramp.outline, stroke_width=9, stroke_linecap="round"))
    eye(s, C - 24, 168, 14, ow=4.5)
    eye(s, C + 24, 168, 14, ow=4.5)
    mouth(s, C, 188, 20, "smile")
    for (x, y) in ((-70, 140), (70, 140), (-90, 118), (90, 118)):
        disc(s, C + x, y, 5, CYAN_GLOW, INK, 2.5)


def crystal(s, ramp, shard=DIAMOND):
    def prism(cx, cy, w, h, ang, rp):
        pts = [(cx, cy - h / 2), (cx + w / 2, cy - h / 2 + w * 0.45), (cx + w / 2, cy + h / 2 - w * 0.3),
               (cx, cy + h / 2), (cx - w / 2, cy + h / 2 - w * 0.3), (cx - w / 2, cy - h / 2 + w * 0.45)]
        with s.group(transform=rotate_about(ang, cx, cy + h / 2)):
            solid(s, rpoly(pts, 4), rp, ow=6, gloss=False)
            line(s, f"M{fmt(cx)} {fmt(cy - h / 2 + 6)} V{fmt(cy + h / 2 - 6)}", rp.light, 4, opacity=0.8)
    glow(s, C, C + 10, 110, CYAN_GLOW, 0.35)
    prism(C - 50, 100, 34, 90, -30, shard)
    prism(C + 50, 100, 34, 90, 30, shard)
    prism(C - 30, 76, 30, 100, -14, ramp)
    prism(C + 30, 76, 30, 100, 14, ramp)
    core = rpoly([(C, 54), (C + 62, 118), (C + 44, 206), (C, 232), (C - 44, 206), (C - 62, 118)],
                 [10, 14, 14, 10, 14, 14])
    solid(s, core, shard, depth=10, ow=OW)
    line(s, f"M{C - 40} 122 L{C} 70 L{C + 40} 122", shard.light, 5, opacity=0.9)
    eye(s, C, 160, 26, ow=5, iris=ramp.base)
    sparkle(s, C - 70, 50, 12)
    sparkle(s, C + 84, 160, 9)


def blob(s, ramp):
    for k in (-1, 1):
        inked_line(s, f"M{C + k * 24} 70 Q{C + k * 40} 40 {C + k * 54} 30", ramp.shade, 7, 3, ramp.outline)
        disc(s, C + k * 54, 30, 11, ramp.light, ramp.outline, 4)
    body = path_shape(f"M{C} 48 C{C + 30} 74 {C + 92} 100 {C + 92} 160 C{C + 92} 210 {C + 52} 232 {C} 232 "
                      f"C{C - 52} 232 {C - 92} 210 {C - 92} 160 C{C - 92} 100 {C - 30} 74 {C} 48 Z",
                      (C - 92, 48, C + 92, 232))
    solid(s, body, ramp, depth=10, ow=OW, gloss_k=0.7)
    for (x, y, r) in ((-54, 130, 9), (58, 196, 7), (40, 112, 6)):
        disc(s, C + x, y, r, ramp.light, opacity=0.7)
    eye(s, C - 28, 160, 19, ow=5)
    eye(s, C + 28, 160, 19, ow=5)
    mouth(s, C, 194, 30, "o")


ENEMIES = [
    ("saucer scout", lambda s: saucer(s, TEAL, eyes=1)),
    ("saucer gunner", lambda s: saucer(s, PINK, eyes=2, cannon=True)),
    ("saucer brute", lambda s: saucer(s, VIOLET, eyes=3, spikes=True, wide=0.96, alien=LIME)),
    ("beetle", lambda s: beetle(s, LIME)),
    ("horned beetle", lambda s: beetle(s, MAGMA, horn=True, spots=True)),
    ("crab walker", lambda s: crab(s, PINK)),
    ("jelly", lambda s: jelly(s, PINK)),
    ("squid", lambda s: jelly(s, TEAL, count=6, squid=True)),
    ("eye drone", lambda s: drone(s, STEEL)),
    ("spike mine", lambda s: mine(s, VIOLET)),
    ("dart fighter", lambda s: dart(s, MAGMA)),
    ("manta", lambda s: manta(s, TEAL)),
    ("crystal", lambda s: crystal(s, VIOLET)),
    ("blob", lambda s: blob(s, LIME)),
]


# ---- bosses: a big body of a family, with armour, brows and a crown or horns ----

def boss_mothership(s):
    for x in (C - 70, C + 70):
        glass_dome(s, x, 130, 22, 5)
    saucer(s, TEAL, eyes=3, cannon=True, spikes=True, wide=1.0, alien=PINK, boss=True)
    brows(s, C - 12, C + 12, 95, 9, 5)
    for x in (C - 70, C + 70):
        disc(s, x, 120, 7, HOT, INK, 3)


def boss_queen(s):
    beetle(s, VIOLET, horn=True, spots=True, shell2=VIOLET)
    brows(s, C - 21, C + 21, 180, 13, 6)
    crown(s, C, 172, 52)


def boss_kraken(s):
    jelly(s, PINK, count=7)
    for k in (-1, 1):
        inked_line(s, f"M{C + k * 80} 170 Q{C + k * 122} 200 {C + k * 112} 240", PINK.shade, 14, 4, PINK.outline)
    brows(s, C - 26, C + 26, 134, 16, 6)
    horns(s, C, 66, 52, 40, GOLD)


def boss_dreadnought(s):
    for x in (C - 60, C, C + 60):
        thruster(s, x, 48, 20)
    hull = rpoly([(C, 244), (C + 90, 196), (C + 116, 96), (C + 84, 40), (C - 84, 40), (C - 116, 96),
                  (C - 90, 196)], [20, 24, 24, 20, 20, 24, 24])
    solid(s, hull, RED, depth=12, ow=OW)
    for x in (C - 70, C - 36, C + 36, C + 70):
        s.add(El("rect", x=x - 8, y=170, width=16, height=56 - abs(x - C) * 0.3, rx=5, fill=GUNMETAL.base,
                 stroke=INK, stroke_width=5))
    deck = rrect(C - 62, 62, 124, 110, 30)
    solid(s, deck, GUNMETAL, depth=6, ow=6)
    eye(s, C, 124, 28, ow=5, iris=HOT)
    brows(s, C - 14, C + 14, 92, 16, 6)
    for (x, y) in ((-96, 110), (96, 110), (-74, 66), (74, 66)):
        rivet(s, C + x, y, 6, RED)
    lights_arc(s, C, 200, 60, 16, 5, "#FF3B3B", 5)


def boss_crystal(s):
    crystal(s, PURPLE, shard=DIAMOND)
    brows(s, C - 14, C + 14, 126, 20, 6)
    for k in (-1, 1):
        with s.group(transform=rotate_about(k * 40, C, C + 40)):
            solid(s, rpoly([(C, 22), (C + 14, 50), (C, 74), (C - 14, 50)], 4), DIAMOND, ow=5)


def boss_eye(s):
    mine(s, MAGMA)
    disc(s, C, C + 4, 50, WHITE, INK, 6)
    eye(s, C, C + 4, 46, look=(0, 0.4), ow=6, iris=PINK.base, lid=MAGMA.base)
    for k in (-1, 1):
        eye(s, C + k * 72, C - 62, 14, ow=4.5)
    horns(s, C, C - 56, 30, 40, GUNMETAL)


def boss_carrier(s):
    manta(s, BLUE)
    bay = rrect(C - 40, 112, 80, 40, 12)
    solid(s, bay, GUNMETAL, ow=5, gloss=False)
    for x in (C - 24, C, C + 24):
        disc(s, x, 132, 7, CYAN_GLOW, INK, 3)
    brows(s, C - 24, C + 24, 152, 12, 6)
    for k in (-1, 1):
        thruster(s, C + k * 70, 96, 18)


def boss_overlord(s):
    saucer(s, MAGMA, eyes=3, cannon=True, spikes=True, wide=1.0, alien=PURPLE, boss=True)
    horns(s, C, 92, 40, 40, GOLD)
    brows(s, C - 12, C + 12, 95, 9, 5)
    crown(s, C, 80, 50)


BOSSES = [
    ("mothership", boss_mothership),
    ("beetle queen", boss_queen),
    ("kraken", boss_kraken),
    ("dreadnought", boss_dreadnought),
    ("crystal titan", boss_crystal),
    ("eye tyrant", boss_eye),
    ("storm carrier", boss_carrier),
    ("overlord", boss_overlord),
]


def hp_bar_back():
    s = Svg(128, 24, "enemy hit-point bar, back; pivot at the centre")
    s.add(El("rect", x=2, y=2, width=124, height=20, rx=10, fill="#1B1F3B", stroke=WHITE, stroke_width=3,
             stroke_opacity=0.9))
    s.add(El("rect", x=6, y=6, width=116, height=12, rx=6, fill="#3A2740"))
    return s


def hp_bar_fill():
    s = Svg(116, 12, "enemy hit-point bar, fill; drawn at (6, 6) of the back; pivot at the left "
                     "middle so that a narrower drawn width shrinks it to the left")
    s.add(El("rect", x=0, y=0, width=116, height=12, rx=6,
             fill=s.lin([(0, "#FF9A7A"), (0.5, "#F0484E"), (1, "#B82638")])))
    s.add(El("rect", x=4, y=2, width=108, height=3.5, rx=1.75, fill=WHITE, opacity=0.55))
    return s


def sprites():
    out = {}
    for i, (name, fn) in enumerate(ENEMIES, 1):
        s = Svg(256, 256, f"enemy {i:02d}: {name}; faces down; pivot at the image centre")
        fn(s)
        out[f"enemy_{i:02d}"] = s
    for i, (name, fn) in enumerate(BOSSES, 1):
        s = Svg(512, 512, f"boss {i:02d}: {name}; faces down; pivot at the image centre")
        glow(s, 256, 256, 250, "#FF5FA8", 0.22)
        with s.group(transform="scale(2)"):
            fn(s)
        out[f"boss_{i:02d}"] = s
    out["hp_bar_back"] = hp_bar_back()
    out["hp_bar_fill"] = hp_bar_fill()
    return out
