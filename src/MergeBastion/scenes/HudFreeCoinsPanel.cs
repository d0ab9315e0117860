using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The free-coins panel the coin counter opens: the amount offered and its video button.</summary>
internal static class HudFreeCoinsPanel
{
    public static GetCoinsFree Build(HudWidgets w, GameObject root)
    {
        var panel = root.AddComponent<GetCoinsFree>();
        var (screen, body, _) = HudBonusFrame.Build(w, root, "FreeCoins", 560, 800, 760,
            static () => ApplicationLanguage.Text_label_pile_of_coins, panel.OnClickClose, titleSize: 40f);
        panel.panel = screen;
        panel.scalers = [body];

        w.Image("Shine", body, "sunshine", 250, 120, 300, 300, HudPalette.Hex(0xFFCC33, 0.6f));
        w.Image("Coins", body, "icon_coins", 300, 170, 200, 200, preserveAspect: true);
        panel.coinsAmount = w.Text("Amount", body, 100, 390, 600, 90, 64, outline: 4f);
        var description = w.Text("Description", body, 60, 480, 680, 80, 36, color: HudPalette.Muted)
            .Label(static () => ApplicationLanguage.Text_description_watch_to_get_free);
        description.WordWrap = true;
        HudBonusFrame.Button(w, body, "Get", 190, 590, 420, "icon_ads", panel.OnClickGet)
            .Label(static () => ApplicationLanguage.Text_label_watch_now);
        return panel;
    }

    /// <summary>Makes the HUD's coin counter the entry of the free-coins offer.</summary>
    public static void AttachEntry(HudWidgets w, UIGameManager hud)
    {
        if (hud._TextCoins is not { } counter) return;
        var area = w.World.Create("FreeCoinsEntry", counter.Transform);
        // Larger than the text, so the whole hub is an easy target.
        area.AddComponent<UIRect>().Stretch(-20f, -12f, -20f, -12f);
        var image = area.AddComponent<UIImage>();
        image.Color = HudPalette.Clear;
        w.Button(image, () =>
        {
            FreeCoinsOffer.Amount(out double coins, out int unit);
            hud.OpenFreeCoinsPanel(coins, unit);
        });
    }
}
