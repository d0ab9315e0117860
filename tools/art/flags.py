"""Language flags for the language panel: 160 x 112, a rounded card with the house's drop shadow, top gloss
and ink outline (the same frame as flag_en in ui.py). Stripes are clipped to the rounded card.
"""
from svgkit import Svg, El, rrect, polygon, clip_convex, rrect_points
from palette import INK, WHITE

X0, Y0, W, H, R = 8, 8, 144, 96, 14


def _flag(note, stripes, vertical=False):
    """stripes: (colour, share) pairs from the top (or the left), shares summing to 1."""
    s = Svg(160, 112, f"language flag: {note}")
    clip = rrect_points(X0, Y0, W, H, R)
    s.add(El("path", d=rrect(X0, Y0 + 5, W, H, R).d, fill=INK, opacity=0.4))
    at = 0.0
    for colour, share in stripes:
        a, b = at, at + share
        if vertical:
            quad = [(X0 + W * a - 1, Y0 - 1), (X0 + W * b + 1, Y0 - 1), (X0 + W * b + 1, Y0 + H + 1), (X0 + W * a - 1, Y0 + H + 1)]
        else:
            quad = [(X0 - 1, Y0 + H * a - 1), (X0 + W + 1, Y0 + H * a - 1), (X0 + W + 1, Y0 + H * b + 1), (X0 - 1, Y0 + H * b + 1)]
        pts = clip_convex(quad, clip)
        if len(pts) >= 3:
            s.add(El("path", d=polygon(pts).d, fill=colour))
        at = b
    s.add(El("path", d=rrect(X0, Y0, W, H / 2, R).d, fill=s.lin([(0, WHITE, 0.35), (1, WHITE, 0)])))
    s.add(El("path", d=rrect(X0, Y0, W, H, R).d, fill="none", stroke=INK, stroke_width=6))
    return s


def sprites():
    third = 1 / 3
    return {
        "flag_de": _flag("Deutsch", [("#242424", third), ("#D8263A", third), ("#F6C700", third)]),
        "flag_fr": _flag("Français", [("#24408E", third), (WHITE, third), ("#D8263A", third)], vertical=True),
        "flag_es": _flag("Español", [("#C8102E", 0.25), ("#FFC400", 0.5), ("#C8102E", 0.25)]),
        "flag_ru": _flag("Русский", [(WHITE, third), ("#2450B4", third), ("#D8263A", third)]),
    }
