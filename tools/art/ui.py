"""HUD and panel pieces: hubs, buttons, bars, panels, tabs, the wheel, the bonus carrier, the logo, the flag.

9-slice pieces keep even borders so that any middle can stretch:
  buttons 160 x 160, borders 48; panel 256 x 256, borders 72; bars 256 x 48 and progress 512 x 48,
  borders 24 left and right (full height).
"""

import math

from svgkit import (Svg, El, fmt, rrect, circle, ellipse, rpoly, star_points, polygon, path_shape,
                    clip_convex, rrect_points, rotate_about)
from paint import solid, glow, line, disc, sparkle, flat, rivet
from glyphs import glyph
from palette import (INK, WHITE, STEEL, CHROME, GOLD, HOT, RED, BLUE, ORANGE, PURPLE, GREEN, DIAMOND, PINK,
                     TEAL, CYAN_GLOW, SHADOW, UI_GREEN, UI_BLUE, UI_ORANGE, UI_RED, UI_GREY, PANEL, PAPER)
import board
import items


def gloss_band(s, x, y, w, h, r, opacity=0.45):
    s.add(El("path", d=rrect(x, y, w, h, r).d, fill=s.lin([(0, WHITE, opacity), (1, WHITE, 0.05)])))


# ---- hubs --------------------------------------------------------------------------

def hub(kind):
    ramp = {"hub_coin": GOLD, "hub_diamond": DIAMOND, "hub_coca": RED}[kind]
    s = Svg(360, 96, f"currency capsule ({kind[4:]}): the icon sits in the round socket at (48, 48) r 40, "
                     "the amount text in x 100-300; 3-slice: borders 100 left and 72 right" + (", the plus at (318, 48) opens the shop"
                                                      if kind != "hub_coin" else ""))
    body = rrect(24, 14, 330, 68, 34)
    s.add(El("path", d=body.d, fill=INK, opacity=0.35, transform="translate(0 5)"))
    s.add(El("path", d=body.d, fill=s.lin([(0, "#1E2550"), (1, "#2C366E")]), stroke=ramp.outline,
             stroke_width=5))
    s.add(El("path", d=rrect(34, 20, 310, 14, 7).d, fill=WHITE, opacity=0.12))
    s.add(El("circle", cx=48, cy=48, r=42, fill=s.lin([(0, ramp.light), (1, ramp.shade)]),
             stroke=ramp.outline, stroke_width=5))
    s.add(El("circle", cx=48, cy=48, r=33, fill="#1E2550", opacity=0.85))
    if kind != "hub_coin":
        b = circle(318, 48, 26)
        solid(s, b, UI_GREEN, depth=4, ow=5)
        glyph(s, "+", 318 - 16, 48 - 21.3, 0.66, WHITE, UI_GREEN.outline, 9, 3)
    return s


# ---- buttons ---------------------------------------------------------------------------

def button(ramp, name):
    s = Svg(160, 160, f"{name}: 9-slice, borders 48 on every side; light from the top")
    face = rrect(6, 6, 148, 138, 36)
    lip = rrect(6, 14, 148, 140, 36)
    s.add(El("path", d=lip.d, fill=ramp.shade, stroke=ramp.outline, stroke_width=6))
    s.add(El("path", d=face.d, fill=s.lin([(0, ramp.light), (0.5, ramp.base), (1, ramp.base)]),
             stroke=ramp.outline, stroke_width=6))
    gloss_band(s, 20, 14, 120, 30, 15, 0.5)
    return s


def button_round():
    s = Svg(160, 160, "round button (icon drawn over it); pivot at the image centre")
    r = UI_BLUE
    s.add(El("circle", cx=80, cy=86, r=70, fill=r.shade, stroke=r.outline, stroke_width=6))
    s.add(El("circle", cx=80, cy=78, r=70, fill=s.lin([(0, r.light), (0.55, r.base), (1, r.base)]),
             stroke=r.outline, stroke_width=6))
    s.add(El("ellipse", cx=80, cy=44, rx=46, ry=24, fill=s.lin([(0, WHITE, 0.5), (1, WHITE, 0.05)])))
    return s


