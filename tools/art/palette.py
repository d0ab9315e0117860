"""The palette of the sprite set. docs/art.md lists the same values with the rules."""

from collections import namedtuple

# A ramp is one hue in four steps: highlight (lit top), base, shade (bottom, sides),
# outline (the dark edge every shape carries).
Ramp = namedtuple("Ramp", "light base shade outline")

INK = "#1B1F3B"          # universal dark for neutral outlines, pupils, icon glyph edges
WHITE = "#FFFFFF"
SHADOW = "#0E1230"       # drop shadows, used at 25-35 % opacity

# item tiers (six silhouette families, one ramp each; TIER_RAMPS below gives their order)
GREEN = Ramp("#C4F56E", "#6CCB3A", "#3E9630", "#1F5424")
BLUE = Ramp("#9BE6FF", "#3AA8F0", "#236FC4", "#173E7A")
ORANGE = Ramp("#FFD680", "#FF9A2E", "#E06418", "#7A3010")
RED = Ramp("#FFA3A3", "#F0484E", "#B82638", "#5E1224")
PURPLE = Ramp("#E4B8FF", "#A766F0", "#7438C4", "#3A1C6E")
GOLD = Ramp("#FFF3B0", "#FFCC33", "#E09A12", "#7A4A08")

# metals and neutrals
STEEL = Ramp("#DCE5F3", "#9EAFCB", "#66789E", "#2E3A5E")
GUNMETAL = Ramp("#7F8CB0", "#4F5B82", "#363F63", "#1B1F3B")
CHROME = Ramp("#FFFFFF", "#E4ECF7", "#AFC0DA", "#3B4A70")
GREY = Ramp("#E2E7F0", "#A9B3C7", "#7A869E", "#3A4260")

# invaders (kept away from the item hues where it matters: pink, teal, violet, lime)
PINK = Ramp("#FFB8DC", "#FF5FA8", "#D2317E", "#66123E")
TEAL = Ramp("#A8FFF0", "#2EE6C5", "#12A891", "#0B4F4A")
VIOLET = Ramp("#D9C2FF", "#8F6BFF", "#5B3FD1", "#2A1C6E")
LIME = Ramp("#EEFF9E", "#B8F03C", "#7CBF1E", "#355410")
MAGMA = Ramp("#FFC49A", "#FF7A45", "#D9461C", "#6A1E0C")

# currencies and energy
DIAMOND = Ramp("#D4FDFF", "#5FDDF7", "#1F9FD6", "#0F4E7A")
CYAN_GLOW = "#7BF8FF"
HOT = "#FFE34D"           # muzzle flashes, sparks, stars
FLAME = Ramp("#FFF7C2", "#FFC93D", "#FF7A1F", "#B83A12")

# UI
UI_GREEN = Ramp("#B6F58A", "#52CC3F", "#2E9A2E", "#15501C")
UI_BLUE = BLUE
UI_ORANGE = ORANGE
UI_RED = RED
UI_GREY = GREY
PANEL = Ramp("#8FB6FF", "#4E7FE0", "#3259B0", "#172B66")
PAPER = Ramp("#FFFFFF", "#F2F6FF", "#D8E2F7", "#7A8BB8")

# sky and ground
SKY_TOP = "#141A3D"
SKY_MID = "#2C3A80"
SKY_LOW = "#4C73C2"
SKY_HORIZON = "#9BD3F2"
DECK = Ramp("#6E7FAE", "#4A5886", "#343F66", "#1B2142")

TIER_NAMES = ["Scout", "Guard", "Bulwark", "Striker", "Nova", "Titan"]
# The tier colours in the order players of merge games already know, common to legendary.
TIER_RAMPS = [GREEN, BLUE, PURPLE, ORANGE, RED, GOLD]
