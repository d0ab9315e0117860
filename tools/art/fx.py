"""Projectiles, impacts, explosions and the small effects.

Bullets and rockets: 64 x 128, flying up, pivot at the image centre.
Impacts: 128 x 128. Explosion frames: 256 x 256. Particles: 32 x 32 and white,
so that an emitter's colour over life tints them.
"""

import math
import random

from svgkit import Svg, El, fmt, rrect, rpoly, star_points, path_shape
from paint import solid, glow, line, disc, sparkle, add_gloss, ring
from palette import (INK, WHITE, HOT, FLAME, CYAN_GLOW, STEEL, GUNMETAL, CHROME, GOLD, DIAMOND, ORANGE, PINK,
                     GREEN, TIER_RAMPS)

# projectiles of a tier's units wear that tier's colour (the projectile table in docs/art.md)
SCOUT, GUARD, BULWARK, STRIKER, NOVA, TITAN = TIER_RAMPS

BX, BY = 32, 64


# ---- bullets ----------------------------------------------------------------------

def trail(s, cx, top, bottom, w, color, opacity=0.8):
    d = (f"M{fmt(cx - w / 2)} {fmt(top)} Q{fmt(cx - w * 0.3)} {fmt((top + bottom) / 2)} {fmt(cx)} {fmt(bottom)} "
         f"Q{fmt(cx + w * 0.3)} {fmt((top + bottom) / 2)} {fmt(cx + w / 2)} {fmt(top)} Z")
    s.add(El("path", d=d, fill=s.lin([(0, color, opacity), (1, color, 0)])))


def flame(s, cx, top, length, w):
    d = (f"M{fmt(cx - w / 2)} {fmt(top)} Q{fmt(cx - w * 0.45)} {fmt(top + length * 0.55)} {fmt(cx)} {fmt(top + length)} "
         f"Q{fmt(cx + w * 0.45)} {fmt(top + length * 0.55)} {fmt(cx + w / 2)} {fmt(top)} Z")
    s.add(El("path", d=d, fill=s.lin([(0, FLAME.light), (0.35, FLAME.base), (0.75, FLAME.shade, 0.8),
                                      (1, FLAME.shade, 0)])))
    d2 = (f"M{fmt(cx - w * 0.22)} {fmt(top)} Q{fmt(cx - w * 0.2)} {fmt(top + length * 0.3)} {fmt(cx)} "
          f"{fmt(top + length * 0.5)} Q{fmt(cx + w * 0.2)} {fmt(top + length * 0.3)} {fmt(cx + w * 0.22)} {fmt(top)} Z")
    s.add(El("path", d=d2, fill=WHITE, opacity=0.85))


def pellet(s, cx, cy, r, core, rim):
    glow(s, cx, cy, r * 2.4, rim, 0.6)
    disc(s, cx, cy, r, s.rad([(0, WHITE), (0.45, core), (1, rim)], fx=0.38, fy=0.35), INK, 3)
    disc(s, cx - r * 0.35, cy - r * 0.38, r * 0.28, WHITE)


def bullet_pellet(s):
    trail(s, BX, 60, 118, 16, HOT)
    pellet(s, BX, 52, 13, HOT, FLAME.shade)


def bullet_tracer(s):
    trail(s, BX, 70, 124, 14, FLAME.base)
    glow(s, BX, 52, 26, HOT, 0.6)
    body = rrect(BX - 9, 24, 18, 56, 9)
    s.add(El("path", d=body.d, fill=s.lin([(0, WHITE), (0.4, HOT), (1, FLAME.shade)]), stroke=INK,
             stroke_width=3))
    line(s, f"M{BX - 3} 32 V56", WHITE, 3, opacity=0.9)


def bullet_twin(s):
    for dx in (-13, 13):
        trail(s, BX + dx, 58, 112, 10, CYAN_GLOW)
        pellet(s, BX + dx, 50, 9, "#BFF6FF", GUARD.base)


