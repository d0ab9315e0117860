/*
 * Lays out the coca exchange dialog and wires it to two components on the same root. UICocaManager
 * receives the button presses and holds the labels, while CocaManager holds the colours and the
 * scalers and points to the UI component. Both are added before any widget because the frame and
 * the buttons bind their handlers to them. HudBonusFrame returns the screen inactive, so the panel
 * starts hidden.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The coca exchange: the rate, the amount between − and +, Min and Max, and the exchange button.</summary>
internal static class HudCocaPanel
{
    public static void Build(HudWidgets w, GameObject root)
    {
        var manager = root.AddComponent<CocaManager>();
        var ui = root.AddComponent<UICocaManager>();
        manager._UiCocaManager = ui;
        manager.color_affordable = HudPalette.Hex(0x2F7DE1);
        manager.color_warning = HudPalette.Red;

        var (screen, body, title) = HudBonusFrame.Build(w, root, "CocaExchange", 560, 800, 780,
            static () => ApplicationLanguage.Text_label_currency_exchange, ui.Close, titleSize: 34f);
        ui._TransformHud = screen;
        ui._LabelCurrencyExchange = title;
        manager.scalers = [body];

        // The rate: 10,000 coins for one coca.
        w.Image("RateCoin", body, "coin", 170, 150, 72, 72, preserveAspect: true);
        // The text is set once, while building. Without an ApplicationManager instance, or if it
        // returns null, the plain integer form of the same constant is used, so the rate is never
        // blank for that reason.
        w.Text("RateCoins", body, 250, 150, 190, 72, 44, TextAlignment.MiddleLeft, HudPalette.Ink)
            .SetText(ApplicationManager.Instance?.AppendFromCashUnit(CocaManager.CoinsPerCoca, 0)
                ?? NumberText.IntegerToString((long)CocaManager.CoinsPerCoca));
        w.Text("RateIs", body, 430, 150, 60, 72, 44, color: HudPalette.Ink).SetText("=");
        w.Image("RateCan", body, "coca", 500, 150, 72, 72, preserveAspect: true);
        w.Text("RateCoca", body, 580, 150, 80, 72, 44, TextAlignment.MiddleLeft, HudPalette.Ink).SetText("1");

        // The row is symmetrical in the 800-wide body: minus spans 50 to 180, the amount 200 to
        // 600 and plus 620 to 750. Widening one piece means moving the others.
        Step(w, body, "Minus", "button_red", 50, "-", ui.Minus);
        var well = w.Sliced("Amount", body, "panel", 200, 260, 400, 130, HudPalette.PaperShade);
        w.Image("Can", well.Transform, "coca", 20, 25, 80, 80, preserveAspect: true);
        ui._IPValueExchange = w.Text("Value", well.Transform, 110, 10, 270, 110, 64);
        Step(w, body, "Plus", "button_green", 620, "+", ui.Plus);

        ui._LabelMin = Labelled(w, body, "Min", "button_blue", 50, 430, 330, ui.Min,
            static () => ApplicationLanguage.Text_label_min);
        ui._LabelMax = Labelled(w, body, "Max", "button_orange", 420, 430, 330, ui.Max,
            static () => ApplicationLanguage.Text_label_max);
        ui._LabelExchange = Labelled(w, body, "Exchange", "button_green", 180, 600, 440, ui.Exchange,
            static () => ApplicationLanguage.Text_label_exchange);
    }

    /// <summary>
    /// Makes a square button at the amount's height, y 260. The sign is fixed text, unlike the
    /// labels below, which take theirs from a function.
    /// </summary>
    private static void Step(HudWidgets w, Transform body, string name, string sprite, float x, string sign, Action onClick)
    {
        var button = w.Sliced(name, body, sprite, x, 260, 130, 130);
        w.Text("Sign", button.Transform, 0, 5, 130, 110, 80, outline: 4f).SetText(sign);
        w.Button(button, onClick);
    }

    /// <summary>
    /// Returns the label, not the button, because the UI component keeps only the text; the press
    /// is already wired here.
    /// </summary>
    private static UIText Labelled(HudWidgets w, Transform body, string name, string sprite, float x, float y, float width,
        Action onClick, Func<string> label)
    {
        var button = w.Sliced(name, body, sprite, x, y, width, 130);
        w.Button(button, onClick);
        return w.Text("Label", button.Transform, 10, 15, width - 20, 100, 44, outline: 3f).Label(label);
    }
}
