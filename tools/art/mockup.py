"""Composes a mock game screen (1080 x 1920) from the sprite files, for looking at the set in place.

usage: python3 tools/art/mockup.py OUT.svg   (then rasterize it, e.g. rsvg-convert OUT.svg -o OUT.png)
The output is a preview only; it is not a sprite and does not belong in assets/.
"""

import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep the source tree clean

import layout  # noqa: E402

SPRITES = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "sprites"))


class Screen:
    def __init__(self):
        self.parts = []
        self.n = 0

    def put(self, name, x, y, w, h, rotate=0, opacity=1.0):
        with open(os.path.join(SPRITES, name + ".svg"), encoding="utf-8") as f:
            src = f.read()
        self.n += 1
        pre = f"s{self.n}_"
        src = re.sub(r"<\?xml[^>]*\?>", "", src)
        src = re.sub(r"<!--.*?-->", "", src, flags=re.S)
        src = re.sub(r'id="(g\d+)"', lambda m: f'id="{pre}{m.group(1)}"', src)
        src = re.sub(r"url\(#(g\d+)\)", lambda m: f"url(#{pre}{m.group(1)})", src)
        vb = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', src)
        src = re.sub(r"<svg ([^>]*?)width=\"[\d.]+\" height=\"[\d.]+\"",
                     f'<svg \\1x="{x}" y="{y}" width="{w}" height="{h}" preserveAspectRatio="none"', src, count=1)
        tr = f' transform="rotate({rotate} {x + w / 2} {y + h / 2})"' if rotate else ""
        op = f' opacity="{opacity}"' if opacity < 1 else ""
        self.parts.append(f"<g{tr}{op}>{src}</g>")
        return vb

    def text(self, s, x, y, size, anchor="middle", color="#FFFFFF"):
        self.parts.append(f'<text x="{x}" y="{y}" font-family="DejaVu Sans" font-weight="bold" font-size="{size}" '
                          f'fill="{color}" stroke="#1B1F3B" stroke-width="{size / 8:.1f}" paint-order="stroke" '
                          f'text-anchor="{anchor}">{s}</text>')

    def svg(self):
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="1080" height="1920" viewBox="0 0 1080 1920">'
                + "".join(self.parts) + "</svg>")