def bullet_shell(s):
    trail(s, BX, 84, 126, 18, FLAME.base, 0.6)
    glow(s, BX, 56, 30, HOT, 0.45)
    case = rrect(BX - 12, 48, 24, 40, 4)
    s.add(El("path", d=case.d, fill=s.lin([(0, GOLD.base), (0.3, GOLD.light), (1, GOLD.shade)], x2=1, y2=0),
             stroke=INK, stroke_width=3.5))
    tip = path_shape(f"M{BX - 12} 50 Q{BX - 12} 20 {BX} 12 Q{BX + 12} 20 {BX + 12} 50 Z", (BX - 12, 12, BX + 12, 50))
    s.add(El("path", d=tip.d, fill=s.lin([(0, BULWARK.base), (0.3, BULWARK.light), (1, BULWARK.shade)], x2=1, y2=0),
             stroke=INK, stroke_width=3.5))
    s.add(El("rect", x=BX - 12, y=70, width=24, height=5, fill=GOLD.outline, opacity=0.5))


def bullet_plasma(s):
    trail(s, BX, 60, 124, 22, CYAN_GLOW, 0.7)
    glow(s, BX, 50, 32, CYAN_GLOW, 0.8)
    bolt = path_shape(f"M{BX} 10 Q{BX + 14} 40 {BX + 10} 74 Q{BX} 86 {BX - 10} 74 Q{BX - 14} 40 {BX} 10 Z",
                      (BX - 14, 10, BX + 14, 86))
    s.add(El("path", d=bolt.d, fill=s.lin([(0, WHITE), (0.5, CYAN_GLOW), (1, "#2B9FD9")]), stroke="#0F4E7A",
             stroke_width=3))
    line(s, f"M{BX} 24 V64", WHITE, 4)


def bullet_orb(s):
    trail(s, BX, 66, 124, 24, NOVA.base, 0.6)
    glow(s, BX, 50, 32, NOVA.light, 0.7)
    disc(s, BX, 50, 19, s.rad([(0, WHITE), (0.4, NOVA.light), (1, NOVA.base)], fx=0.4, fy=0.35),
         NOVA.outline, 3.5)
    ring(s, BX, 50, 25, 3, WHITE, 0.8)
    sparkle(s, BX - 7, 44, 7)


def rocket(s, body, nose, fin, length=70, w=18, flame_len=40, stripes=None, glow_col=None):
    top = 64 - length / 2 - 8
    bottom = top + length
    flame(s, BX, bottom - 2, flame_len, w * 0.9)
    if glow_col:
        glow(s, BX, bottom + 8, 26, glow_col, 0.6)
    for k in (-1, 1):
        f = [(BX + k * w * 0.4, bottom - 26), (BX + k * w * 1.05, bottom - 2), (BX + k * w * 1.0, bottom + 8),
             (BX + k * w * 0.4, bottom - 2)]
        solid(s, rpoly(f, 3), fin, ow=3.5, gloss=False)
    sh = rrect(BX - w / 2, top + 14, w, length - 14, 6)
    s.add(El("path", d=sh.d, fill=s.lin([(0, body.base), (0.3, body.light), (1, body.shade)], x2=1, y2=0),
             stroke=INK, stroke_width=3.5))
    tip = path_shape(f"M{fmt(BX - w / 2)} {fmt(top + 18)} Q{fmt(BX - w / 2)} {fmt(top)} {BX} {fmt(top - 6)} "
                     f"Q{fmt(BX + w / 2)} {fmt(top)} {fmt(BX + w / 2)} {fmt(top + 18)} Z",
                     (BX - w / 2, top - 6, BX + w / 2, top + 18))
    s.add(El("path", d=tip.d, fill=s.lin([(0, nose.base), (0.3, nose.light), (1, nose.shade)], x2=1, y2=0),
             stroke=INK, stroke_width=3.5))
    for y in (stripes or []):
        s.add(El("rect", x=BX - w / 2 + 1.5, y=top + y, width=w - 3, height=5, fill=fin.base))
    line(s, f"M{fmt(BX - w / 2 + 4)} {fmt(top + 20)} V{fmt(bottom - 8)}", WHITE, 2.5, opacity=0.7)


