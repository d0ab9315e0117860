using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The item card at the top of the item tab: one level with its picture, figures, buy and upgrade buttons.</summary>
internal static class HudItemCard
{
    public static UIItemView Build(HudWidgets w, Transform items, GameData gameData)
    {
        var card = w.Image("ItemCard", items, null, 12, 12, 896, 416, HudPalette.Paper);
        var view = card.GameObject.AddComponent<UIItemView>();
        view.gameData = gameData;
        var t = card.Transform;

        w.Button(w.Image("Previous", t, "arrow_left", 10, 130, 76, 76), view.InteractPreviousItems);
        view.item_picture = w.Image("Picture", t, null, 92, 40, 240, 240, preserveAspect: true);
        w.Button(w.Image("Next", t, "arrow_right", 338, 130, 76, 76), view.InteractNextItems);
        view.total_text = w.Text("Total", t, 92, 300, 240, 44, 32, color: HudPalette.Muted);

        view.item_name = w.Text("Name", t, 430, 30, 450, 64, 44, TextAlignment.MiddleLeft, HudPalette.Ink);
        view.earning_text = w.Text("Earning", t, 430, 104, 450, 48, 32, TextAlignment.MiddleLeft, HudPalette.Muted);
        view.damage_text = w.Text("Damage", t, 430, 156, 450, 48, 32, TextAlignment.MiddleLeft, HudPalette.Muted);

        var buy = w.Sliced("Buy", t, "button_green", 430, 236, 230, 128);
        view.buy_currency_icon = w.Image("Currency", buy.Transform, "coin", 14, 30, 60, 60, preserveAspect: true);
        view.buy_price_text = w.Text("Price", buy.Transform, 74, 24, 146, 72, 34, outline: 3f);
        view.buy_button = w.Button(buy, view.InteractBuyItems);

        var upgrade = w.Sliced("Upgrade", t, "button_orange", 672, 236, 212, 128);
        view.upgrade_transform = upgrade.Transform;
        w.Image("Icon", upgrade.Transform, "arrow_up", 10, 28, 64, 64);
        w.Text("Label", upgrade.Transform, 70, 24, 136, 72, 26, outline: 3f).Label(static () => ApplicationLanguage.Text_label_upgrade);
        return view;
    }
}
