/*
 * Builds the diamond dialog around a single free offer. DiamondManager holds UIDiamondManager,
 * which in turn holds the DiamondItemView of the card. The view owns the offer's data, its texts
 * and the purchase click, while the UI component owns the screen, the title and the label on the
 * video button.
 */
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The diamond panel: the free offer's card with its ribbon, amount and price text, and its video button.</summary>
internal static class HudDiamondPanel
{
    public static void Build(HudWidgets w, GameObject root, DiamondOffer offer, Func<string, string> text)
    {
        var manager = root.AddComponent<DiamondManager>();
        var ui = root.AddComponent<UIDiamondManager>();
        manager._UiDiamondManager = ui;

        var (screen, body, title) = HudBonusFrame.Build(w, root, "DiamondShop", 520, 800, 860,
            static () => ApplicationLanguage.Text_label_diamond_shop, ui.DisableHud);
        ui._TransformHud = screen;
        ui._LabelDiamondShop = title;
        manager.scalers = [body];

        var card = w.Sliced("FreeOffer", body, "panel", 190, 150, 420, 500, HudPalette.PaperShade);
        var view = card.GameObject.AddComponent<DiamondItemView>();
        view.data = offer;
        // The view gets a lookup function instead of finished strings, so it can fetch texts by
        // key when it needs them.
        view.text = text;
        w.Image("Shine", card.Transform, "sunshine", 60, 30, 300, 300, HudPalette.Hex(0x7BF8FF, 0.5f));
        w.Image("Diamonds", card.Transform, "icon_diamonds", 100, 70, 220, 220, preserveAspect: true);
        view._TextValue = w.Text("Value", card.Transform, 20, 300, 380, 90, 72, outline: 4f);
        view._TextPrices = w.Text("Price", card.Transform, 20, 390, 380, 70, 44, color: HudPalette.Muted);

        var ribbon = w.Image("Ribbon", card.Transform, null, -20, 24, 200, 64, HudPalette.Red);
        view._TextSalePercents = w.Text("Text", ribbon.Transform, 8, 4, 184, 56, 34, outline: 2.5f);
        // The whole ribbon is stored, not just its text, so hiding it takes the sale text along.
        view._TransformSale = ribbon.GameObject;

        var buy = w.Sliced("Watch", body, "button_green", 190, 690, 420, 130);
        w.Image("Icon", buy.Transform, "icon_ads", 24, 20, 90, 90, preserveAspect: true);
        // The button lies on the body below the card, but its click belongs to the card's view. It
        // shares the card's x of 190 and width of 420.
        view._ButtonBuy = w.Button(buy, view.DoBuy);
        // This label goes to the UI component and not to the view, although it sits on the view's
        // button.
        ui._TextNextTimeViewFree = w.Text("Label", buy.Transform, 116, 15, 292, 100, 36, outline: 3f);
        ui._ItemViewFree = view;
    }
}