def bullet_rocket(s):
    rocket(s, CHROME, STRIKER, STRIKER, length=58, w=16, flame_len=34, stripes=[30])


def bullet_missile(s):
    rocket(s, STEEL, GUNMETAL, STRIKER, length=72, w=16, flame_len=34, stripes=[26, 48])


def bullet_heavy_rocket(s):
    rocket(s, CHROME, TITAN, TITAN, length=74, w=22, flame_len=36, stripes=[30])


def bullet_nova_missile(s):
    trail(s, BX, 80, 128, 26, CYAN_GLOW, 0.5)
    rocket(s, TITAN, DIAMOND, DIAMOND, length=74, w=20, flame_len=34, stripes=[28, 46], glow_col=CYAN_GLOW)


BULLETS = [
    ("glowing pellet", bullet_pellet),
    ("tracer", bullet_tracer),
    ("twin pellets", bullet_twin),
    ("heavy shell", bullet_shell),
    ("plasma bolt", bullet_plasma),
    ("energy orb", bullet_orb),
    ("rocket", bullet_rocket),
    ("missile", bullet_missile),
    ("heavy rocket", bullet_heavy_rocket),
    ("nova missile", bullet_nova_missile),
]


# ---- impacts ------------------------------------------------------------------------

def burst(s, cx, cy, r, n, core, rim, inner=0.45, rot=0):
    pts = star_points(cx, cy, n, r, r * inner, rot=rot - 90)
    s.add(El("path", d=rpoly(pts, r * 0.06).d, fill=s.rad([(0, WHITE), (0.35, core), (1, rim)]),
             stroke=INK, stroke_width=3, stroke_linejoin="round"))


def impact(s, core, rim, big=False, ring_col=None, n=8):
    c = 64
    glow(s, c, c, 62, rim, 0.55)
    if big:
        ring(s, c, c, 50, 6, ring_col or core, 0.7)
    burst(s, c, c, 48 if big else 40, n, core, rim, 0.42)
    disc(s, c, c, 14 if big else 11, WHITE)
    rnd = random.Random(n * 7 + (3 if big else 0))
    for i in range(6):
        a = math.radians(i * 60 + rnd.uniform(-15, 15))
        d = rnd.uniform(44, 56)
        disc(s, c + d * math.cos(a), c + d * math.sin(a), rnd.uniform(3, 5), core, INK, 2)


IMPACTS = [
    lambda s: impact(s, HOT, FLAME.shade, n=6),
    lambda s: impact(s, HOT, FLAME.base, n=8),
    lambda s: impact(s, "#BFF6FF", GUARD.base, n=6),
    lambda s: impact(s, BULWARK.light, BULWARK.shade, n=9),
    lambda s: impact(s, CYAN_GLOW, "#2B9FD9", n=7),
    lambda s: impact(s, NOVA.light, NOVA.base, n=8),
    lambda s: impact(s, HOT, STRIKER.base, big=True, n=10),
    lambda s: impact(s, HOT, STRIKER.shade, big=True, n=10),
    lambda s: impact(s, TITAN.light, TITAN.shade, big=True, ring_col=TITAN.base, n=12),
    lambda s: impact(s, CYAN_GLOW, TITAN.shade, big=True, ring_col=CYAN_GLOW, n=12),
]


# ---- explosion frames ------------------------------------------------------------------

SMOKE = ["#5B5680", "#7A7399", "#3E3A5E"]