def arrow(direction):
    s = Svg(128, 128, f"arrow pointing {direction}; pivot at the image centre")
    pts = [(112, 64), (62, 16), (62, 42), (18, 42), (18, 86), (62, 86), (62, 112)]
    rot = {"right": 0, "left": 180, "up": -90}[direction]
    with s.group(transform=rotate_about(rot, 64, 64)):
        sh = rpoly(pts, [10, 8, 4, 8, 8, 4, 8])
        # the side shade must stay below the arrow whatever the rotation
        s.add(El("path", d=sh.d, fill=GOLD.shade, stroke=GOLD.outline, stroke_width=7, stroke_linejoin="round",
                 transform=rotate_about(-rot, 64, 64) + " translate(0 7) " + rotate_about(rot, 64, 64)))
        s.add(El("path", d=sh.d, fill=s.lin([(0, GOLD.light), (1, GOLD.base)]), stroke=GOLD.outline,
                 stroke_width=7, stroke_linejoin="round"))
    return s


def banner():
    s = Svg(640, 160, "banner for the new-wave and game-over titles (text drawn over the middle 120-520)")
    for k in (-1, 1):
        tail = [(320 + k * 230, 52), (320 + k * 312, 52), (320 + k * 282, 96), (320 + k * 312, 140),
                (320 + k * 230, 140)]
        s.add(El("path", d=rpoly(tail, 6).d, fill=PANEL.shade, stroke=PANEL.outline, stroke_width=7,
                 stroke_linejoin="round"))
        s.add(El("path", d=polygon([(320 + k * 250, 126), (320 + k * 230, 140), (320 + k * 250, 140)]).d,
                 fill=PANEL.outline))
    body = rrect(70, 20, 500, 106, 22)
    s.add(El("path", d=body.d, fill=PANEL.outline, transform="translate(0 8)"))
    s.add(El("path", d=body.d, fill=s.lin([(0, PANEL.light), (0.5, PANEL.base), (1, PANEL.shade)]),
             stroke=PANEL.outline, stroke_width=7))
    s.add(El("path", d=rrect(84, 32, 472, 82, 14).d, fill="none", stroke=GOLD.light, stroke_width=4, opacity=0.9))
    gloss_band(s, 90, 28, 460, 34, 12, 0.35)
    for x in (100, 540):
        st = rpoly(star_points(x, 73, 5, 16, 7), 2)
        solid(s, st, GOLD, ow=4, gloss=False)
    return s


def bar(kind):
    long = kind.startswith("progress")
    w = 512 if long else 256
    h = 48
    if kind.endswith("back"):
        s = Svg(w, h, f"{kind}: 9-slice, borders 24 left and right; the fill sits inside at (8, 8) to "
                      f"({w - 8}, {h - 8})")
        body = rrect(3, 3, w - 6, h - 6, (h - 6) / 2)
        s.add(El("path", d=body.d, fill=s.lin([(0, "#141A3D"), (1, "#262F63")]), stroke=INK, stroke_width=5))
        s.add(El("path", d=rrect(8, 8, w - 16, h - 16, (h - 16) / 2).d, fill="#0E1230", opacity=0.6))
        line(s, f"M24 {h - 6} H{w - 24}", WHITE, 2.5, opacity=0.18)
        return s
    s = Svg(w - 16, h - 16, f"{kind}: drawn inside the back at (8, 8); fills from the left")
    ramp_cols = ([(0, "#FFD680"), (0.45, "#FF8A3D"), (1, "#E0482E")] if long else
                 [(0, "#B6F8FF"), (0.45, "#3FD0F5"), (1, "#2A8BE0")])
    body = rrect(0, 0, w - 16, h - 16, (h - 16) / 2)
    s.add(El("path", d=body.d, fill=s.lin(ramp_cols)))
    s.add(El("path", d=rrect(8, 4, w - 32, 8, 4).d, fill=WHITE, opacity=0.55))
    line(s, f"M14 {h - 20} H{w - 30}", INK, 3, opacity=0.15)
    return s


