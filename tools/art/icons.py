"""Feature, reward, setting and ability icons: 128 x 128, one object each, pivot at the centre."""

import math

from svgkit import Svg, El, rrect, circle, ellipse, rpoly, star_points, path_shape, rotate_about
from paint import solid, glow, line, disc, flat, add_gloss, inked_line, bolt_points
from glyphs import glyph
from palette import (INK, WHITE, STEEL, CHROME, GOLD, HOT, RED, BLUE, ORANGE, PURPLE, GREEN, GREY, PINK,
                     UI_GREEN, UI_RED, FLAME)
import board
import ui

OW = 5


def coin(s, cx, cy, r):
    board.coin_art(s, cx, cy, r)


def up_badge(s, cx, cy, r=20, ramp=UI_GREEN):
    """The small green up-arrow that means 'more'."""
    disc(s, cx, cy + 3, r, ramp.outline)
    disc(s, cx, cy, r, s.lin([(0, ramp.light), (1, ramp.base)]), ramp.outline, 4)
    pts = [(cx, cy - r * 0.62), (cx + r * 0.58, cy), (cx + r * 0.22, cy), (cx + r * 0.22, cy + r * 0.6),
           (cx - r * 0.22, cy + r * 0.6), (cx - r * 0.22, cy), (cx - r * 0.58, cy)]
    flat(s, rpoly(pts, 1.5), WHITE)


def down_badge(s, cx, cy, r=20):
    disc(s, cx, cy + 3, r, UI_RED.outline)
    disc(s, cx, cy, r, s.lin([(0, UI_RED.light), (1, UI_RED.base)]), UI_RED.outline, 4)
    glyph(s, "%", cx - r * 0.62, cy - r * 0.83, r / 38, WHITE, None, 7, 0)


def icon_speed_up(s):
    glow(s, 64, 64, 60, HOT, 0.45)
    for i, y in enumerate((40, 64, 88)):
        line(s, f"M{10 + i * 4} {y} H{34 + i * 4}", WHITE, 7, opacity=0.85)
    sh = rpoly(bolt_points(72, 64, 112), [3, 3, 2, 3, 3, 2, 3])
    solid(s, sh, GOLD, depth=5, ow=OW)


def icon_more_cash(s):
    for i, y in enumerate((92, 76, 60)):
        s.add(El("ellipse", cx=54, cy=y + 8, rx=38, ry=14, fill=GOLD.outline))
        s.add(El("ellipse", cx=54, cy=y + 4, rx=38, ry=14, fill=GOLD.shade, stroke=GOLD.outline, stroke_width=4))
        s.add(El("ellipse", cx=54, cy=y, rx=38, ry=14, fill=s.lin([(0, GOLD.light), (1, GOLD.base)]),
                 stroke=GOLD.outline, stroke_width=4))
    s.add(El("ellipse", cx=54, cy=60, rx=24, ry=7, fill="none", stroke=GOLD.shade, stroke_width=3))
    up_badge(s, 98, 40, 22)


def icon_x5_coins(s):
    coin(s, 50, 58, 40)
    disc(s, 90, 92, 30, s.lin([(0, PINK.light), (1, PINK.base)]), PINK.outline, 5)
    glyph(s, "x", 66, 77, 0.5, WHITE, INK, 9, 4)
    glyph(s, "5", 88, 72, 0.62, WHITE, INK, 9, 4)


def icon_box(s):
    with s.group(transform="scale(0.5)"):
        board.crate(s, ORANGE, STEEL, board.emblem_star)


def icon_diamonds(s):
    board.diamond_art(s, 40, 80, 0.55)
    board.diamond_art(s, 90, 82, 0.55)
    board.diamond_art(s, 64, 50, 0.72)


def icon_coins(s):
    coin(s, 40, 84, 26)
    coin(s, 88, 84, 26)
    coin(s, 64, 48, 32)


def icon_missions(s):
    with s.group(transform="translate(0 -4)"):
        missions_art(s)


