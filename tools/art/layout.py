"""The game screen in the 1080 x 1920 reference (origin top left, y down). docs/layout.md explains it."""

SCREEN_W, SCREEN_H = 1080, 1920

# board: 5 columns x 6 rows, row 0 (the firing row) on top
COLS, ROWS = 5, 6
CELL = 140
GAP = 7
PITCH = CELL + GAP
PAD = 18
GRID_W = COLS * CELL + (COLS - 1) * GAP        # 728
GRID_H = ROWS * CELL + (ROWS - 1) * GAP        # 875
BOARD_W = GRID_W + 2 * PAD                     # 764
BOARD_H = GRID_H + 2 * PAD + 8                 # 919 (8 for the plate's own shadow)
BOARD_X = (SCREEN_W - BOARD_W) // 2            # 158
BOARD_Y = 836
GRID_X = BOARD_X + PAD                         # 176
GRID_Y = BOARD_Y + PAD                         # 854

TOP_BAR = (0, 0, 1080, 240)                    # opaque: enemies appear behind its lower edge
FIELD_TOP = 240                                # the combat field: from the top bar down to the rampart
DEATH_LINE_Y = 820                             # the rampart: an enemy that reaches it ends the wave
WARNING_LINE_Y = 720
AIMING_LINE_Y = 530                            # weapons fire at enemies below it (the field's middle)
SPAWN_Y = 184                                  # centre of the band enemies appear in (behind the top bar)
LANES = (140, 940)                             # enemies fly between these x; no HUD element stands there

GROUND_Y = DEATH_LINE_Y - 40                   # top of bg_ground (the rampart's battlements)
BOTTOM_Y = 1760                                # top of the console strip with the buy box


def cell_rect(col, row):
    return (GRID_X + col * PITCH, GRID_Y + row * PITCH, CELL, CELL)


def cell_centre(col, row):
    x, y, w, h = cell_rect(col, row)
    return (x + w / 2, y + h / 2)


# name: (x, y, w, h, sprite or None, note)
RECTS = {
    "level_icon": (12, 14, 132, 132, "icon_level", "player level; _TextLevel centred, 44 px"),
    "profit_text": (152, 30, 300, 56, None, "_TextProfitPerSec, left aligned, 34 px"),
    "exp_bar": (152, 104, 300, 48, "bar_back", "bar_fill inside at +8; _TextExp centred, 26 px"),
    "coin_hub": (470, 12, 400, 88, "hub_coin", "coin icon at (474, 16, 80, 80); _TextCoins at (562, 24, 290, 64)"),
    "diamond_hub": (470, 108, 232, 60, "hub_diamond", "tap: diamond shop; icon (472, 108, 60, 60)"),
    "coca_hub": (714, 108, 232, 60, "hub_coca", "tap: coca exchange; icon (716, 108, 60, 60)"),
    "settings_button": (958, 14, 110, 110, "button_round", "icon_settings over it"),
    "top_bar": (0, 0, 1080, 240, None, "opaque backdrop of the top bar; enemies appear behind its lower edge"),
    "wave_progress": (170, 184, 500, 44, "progress_back", "progress_fill inside at +8; wave text centred"),
    "wave_strip": (700, 178, 260, 56, "badge", "wave numbers N-1, N, N+1, N+2"),
    "left_button_1": (14, 260, 112, 112, "button_round", "speed-up (icon_speed_up)"),
    "left_button_2": (14, 390, 112, 112, "button_round", "more cash (icon_more_cash)"),
    "left_button_3": (14, 520, 112, 112, "button_round", "boosts (icon_time_jump)"),
    "right_button_1": (954, 260, 112, 112, "button_round", "missions (icon_missions)"),
    "right_button_2": (954, 390, 112, 112, "button_round", "lucky wheel (icon_wheel)"),
    "right_button_3": (954, 520, 112, 112, "button_round", "free diamonds (icon_diamonds)"),
    "bonus_lane": (140, 300, 800, 150, None, "the bonus carrier patrols here (turning points x 140 and 940)"),
    "banner": (90, 300, 900, 225, "banner", "new wave / game over; boss warning uses the same place"),
    "board": (BOARD_X, BOARD_Y, BOARD_W, BOARD_H, "bg_board", "cells start at (176, 854)"),
    "shop_button": (20, 1774, 236, 132, "button_blue", "icon_shop; item shop"),
    "buy_box": (280, 1768, 520, 144, "button_green", "arrows, item icon, level and price; see below"),
    "buy_left": (290, 1794, 92, 92, "arrow_left", ""),
    "buy_right": (698, 1794, 92, 92, "arrow_right", ""),
    "buy_icon": (484, 1772, 112, 96, None, "item_NN of the level on offer"),
    "buy_level": (392, 1780, 88, 40, None, "tank_level 'Lv.3', 28 px"),
    "buy_price": (392, 1866, 296, 40, None, "item_price_buy, centred, 32 px"),
    "upgrade_button": (824, 1774, 236, 132, "button_orange", "arrow_up; equipment upgrades"),
    "delete_house": (852, 1720, 200, 200, "delete_house", "slides in from x 1080 while an item is dragged"),
}