def main(out):
    L = layout
    sc = Screen()
    sc.put("bg_sky", 0, 0, 1080, 1920)
    # a wave in the sky
    for (name, x, y, k) in (("enemy_01", 190, 300, 130), ("enemy_07", 560, 250, 130), ("enemy_04", 380, 430, 120),
                            ("enemy_12", 730, 390, 140), ("boss_04", 420, 40, 220), ("enemy_10", 250, 130, 110)):
        sc.put(name, x - k / 2, y - k / 2, k, k)
    sc.put("hp_bar_back", 380 - 50, 495, 100, 19)
    sc.put("hp_bar_fill", 380 - 50 + 5, 500, 55, 9)
    sc.put("bg_ground", 0, L.GROUND_Y, 1080, 1920 - L.GROUND_Y)
    sc.put("bg_board", L.BOARD_X, L.BOARD_Y, L.BOARD_W, L.BOARD_H)
    levels = {(0, 0): 3, (1, 0): 12, (2, 0): 30, (3, 0): 18, (4, 0): 22,
              (0, 1): 7, (1, 1): 7, (2, 1): 26, (3, 1): 14, (4, 1): 1,
              (0, 2): 2, (1, 2): 9, (3, 2): 16, (4, 2): 5, (2, 3): 24, (0, 3): 11}
    boxes = {(2, 2): "box_normal", (1, 3): "box_shop", (3, 3): "box_reward"}
    for r in range(L.ROWS):
        for c in range(L.COLS):
            x, y, w, h = L.cell_rect(c, r)
            locked = r == 5 or (r == 4 and c >= 2)
            sc.put("cell_hidden" if locked else "cell", x, y, w, h)
    x, y, w, h = L.cell_rect(1, 1)
    sc.put("cell_merge_outline", x - 4, y - 4, w + 8, h + 8)
    for (c, r), lv in levels.items():
        cx, cy = L.cell_centre(c, r)
        k = 176 if r == 0 else 130
        if r == 0:
            sc.put(f"item_{lv:02d}_body", cx - k / 2, cy - k / 2, k, k)
            sc.put(f"item_{lv:02d}_turret", cx - k / 2, cy - k / 2, k, k, rotate=[-18, 8, 0, 14, -6][c])
        else:
            sc.put(f"item_{lv:02d}", cx - k / 2, cy - k / 2, k, k)
        bx, by = cx + 50, cy + 52
        sc.put("badge", bx - 22, by - 22, 44, 44)
        digits = str(lv)
        for i, ch in enumerate(digits):
            dx = (i - (len(digits) - 1) / 2) * 15
            sc.put(f"digit_{ch}", bx + dx - 11, by - 14, 21, 28)
    for (c, r), name in boxes.items():
        cx, cy = L.cell_centre(c, r)
        sc.put(name, cx - 70, cy - 74, 140, 140)
    # bullets and hits
    for (name, x, y) in (("bullet_07", 560, 560), ("bullet_01", 180, 600), ("bullet_05", 900, 560),
                         ("bullet_09", 720, 520)):
        sc.put(name, x - 16, y - 32, 32, 64)
    sc.put("impact_07", 700, 420, 90, 90)
    sc.put("explosion_2", 120, 220, 150, 150)
    sc.put("spark", 350, 380, 60, 60)
    # HUD
    for key, (x, y, w, h, sprite, _) in L.RECTS.items():
        if sprite and key not in ("board", "banner", "delete_house", "buy_left", "buy_right") \
                and not key.startswith("bonus"):
            sc.put(sprite, x, y, w, h)
    sc.put("bar_fill", 160, 112, 180, 32)
    sc.put("progress_fill", 248, 196, 380, 32)
    sc.put("coin", 474, 16, 80, 80)
    sc.put("diamond", 472, 108, 60, 60)
    sc.put("coca", 716, 108, 60, 60)
    sc.put("icon_settings", 978, 30, 70, 70)
    for key, icon in (("left_button_1", "icon_speed_up"), ("left_button_2", "icon_more_cash"),
                      ("left_button_3", "icon_time_jump"), ("right_button_1", "icon_missions"),
                      ("right_button_2", "icon_wheel"), ("right_button_3", "icon_diamonds")):
        x, y, w, h = L.RECTS[key][:4]
        sc.put(icon, x + 16, y + 12, w - 32, h - 32)
    sc.put("bonus_plane", 600, 300, 240, 120)
    sc.put("icon_shop", 40, 1786, 96, 96)
    sc.put("arrow_up", 844, 1788, 90, 90)
    sc.put("arrow_left", *L.RECTS["buy_left"][:4])
    sc.put("arrow_right", *L.RECTS["buy_right"][:4])
    sc.put("item_04", *L.RECTS["buy_icon"][:4])
    sc.text("Lv.31", 78, 98, 42)
    sc.text("$1.25K/s", 160, 72, 36, "start")
    sc.text("320/500", 302, 138, 26)
    sc.text("$12.8M", 566, 76, 48, "start")
    sc.text("245", 540, 150, 34, "start")
    sc.text("1.3K", 784, 150, 34, "start")
    sc.text("Wave 27", 540, 224, 30)
    sc.text("Lv.4", 436, 1812, 28)
    sc.text("$3.40K", 540, 1898, 34)
    sc.text("Shop", 196, 1856, 36)
    sc.text("Up", 990, 1856, 36)
    with open(out, "w", encoding="utf-8") as f:
        f.write(sc.svg())
    print(out)


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "mockup.svg")
