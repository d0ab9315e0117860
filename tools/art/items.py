"""The 30 combat items: six tiers (silhouette families) of five levels.

Every item is drawn top-down with a little thickness, facing up (towards the sky).
Frame: 256 x 256. The turret's pivot is the centre of the image (128, 128) in the
turret sprite AND in the body sprite, so both are placed at the same point and the
turret turns about that point. Each level of a tier adds a visible part; the tier
sets the colour ramp and the silhouette.
"""

from svgkit import Svg, El, fmt, rrect, circle, rpoly, ngon, star_points, polygon, scale_about
from paint import solid, shadow, glow, line, disc, flat
from parts import (barrel, tread, wheel, headlight, star_emblem, trim, exhaust, hatch, antenna, coil,
                   rocket_tube, plate, cylinder)
from palette import (INK, WHITE, GREEN, BLUE, ORANGE, RED, PURPLE, GOLD, STEEL, GUNMETAL, CHROME, HOT,
                     CYAN_GLOW, TIER_NAMES, PINK)

C = 128  # pivot
OW = 7   # outline width of item parts


def ring_mount(s, r, ramp):
    """The dark ring the turret sits on (shows when the turret turns)."""
    disc(s, C, C, r, ramp.outline)
    disc(s, C, C, r - 7, GUNMETAL.shade)


# ---- tier 1: Scout (light tank, one barrel) -----------------------------------

def scout_body(s, lvl):
    r = GREEN
    tread(s, 44, 48, 40, 160)
    tread(s, 172, 48, 40, 160)
    if lvl >= 4:
        # armour skirts over the treads
        for x in (38, 170):
            plate(s, rrect(x, 92, 48, 84, 12), r, depth=5, rivets=[(x + 14, 104), (x + 34, 104),
                                                                     (x + 14, 164), (x + 34, 164)])
    hull = rrect(66, 58, 124, 140, 32)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    if lvl >= 2:
        for x in (40, 168):
            plate(s, rrect(x, 38, 48, 26, 11), r, depth=4)
        headlight(s, 98, 72)
        headlight(s, 158, 72)
    if lvl >= 3:
        exhaust(s, 104, 204)
        exhaust(s, 152, 204)
        for i in range(3):
            line(s, f"M{106 + i * 18} 178 v14", r.outline, 4, opacity=0.6)
    ring_mount(s, 46, r)


def scout_turret(s, lvl):
    r = GREEN
    top = {1: 36, 2: 28, 3: 22, 4: 18, 5: 14}[lvl]
    if lvl >= 3:
        barrel(s, C + 26, 60, 120, 11, muzzle=True)
    barrel(s, C, top, 110, 22, brake=lvl >= 2)
    dome = circle(C, C + 2, 44)
    solid(s, dome, r, depth=7, ow=OW)
    hatch(s, C - 14, C + 14, 13, r)
    if lvl >= 4:
        antenna(s, C + 24, C + 26, 40)
    if lvl >= 5:
        trim(s, dome, GOLD.base, 5)


# ---- tier 2: Guard (wheeled carrier, twin barrels) -----------------------------

def guard_body(s, lvl):
    r = BLUE
    wheels = [(42, 74), (214, 74), (42, 182), (214, 182)]
    if lvl >= 4:
        wheels += [(36, 128), (220, 128)]
    for (x, y) in wheels:
        wheel(s, x, y, 30, 42)
    hull_pts = [(128, 30), (202, 68), (206, 198), (172, 218), (84, 218), (50, 198), (54, 68)]
    hull = rpoly(hull_pts, 20)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5, inset=0.86)
    if lvl >= 2:
        plow = rpoly([(128, 14), (190, 44), (182, 62), (128, 38), (74, 62), (66, 44)], 6)
        solid(s, plow, GOLD, depth=5, ow=6, gloss=False)
        for x in (92, 116, 140, 164):
            y = 30 + abs(x + 6 - 128) * 0.48
            flat(s, polygon([(x, y + 2), (x + 10, y - 3), (x + 14, y + 6), (x + 4, y + 11)]), INK, opacity=0.8)
    if lvl >= 3:
        # jerry cans on the rear deck
        for x in (86, 150):
            plate(s, rrect(x, 190, 20, 22, 4), GREEN, depth=3, ow=5)
    if lvl >= 4:
        for x in (74, 182):
            headlight(s, x, 84, 6)
    ring_mount(s, 48, r)