def panel():
    s = Svg(256, 256, "dialog frame: 9-slice, borders 72 on every side; the content area starts 28 inside")
    outer = rrect(4, 4, 248, 240, 48)
    s.add(El("path", d=outer.d, fill=PANEL.shade, stroke=PANEL.outline, stroke_width=7, transform="translate(0 8)"))
    s.add(El("path", d=outer.d, fill=s.lin([(0, PANEL.light), (0.3, PANEL.base), (1, PANEL.base)]),
             stroke=PANEL.outline, stroke_width=7))
    inner = rrect(26, 26, 204, 196, 28)
    s.add(El("path", d=inner.d, fill=s.lin([(0, PAPER.light), (1, PAPER.shade)]), stroke=PANEL.shade,
             stroke_width=5))
    s.add(El("path", d=inner.d, fill=s.lin([(0, SHADOW, 0.18), (0.12, SHADOW, 0)])))
    gloss_band(s, 30, 9, 196, 12, 6, 0.45)
    for (x, y) in ((16, 16), (240, 16), (16, 232), (240, 232)):
        rivet(s, x, y, 5, GOLD)
    return s


def panel_header():
    s = Svg(512, 128, "dialog header plate (title text drawn over the middle)")
    body = rpoly([(40, 22), (472, 22), (500, 64), (472, 106), (40, 106), (12, 64)], 20)
    s.add(El("path", d=body.d, fill=GOLD.outline, transform="translate(0 7)"))
    s.add(El("path", d=body.d, fill=s.lin([(0, GOLD.light), (0.5, GOLD.base), (1, GOLD.shade)]), stroke=GOLD.outline,
             stroke_width=7, stroke_linejoin="round"))
    inner = rpoly([(56, 34), (456, 34), (476, 64), (456, 94), (56, 94), (36, 64)], 14)
    s.add(El("path", d=inner.d, fill=s.lin([(0, PANEL.light), (1, PANEL.shade)]), stroke=GOLD.outline,
             stroke_width=4, stroke_linejoin="round"))
    gloss_band(s, 60, 38, 392, 20, 10, 0.35)
    return s


def close():
    s = Svg(128, 128, "close button; pivot at the image centre")
    r = UI_RED
    s.add(El("circle", cx=64, cy=70, r=52, fill=r.shade, stroke=r.outline, stroke_width=6))
    s.add(El("circle", cx=64, cy=62, r=52, fill=s.lin([(0, r.light), (0.55, r.base), (1, r.base)]),
             stroke=r.outline, stroke_width=6))
    s.add(El("ellipse", cx=64, cy=36, rx=32, ry=16, fill=s.lin([(0, WHITE, 0.5), (1, WHITE, 0.05)])))
    glyph(s, "x", 64 - 24, 62 - 34, 1.0, WHITE, r.outline, 12, 4)
    return s


def ring():
    s = Svg(256, 256, "countdown ring, white to be tinted; filled radially it shows the time left; pivot at the centre")
    s.add(El("circle", cx=128, cy=128, r=110, fill="none", stroke=WHITE, stroke_width=28))
    return s


def tab(active):
    s = Svg(256, 112, ("active" if active else "inactive") + " tab; its bottom joins the panel; 9-slice, "
                      "borders 40 left and right")
    body = path_shape("M6 112 V40 Q6 6 40 6 H216 Q250 6 250 40 V112 Z", (6, 6, 250, 112))
    if active:
        s.add(El("path", d=body.d, fill=s.lin([(0, PAPER.light), (1, PAPER.base)]), stroke=PANEL.outline,
                 stroke_width=6))
        line(s, "M36 16 H220", GOLD.base, 6)
    else:
        s.add(El("path", d=body.d, fill=s.lin([(0, PANEL.base), (1, PANEL.shade)]), stroke=PANEL.outline,
                 stroke_width=6))
        gloss_band(s, 24, 14, 208, 22, 11, 0.3)
    return s


# ---- wheel ------------------------------------------------------------------------------

WHEEL_COLS = [RED, GOLD, BLUE, GREEN, PURPLE, ORANGE, TEAL, PINK]


def wheel():
    s = Svg(512, 512, "lucky wheel disc: 8 equal segments, segment i centred i x 45 degrees clockwise "
                      "from the top; rotate about the image centre")
    wheel_art(s)
    return s