def missions_art(s):
    board_ = rrect(22, 16, 84, 104, 12)
    solid(s, board_, ORANGE, depth=5, ow=OW, gloss=False)
    paper = rrect(32, 30, 64, 82, 6)
    flat(s, paper, WHITE, ORANGE.outline, 4)
    clip = rrect(46, 8, 36, 22, 8)
    solid(s, clip, STEEL, ow=4, gloss=False)
    for i, y in enumerate((50, 72, 94)):
        line(s, f"M40 {y} l6 6 l10 -12", UI_GREEN.shade if i < 2 else GREY.base, 5)
        line(s, f"M64 {y} H88", GREY.shade, 5)


def icon_wheel(s):
    with s.group(transform="translate(8 12) scale(0.21875)"):
        ui.wheel_art(s)
    pin = path_shape("M64 44 C58 34 50 26 50 18 C50 10 56 6 64 6 C72 6 78 10 78 18 C78 26 70 34 64 44 Z",
                     (50, 6, 78, 44))
    solid(s, pin, RED, ow=4, gloss=False)


def gear_points(cx, cy, teeth, r_out, r_in):
    pts = []
    for i in range(teeth):
        a = 360 / teeth
        for (da, r) in ((-a * 0.22, r_out), (a * 0.22, r_out), (a * 0.32, r_in), (a * 0.68, r_in)):
            ang = math.radians(i * a + da - 90)
            pts.append((cx + r * math.cos(ang), cy + r * math.sin(ang)))
    return pts


def icon_settings(s):
    g = rpoly(gear_points(64, 64, 8, 54, 42), 4)
    solid(s, g, GREY, depth=6, ow=OW)
    disc(s, 64, 64, 18, GREY.outline)
    disc(s, 64, 64, 11, "#2A3158")


def icon_shop(s):
    body = rrect(22, 56, 84, 60, 8)
    solid(s, body, CHROME, depth=4, ow=OW, gloss=False)
    door = rrect(50, 76, 28, 40, 5)
    flat(s, door, BLUE.base, INK, 4)
    for x in (30, 82):
        flat(s, rrect(x, 70, 16, 16, 3), "#BFF0FF", INK, 3.5)
    # striped awning
    for i in range(5):
        x = 14 + i * 20
        scallop = path_shape(f"M{x} 30 H{x + 20} V56 A10 10 0 0 1 {x} 56 Z", (x, 30, x + 20, 66))
        flat(s, scallop, RED.base if i % 2 == 0 else WHITE, INK, 4)
    roof = rrect(10, 18, 108, 16, 6)
    solid(s, roof, RED, ow=4, gloss=False)


def icon_ads(s):
    tv = rrect(12, 26, 104, 78, 14)
    solid(s, tv, PURPLE, depth=5, ow=OW)
    scr = rrect(22, 36, 84, 58, 8)
    flat(s, scr, s.lin([(0, "#3C4C96"), (1, "#1F2858")]), INK, 4)
    play = rpoly([(54, 48), (82, 65), (54, 82)], 4)
    flat(s, play, WHITE)
    line(s, "M44 26 L34 10 M84 26 L94 10", INK, 6)
    disc(s, 34, 10, 5, PURPLE.light, INK, 3)
    disc(s, 94, 10, 5, PURPLE.light, INK, 3)


def icon_lock(s):
    board.padlock(s, 64, 64, 1.0, GOLD)


def speaker(s):
    sh = rpoly([(14, 48), (36, 48), (64, 22), (64, 106), (36, 80), (14, 80)], [6, 3, 6, 6, 3, 6])
    solid(s, sh, STEEL, depth=4, ow=OW)


