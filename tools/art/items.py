"""The 30 combat items: six tiers (silhouette families) of five levels.

Every item is drawn top-down with a little thickness, facing up (towards the sky).
Frame: 256 x 256. The turret's pivot is the centre of the image (128, 128) in the
turret sprite AND in the body sprite, so both are placed at the same point and the
turret turns about that point.

How the set ranks by eye (docs/art.md, "Items"):
- the tier sets the colour ramp (TIER_RAMPS), the silhouette and most of the size; each tier's first unit
  carries the previous tier's signature part plus its own, and is drawn larger than the previous tier's best;
- each level adds one part big enough to see at 100 px, and a little size;
- every body carries a rank plate (tier pips, level bars) so that colour is never the only cue.
check.py measures the silhouettes and reads the plates back.
"""

from svgkit import Svg, El, fmt, rrect, circle, rpoly, ngon, star_points, polygon
from paint import solid, shadow, glow, line, disc, flat
from parts import (barrel, tread, wheel, headlight, trim, exhaust, hatch, antenna, coil, rocket_tube, plate,
                   cylinder)
from palette import (INK, WHITE, GOLD, STEEL, GUNMETAL, CHROME, HOT, CYAN_GLOW, TIER_NAMES, TIER_RAMPS, PINK,
                     GREEN)

C = 128  # pivot
OW = 7   # outline width of item parts

SCOUT, GUARD, BULWARK, STRIKER, NOVA, TITAN = TIER_RAMPS


def ring_mount(s, r, ramp):
    """The dark ring the turret sits on (shows when the turret turns)."""
    disc(s, C, C, r, ramp.outline)
    disc(s, C, C, r - 7, GUNMETAL.shade)


def jerry_can(s, x, y, w=22, h=26):
    plate(s, rrect(x, y, w, h, 5), GREEN, depth=3, ow=5)
    line(s, f"M{fmt(x + 5)} {fmt(y + 6)} L{fmt(x + w - 5)} {fmt(y + h - 6)}", GREEN.outline, 3, opacity=0.6)


def rocket_pod(s, cx, top, bottom, ramp, tubes=2):
    """A small box of launch tubes: the Striker's rockets, carried by the Nova."""
    w = 15
    total = tubes * w + (tubes - 1) * 3
    for i in range(tubes):
        rocket_tube(s, cx - total / 2 + w / 2 + i * (w + 3), top, bottom, w, ramp, ow=5)
    solid(s, rrect(cx - total / 2 - 5, bottom - 22, total + 10, 30, 8), ramp, depth=4, ow=6)


def hover_pad(s, x, y, r=20):
    """A glowing hover pad: the Nova's lift, carried by the Titan under its feet."""
    glow(s, x, y + 6, r * 1.7, CYAN_GLOW, 0.75)
    solid(s, circle(x, y, r), GUNMETAL, depth=5, ow=6, gloss=False)
    disc(s, x, y, r * 0.55, CYAN_GLOW, "#0F4E7A", 3.5)
    disc(s, x - 3, y - 3, r * 0.2, WHITE)


# ---- tier 1: Scout (light tank, one barrel) -----------------------------------
# signature: the treads

def scout_body(s, lvl):
    r = SCOUT
    if lvl >= 4:
        # armour skirts hung outside the treads
        for x in (28, 184):
            plate(s, rrect(x, 84, 44, 100, 12), r, depth=5, rivets=[(x + 12, 98), (x + 32, 98),
                                                                      (x + 12, 170), (x + 32, 170)])
    tread(s, 44, 48, 40, 160)
    tread(s, 172, 48, 40, 160)
    if lvl >= 3:
        # engine deck at the rear with two exhausts
        solid(s, rrect(84, 186, 88, 40, 12), r, depth=6, ow=OW)
        for i in range(4):
            line(s, f"M{100 + i * 18} 196 v20", r.outline, 4, opacity=0.6)
        exhaust(s, 96, 232)
        exhaust(s, 160, 232)
    if lvl >= 5:
        # rear mudguards
        for x in (38, 166):
            plate(s, rrect(x, 198, 52, 26, 10), r, depth=4)
    hull = rrect(66, 58, 124, 140, 32)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    if lvl >= 2:
        # front fenders and a bumper with headlights
        for x in (36, 164):
            plate(s, rrect(x, 30, 56, 28, 11), r, depth=4)
        solid(s, rrect(84, 36, 88, 22, 10), STEEL, depth=4, ow=6)
        headlight(s, 100, 47)
        headlight(s, 156, 47)
    ring_mount(s, 46, r)