def wheel_art(s):
    c = 256
    R = 220
    s.add(El("circle", cx=c, cy=c + 8, r=246, fill=INK, opacity=0.35))
    s.add(El("circle", cx=c, cy=c, r=246, fill=s.lin([(0, GOLD.light), (1, GOLD.shade)]), stroke=GOLD.outline,
             stroke_width=8))
    for i, ramp in enumerate(WHEEL_COLS):
        a0 = math.radians(-90 + i * 45 - 22.5)
        a1 = math.radians(-90 + i * 45 + 22.5)
        d = (f"M{c} {c} L{fmt(c + R * math.cos(a0))} {fmt(c + R * math.sin(a0))} "
             f"A{R} {R} 0 0 1 {fmt(c + R * math.cos(a1))} {fmt(c + R * math.sin(a1))} Z")
        s.add(El("path", d=d, fill=s.rad([(0, ramp.shade), (0.45, ramp.base), (0.9, ramp.base), (1, ramp.light)], cx=c, cy=c, r=R,
                                         user=True), stroke=INK, stroke_width=5, stroke_linejoin="round"))
    s.add(El("circle", cx=c, cy=c, r=R, fill="none", stroke=INK, stroke_width=6))
    for i in range(16):
        a = math.radians(-90 + i * 22.5)
        x, y = c + 234 * math.cos(a), c + 234 * math.sin(a)
        disc(s, x, y, 7, WHITE if i % 2 == 0 else HOT, GOLD.outline, 3)
    s.add(El("circle", cx=c, cy=c, r=R, fill=s.rad([(0, WHITE, 0), (0.8, WHITE, 0), (1, WHITE, 0.25)])))
    hub = circle(c, c, 44)
    solid(s, hub, GOLD, depth=6, ow=7)
    st = rpoly(star_points(c, c + 2, 5, 26, 12), 3)
    flat(s, st, WHITE, GOLD.outline, 4)


def wheel_base():
    s = Svg(512, 512, "lucky wheel, bottom layer: shadow and gold rim around a dark face of r 220; the game lays "
                      "one tinted wheel_segment per data row over it, then wheel_overlay")
    c = 256
    s.add(El("circle", cx=c, cy=c + 8, r=246, fill=INK, opacity=0.35))
    s.add(El("circle", cx=c, cy=c, r=246, fill=s.lin([(0, GOLD.light), (1, GOLD.shade)]), stroke=GOLD.outline,
             stroke_width=8))
    s.add(El("circle", cx=c, cy=c, r=220, fill=INK))
    return s


def wheel_segment():
    s = Svg(512, 512, "lucky wheel face of r 220 in white and greys, tinted per segment and filled radially "
                      "from the top, clockwise, to one segment's share")
    c = 256
    s.add(El("circle", cx=c, cy=c, r=220, fill=s.rad([(0, "#9A9A9A"), (0.45, WHITE), (0.9, WHITE), (1, "#E6E6E6")],
                                                     cx=c, cy=c, r=220, user=True)))
    return s


def wheel_overlay():
    s = Svg(512, 512, "lucky wheel, top layer: the face's outline, the studs of the rim, the gloss and the hub")
    c = 256
    R = 220
    s.add(El("circle", cx=c, cy=c, r=R, fill="none", stroke=INK, stroke_width=6))
    for i in range(16):
        a = math.radians(-90 + i * 22.5)
        x, y = c + 234 * math.cos(a), c + 234 * math.sin(a)
        disc(s, x, y, 7, WHITE if i % 2 == 0 else HOT, GOLD.outline, 3)
    s.add(El("circle", cx=c, cy=c, r=R, fill=s.rad([(0, WHITE, 0), (0.8, WHITE, 0), (1, WHITE, 0.25)])))
    hub = circle(c, c, 44)
    solid(s, hub, GOLD, depth=6, ow=7)
    st = rpoly(star_points(c, c + 2, 5, 26, 12), 3)
    flat(s, st, WHITE, GOLD.outline, 4)
    return s


def wheel_pointer():
    s = Svg(96, 128, "lucky wheel pointer; its tip (48, 116) points down at the winning segment")
    pin = path_shape("M48 116 C36 92 12 68 12 44 C12 22 28 6 48 6 C68 6 84 22 84 44 C84 68 60 92 48 116 Z",
                     (12, 6, 84, 116))
    solid(s, pin, RED, depth=6, ow=7)
    disc(s, 48, 44, 16, GOLD.base, GOLD.outline, 5)
    disc(s, 44, 40, 5, WHITE, opacity=0.8)
    return s


# ---- bonus carrier, logo, flag ------------------------------------------------------------

def bonus_plane():
    s = Svg(384, 192, "flying bonus carrier, facing right; a gift hangs below; pivot at the image centre")
    # ropes and gift
    line(s, "M176 96 L166 124 M206 96 L216 124", INK, 4)
    with s.group(transform="translate(140 92) scale(0.4)"):
        board.gift(s)
    with s.group(transform="translate(0 -16)"):
        plane_art(s)
    return s