def puff(s, cx, cy, r, color, opacity=1.0, outline=True):
    s.add(El("circle", cx=cx, cy=cy, r=r, fill=color, stroke=INK if outline else None,
             stroke_width=4 if outline else None, opacity=opacity if opacity < 1 else None))


def fireball(s, c, r, puffs, opacity=1.0):
    rnd = random.Random(int(r))
    with s.group(opacity=opacity if opacity < 1 else None):
        for i in range(puffs):
            a = math.radians(i * 360 / puffs + rnd.uniform(-10, 10))
            d = r * 0.62
            puff(s, c + d * math.cos(a), c + d * math.sin(a), r * rnd.uniform(0.42, 0.52), FLAME.shade)
        for i in range(puffs):
            a = math.radians(i * 360 / puffs + 20)
            d = r * 0.45
            puff(s, c + d * math.cos(a), c + d * math.sin(a), r * 0.42, FLAME.base, outline=False)
        disc(s, c, c, r * 0.55, s.rad([(0, WHITE), (0.5, FLAME.light), (1, FLAME.base)]))


def explosion_frame(s, k):
    c = 128
    if k == 0:
        glow(s, c, c, 90, HOT, 0.9)
        burst(s, c, c, 60, 8, HOT, FLAME.base, 0.35)
        disc(s, c, c, 24, WHITE)
    elif k == 1:
        glow(s, c, c, 120, FLAME.base, 0.8)
        fireball(s, c, 72, 7)
    elif k == 2:
        glow(s, c, c, 128, FLAME.base, 0.6)
        ring(s, c, c, 110, 8, FLAME.light, 0.7)
        fireball(s, c, 98, 9)
    elif k == 3:
        ring(s, c, c, 122, 5, FLAME.light, 0.35)
        rnd = random.Random(3)
        for i in range(8):
            a = math.radians(i * 45 + 10)
            d = 74
            puff(s, c + d * math.cos(a), c + d * math.sin(a), 34 + rnd.uniform(-4, 6), SMOKE[i % 2])
        fireball(s, c, 70, 7, opacity=0.95)
    elif k == 4:
        rnd = random.Random(4)
        for i in range(9):
            a = math.radians(i * 40)
            d = 66 + rnd.uniform(-8, 14)
            puff(s, c + d * math.cos(a), c + d * math.sin(a), 30 + rnd.uniform(-4, 6), SMOKE[i % 3], 0.9)
        puff(s, c, c, 46, SMOKE[1], 0.9)
        for i in range(7):
            a = math.radians(i * 51 + rnd.uniform(0, 30))
            d = rnd.uniform(20, 90)
            disc(s, c + d * math.cos(a), c + d * math.sin(a), rnd.uniform(4, 7), FLAME.base, INK, 2.5)
    else:
        rnd = random.Random(5)
        with s.group(opacity=0.55):
            for i in range(8):
                a = math.radians(i * 45 + 20)
                d = 92 + rnd.uniform(-6, 10)
                puff(s, c + d * math.cos(a), c + d * math.sin(a), 20 + rnd.uniform(-3, 4), SMOKE[i % 3],
                     outline=False)
        for i in range(5):
            a = math.radians(i * 72 + 10)
            disc(s, c + 104 * math.cos(a), c + 104 * math.sin(a), 5, FLAME.shade, opacity=0.8)


# ---- other effects ----------------------------------------------------------------

FIREWORK_COLS = [HOT, PINK.base, CYAN_GLOW, "#8CFF6B", ORANGE.base, "#B89CFF", WHITE, GOLD.base]


