"""Checks assets/sprites: every name the game uses is there, nothing else is, and each file keeps to
the SVG subset that Svg.Skia and rsvg draw alike; then that the 30 items rank by eye (items_rank.py). Run after
editing any sprite:

    python3 tools/art/check.py            # needs rsvg-convert (librsvg2-bin) for the item measures
"""

import os
import re
import sys
import xml.etree.ElementTree as ET

sys.dont_write_bytecode = True  # keep the source tree clean
import items_rank  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
SPRITES = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "sprites"))

ALLOWED = {"svg", "defs", "g", "path", "circle", "ellipse", "rect", "line", "polyline", "polygon",
           "linearGradient", "radialGradient", "stop"}
FORBIDDEN_ATTRS = {"style", "class", "filter", "mask", "clip-path", "href", "{http://www.w3.org/1999/xlink}href"}


def expected_names():
    names = []
    for i in range(1, 31):
        names += [f"item_{i:02d}", f"item_{i:02d}_body", f"item_{i:02d}_turret"]
    names += [f"enemy_{i:02d}" for i in range(1, 15)] + [f"boss_{i:02d}" for i in range(1, 9)]
    names += ["hp_bar_back", "hp_bar_fill"]
    names += [f"bullet_{i:02d}" for i in range(1, 11)] + [f"impact_{i:02d}" for i in range(1, 11)]
    names += ["explosion"] + [f"explosion_{i}" for i in range(6)]
    names += ["firework", "sunshine", "star_exp", "tap_burst", "spark", "scorch", "level_up", "particle_dot",
              "particle_star"]
    names += ["coin", "diamond", "coca"]
    names += ["box_normal", "box_shop", "box_reward", "box_open"]
    names += ["cell", "cell_hidden", "cell_merge_outline", "delete_house", "badge"] + [f"digit_{d}" for d in range(10)]
    names += ["hub_coin", "hub_diamond", "hub_coca", "button_green", "button_blue", "button_orange", "button_red",
              "button_grey", "button_round", "arrow_left", "arrow_right", "arrow_up", "banner", "bar_back",
              "bar_fill", "panel", "panel_header", "close", "ring", "tab", "tab_active"]
    names += ["icon_" + n for n in ("speed_up", "more_cash", "x5_coins", "box", "diamonds", "coins", "missions",
                                    "wheel", "settings", "shop", "ads", "lock", "sound", "music", "language",
                                    "notification", "battery", "time_jump", "offline", "level", "check")]
    names += [f"icon_ability_{i:02d}" for i in range(1, 10)]
    names += ["flag_en", "wheel", "wheel_pointer", "wheel_base", "wheel_segment", "wheel_overlay", "bonus_plane", "logo", "progress_back", "progress_fill"]
    names += ["bg_sky", "bg_ground", "bg_board"]
    names += ["flag_de", "flag_fr", "flag_es", "flag_ru"]
    names += ["tutorial_hand", "tutorial_guide", "speech_bubble"]
    return names


def check_file(path):
    problems = []
    try:
        root = ET.parse(path).getroot()
    except ET.ParseError as e:
        return [f"not well-formed XML: {e}"]
    if not re.match(r"0 0 [\d.]+ [\d.]+$", root.get("viewBox", "")):
        problems.append("the svg element needs viewBox=\"0 0 W H\"")
    ids = set()
    for el in root.iter():
        tag = el.tag.split("}")[-1]
        if tag not in ALLOWED:
            problems.append(f"element <{tag}> is not in the subset")
        for a, v in el.attrib.items():
            if a in FORBIDDEN_ATTRS:
                problems.append(f"attribute {a} on <{tag}>")
            if "url(" in v and not re.fullmatch(r"url\(#[\w-]+\)", v):
                problems.append(f"reference {v} on <{tag}> is not local")
        if el.get("id"):
            ids.add(el.get("id"))
    for el in root.iter():
        for v in el.attrib.values():
            m = re.fullmatch(r"url\(#([\w-]+)\)", v)
            if m and m.group(1) not in ids:
                problems.append(f"url(#{m.group(1)}) names no element")
    return problems


def main():
    want = expected_names()
    have = {f[:-4] for f in os.listdir(SPRITES) if f.endswith(".svg")}
    errors = []
    for n in want:
        if n not in have:
            errors.append(f"{n}.svg: missing")
    for n in sorted(have - set(want)):
        errors.append(f"{n}.svg: not a name the game uses (add it here when the game does)")
    for n in sorted(have):
        for p in check_file(os.path.join(SPRITES, n + ".svg")):
            errors.append(f"{n}.svg: {p}")
    for e in errors:
        print(e)
    print(f"{len(have)} sprites checked, {len(errors)} problems")
    if not errors:
        errors += items_rank.check(SPRITES)
    return 1 if errors else 0


if __name__ == "__main__":
    sys.exit(main())