def plane_art(s):
    # tail, wings, body
    tail = rpoly([(58, 80), (40, 30), (70, 30), (104, 74)], 8)
    solid(s, tail, ORANGE, depth=4, ow=6)
    wing_back = rpoly([(170, 70), (150, 26), (186, 26), (222, 70)], 8)
    solid(s, wing_back, ORANGE, ow=6, gloss=False)
    body = path_shape("M60 84 C60 58 110 50 200 50 C262 50 300 62 312 84 C300 108 262 116 200 116 "
                      "C110 116 60 108 60 84 Z", (60, 50, 312, 116))
    solid(s, body, CHROME, depth=6, ow=7)
    stripe = path_shape("M74 92 C120 98 220 100 306 92 C300 104 262 112 200 112 C120 112 80 104 74 92 Z",
                        (74, 92, 306, 112))
    flat(s, stripe, RED.base)
    window = ellipse(250, 72, 22, 14)
    s.add(El("path", d=window.d, fill=s.lin([(0, "#E8FBFF"), (1, "#5FC8EE")]), stroke=INK, stroke_width=5))
    line(s, "M238 66 Q244 62 252 62", WHITE, 4)
    for x in (130, 160, 190):
        disc(s, x, 76, 7, "#BFF0FF", INK, 3.5)
    wing = rpoly([(160, 92), (210, 92), (180, 150), (140, 150)], 8)
    solid(s, wing, ORANGE, depth=4, ow=6)
    # nose and propeller
    disc(s, 318, 84, 12, GOLD.base, INK, 5)
    s.add(El("ellipse", cx=326, cy=84, rx=8, ry=48, fill=CHROME.base, opacity=0.45))
    s.add(El("ellipse", cx=326, cy=84, rx=8, ry=48, fill="none", stroke=INK, stroke_width=3, opacity=0.5))


def logo():
    s = Svg(512, 512, "title emblem (the game's name is drawn by the font); pivot at the image centre")
    c = 256
    glow(s, c, c, 250, CYAN_GLOW, 0.35)
    # wings behind the shield
    for k in (-1, 1):
        for i, (y, ln) in enumerate(((150, 118), (206, 108), (262, 92))):
            feather = rpoly([(c + k * 100, y - 30), (c + k * (120 + ln), y - 40), (c + k * (132 + ln), y - 20),
                             (c + k * (110 + ln * 0.8), y + 16), (c + k * 100, y + 22)], [6, 16, 16, 14, 6])
            solid(s, feather, GOLD if i == 0 else (CHROME if i == 1 else STEEL), depth=6, ow=8)
    shield = path_shape(f"M{c} 34 C{c + 70} 66 {c + 130} 70 {c + 156} 66 C{c + 162} 240 {c + 126} 384 {c} 476 "
                        f"C{c - 126} 384 {c - 162} 240 {c - 156} 66 C{c - 130} 70 {c - 70} 66 {c} 34 Z",
                        (c - 162, 34, c + 162, 476))
    s.add(El("path", d=shield.d, fill=GOLD.outline, transform="translate(0 12)"))
    s.add(El("path", d=shield.d, fill=s.lin([(0, GOLD.light), (1, GOLD.shade)]), stroke=GOLD.outline,
             stroke_width=10))
    inner = path_shape(f"M{c} 64 C{c + 60} 90 {c + 112} 96 {c + 130} 92 C{c + 132} 240 {c + 102} 352 {c} 436 "
                       f"C{c - 102} 352 {c - 132} 240 {c - 130} 92 C{c - 112} 96 {c - 60} 90 {c} 64 Z",
                       (c - 132, 64, c + 132, 436))
    s.add(El("path", d=inner.d, fill=s.lin([(0, "#1B2466"), (0.55, "#2C3A80"), (1, "#5B86C9")]),
             stroke=GOLD.outline, stroke_width=6))
    for (x, y, r) in ((c - 80, 130, 10), (c + 84, 120, 8), (c + 60, 176, 6), (c - 50, 100, 5), (c - 96, 200, 5)):
        sparkle(s, x, y, r * 1.6)
    # a tank on the rampart, gun raised to the sky
    with s.group(transform=f"translate({c} 226) scale(0.92) translate(-128 -128)"):
        items.bulwark_body(s, 5)
        items.bulwark_turret(s, 5)
    wall = rpoly([(c - 112, 338), (c + 112, 338), (c + 92, 404), (c - 92, 404)], 10)
    solid(s, wall, STEEL, depth=8, ow=8)
    for i in range(5):
        x = c - 104 + i * 44
        merlon = rrect(x, 312, 32, 36, 6)
        solid(s, merlon, STEEL, ow=7, gloss=False)
    st = rpoly(star_points(c, 390, 5, 22, 10), 3)
    solid(s, st, GOLD, ow=5, gloss=False)
    sparkle(s, c + 128, 72, 20)
    return s