def firework(s):
    c = 128
    glow(s, c, c, 70, WHITE, 0.5)
    for i in range(16):
        a = math.radians(i * 22.5)
        col = FIREWORK_COLS[i % len(FIREWORK_COLS)]
        r0, r1 = 40, 104 if i % 2 == 0 else 84
        line(s, f"M{fmt(c + r0 * math.cos(a))} {fmt(c + r0 * math.sin(a))} "
                f"L{fmt(c + r1 * math.cos(a))} {fmt(c + r1 * math.sin(a))}", col, 8)
        disc(s, c + (r1 + 12) * math.cos(a), c + (r1 + 12) * math.sin(a), 6, col)
    for i in range(8):
        a = math.radians(i * 45 + 11)
        sparkle(s, c + 62 * math.cos(a), c + 62 * math.sin(a), 9, WHITE)
    sparkle(s, c, c, 22, WHITE)


def sunshine(s):
    c = 256
    n = 14
    for i in range(n):
        a0 = math.radians(i * 360 / n - 6)
        a1 = math.radians(i * 360 / n + 6)
        d = (f"M{c} {c} L{fmt(c + 250 * math.cos(a0))} {fmt(c + 250 * math.sin(a0))} "
             f"A250 250 0 0 1 {fmt(c + 250 * math.cos(a1))} {fmt(c + 250 * math.sin(a1))} Z")
        s.add(El("path", d=d, fill=s.rad([(0, "#FFF6C8", 0.95), (0.5, HOT, 0.45), (1, HOT, 0)], cx=c, cy=c, r=250,
                                         user=True)))
    glow(s, c, c, 170, "#FFF3B0", 0.8)


def star_exp(s):
    c = 64
    glow(s, c, c, 62, "#7BE6FF", 0.7)
    st = rpoly(star_points(c, c + 3, 5, 50, 24), 7)
    s.add(El("path", d=st.d, fill=GOLD.shade, stroke=GOLD.outline, stroke_width=5, stroke_linejoin="round",
             transform="translate(0 5)"))
    s.add(El("path", d=st.d, fill=s.lin([(0, GOLD.light), (0.6, GOLD.base), (1, GOLD.base)], x1=0.3, x2=0.7),
             stroke=GOLD.outline, stroke_width=5, stroke_linejoin="round"))
    add_gloss(s, st, 0.7, 0.7)
    sparkle(s, c + 36, c - 34, 10)
    sparkle(s, c - 40, c + 30, 7)


def tap_burst(s):
    c = 128
    glow(s, c, c, 90, WHITE, 0.35)
    ring(s, c, c, 66, 12, WHITE, 0.9)
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        r1 = 122 if i % 2 == 0 else 104
        d = (f"M{fmt(c + 84 * math.cos(a - 0.12))} {fmt(c + 84 * math.sin(a - 0.12))} "
             f"L{fmt(c + r1 * math.cos(a))} {fmt(c + r1 * math.sin(a))} "
             f"L{fmt(c + 84 * math.cos(a + 0.12))} {fmt(c + 84 * math.sin(a + 0.12))} Z")
        s.add(El("path", d=d, fill=WHITE, stroke=WHITE, stroke_width=4, stroke_linejoin="round"))
    for i in range(8):
        a = math.radians(i * 45)
        sparkle(s, c + 96 * math.cos(a), c + 96 * math.sin(a), 9, WHITE, 0.9)


def spark(s):
    c = 64
    glow(s, c, c, 60, "#FFFDE8", 0.6)
    for i, ln in enumerate((58, 40, 54, 44, 60, 38)):
        a = math.radians(i * 60 + 15)
        d = (f"M{fmt(c + 6 * math.cos(a + 1.6))} {fmt(c + 6 * math.sin(a + 1.6))} "
             f"L{fmt(c + ln * math.cos(a))} {fmt(c + ln * math.sin(a))} "
             f"L{fmt(c + 6 * math.cos(a - 1.6))} {fmt(c + 6 * math.sin(a - 1.6))} Z")
        s.add(El("path", d=d, fill=WHITE))
    disc(s, c, c, 14, WHITE)
    sparkle(s, c, c, 34, WHITE)