def scout_turret(s, lvl):
    r = SCOUT
    top = {1: 36, 2: 30, 3: 26, 4: 22, 5: 14}[lvl]
    if lvl >= 3:
        barrel(s, C + 28, 62, 120, 12, muzzle=True)
    barrel(s, C, top, 110, 22, brake=lvl >= 2)
    if lvl >= 5:
        # stowage bustle on the turret's rear
        solid(s, rrect(C - 34, C + 30, 68, 30, 10), r, depth=5, ow=6)
    dome = circle(C, C + 2, 44)
    solid(s, dome, r, depth=7, ow=OW)
    hatch(s, C - 14, C + 14, 13, r)
    if lvl >= 5:
        trim(s, dome, GOLD.base, 5)
        antenna(s, C + 26, C + 28, 40)


# ---- tier 2: Guard (half-track carrier, twin barrels) --------------------------
# carries the Scout's treads at its rear; signature: the twin barrels

def guard_body(s, lvl):
    r = GUARD
    tread(s, 30, 124, 44, 100, pitch=12)
    tread(s, 182, 124, 44, 100, pitch=12)
    wheels = [(44, 70), (212, 70)]
    if lvl >= 4:
        wheels += [(40, 108), (216, 108)]
    for (x, y) in wheels:
        wheel(s, x, y, 32, 44)
    hull = rpoly([(128, 26), (204, 64), (210, 200), (176, 224), (80, 224), (46, 200), (52, 64)], 20)
    if lvl >= 3:
        # stowage racks with jerry cans hung on both flanks
        for x in (12, 222):
            solid(s, rrect(x, 126, 22, 64, 6), STEEL, depth=4, ow=5)
            jerry_can(s, x, 130, 22, 26)
            jerry_can(s, x, 160, 22, 26)
    if lvl >= 5:
        # two spare wheels on the tailgate
        for x in (100, 156):
            wheel(s, x, 232, 38, 24)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5, inset=0.86)
    if lvl >= 2:
        plow = rpoly([(128, 4), (200, 40), (190, 60), (128, 34), (66, 60), (56, 40)], 6)
        solid(s, plow, GOLD, depth=5, ow=6, gloss=False)
        for x in (88, 114, 140, 166):
            y = 22 + abs(x + 6 - 128) * 0.5
            flat(s, polygon([(x, y + 2), (x + 10, y - 3), (x + 14, y + 6), (x + 4, y + 11)]), INK, opacity=0.8)
    if lvl >= 4:
        for x in (74, 182):
            headlight(s, x, 82, 7)
    ring_mount(s, 48, r)


def guard_turret(s, lvl):
    r = GUARD
    top = {1: 38, 2: 32, 3: 24, 4: 20, 5: 16}[lvl]
    for dx in (-18, 18):
        barrel(s, C + dx, top, 112, 16, brake=lvl >= 3)
    if lvl >= 5:
        # radar dish on a mast behind the turret
        line(s, f"M{C} {C + 30} V{C + 56}", INK, 8)
        s.add(El("ellipse", cx=C, cy=C + 60, rx=34, ry=14, fill=STEEL.light, stroke=INK, stroke_width=5))
        s.add(El("ellipse", cx=C, cy=C + 60, rx=16, ry=6, fill=STEEL.base, stroke=INK, stroke_width=3))
    body = rpoly([(C - 44, C - 34), (C + 44, C - 34), (C + 48, C + 40), (C - 48, C + 40)], 18)
    solid(s, body, r, depth=7, ow=OW)
    hatch(s, C + 18, C + 14, 11, r)
    if lvl >= 3:
        s.add(El("rect", x=C - 40, y=C + 22, width=20, height=12, rx=4, fill=CYAN_GLOW, stroke=INK,
                 stroke_width=3.5))
    if lvl >= 5:
        trim(s, body, GOLD.base, 5)