def flag_en():
    s = Svg(160, 112, "language flag: English")
    x0, y0, w, h, r = 8, 8, 144, 96, 14
    clip = rrect_points(x0, y0, w, h, r)
    BLU, RD = "#24408E", "#D8263A"

    def fill_clipped(poly, col):
        pts = clip_convex(poly, clip)
        if len(pts) >= 3:
            s.add(El("path", d=polygon(pts).d, fill=col))

    s.add(El("path", d=rrect(x0, y0 + 5, w, h, r).d, fill=INK, opacity=0.4))
    fill_clipped(clip, BLU)

    def band(p, q, half):
        dx, dy = q[0] - p[0], q[1] - p[1]
        ln = math.hypot(dx, dy)
        nx, ny = -dy / ln * half, dx / ln * half
        return [(p[0] + nx, p[1] + ny), (q[0] + nx, q[1] + ny), (q[0] - nx, q[1] - ny), (p[0] - nx, p[1] - ny)]

    a, b, c_, d = (x0, y0), (x0 + w, y0 + h), (x0 + w, y0), (x0, y0 + h)
    fill_clipped(band(a, b, 11), WHITE)
    fill_clipped(band(c_, d, 11), WHITE)
    fill_clipped(band(a, b, 4), RD)
    fill_clipped(band(c_, d, 4), RD)
    cx, cy = x0 + w / 2, y0 + h / 2
    fill_clipped([(cx - 16, y0 - 1), (cx + 16, y0 - 1), (cx + 16, y0 + h + 1), (cx - 16, y0 + h + 1)], WHITE)
    fill_clipped([(x0 - 1, cy - 16), (x0 + w + 1, cy - 16), (x0 + w + 1, cy + 16), (x0 - 1, cy + 16)], WHITE)
    fill_clipped([(cx - 9, y0 - 1), (cx + 9, y0 - 1), (cx + 9, y0 + h + 1), (cx - 9, y0 + h + 1)], RD)
    fill_clipped([(x0 - 1, cy - 9), (x0 + w + 1, cy - 9), (x0 + w + 1, cy + 9), (x0 - 1, cy + 9)], RD)
    s.add(El("path", d=rrect(x0, y0, w, h / 2, r).d, fill=s.lin([(0, WHITE, 0.35), (1, WHITE, 0)])))
    s.add(El("path", d=rrect(x0, y0, w, h, r).d, fill="none", stroke=INK, stroke_width=6))
    return s


def sprites():
    out = {}
    for k in ("hub_coin", "hub_diamond", "hub_coca"):
        out[k] = hub(k)
    for name, ramp in (("button_green", UI_GREEN), ("button_blue", UI_BLUE), ("button_orange", UI_ORANGE),
                       ("button_red", UI_RED), ("button_grey", UI_GREY)):
        out[name] = button(ramp, name)
    out["button_round"] = button_round()
    for d in ("left", "right", "up"):
        out[f"arrow_{d}"] = arrow(d)
    out["banner"] = banner()
    for k in ("bar_back", "bar_fill", "progress_back", "progress_fill"):
        out[k] = bar(k)
    out["panel"] = panel()
    out["panel_header"] = panel_header()
    out["close"] = close()
    out["ring"] = ring()
    out["tab"] = tab(False)
    out["tab_active"] = tab(True)
    out["wheel"] = wheel()
    out["wheel_pointer"] = wheel_pointer()
    out["wheel_base"] = wheel_base()
    out["wheel_segment"] = wheel_segment()
    out["wheel_overlay"] = wheel_overlay()
    out["bonus_plane"] = bonus_plane()
    out["logo"] = logo()
    out["flag_en"] = flag_en()
    return out