def guard_turret(s, lvl):
    r = BLUE
    top = {1: 38, 2: 32, 3: 22, 4: 20, 5: 16}[lvl]
    for dx in (-18, 18):
        barrel(s, C + dx, top, 112, 16, brake=lvl >= 3)
    body = rpoly([(C - 44, C - 34), (C + 44, C - 34), (C + 48, C + 40), (C - 48, C + 40)], 18)
    solid(s, body, r, depth=7, ow=OW)
    hatch(s, C + 18, C + 14, 11, r)
    if lvl >= 3:
        s.add(El("rect", x=C - 40, y=C + 24, width=18, height=10, rx=4, fill=CYAN_GLOW, stroke=INK,
                 stroke_width=3.5))
    if lvl >= 5:
        trim(s, body, GOLD.base, 5)
        # rear radar dish
        s.add(El("ellipse", cx=C, cy=C + 52, rx=26, ry=10, fill=STEEL.light, stroke=INK, stroke_width=5))
        line(s, f"M{C} {C + 40} V{C + 52}", INK, 5)


# ---- tier 3: Bulwark (heavy tank, big cannon) ----------------------------------

def bulwark_body(s, lvl):
    r = ORANGE
    tread(s, 26, 40, 48, 176, pitch=12)
    tread(s, 182, 40, 48, 176, pitch=12)
    hull = rpoly(ngon(C, 126, 8, 88, rot=-67.5, sx=0.92, sy=1.0), 18)
    solid(s, hull, r, depth=13, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    if lvl >= 2:
        for x in (20, 176):
            plate(s, rrect(x, 30, 60, 30, 12), r, depth=5, rivets=[(x + 14, 45), (x + 46, 45)])
        headlight(s, 84, 70, 8)
        headlight(s, 172, 70, 8)
    if lvl >= 3:
        for x in (92, 164):
            exhaust(s, x, 214, 16, 20)
    if lvl >= 4:
        for side in (-1, 1):
            x = C + side * 66
            barrel(s, x, 62, 96, 9, muzzle=True)
            solid(s, circle(x, 104, 16), r, depth=4, ow=6)
    if lvl >= 3:
        for i in range(5):
            line(s, f"M{98 + i * 15} 188 v16", r.outline, 4, opacity=0.6)
    ring_mount(s, 54, r)


def bulwark_turret(s, lvl):
    r = ORANGE
    top = {1: 30, 2: 24, 3: 16, 4: 14, 5: 10}[lvl]
    barrel(s, C, top, 100, 30, brake=lvl >= 3, muzzle=True)
    head = rpoly(ngon(C, C + 4, 8, 52, rot=-67.5), 10)
    solid(s, head, r, depth=8, ow=OW)
    hatch(s, C + 18, C + 18, 14, r)
    if lvl >= 4:
        # on the rear left, across the turret from the hatch
        antenna(s, C - 34, C + 32, 30)
    if lvl >= 5:
        trim(s, head, GOLD.base, 5)


# ---- tier 4: Striker (rocket carrier) -----------------------------------------

def striker_body(s, lvl):
    r = RED
    tread(s, 28, 48, 48, 164, pitch=12)
    tread(s, 180, 48, 48, 164, pitch=12)
    hull = rpoly([(78, 36), (178, 36), (204, 206), (52, 206)], 24)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    # hazard stripes on the rear deck
    for i in range(4):
        x = 94 + i * 20
        flat(s, polygon([(x, 196), (x + 10, 196), (x + 18, 184), (x + 8, 184)]), HOT, opacity=0.9)
    if lvl >= 2:
        headlight(s, 100, 56, 6)
        headlight(s, 156, 56, 6)
        s.add(El("ellipse", cx=196, cy=196, rx=26, ry=20, fill=STEEL.light, stroke=INK, stroke_width=5))
        s.add(El("ellipse", cx=196, cy=196, rx=14, ry=10, fill=STEEL.base, stroke=INK, stroke_width=3))
        disc(s, 196, 196, 4, "#FF3B3B")
    if lvl >= 4:
        for side in (-1, 1):
            rocket_tube(s, C + side * 108, 96, 160, 16, RED)
    ring_mount(s, 48, r)


def striker_turret(s, lvl):
    r = RED
    tubes = {1: 2, 2: 2, 3: 3, 4: 3, 5: 4}[lvl]
    w = 24
    gap = 5
    total = tubes * w + (tubes - 1) * gap
    top = {1: 40, 2: 34, 3: 30, 4: 26, 5: 24}[lvl]
    for i in range(tubes):
        cx = C - total / 2 + w / 2 + i * (w + gap)
        rocket_tube(s, cx, top, 120, w, GOLD if lvl >= 5 else RED)
    box = rrect(C - total / 2 - 10, C - 16, total + 20, 66, 16)
    solid(s, box, r, depth=7, ow=OW)
    for i in range(3):
        line(s, f"M{fmt(C - total / 2 + 2)} {C + 28 + i * 8} H{fmt(C + total / 2 - 2)}", r.outline, 3.5,
             opacity=0.55)
    if lvl >= 2:
        # targeting radar
        disc(s, C, C + 8, 13, STEEL.light, INK, 4.5)
        disc(s, C, C + 8, 5, "#FF3B3B", INK, 3)
    if lvl >= 5:
        trim(s, box, GOLD.base, 5)


# ---- tier 5: Nova (hover tank, energy lance) ----------------------------------

def nova_body(s, lvl):
    r = PURPLE
    pads = [(62, 66), (194, 66), (62, 190), (194, 190)]
    for (x, y) in pads:
        glow(s, x, y + 6, 34, CYAN_GLOW, 0.75)
    for (x, y) in pads:
        solid(s, circle(x, y, 20), GUNMETAL, depth=5, ow=6, gloss=False)
        disc(s, x, y, 11, CYAN_GLOW, "#0F4E7A", 3.5)
        disc(s, x - 3, y - 3, 4, WHITE)
    hull = rpoly([(128, 28), (206, 112), (188, 206), (68, 206), (50, 112)], 30)
    if lvl >= 2:
        for side in (-1, 1):
            fin = [(C + side * 70, 96), (C + side * 122, 150), (C + side * 112, 170), (C + side * 66, 150)]
            solid(s, rpoly(fin, 8), r, depth=5, ow=6)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    if lvl >= 4:
        for side in (-1, 1):
            x = C + side * 54
            barrel(s, x, 58, 98, 10, ramp=CHROME, muzzle=False)
            disc(s, x, 56, 7, CYAN_GLOW, "#0F4E7A", 3)
    for i in range(3):
        line(s, f"M{108 + i * 20} 188 v12", CYAN_GLOW, 5, opacity=0.9)
    ring_mount(s, 46, r)


def nova_turret(s, lvl):
    r = PURPLE
    top = {1: 32, 2: 28, 3: 24, 4: 21, 5: 18}[lvl]
    glow(s, C, top, min(22, top - 4), CYAN_GLOW, 0.9)
    barrel(s, C, top, 108, 16, ramp=CHROME, muzzle=False)
    disc(s, C, top, 10, "#E8FFFF", "#0F4E7A", 4)
    coils = {1: 1, 2: 1, 3: 2, 4: 2, 5: 3}[lvl]
    for i in range(coils):
        coil(s, C, 92 - i * 20, 30)
    dome = circle(C, C, 42)
    solid(s, dome, r, depth=7, ow=OW)
    if lvl >= 3:
        glow(s, C, C + 4, 26, CYAN_GLOW, 0.6)
        disc(s, C, C + 4, 14, s.rad([(0, WHITE), (0.5, CYAN_GLOW), (1, "#2B7FD9")]), "#0F4E7A", 4)
    else:
        hatch(s, C, C + 8, 12, r)
    if lvl >= 5:
        s.add(El("circle", cx=C, cy=C, r=54, fill="none", stroke=GOLD.base, stroke_width=5,
                 stroke_dasharray="14 9"))


# ---- tier 6: Titan (walker fortress, gatling) ----------------------------------

def titan_body(s, lvl):
    r = GOLD
    feet = [(40, 48), (216, 48), (40, 206), (216, 206)]
    for (x, y) in feet:
        line(s, f"M{C} {C} L{x} {y}", INK, 30)
        line(s, f"M{C} {C} L{x} {y}", STEEL.base, 18)
    for (x, y) in feet:
        solid(s, rpoly(ngon(x, y, 6, 26, rot=0), 6), GUNMETAL, depth=5, ow=6)
        disc(s, x, y, 8, STEEL.light, INK, 3)
    hull = rpoly(star_points(C, 126, 8, 98, 76, rot=-90), 12)
    solid(s, hull, CHROME, depth=12, ow=OW)
    inner = rpoly(ngon(C, 126, 8, 66, rot=-67.5), 10)
    solid(s, inner, r, depth=0, ow=6, gloss=False)
    if lvl >= 2:
        for side in (-1, 1):
            shield = [(C + side * 60, 52), (C + side * 104, 84), (C + side * 100, 120), (C + side * 64, 96)]
            solid(s, rpoly(shield, 8), r, depth=5, ow=6)
    if lvl >= 3:
        for x in (C - 26, C + 26):
            glow(s, x, 226, 20, CYAN_GLOW, 0.8)
            exhaust(s, x, 214, 16, 20)
    if lvl >= 4:
        for side in (-1, 1):
            x = C + side * 76
            pod = rrect(x - 18, 150, 36, 44, 10)
            solid(s, pod, RED, depth=5, ow=6)
            for k in (-8, 8):
                disc(s, x + k, 164, 5, HOT, INK, 2.5)
                disc(s, x + k, 180, 5, HOT, INK, 2.5)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    ring_mount(s, 50, r)


def titan_turret(s, lvl):
    r = GOLD
    top = {1: 34, 2: 30, 3: 22, 4: 18, 5: 12}[lvl]
    # rotary housing carrying three barrels
    for dx in (-14, 0, 14):
        barrel(s, C + dx, top + (6 if dx else 0), 104, 11, muzzle=False)
    if lvl >= 3:
        cylinder(s, C - 26, top + 26, 52, 18, STEEL, 6, r=8)
    cylinder(s, C - 22, 88, 44, 22, GUNMETAL, 6, r=8)
    crown = rpoly(star_points(C, C + 2, 6, 50, 40, rot=-90), 8)
    solid(s, crown, r, depth=8, ow=OW)
    disc(s, C, C + 4, 24, CHROME.base, GOLD.outline, 5)
    if lvl >= 5:
        glow(s, C, C + 4, 30, "#FF6BD0", 0.7)
        gem = rpoly([(C, C - 14), (C + 14, C + 4), (C, C + 22), (C - 14, C + 4)], 4)
        solid(s, gem, PINK, ow=4, gloss=True)
    else:
        hatch(s, C, C + 4, 13, GUNMETAL)
    if lvl >= 4:
        antenna(s, C - 36, C + 30, 30, tip="#FF3B3B")
        antenna(s, C + 36, C + 30, 30, tip="#FF3B3B")


FAMILIES = [
    (scout_body, scout_turret),
    (guard_body, guard_turret),
    (bulwark_body, bulwark_turret),
    (striker_body, striker_turret),
    (nova_body, nova_turret),
    (titan_body, titan_turret),
]


# A tier outranks every level below it: the tier sets most of the size, the level adds a little, so that the
# first unit of a tier is bigger than the best of the tier before.
TIER_STEP = 0.062
LEVEL_STEP = 0.0065


def level_scale(tier, lvl):
    return 1.0 - TIER_STEP * (5 - tier) - LEVEL_STEP * (5 - lvl)


# The power glow under a unit: none on the first tier, brighter and wider with each tier after it.
AURA = [None, BLUE.light, ORANGE.light, RED.light, PURPLE.light, GOLD.light]


def aura(s, tier, k):
    if AURA[tier] is None:
        return
    glow(s, C, C + 6, 124 * k, AURA[tier], 0.3 + 0.08 * tier)


# The elite (top-of-tier) mark: one gold star, in the same place and size on every tier, on the free corner
# opposite the level badge the board draws at the lower right.
ELITE_MARK = (50, 206, 21)


def elite_mark(s):
    x, y, r = ELITE_MARK
    disc(s, x, y + 2, r + 5, INK, opacity=0.55)
    star_emblem(s, x, y, r, ow=4.5)


def draw(level, part):
    tier, lvl = (level - 1) // 5, (level - 1) % 5 + 1
    body, turret = FAMILIES[tier]
    k = level_scale(tier, lvl)
    note = f"item {level:02d}: {TIER_NAMES[tier]} mark {lvl}"
    if part == "body":
        note += " - body; the turret pivot is the image centre (128, 128)"
    elif part == "turret":
        note += " - turret; pivot at the image centre (128, 128), barrel points up"
    else:
        note += " - resting form (body with turret)"
    s = Svg(256, 256, note)
    if part in ("item", "body"):
        shadow(s, C, 212 + 4 * (1 - k), 100 * k, 22 * k)
    with s.group(transform=scale_about(C, C, k)):
        if part in ("item", "body"):
            aura(s, tier, 1.0)
            body(s, lvl)
        if part in ("item", "turret"):
            turret(s, lvl)
    if lvl == 5 and part in ("item", "body"):
        elite_mark(s)
    return s


def sprites():
    out = {}
    for level in range(1, 31):
        n = f"{level:02d}"
        out[f"item_{n}"] = draw(level, "item")
        out[f"item_{n}_body"] = draw(level, "body")
        out[f"item_{n}_turret"] = draw(level, "turret")
    return out
