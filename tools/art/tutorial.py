"""The lessons' pictures: the pointing glove (its fingertip at (70, 12) of 200 x 260, where the hand points),
the guide who talks (a friendly robot commander, 320 x 360, looking right at his bubble) and the speech bubble
(810 x 360, its tail at the lower left towards the guide). House style: shaded solid parts, gloss, ramp outlines.
"""
from svgkit import Svg, El, rrect, polygon, circle, ellipse, star_points, rotate_about, fmt
from palette import CHROME, BLUE, GOLD, STEEL, GUNMETAL, PAPER, INK, WHITE, HOT, CYAN_GLOW, RED
import paint

OW = 7


def hand():
    s = Svg(200, 260, "tutorial hand: a white glove pointing up, fingertip at (70, 12)")
    paint.shadow(s, 112, 248, 70, 10, opacity=0.3)
    # Sleeve cuff, then the fist, the curled fingers, the thumb and the pointing finger on top.
    paint.solid(s, rrect(56, 206, 112, 44, 14), BLUE, depth=6, ow=OW)
    paint.solid(s, rrect(42, 112, 128, 108, 36), CHROME, depth=8, ow=OW)
    for cx, cy, w in ((110, 120, 34), (140, 126, 32), (162, 140, 28)):
        paint.solid(s, rrect(cx - w / 2, cy - 14, w, 56, w / 2), CHROME, depth=4, ow=6, gloss_k=0.7)
    with s.group(transform=rotate_about(-38, 50, 170)):
        paint.solid(s, rrect(20, 152, 74, 36, 18), CHROME, depth=5, ow=6)
    paint.solid(s, rrect(50, 10, 40, 140, 20), CHROME, depth=6, ow=OW)
    # Knuckle creases and the cuff's stitch.
    paint.line(s, "M58 112 Q70 118 82 112", CHROME.shade, 4)
    paint.line(s, "M66 228 L158 228", BLUE.light, 4, opacity=0.8)
    return s


def guide():
    s = Svg(320, 360, "tutorial guide: a robot commander waving, looking right")
    paint.shadow(s, 160, 344, 110, 14, opacity=0.32)
    # Legs and body.
    paint.solid(s, rrect(110, 300, 38, 44, 12), GUNMETAL, depth=4, ow=6)
    paint.solid(s, rrect(172, 300, 38, 44, 12), GUNMETAL, depth=4, ow=6)
    paint.solid(s, rrect(86, 206, 148, 108, 34), BLUE, depth=9, ow=OW)
    paint.solid(s, polygon(star_points(160, 258, 5, 24, 11)), GOLD, depth=3, ow=5, gloss_k=0.6)
    # Arms: the left one down, the right one waving.
    paint.solid(s, rrect(52, 220, 40, 84, 20), STEEL, depth=5, ow=6)
    paint.solid(s, circle(72, 306, 20), CHROME, depth=4, ow=6)
    with s.group(transform=rotate_about(35, 252, 236)):
        paint.solid(s, rrect(232, 150, 40, 92, 20), STEEL, depth=5, ow=6)
    paint.solid(s, circle(288, 146, 22), CHROME, depth=4, ow=6)
    # Head with its visor and antenna.
    paint.line(s, "M160 44 L160 18", INK, 12)
    paint.line(s, "M160 44 L160 18", STEEL.base, 6)
    paint.glow(s, 160, 16, 26, HOT, opacity=0.7)
    paint.solid(s, circle(160, 16, 11), RED, ow=5, gloss_k=0.6)
    paint.solid(s, rrect(56, 40, 208, 170, 60), STEEL, depth=10, ow=OW)
    paint.solid(s, rrect(50, 104, 22, 56, 10), GUNMETAL, depth=3, ow=5, gloss=False)
    paint.solid(s, rrect(248, 104, 22, 56, 10), GUNMETAL, depth=3, ow=5, gloss=False)
    s.add(El("path", d=rrect(82, 78, 156, 92, 40).d, fill=s.lin([(0, "#2C3A80"), (1, INK)]),
             stroke=STEEL.outline, stroke_width=6, stroke_linejoin="round"))
    paint.glow(s, 160, 124, 90, CYAN_GLOW, opacity=0.25, ry=44)
    paint.eye(s, 128, 122, 24, look=(0.5, -0.1), ow=5)
    paint.eye(s, 194, 122, 24, look=(0.5, -0.1), ow=5)
    paint.line(s, "M134 186 Q160 202 186 186", INK, 7)
    paint.disc(s, 98, 184, 10, "#FF9AB8", opacity=0.7)
    paint.disc(s, 222, 184, 10, "#FF9AB8", opacity=0.7)
    return s


def bubble():
    s = Svg(810, 360, "speech bubble: paper card, tail at the lower left")
    s.add(El("path", d=rrect(44, 32, 750, 282, 54).d, fill=INK, opacity=0.3))
    tail = [(112, 276), (210, 276), (30, 346)]
    paint.solid(s, polygon(tail), PAPER, depth=0, ow=8, gloss=False, flat=True)
    paint.solid(s, rrect(40, 18, 750, 282, 54), PAPER, depth=10, ow=8, gloss_k=0.9)
    # The tail's face over the body's edge, so the two read as one outline.
    paint.flat(s, polygon([(118, 272), (204, 272), (46, 334)]), PAPER.base)
    paint.sparkle(s, 744, 58, 14, GOLD.light)
    return s


def sprites():
    return {"tutorial_hand": hand(), "tutorial_guide": guide(), "speech_bubble": bubble()}