# ---- tier 3: Bulwark (heavy tank, big cannon) ----------------------------------
# carries the Guard's twin barrels as coaxial guns; signature: the big cannon

def bulwark_body(s, lvl):
    r = BULWARK
    tread(s, 24, 38, 50, 180, pitch=12)
    tread(s, 182, 38, 50, 180, pitch=12)
    if lvl >= 4:
        # gun sponsons on both flanks
        for side in (-1, 1):
            x = C + side * 104
            barrel(s, x, 74, 118, 10, muzzle=True)
            solid(s, circle(x, 128, 18), r, depth=4, ow=6)
            disc(s, x, 128, 7, GUNMETAL.shade, INK, 3)
    if lvl >= 3:
        # engine block with two stacks at the rear
        solid(s, rrect(72, 196, 112, 40, 12), r, depth=6, ow=OW)
        for i in range(5):
            line(s, f"M{90 + i * 19} 206 v20", r.outline, 4, opacity=0.6)
        for x in (84, 172):
            exhaust(s, x, 240, 18, 20)
    hull = rpoly(ngon(C, 126, 8, 90, rot=-67.5, sx=0.92, sy=1.0), 18)
    solid(s, hull, r, depth=13, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    if lvl >= 2:
        for x in (16, 180):
            plate(s, rrect(x, 26, 60, 32, 12), r, depth=5, rivets=[(x + 14, 42), (x + 46, 42)])
        headlight(s, 86, 60, 9)
        headlight(s, 170, 60, 9)
    ring_mount(s, 54, r)


def bulwark_turret(s, lvl):
    r = BULWARK
    top = {1: 30, 2: 24, 3: 18, 4: 14, 5: 8}[lvl]
    for dx in (-30, 30):
        barrel(s, C + dx, 60, 110, 11, muzzle=True)
    barrel(s, C, top, 100, 30, brake=lvl >= 5, muzzle=True)
    if lvl >= 5:
        solid(s, rrect(C - 40, C + 36, 80, 26, 10), r, depth=5, ow=6)
    head = rpoly(ngon(C, C + 4, 8, 54, rot=-67.5), 10)
    solid(s, head, r, depth=8, ow=OW)
    hatch(s, C + 18, C + 18, 14, r)
    if lvl >= 5:
        trim(s, head, GOLD.base, 5)
        antenna(s, C - 34, C + 32, 34)


# ---- tier 4: Striker (rocket carrier) -----------------------------------------
# carries the Bulwark's big cannon between its launch tubes; signature: the rocket tubes

def striker_body(s, lvl):
    r = STRIKER
    tread(s, 22, 40, 52, 176, pitch=12)
    tread(s, 182, 40, 52, 176, pitch=12)
    if lvl >= 4:
        for side in (-1, 1):
            x = C + side * 110
            rocket_tube(s, x, 90, 172, 14, r)
    hull = rpoly([(74, 30), (182, 30), (210, 214), (46, 214)], 24)
    solid(s, hull, r, depth=12, ow=OW)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
        # dozer blade across the front
        blade = rpoly([(62, 12), (194, 12), (186, 34), (70, 34)], 8)
        solid(s, blade, STEEL, depth=5, ow=6)
    # hazard stripes on the rear deck
    for i in range(5):
        x = 84 + i * 20
        flat(s, polygon([(x, 204), (x + 10, 204), (x + 18, 192), (x + 8, 192)]), HOT, opacity=0.9)
    if lvl >= 2:
        headlight(s, 96, 48, 7)
        headlight(s, 160, 48, 7)
        # radar dish over the right track's front, clear of the board's level badge
        s.add(El("ellipse", cx=208, cy=34, rx=32, ry=22, fill=STEEL.light, stroke=INK, stroke_width=5))
        s.add(El("ellipse", cx=208, cy=34, rx=17, ry=11, fill=STEEL.base, stroke=INK, stroke_width=3))
        disc(s, 208, 34, 5, "#FF3B3B")
    ring_mount(s, 50, r)


def striker_turret(s, lvl):
    r = STRIKER
    per_side = 1 if lvl < 3 else 2
    w, gap = 22, 4
    top = {1: 40, 2: 36, 3: 32, 4: 28, 5: 24}[lvl]
    tip = GOLD if lvl >= 5 else r
    cannon_w = 26
    for side in (-1, 1):
        for i in range(per_side):
            cx = C + side * (cannon_w / 2 + 8 + w / 2 + i * (w + gap))
            rocket_tube(s, cx, top, 120, w, tip)
    barrel(s, C, top - 14, 100, cannon_w, muzzle=True)
    half = cannon_w / 2 + 8 + per_side * (w + gap)
    box = rrect(C - half - 6, C - 18, 2 * half + 12, 70, 16)
    solid(s, box, r, depth=7, ow=OW)
    for i in range(3):
        line(s, f"M{fmt(C - half + 4)} {C + 30 + i * 8} H{fmt(C + half - 4)}", r.outline, 3.5, opacity=0.55)
    disc(s, C, C + 8, 14, STEEL.light, INK, 4.5)
    disc(s, C, C + 8, 5, "#FF3B3B", INK, 3)
    if lvl >= 5:
        trim(s, box, GOLD.base, 5)


# ---- tier 5: Nova (hover tank, energy lance) ----------------------------------
# carries the Striker's rockets in side pods; signature: the glowing hover pads

def nova_body(s, lvl):
    r = NOVA
    pads = [(60, 58), (196, 58), (60, 198), (196, 198)]
    for (x, y) in pads:
        hover_pad(s, x, y, 27)
    if lvl >= 2:
        # swept wings between the front pads and the rocket pods
        for side in (-1, 1):
            wing = [(C + side * 56, 84), (C + side * 126, 96), (C + side * 124, 118), (C + side * 56, 120)]
            solid(s, rpoly(wing, 8), r, depth=5, ow=6)
    if lvl >= 5:
        # tail fins at the rear
        for side in (-1, 1):
            tail = [(C + side * 16, 196), (C + side * 54, 222), (C + side * 50, 248), (C + side * 10, 226)]
            solid(s, rpoly(tail, 6), r, depth=4, ow=6)
    hull = rpoly([(128, 16), (212, 102), (196, 218), (60, 218), (44, 102)], 30)
    solid(s, hull, r, depth=12, ow=OW)
    for side in (-1, 1):
        rocket_pod(s, C + side * 96, 120, 180, STRIKER)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    if lvl >= 4:
        # forward emitters
        for side in (-1, 1):
            x = C + side * 36
            barrel(s, x, 16, 80, 12, ramp=CHROME, muzzle=False)
            glow(s, x, 18, 16, CYAN_GLOW, 0.8)
            disc(s, x, 16, 8, CYAN_GLOW, "#0F4E7A", 3)
    for i in range(3):
        line(s, f"M{108 + i * 20} 194 v12", CYAN_GLOW, 5, opacity=0.9)
    ring_mount(s, 46, r)


def nova_turret(s, lvl):
    r = NOVA
    top = {1: 32, 2: 28, 3: 24, 4: 21, 5: 16}[lvl]
    glow(s, C, top, min(22, top - 4), CYAN_GLOW, 0.9)
    barrel(s, C, top, 108, 16, ramp=CHROME, muzzle=False)
    disc(s, C, top, 10, "#E8FFFF", "#0F4E7A", 4)
    coils = {1: 1, 2: 1, 3: 2, 4: 2, 5: 3}[lvl]
    for i in range(coils):
        coil(s, C, 92 - i * 20, 32)
    dome = circle(C, C, 42)
    solid(s, dome, r, depth=7, ow=OW)
    if lvl >= 3:
        glow(s, C, C + 4, 30, CYAN_GLOW, 0.6)
        disc(s, C, C + 4, 18, s.rad([(0, WHITE), (0.5, CYAN_GLOW), (1, "#2B7FD9")]), "#0F4E7A", 4)
    else:
        hatch(s, C, C + 8, 12, r)
    if lvl >= 5:
        s.add(El("circle", cx=C, cy=C, r=54, fill="none", stroke=GOLD.base, stroke_width=6,
                 stroke_dasharray="14 9"))


# ---- tier 6: Titan (walker fortress, gatling) ----------------------------------
# stands on the Nova's hover pads; signature: the star hull and the rotary gun

def titan_body(s, lvl):
    r = TITAN
    feet = [(32, 40), (224, 40), (32, 216), (224, 216)]
    for (x, y) in feet:
        line(s, f"M{C} {C} L{x} {y}", INK, 36)
        line(s, f"M{C} {C} L{x} {y}", STEEL.base, 24)
    for (x, y) in feet:
        hover_pad(s, x, y, 28)
    hull = rpoly(star_points(C, 126, 8, 106, 84, rot=-90), 12)
    solid(s, hull, CHROME, depth=12, ow=OW)
    inner = rpoly(ngon(C, 126, 8, 72, rot=-67.5), 10)
    solid(s, inner, r, depth=0, ow=6, gloss=False)
    if lvl >= 2:
        for side in (-1, 1):
            shield = [(C + side * 54, 40), (C + side * 110, 74), (C + side * 106, 118), (C + side * 60, 92)]
            solid(s, rpoly(shield, 8), r, depth=5, ow=6)
    if lvl >= 3:
        for x in (C - 30, C + 30):
            glow(s, x, 238, 22, CYAN_GLOW, 0.8)
            exhaust(s, x, 228, 20, 24)
    if lvl >= 4:
        # missile pods on both flanks
        for side in (-1, 1):
            x = C + side * 98
            solid(s, rrect(x - 20, 128, 40, 56, 10), NOVA, depth=5, ow=6)
            for k in (-9, 9):
                disc(s, x + k, 144, 6, HOT, INK, 2.5)
                disc(s, x + k, 166, 6, HOT, INK, 2.5)
    if lvl >= 5:
        trim(s, hull, GOLD.base, 5)
    ring_mount(s, 50, r)


def titan_turret(s, lvl):
    r = TITAN
    top = {1: 34, 2: 30, 3: 22, 4: 18, 5: 10}[lvl]
    # rotary housing carrying three barrels
    for dx in (-14, 0, 14):
        barrel(s, C + dx, top + (6 if dx else 0), 104, 11, muzzle=False)
    if lvl >= 3:
        cylinder(s, C - 28, top + 24, 56, 22, STEEL, 6, r=8)
    cylinder(s, C - 22, 88, 44, 22, GUNMETAL, 6, r=8)
    crown = rpoly(star_points(C, C + 2, 6, 52, 42, rot=-90), 8)
    solid(s, crown, r, depth=8, ow=OW)
    disc(s, C, C + 4, 24, CHROME.base, GOLD.outline, 5)
    if lvl >= 5:
        glow(s, C, C + 4, 30, "#FF6BD0", 0.7)
        gem = rpoly([(C, C - 14), (C + 14, C + 4), (C, C + 22), (C - 14, C + 4)], 4)
        solid(s, gem, PINK, ow=4, gloss=True)
    else:
        hatch(s, C, C + 4, 13, GUNMETAL)
    if lvl >= 4:
        antenna(s, C - 38, C + 30, 34, tip="#FF3B3B")
        antenna(s, C + 38, C + 30, 34, tip="#FF3B3B")


FAMILIES = [
    (scout_body, scout_turret),
    (guard_body, guard_turret),
    (bulwark_body, bulwark_turret),
    (striker_body, striker_turret),
    (nova_body, nova_turret),
    (titan_body, titan_turret),
]


# Mass: the drawn scale of each item, item 30 filling the frame. check.py holds the measured silhouettes to their
# rule (each level larger than the one below, each tier's first at least 10 % larger in area than the previous
# tier's fifth); tune_mass.py prints this table from the parts, with a margin.
MASS = [
    0.692, 0.656, 0.648, 0.627, 0.622,  # Scout
    0.678, 0.664, 0.653, 0.652, 0.653,  # Guard
    0.747, 0.739, 0.722, 0.720, 0.728,  # Bulwark
    0.815, 0.814, 0.824, 0.815, 0.813,  # Striker
    0.934, 0.918, 0.933, 0.930, 0.932,  # Nova
    1.000, 0.996, 1.000, 0.991, 1.000,  # Titan
]


def mass_about(k):
    """The scale about the pivot, to three decimals: the measured rule is finer than the writer's two."""
    return f"translate({C} {C}) scale({k:.3f}) translate(-{C} -{C})"


def level_scale(tier, lvl):
    return MASS[tier * 5 + lvl - 1]


# The power glow under a unit: none on the first tier, brighter with each tier after it.
def aura(s, tier):
    if tier == 0:
        return
    glow(s, C, C + 6, 124, TIER_RAMPS[tier].light, 0.3 + 0.08 * tier)


# The rank plate: the tier as 1-6 pips (a die's faces), the level inside the tier as 1-5 lit bars, on a dark
# plate at the frame's lower left - the board draws its level badge at the lower right. Drawn outside the
# level scaling, the same place and size on every unit, so it reads as one instrument; level 5 (the tier's
# elite) lights its bars and rim in gold. check.py reads the plate back from the group with id "rank": its
# circles are the pips, its bars the rects, lit when not BAR_OFF.
RANK_PLATE = (6, 196, 148, 54)
PIP_R = 7.5
PIP_GRID = [(22, 210), (43, 210), (64, 210), (22, 236), (43, 236), (64, 236)]
PIP_CENTRE = (43, 223)
PIP_FACES = {
    1: [PIP_CENTRE],
    2: [PIP_GRID[0], PIP_GRID[5]],
    3: [PIP_GRID[0], PIP_CENTRE, PIP_GRID[5]],
    4: [PIP_GRID[0], PIP_GRID[2], PIP_GRID[3], PIP_GRID[5]],
    5: [PIP_GRID[0], PIP_GRID[2], PIP_CENTRE, PIP_GRID[3], PIP_GRID[5]],
    6: PIP_GRID,
}
BAR_X, BAR_W, BAR_GAP, BAR_BOTTOM = 92, 8, 4, 243
BAR_HEIGHTS = [12, 18, 24, 30, 36]
PLATE_FILL = INK
BAR_OFF = "#4A5886"
BAR_ON = WHITE


def rank_plate(s, tier, lvl):
    x, y, w, h = RANK_PLATE
    elite = lvl == 5
    on = GOLD.base if elite else BAR_ON
    with s.group(id="rank"):
        s.add(El("path", d=rrect(x, y + 3, w, h, 14).d, fill=INK, opacity=0.45))
        s.add(El("path", id="rank-plate", d=rrect(x, y, w, h, 14).d, fill=PLATE_FILL, stroke=GOLD.base if elite else WHITE,
                 stroke_width=3.5, opacity=0.92))
        line(s, f"M84 {y + 10} V{y + h - 10}", WHITE, 2.5, opacity=0.35)
        for (px, py) in PIP_FACES[tier + 1]:
            s.add(El("circle", cx=px, cy=py, r=PIP_R, fill=WHITE))
        for i, bh in enumerate(BAR_HEIGHTS):
            bx = BAR_X + i * (BAR_W + BAR_GAP)
            s.add(El("rect", x=bx, y=BAR_BOTTOM - bh, width=BAR_W, height=bh, rx=2,
                     fill=on if i < lvl else BAR_OFF))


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
        with s.group(id="ground"):
            shadow(s, C, 214 + 8 * (1 - k), 104 * k, 22 * k)
            with s.group(transform=mass_about(k)):
                aura(s, tier)
    with s.group(transform=mass_about(k)):
        if part in ("item", "body"):
            body(s, lvl)
        if part in ("item", "turret"):
            turret(s, lvl)
    if part in ("item", "body"):
        rank_plate(s, tier, lvl)
    return s


def sprites():
    out = {}
    for level in range(1, 31):
        n = f"{level:02d}"
        out[f"item_{n}"] = draw(level, "item")
        out[f"item_{n}_body"] = draw(level, "body")
        out[f"item_{n}_turret"] = draw(level, "turret")
    return out
