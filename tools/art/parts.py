"""Machine parts shared by the item families: barrels, treads, wheels, lights, trims."""

from svgkit import El, fmt, rrect, rpoly, star_points
from paint import solid, line, glow, rivet, disc
from palette import INK, WHITE, STEEL, GUNMETAL, GOLD, HOT, CHROME, CYAN_GLOW


def cyl_fill(s, ramp):
    """A cylinder lit from the left."""
    return s.lin([(0, ramp.base), (0.22, ramp.light), (0.55, ramp.base), (1, ramp.shade)],
                 x1=0, y1=0, x2=1, y2=0)


def cylinder(s, x, y, w, h, ramp, ow=6, r=None):
    sh = rrect(x, y, w, h, w / 2 if r is None else r)
    s.add(El("path", d=sh.d, fill=cyl_fill(s, ramp), stroke=ramp.outline, stroke_width=ow,
             stroke_linejoin="round"))
    return sh


def barrel(s, cx, top, bottom, w, ramp=STEEL, muzzle=True, brake=False, ow=6):
    """A gun barrel pointing up from `bottom` to `top` (smaller y)."""
    cylinder(s, cx - w / 2, top, w, bottom - top, ramp, ow, r=w * 0.3)
    if brake:
        bw = w + 14
        cylinder(s, cx - bw / 2, top - 4, bw, 22, ramp, ow, r=6)
        s.add(El("rect", x=cx - bw / 2 + 4, y=top + 5, width=bw - 8, height=4, fill=ramp.outline,
                 opacity=0.55))
    elif muzzle:
        mw = w + 6
        cylinder(s, cx - mw / 2, top - 2, mw, 14, ramp, ow, r=5)
    # the bore
    s.add(El("ellipse", cx=cx, cy=top + 2, rx=max(2.5, w * 0.22), ry=2.5, fill=INK, opacity=0.7))


def tread(s, x, y, w, h, ow=6, ramp=GUNMETAL, pitch=14):
    sh = rrect(x, y, w, h, min(w / 2, 16))
    s.add(El("path", d=sh.d, fill=ramp.shade, stroke=ramp.outline, stroke_width=ow,
             transform="translate(0 6)", stroke_linejoin="round"))
    s.add(El("path", d=sh.d, fill=cyl_fill(s, ramp), stroke=ramp.outline, stroke_width=ow,
             stroke_linejoin="round"))
    yy = y + 12
    while yy < y + h - 8:
        line(s, f"M{fmt(x + 6)} {fmt(yy)} H{fmt(x + w - 6)}", ramp.outline, 3.5, opacity=0.6)
        yy += pitch


def wheel(s, cx, cy, w, h, ow=6):
    sh = rrect(cx - w / 2, cy - h / 2, w, h, w * 0.42)
    s.add(El("path", d=sh.d, fill=GUNMETAL.shade, stroke=INK, stroke_width=ow,
             transform="translate(0 5)"))
    s.add(El("path", d=sh.d, fill=cyl_fill(s, GUNMETAL), stroke=INK, stroke_width=ow))
    for k in (-0.25, 0, 0.25):
        line(s, f"M{fmt(cx - w / 2 + 5)} {fmt(cy + k * h)} H{fmt(cx + w / 2 - 5)}", INK, 3, opacity=0.5)
    disc(s, cx, cy, w * 0.2, STEEL.base, INK, 3)


def headlight(s, cx, cy, r=7):
    glow(s, cx, cy - r * 0.6, r * 3.2, HOT, 0.55)
    disc(s, cx, cy, r, "#FFF8C8", INK, 3.5)
    disc(s, cx - r * 0.3, cy - r * 0.3, r * 0.35, WHITE)


def star_emblem(s, cx, cy, r, ramp=GOLD, ow=4):
    sh = rpoly(star_points(cx, cy, 5, r, r * 0.48), r * 0.12)
    solid(s, sh, ramp, ow=ow, gloss=False)
    disc(s, cx - r * 0.2, cy - r * 0.25, r * 0.18, WHITE, opacity=0.7)


