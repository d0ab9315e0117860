/*
 * Builds the card that shows one item at a time and lets the player step through the items, buy
 * one or upgrade it. All parts are stored in a UIItemView, whose methods handle the clicks and
 * whose properties decide the price colours. Build does the layout in three blocks: picture with
 * arrows on the left, figures with bars on the right, and the two buttons with their banners below
 * the figures. Bar and Banner create the repeated pieces.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The item card at the top of the item tab: one level with its picture, upgrade level, figures and bars, the buy
/// button and the upgrade button, each with its discount banner.
/// </summary>
internal static class HudItemCard
{
    /// <summary>
    /// The buttons end at 440 (312 + 128), which leaves 30 units below them. Content placed after
    /// the card has to start from this height.
    /// </summary>
    public const float Height = 470f;

    public static UIItemView Build(HudWidgets w, Transform items, GameData gameData)
    {
        var card = w.Image("ItemCard", items, null, 12, 12, 896, Height, HudPalette.Paper);
        var view = card.GameObject.AddComponent<UIItemView>();
        view.gameData = gameData;
        var t = card.Transform;

        // Arrow, picture and arrow share the left part without overlap: 10 to 86, 92 to 332 and
        // 338 to 414.
        w.Button(w.Image("Previous", t, "arrow_left", 10, 120, 76, 76), view.InteractPreviousItems);
        view.item_picture = w.Image("Picture", t, null, 92, 30, 240, 240, preserveAspect: true);
        w.Button(w.Image("Next", t, "arrow_right", 338, 120, 76, 76), view.InteractNextItems);
        view.total_text = w.Text("Total", t, 92, 276, 240, 40, 30, color: HudPalette.Muted);
        view.upgrade_level_text = w.Text("UpgradeLevel", t, 10, 318, 404, 44, 32, color: HudPalette.Ink);

        view.item_name = w.Text("Name", t, 430, 16, 450, 56, 42, TextAlignment.MiddleLeft, HudPalette.Ink);
        view.earning_text = w.Text("Earning", t, 430, 74, 450, 40, 30, TextAlignment.MiddleLeft, HudPalette.Muted);
        // Each figure is a block 66 units high: a text of 40, then its bar 42 below the text's
        // top. Keep that step when adding a figure.
        view.bar_earning = Bar(w, t, "EarningBar", 430, 116);
        view.damage_text = w.Text("Damage", t, 430, 140, 450, 40, 30, TextAlignment.MiddleLeft, HudPalette.Muted);
        view.bar_damage = Bar(w, t, "DamageBar", 430, 182);
        // Unlike earning and damage, this line shows only a language label, so the view gets no
        // reference to it; the speed itself is shown by the bar.
        w.Text("Speed", t, 430, 206, 450, 40, 30, TextAlignment.MiddleLeft, HudPalette.Muted)
            .Label(static () => ApplicationLanguage.Text_label_speed);
        view.bar_speed = Bar(w, t, "SpeedBar", 430, 248);

        var buy = w.Sliced("Buy", t, "button_green", 430, 312, 220, 128);
        view.buy_currency_icon = w.Image("Currency", buy.Transform, "coin", 12, 34, 60, 60, preserveAspect: true);
        view.buy_price_text = w.Text("Price", buy.Transform, 72, 24, 140, 80, 34, outline: 3f);
        view.buy_button = w.Button(buy, view.InteractBuyItems);
        // Same warning colour as the list rows while the player cannot pay.
        PriceTint.Attach(view.buy_price_text, () => view.CanAffordBuy);

        var upgrade = w.Sliced("Upgrade", t, "button_orange", 664, 312, 220, 128);
        view.upgrade_transform = upgrade.Transform;
        w.Image("Icon", upgrade.Transform, "arrow_up", 8, 32, 64, 64);
        w.Text("Label", upgrade.Transform, 70, 12, 142, 44, 26, outline: 3f).Label(static () => ApplicationLanguage.Text_label_upgrade);
        view.upgrade_price_text = w.Text("Price", upgrade.Transform, 70, 60, 142, 52, 32, outline: 3f);
        view.upgrade_button = w.Button(upgrade, view.InteractUpgradeItems);
        // The two prices have separate conditions, so one can warn while the other does not.
        PriceTint.Attach(view.upgrade_price_text, () => view.CanAffordUpgrade);

        (view.discount_buy_banner, view.discount_buy_text) = Banner(w, t, "BuyDiscount", 430);
        (view.discount_upgrade_banner, view.discount_upgrade_text) = Banner(w, t, "UpgradeDiscount", 664);
        return view;
    }

    /// <summary>
    /// Returns only the fill, since the background does not change. The fill is inset by 4 on every
    /// side, hence 450 - 8 = 442 wide and 22 - 8 = 14 high. The background is created first so that
    /// the fill comes after it in the parent.
    /// </summary>
    private static UIImage Bar(HudWidgets w, Transform parent, string name, float x, float y)
    {
        w.Sliced(name + "Back", parent, "bar_back", x, y, 450, 22);
        return w.Bar(name, parent, "bar_fill", x + 4, y + 4, 442, 14);
    }

    // A red ribbon over a button's top-left corner with the discount it carries.
    private static (GameObject, UIText) Banner(HudWidgets w, Transform parent, string name, float x)
    {
        // The ribbon covers y 282 to 334, so it overlaps the button, which starts at 312, by 22
        // units. It is parented to the card, not to the button, and starts hidden.
        var ribbon = w.Sliced(name, parent, "button_red", x - 6, 282, 150, 52);
        var text = w.Text("Text", ribbon.Transform, 6, 4, 138, 44, 28, outline: 2.5f);
        ribbon.GameObject.SetActive(false);
        return (ribbon.GameObject, text);
    }
}