def icon_sound(s):
    speaker(s)
    for r in (20, 36):
        s.add(El("path", d=f"M{70 + r * 0.2:.1f} {64 - r} A{r} {r} 0 0 1 {70 + r * 0.2:.1f} {64 + r}",
                 fill="none", stroke=INK, stroke_width=14, stroke_linecap="round"))
        s.add(El("path", d=f"M{70 + r * 0.2:.1f} {64 - r} A{r} {r} 0 0 1 {70 + r * 0.2:.1f} {64 + r}",
                 fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round"))


def icon_music(s):
    inked_line(s, "M44 96 V26 L104 14 V84", PURPLE.base, 9, 5)
    beam = rpoly([(44, 24), (104, 12), (104, 30), (44, 42)], 3)
    flat(s, beam, PURPLE.base, INK, 5)
    for (x, y) in ((32, 98), (92, 86)):
        sh = ellipse(x, y, 18, 14)
        solid(s, sh, PURPLE, ow=OW)


def icon_language(s):
    g = circle(64, 64, 52)
    solid(s, g, BLUE, depth=5, ow=OW)
    for d in ("M64 12 V116", "M12 64 H116", "M20 38 H108", "M20 90 H108"):
        line(s, d, BLUE.outline, 4, opacity=0.8)
    s.add(El("ellipse", cx=64, cy=64, rx=24, ry=52, fill="none", stroke=BLUE.outline, stroke_width=4, opacity=0.8))
    land = path_shape("M30 40 C40 28 58 30 60 40 C62 50 50 52 52 62 C54 72 40 80 34 70 C28 60 22 50 30 40 Z",
                      (22, 28, 62, 80))
    flat(s, land, GREEN.base, GREEN.outline, 4)
    land2 = path_shape("M76 70 C86 64 100 68 98 80 C96 92 84 98 78 90 C72 84 68 76 76 70 Z", (68, 64, 100, 98))
    flat(s, land2, GREEN.base, GREEN.outline, 4)
    add_gloss(s, g, 0.78, 0.5)


def icon_notification(s):
    bell = path_shape("M64 14 C86 14 96 32 96 52 V74 L108 92 H20 L32 74 V52 C32 32 42 14 64 14 Z", (20, 14, 108, 92))
    solid(s, bell, GOLD, depth=5, ow=OW)
    disc(s, 64, 104, 12, GOLD.shade, INK, OW)
    disc(s, 64, 12, 7, GOLD.base, INK, 4)
    disc(s, 100, 28, 14, RED.base, INK, 4)


def icon_battery(s):
    body = rrect(14, 34, 92, 60, 12)
    solid(s, body, GREY, depth=5, ow=OW)
    tip = rrect(104, 50, 14, 28, 5)
    flat(s, tip, GREY.shade, INK, OW)
    cells = rrect(24, 44, 52, 40, 6)
    flat(s, cells, UI_GREEN.base, UI_GREEN.outline, 3)
    sh = rpoly(bolt_points(60, 64, 54), 2)
    flat(s, sh, HOT, INK, 4)


def hourglass(s, cx, cy, k):
    def P(x, y):
        return (cx + x * k, cy + y * k)
    for y in (-46, 46):
        flat(s, rrect(cx - 36 * k, cy + (y - 6) * k, 72 * k, 12 * k, 5 * k), GOLD.base, INK, 4)
    glass = [P(-28, -40), P(28, -40), P(6, 0), P(28, 40), P(-28, 40), P(-6, 0)]
    s.add(El("path", d=rpoly(glass, 5 * k).d, fill="#DDF6FF", stroke=INK, stroke_width=4.5))
    sand_top = [P(-18, -30), P(18, -30), P(3, -6), P(-3, -6)]
    flat(s, rpoly(sand_top, 2), GOLD.base)
    sand_bot = [P(-22, 36), P(22, 36), P(0, 14)]
    flat(s, rpoly(sand_bot, 2), GOLD.base)


def icon_time_jump(s):
    hourglass(s, 50, 64, 1.0)
    arrow = rpoly([(82, 40), (116, 64), (82, 88), (82, 74), (62, 74), (62, 54), (82, 54)], [3, 4, 3, 2, 3, 3, 2])
    solid(s, arrow, UI_GREEN, depth=4, ow=OW, gloss=False)


def icon_offline(s):
    moon = path_shape("M78 16 C50 20 30 44 30 70 C30 98 54 118 82 114 C96 112 108 104 114 94 "
                      "C80 100 56 76 60 48 C62 34 68 24 78 16 Z", (30, 16, 114, 118))
    solid(s, moon, GOLD, depth=5, ow=OW)
    for (x, y, k) in ((86, 34, 0.34), (104, 52, 0.26)):
        d = f"M{x} {y} h{18 * k / 0.34:.1f} l{-18 * k / 0.34:.1f} {18 * k / 0.34:.1f} h{18 * k / 0.34:.1f}"
        line(s, d, INK, 10 * k / 0.34)
        line(s, d, WHITE, 4.5 * k / 0.34)


def icon_level(s):
    st = rpoly(star_points(64, 68, 5, 60, 34), 8)
    solid(s, st, GOLD, depth=6, ow=OW)
    disc(s, 64, 70, 27, s.lin([(0, "#3C4C96"), (1, "#1F2858")]), GOLD.outline, 4)


def icon_check(s):
    c = circle(64, 64, 52)
    solid(s, c, UI_GREEN, depth=5, ow=OW)
    line(s, "M38 66 L56 84 L92 44", INK, 22)
    line(s, "M38 66 L56 84 L92 44", WHITE, 11)


# ---- equipment abilities (AbilityId 1-9) -------------------------------------------------

def price_tag(s, cx, cy, ramp):
    tag = rpoly([(cx - 40, cy - 18), (cx + 18, cy - 18), (cx + 40, cy), (cx + 18, cy + 18), (cx - 40, cy + 18)], 8)
    with s.group(transform=rotate_about(-30, cx, cy)):
        solid(s, tag, ramp, depth=4, ow=OW)
        disc(s, cx + 18, cy, 6, WHITE, INK, 3)


def wrench(s, cx, cy):
    with s.group(transform=rotate_about(40, cx, cy)):
        arc = (f"M{cx - 12} {cy - 48} A20 20 0 1 0 {cx + 12} {cy - 48}")
        handle = rrect(cx - 10, cy - 24, 20, 70, 9)
        s.add(El("path", d=handle.d, fill=STEEL.shade, stroke=INK, stroke_width=OW, transform="translate(0 4)"))
        s.add(El("path", d=handle.d, fill=s.lin([(0, STEEL.light), (1, STEEL.base)], x2=1, y2=0), stroke=INK,
                 stroke_width=OW))
        line(s, arc, INK, 24, cap="butt")
        line(s, arc, STEEL.base, 14, cap="butt")
        line(s, f"M{cx - 6} {cy - 16} V{cy + 36}", WHITE, 3, opacity=0.6)


def fuel_can(s, cx, cy):
    can = rpoly([(cx - 30, cy - 30), (cx + 14, cy - 30), (cx + 30, cy - 14), (cx + 30, cy + 40), (cx - 30, cy + 40)],
                8)
    solid(s, can, GREEN, depth=5, ow=OW)
    flat(s, rrect(cx + 10, cy - 46, 16, 16, 4), GREY.base, INK, 4)
    line(s, f"M{cx - 18} {cy - 16} L{cx + 18} {cy + 26} M{cx + 18} {cy - 16} L{cx - 18} {cy + 26}", GREEN.shade, 6)


def burst_icon(s, cx, cy, r):
    sh = rpoly(star_points(cx, cy, 8, r, r * 0.52), 3)
    solid(s, sh, FLAME, depth=4, ow=OW)
    disc(s, cx, cy, r * 0.28, WHITE)


def crosshair(s, cx, cy, r):
    disc(s, cx, cy, r, s.lin([(0, RED.light), (1, RED.base)]), INK, OW)
    disc(s, cx, cy, r * 0.62, WHITE, INK, 4)
    disc(s, cx, cy, r * 0.28, RED.base, INK, 4)
    for d in (f"M{cx} {cy - r - 8} V{cy - r * 0.5}", f"M{cx} {cy + r + 8} V{cy + r * 0.5}",
              f"M{cx - r - 8} {cy} H{cx - r * 0.5}", f"M{cx + r + 8} {cy} H{cx + r * 0.5}"):
        line(s, d, INK, 8)


def shell(s, cx, cy, k=1.0):
    with s.group(transform=rotate_about(30, cx, cy)):
        case = rrect(cx - 14 * k, cy - 4 * k, 28 * k, 46 * k, 5 * k)
        solid(s, case, GOLD, ow=OW, gloss=False)
        tip = path_shape(f"M{cx - 14 * k} {cy} Q{cx - 14 * k} {cy - 34 * k} {cx} {cy - 46 * k} "
                         f"Q{cx + 14 * k} {cy - 34 * k} {cx + 14 * k} {cy} Z", (cx - 14, cy - 46, cx + 14, cy))
        solid(s, tip, ORANGE, ow=OW)


def ability(n):
    def draw(s):
        if n == 1:          # IncreaseEarnCoins
            coin(s, 56, 64, 44)
            up_badge(s, 98, 96, 22)
        elif n == 2:        # DiscountBuy
            price_tag(s, 58, 60, ORANGE)
            down_badge(s, 96, 96, 22)
        elif n == 3:        # MultiRewardCoins
            coin(s, 46, 56, 34)
            coin(s, 72, 72, 34)
            disc(s, 96, 96, 24, s.lin([(0, PINK.light), (1, PINK.base)]), PINK.outline, 5)
            glyph(s, "x", 96 - 14.4, 96 - 19.2, 0.6, WHITE, INK, 9, 3.5)
        elif n == 4:        # DiscountUpgradeItems
            wrench(s, 58, 58)
            down_badge(s, 96, 96, 22)
        elif n == 5:        # DiscountUpgradeFood
            fuel_can(s, 54, 58)
            down_badge(s, 96, 96, 22)
        elif n == 6:        # IncreaseEarnFood
            fuel_can(s, 54, 58)
            up_badge(s, 98, 96, 22)
        elif n == 7:        # IncreaseCritAmount
            burst_icon(s, 56, 58, 46)
            up_badge(s, 98, 96, 22)
        elif n == 8:        # IncreaseCritRate
            crosshair(s, 56, 58, 36)
            up_badge(s, 98, 96, 22)
        else:               # IncreaseDamage
            shell(s, 56, 66, 1.15)
            up_badge(s, 98, 96, 22)
    return draw


ABILITY_NAMES = ["more coins earned", "cheaper items", "multiplied coin rewards", "cheaper item upgrades",
                 "cheaper fuel upgrades", "more fuel earned", "bigger critical hits", "more critical hits",
                 "more damage"]

ICONS = {
    "icon_speed_up": icon_speed_up, "icon_more_cash": icon_more_cash, "icon_x5_coins": icon_x5_coins,
    "icon_box": icon_box, "icon_diamonds": icon_diamonds, "icon_coins": icon_coins,
    "icon_missions": icon_missions, "icon_wheel": icon_wheel, "icon_settings": icon_settings,
    "icon_shop": icon_shop, "icon_ads": icon_ads, "icon_lock": icon_lock, "icon_sound": icon_sound,
    "icon_music": icon_music, "icon_language": icon_language, "icon_notification": icon_notification,
    "icon_battery": icon_battery, "icon_time_jump": icon_time_jump, "icon_offline": icon_offline,
    "icon_level": icon_level, "icon_check": icon_check,
}


def sprites():
    out = {}
    for name, fn in ICONS.items():
        s = Svg(128, 128, f"{name.replace('_', ' ')}; pivot at the image centre")
        fn(s)
        out[name] = s
    for i, label in enumerate(ABILITY_NAMES, 1):
        s = Svg(128, 128, f"equipment ability {i}: {label}; pivot at the image centre")
        ability(i)(s)
        out[f"icon_ability_{i:02d}"] = s
    return out