def trim(s, shape, color=GOLD.base, width=5, inset=None):
    """An elite trim: a bright line drawn on a part's face, slightly inside its edge."""
    k = inset if inset is not None else max(0.7, 1 - 22 / max(shape.w, shape.h))
    s.add(El("path", d=shape.d, fill="none", stroke=color, stroke_width=width,
             stroke_linejoin="round",
             transform=f"translate({fmt(shape.cx)} {fmt(shape.cy)}) scale({fmt(k)}) "
                       f"translate({fmt(-shape.cx)} {fmt(-shape.cy)})"))


def exhaust(s, cx, cy, w=14, h=18):
    cylinder(s, cx - w / 2, cy - h / 2, w, h, STEEL, 5, r=5)
    s.add(El("ellipse", cx=cx, cy=cy + h / 2 - 4, rx=w * 0.28, ry=3, fill=INK, opacity=0.8))


def hatch(s, cx, cy, r, ramp):
    """A commander's cupola: a raised ring, its lid and a periscope facing forward."""
    disc(s, cx, cy + 2, r, ramp.outline)
    disc(s, cx, cy, r, ramp.shade, ramp.outline, 4)
    disc(s, cx - 1, cy - 1, r * 0.66, s.lin([(0, ramp.light), (1, ramp.base)]))
    sh = rrect(cx - r * 0.5, cy - r * 1.02, r, r * 0.46, r * 0.2)
    s.add(El("path", d=sh.d, fill="#24304F", stroke=ramp.outline, stroke_width=3))
    line(s, f"M{fmt(cx - r * 0.3)} {fmt(cy - r * 0.8)} H{fmt(cx + r * 0.05)}", CYAN_GLOW, 2.5)


def antenna(s, x, y, h, tip=HOT):
    line(s, f"M{fmt(x)} {fmt(y)} L{fmt(x)} {fmt(y - h)}", INK, 8)
    line(s, f"M{fmt(x)} {fmt(y)} L{fmt(x)} {fmt(y - h)}", STEEL.light, 3.5)
    disc(s, x, y - h, 6, tip, INK, 3.5)


def coil(s, cx, cy, w, ow=5):
    """A glowing energy coil around a barrel."""
    glow(s, cx, cy, w * 0.95, CYAN_GLOW, 0.7, ry=w * 0.45)
    sh = rrect(cx - w / 2, cy - 6, w, 12, 6)
    s.add(El("path", d=sh.d, fill=s.lin([(0, "#E8FFFF"), (0.5, CYAN_GLOW), (1, "#2BB8D9")],
                                         x1=0, y1=0, x2=1, y2=0),
             stroke="#0F4E7A", stroke_width=ow))


def rocket_tube(s, cx, top, bottom, w, tip_ramp, ow=6):
    """A launch tube seen from above with the rocket's nose showing at its mouth."""
    cylinder(s, cx - w / 2, top, w, bottom - top, GUNMETAL, ow, r=6)
    nose = [(cx, top - w * 0.55), (cx + w * 0.36, top + 6), (cx - w * 0.36, top + 6)]
    sh = rpoly(nose, [w * 0.18, 3, 3])
    solid(s, sh, tip_ramp, ow=ow * 0.8, gloss=False)
    disc(s, cx - w * 0.1, top - w * 0.12, w * 0.1, WHITE, opacity=0.8)
    s.add(El("rect", x=cx - w / 2 + 4, y=top + 10, width=w - 8, height=4, fill=tip_ramp.base))


def plate(s, shape, ramp, depth=4, ow=6, rivets=()):
    solid(s, shape, ramp, depth=depth, ow=ow, gloss_k=0.78)
    for (x, y) in rivets:
        rivet(s, x, y, 3.6, ramp)


def chrome_rim(s, cx, cy, r, ow=6):
    disc(s, cx, cy, r, s.lin([(0, CHROME.light), (1, CHROME.shade)]), CHROME.outline, ow)
