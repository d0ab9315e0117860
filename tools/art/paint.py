"""The house style as drawing helpers.

Light comes from the top left. Every solid part is drawn as
  1. a side (the same outline moved down by `depth`, in the ramp's shade) - the thickness,
  2. a face with a top-left-to-bottom-right gradient from the ramp's light to its base,
  3. the ramp's outline as a stroke with round joins,
  4. a soft white gloss over the upper part of the face.
"""

from svgkit import El, fmt, scale_about
from palette import INK, SHADOW, WHITE


def face_fill(s, ramp, flat=False):
    if flat:
        return ramp.base
    return s.lin([(0, ramp.light), (0.55, ramp.base), (1, ramp.base)], x1=0.3, y1=0, x2=0.7, y2=1)


def side_fill(s, ramp):
    return s.lin([(0, ramp.shade), (1, ramp.outline)], x1=0, y1=0, x2=0, y2=1.4)


def solid(s, shape, ramp, depth=0, ow=6, gloss=True, gloss_k=0.8, flat=False, stroke=None,
          opacity=None):
    """A shaded, outlined part."""
    line = stroke or ramp.outline
    if depth:
        s.add(El("path", d=shape.d, fill=ramp.shade, stroke=line, stroke_width=ow,
                 stroke_linejoin="round", transform=f"translate(0 {fmt(depth)})", opacity=opacity))
    s.add(El("path", d=shape.d, fill=face_fill(s, ramp, flat), stroke=line, stroke_width=ow,
             stroke_linejoin="round", opacity=opacity))
    if gloss:
        add_gloss(s, shape, gloss_k)


def add_gloss(s, shape, k=0.8, strength=0.55):
    px = shape.cx - 0.1 * shape.w
    py = shape.cy - 0.25 * shape.h
    s.add(El("path", d=shape.d,
             fill=s.lin([(0, WHITE, strength), (0.55, WHITE, 0)], x1=0, y1=0, x2=0.25, y2=1),
             transform=scale_about(px, py, k)))


def flat(s, shape, fill, stroke=None, ow=0, opacity=None, transform=None):
    s.add(El("path", d=shape.d, fill=fill, stroke=stroke, stroke_width=ow if stroke else None,
             stroke_linejoin="round" if stroke else None, opacity=opacity, transform=transform))


def shadow(s, cx, cy, rx, ry, opacity=0.28):
    s.add(El("ellipse", cx=cx, cy=cy, rx=rx, ry=ry,
             fill=s.rad([(0, SHADOW, opacity), (0.7, SHADOW, opacity * 0.75), (1, SHADOW, 0)])))


def glow(s, cx, cy, r, color, opacity=0.8, ry=None):
    """A soft radial glow made from a gradient, never a blur filter."""
    s.add(El("ellipse", cx=cx, cy=cy, rx=r, ry=ry if ry is not None else r,
             fill=s.rad([(0, color, opacity), (0.45, color, opacity * 0.45), (1, color, 0)])))


def line(s, d, color, width, cap="round", opacity=None, join="round"):
    s.add(El("path", d=d, fill="none", stroke=color, stroke_width=width,
             stroke_linecap=cap, stroke_linejoin=join, opacity=opacity))


def inked_line(s, d, color, width, ow, outline=INK, cap="round"):
    """A stroke with an outline: the dark wide stroke under the coloured one."""
    line(s, d, outline, width + 2 * ow, cap)
    line(s, d, color, width, cap)


def rivet(s, cx, cy, r, ramp):
    s.add(El("circle", cx=cx, cy=cy, r=r, fill=ramp.shade, stroke=ramp.outline,
             stroke_width=max(1.5, r * 0.45)))
    s.add(El("circle", cx=cx - r * 0.3, cy=cy - r * 0.3, r=r * 0.4, fill=ramp.light))


def sparkle(s, cx, cy, r, color=WHITE, opacity=1.0):
    """Four-pointed twinkle."""
    k = r * 0.22
    d = (f"M{fmt(cx)} {fmt(cy - r)} Q{fmt(cx + k)} {fmt(cy - k)} {fmt(cx + r)} {fmt(cy)} "
         f"Q{fmt(cx + k)} {fmt(cy + k)} {fmt(cx)} {fmt(cy + r)} "
         f"Q{fmt(cx - k)} {fmt(cy + k)} {fmt(cx - r)} {fmt(cy)} "
         f"Q{fmt(cx - k)} {fmt(cy - k)} {fmt(cx)} {fmt(cy - r)} Z")
    s.add(El("path", d=d, fill=color, opacity=opacity if opacity < 1 else None))


def eye(s, cx, cy, r, look=(0.0, 0.35), ow=5, iris=None, lid=None, brow=None):
    """A friendly cartoon eye looking down at the base by default.
    lid: colour of an upper lid covering a third (sleepy/angry look);
    brow: 'angry' or None."""
    s.add(El("circle", cx=cx, cy=cy, r=r, fill=WHITE, stroke=INK, stroke_width=ow))
    pr = r * 0.52
    px, py = cx + look[0] * (r - pr), cy + look[1] * (r - pr)
    if iris:
        s.add(El("circle", cx=px, cy=py, r=pr * 1.25, fill=iris))
    s.add(El("circle", cx=px, cy=py, r=pr, fill=INK))
    s.add(El("circle", cx=px - pr * 0.35, cy=py - pr * 0.4, r=pr * 0.36, fill=WHITE))
    if lid:
        d = (f"M{fmt(cx - r)} {fmt(cy - r * 0.15)} A{fmt(r)} {fmt(r)} 0 0 1 {fmt(cx + r)} {fmt(cy - r * 0.15)} "
             f"Q{fmt(cx)} {fmt(cy + r * 0.05)} {fmt(cx - r)} {fmt(cy - r * 0.15)} Z")
        s.add(El("path", d=d, fill=lid, stroke=INK, stroke_width=ow, stroke_linejoin="round"))
    if brow == "angry-left":
        line(s, f"M{fmt(cx - r * 1.0)} {fmt(cy - r * 1.25)} L{fmt(cx + r * 0.8)} {fmt(cy - r * 0.75)}", INK, ow * 1.6)
    elif brow == "angry-right":
        line(s, f"M{fmt(cx + r * 1.0)} {fmt(cy - r * 1.25)} L{fmt(cx - r * 0.8)} {fmt(cy - r * 0.75)}", INK, ow * 1.6)


def bolt_points(cx, cy, h):
    """A lightning bolt centred on (cx, cy), h tall."""
    u = h / 10
    pts = [(2.2, -5), (-2.6, 0.8), (0.2, 0.8), (-1.8, 5), (3, -1.2), (0.2, -1.2), (1.8, -5)]
    return [(cx + x * u, cy + y * u) for x, y in pts]


def ring(s, cx, cy, r, width, color, opacity=None):
    s.add(El("circle", cx=cx, cy=cy, r=r, fill="none", stroke=color, stroke_width=width,
             opacity=opacity))


def disc(s, cx, cy, r, fill, stroke=None, ow=None, opacity=None):
    s.add(El("circle", cx=cx, cy=cy, r=r, fill=fill, stroke=stroke, stroke_width=ow,
             opacity=opacity))