def scorch(s):
    c = 64
    rnd = random.Random(11)
    pts = []
    for i in range(14):
        a = math.radians(i * 360 / 14)
        r = rnd.uniform(40, 58)
        pts.append((c + r * math.cos(a), c + r * math.sin(a)))
    s.add(El("path", d=rpoly(pts, 10).d, fill=s.rad([(0, "#2A2438", 0.95), (0.6, "#3E3350", 0.7),
                                                      (1, "#4A3D5E", 0.25)])))
    for i in range(6):
        a = math.radians(i * 60 + 20)
        d = rnd.uniform(10, 34)
        disc(s, c + d * math.cos(a), c + d * math.sin(a), rnd.uniform(2.5, 4.5), "#8A7CA8", opacity=0.7)
    disc(s, c, c, 18, "#1B1726", opacity=0.8)


def level_up(s):
    w, h = 512, 192
    for k in (-1, 1):
        tail = [(256 + k * 170, 70), (256 + k * 248, 70), (256 + k * 222, 112), (256 + k * 248, 154),
                (256 + k * 170, 154)]
        s.add(El("path", d=rpoly(tail, 6).d, fill=GREEN.shade, stroke=GREEN.outline, stroke_width=7,
                 stroke_linejoin="round"))
    ribbon = rrect(56, 48, 400, 104, 52)
    solid(s, ribbon, GREEN, depth=10, ow=8)
    s.add(El("path", d=rrect(72, 62, 368, 76, 38).d, fill="none", stroke=GOLD.light, stroke_width=4,
             opacity=0.8))
    for x, y, r in ((70, 34, 16), (444, 30, 13), (140, 170, 9), (380, 176, 10)):
        st = rpoly(star_points(x, y, 5, r, r * 0.48), 2)
        solid(s, st, GOLD, ow=4, gloss=False)
    # up arrows at both ends of the ribbon
    for x in (104, 408):
        arrow = rpoly([(x, 68), (x + 24, 96), (x + 10, 96), (x + 10, 126), (x - 10, 126), (x - 10, 96),
                       (x - 24, 96)], 4)
        solid(s, arrow, GOLD, ow=5, gloss=False)


def particle_dot(s):
    s.add(El("circle", cx=16, cy=16, r=16, fill=s.rad([(0, WHITE), (0.45, WHITE, 0.9), (1, WHITE, 0)])))


def particle_star(s):
    st = rpoly(star_points(16, 17, 5, 15, 6.5), 1.5)
    s.add(El("path", d=st.d, fill=WHITE))


def sprites():
    out = {}
    for i, (name, fn) in enumerate(BULLETS, 1):
        s = Svg(64, 128, f"projectile visual {i:02d}: {name}; flies up; pivot at the image centre")
        fn(s)
        out[f"bullet_{i:02d}"] = s
    for i, fn in enumerate(IMPACTS, 1):
        s = Svg(128, 128, f"impact of projectile {i:02d}; pivot at the image centre")
        fn(s)
        out[f"impact_{i:02d}"] = s
    for k in range(6):
        s = Svg(256, 256, f"explosion, frame {k} of 0-5; pivot at the image centre")
        explosion_frame(s, k)
        out[f"explosion_{k}"] = s
    s = Svg(256, 256, "explosion, single picture (for effects that do not animate)")
    explosion_frame(s, 2)
    out["explosion"] = s
    for name, size, fn in (("firework", 256, firework), ("sunshine", 512, sunshine), ("star_exp", 128, star_exp),
                           ("tap_burst", 256, tap_burst), ("spark", 128, spark), ("scorch", 128, scorch),
                           ("particle_dot", 32, particle_dot), ("particle_star", 32, particle_star)):
        s = Svg(size, size, f"{name.replace('_', ' ')}; pivot at the image centre")
        fn(s)
        out[name] = s
    s = Svg(512, 192, "level-up label art (the text is drawn over it); pivot at the image centre")
    level_up(s)
    out["level_up"] = s
    return out
