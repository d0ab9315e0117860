"""Prints the drawn scale of each of the 30 items (items.MASS) so that the silhouettes keep check.py's rule
with a margin: item 30 fills the frame; going down, each unit gets the largest scale that leaves the unit after
it LEVEL_AIM larger, and a tier's fifth TIER_AIM smaller than the next tier's first. The parts a level adds
make up most of its gain, so a tier's hull may be drawn a little smaller at its fifth than at its first: the
growth goes into parts, and the first tiers stay large enough to read. Paste the output into items.py after
changing a family's parts.

    python3 tools/art/tune_mass.py [--areas]   # needs rsvg-convert (librsvg2-bin)
"""

import os
import sys
import tempfile

sys.dont_write_bytecode = True
import items  # noqa: E402
import items_rank  # noqa: E402

PROBE = 0.7        # measured at this scale, where no part leaves the frame
LEVEL_AIM = 1.025  # check.py asks for 2 %
TIER_AIM = 1.12   # check.py asks for 10 %
PASSES = 3
SLACK = 0.005      # over check.py's rule in the exact pass


def unit_areas(scales, only=None):
    """Each item's silhouette at every board size when drawn at `scales`, per unit of scale squared."""
    saved = items.MASS
    items.MASS = list(scales)
    out = []
    try:
        with tempfile.TemporaryDirectory() as tmp:
            path = os.path.join(tmp, "probe.svg")
            for level in range(1, 31) if only is None else [only + 1]:
                with open(path, "w", encoding="utf-8") as f:
                    f.write(items.draw(level, "item").render())
                bare = items_rank.without_groups(path, {"ground", "rank"})
                out.append([items_rank.silhouette_area(*items_rank.rasterize(bare, px)) / scales[level - 1] ** 2
                            for px in items_rank.BOARD_SIZES])
    finally:
        items.MASS = saved
    return out


def solve(norm):
    k = [0.0] * 30
    k[29] = 1.0
    for n in range(28, -1, -1):
        aim = TIER_AIM if (n + 1) % 5 == 0 else LEVEL_AIM
        fit = min((norm[n + 1][i] / (aim * norm[n][i])) ** 0.5 for i in range(len(norm[n]))) * k[n + 1]
        k[n] = min(1.0, fit)  # nothing drawn larger than item 30, which fills the frame
    return k


def main():
    # measured at a neutral scale, then again at the scales found: outlines and pixels do not scale exactly
    # with the drawing
    k = [PROBE] * 30
    for _ in range(PASSES):
        k = solve(unit_areas(k))
    # then exactly, from the top down: each unit measured at its scale against the one above it as drawn
    above = unit_areas(k)[29]
    above = [a * k[29] ** 2 for a in above]
    for n in range(28, -1, -1):
        boundary = (n + 1) % 5 == 0
        need = (items_rank.TIER_GAIN if boundary else items_rank.LEVEL_GAIN) + SLACK
        while True:
            area = [a * k[n] ** 2 for a in unit_areas(k, only=n)[0]]
            worst = min(above[i] / area[i] for i in range(len(area)))
            if worst >= 1 + need:
                break
            k[n] *= 0.997
        above = area
    if "--areas" in sys.argv:
        for t in range(6):
            print(f"# {items.TIER_NAMES[t]:8s} silhouette at scale 1, px at 100 px: "
                  + " ".join(f"{norm[n][0]:6.0f}" for n in range(t * 5, t * 5 + 5)))
    print("MASS = [")
    for t in range(6):
        print("    " + ", ".join(f"{v:.3f}" for v in k[t * 5:t * 5 + 5]) + f",  # {items.TIER_NAMES[t]}")
    print("]")


if __name__ == "__main__":
    main()
