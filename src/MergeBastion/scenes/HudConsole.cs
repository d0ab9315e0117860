using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The console strip under the board: the shop, the buy box with its level selector, the upgrades.</summary>
internal static class HudConsole
{
    public static void Build(HudWidgets w, Transform bottom, UIGameManager hud)
    {
        // The shop and upgrade buttons step aside while the board's delete house stands over them.
        var sides = w.Node("ConsoleSides", bottom, 0, 0, 1080, 1920);
        hud.group_console_sides = sides.AddComponent<CanvasGroup>();
        var shop = w.Sliced("Shop", sides.Transform, "button_blue", 20, 1774, 236, 132);
        w.Image("Icon", shop.Transform, "icon_shop", 20, 12, 96, 96);
        w.Text("Label", shop.Transform, 108, 20, 122, 80, 40, outline: 3f).Label(static () => ApplicationLanguage.Text_label_shop);
        w.Button(shop, hud.OpenKittyShop);
        hud.transform_shop_button = shop.Transform;
        hud.transform_notice_shop = Notice(w, shop.Transform, 236);

        var box = w.Sliced("BuyBox", bottom, "button_green", 280, 1768, 520, 144);
        w.Button(box, hud.InteractBuyItems);
        hud.transform_box = box.Transform;
        hud.item_icon = w.Image("Item", box.Transform, null, 204, 4, 112, 96, preserveAspect: true);
        hud.tank_level = w.Text("Level", box.Transform, 112, 12, 88, 40, 28, outline: 2.5f);
        hud.item_price_buy = w.Text("Price", box.Transform, 112, 94, 296, 40, 32, outline: 3f);
        var tint = hud.item_price_buy.GameObject.AddComponent<PriceTint>();
        tint.text = hud.item_price_buy;
        tint.affordable = () => hud.IsPriceAffordable;
        var leftHint = ArrowHint(w, box.Transform, "LeftGlow", 10, 26);
        var left = w.Image("Left", box.Transform, "arrow_left", 10, 26, 92, 92);
        w.Button(left, hud.InteractLeft);
        FreeBoxBadge(w, box.Transform, hud);
        var rightHint = ArrowHint(w, box.Transform, "RightGlow", 418, 26);
        var right = w.Image("Right", box.Transform, "arrow_right", 418, 26, 92, 92);
        w.Button(right, hud.InteractRight);
        leftHint.arrow = left.Transform;
        rightHint.arrow = right.Transform;
        hud.glow_buy_left = leftHint;
        hud.glow_buy_right = rightHint;

        var upgrades = w.Sliced("Upgrades", sides.Transform, "button_orange", 824, 1774, 236, 132);
        w.Image("Icon", upgrades.Transform, "arrow_up", 12, 21, 76, 76);
        w.Text("Label", upgrades.Transform, 86, 20, 140, 80, 28, outline: 3f).Label(static () => ApplicationLanguage.Text_label_upgrade);
        w.Button(upgrades, hud.OpenUpgradeShop);
        hud.transform_equipments_button = upgrades.Transform;
        hud.transform_notice_equipments = Notice(w, upgrades.Transform, 236);
    }

    // The light behind an arrow when the level it steps to is the better buy; hidden (and free) otherwise. Made
    // before the arrow, so drawn under it and over the box; a press on it is the buy box's.
    private static HudArrowHint ArrowHint(HudWidgets w, Transform box, string name, float x, float y)
    {
        const float size = 200f;
        var node = w.Node(name, box, x + 46f - size * 0.5f, y + 46f - size * 0.5f, size, size);
        var hint = node.AddComponent<HudArrowHint>();
        hint.ring_color = HudPalette.White;
        hint.ring = w.Image("Ring", node.Transform, "ring", 20, 20, size - 40, size - 40, hint.ring_color);
        var rays = w.Image("Rays", node.Transform, "sunshine", 10, 10, size - 20, size - 20, HudPalette.Hex(0xFFF3B0));
        hint.rays = rays.Transform;
        hint.light_color = HudPalette.Hex(0xFFFFFF, 0.95f);
        hint.light = w.Image("Light", node.Transform, "particle_dot", 30, 30, size - 60, size - 60, hint.light_color);
        node.SetActive(false);
        return hint;
    }

    // On the box's top edge while the free crates a full board missed add up: "+2" and a crate, with a tip that says
    // what it means. Hidden while nothing is kept.
    private static void FreeBoxBadge(HudWidgets w, Transform box, UIGameManager hud)
    {
        var badge = w.Sliced("FreeBoxSaved", box, "button_orange", 180, -30, 160, 52);
        w.Image("Crate", badge.Transform, "box_normal", 12, 6, 40, 40, preserveAspect: true).RaycastTarget = false;
        hud.free_box_badge_text = w.Text("Levels", badge.Transform, 56, 4, 92, 44, 30, outline: 3f);
        hud.free_box_badge_text.RaycastTarget = false;
        HudTipCatalog.AttachInfo(badge, () => ApplicationLanguage.Text_tip_free_box_saved.Replace("{0}",
            NumberText.IntegerToString(hud.FreeBoxSavings.BonusLevels), StringComparison.Ordinal));
        hud.free_box_badge = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    // The red dot at a button's top-right corner.
    private static GameObject Notice(HudWidgets w, Transform button, float width)
    {
        // For a button 236 wide the dot starts at 212 and ends at 244, so it sticks out 8 units to
        // the right and 8 above. It starts hidden, and the caller stores the object to switch it
        // on.
        var dot = w.Image("Notice", button, "particle_dot", width - 24, -8, 32, 32, HudPalette.Red);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }
}
