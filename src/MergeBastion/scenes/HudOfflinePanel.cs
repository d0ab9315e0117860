/*
 * Builds the dialog for earnings made while away. `Build` creates the manager and its view first,
 * because the dialog frame and the offers need their methods as click handlers, then fills the
 * view's fields with the widgets. `Offer` draws the shared layout of the two bonus buttons and
 * hands back the button object with its two texts, so that `Build` can add what differs: a canvas
 * group for the advert, a price for the diamonds.
 */
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The welcome-back dialog: the amount earned away, for how long, the ×7 and ×3 offers and the claim.</summary>
internal static class HudOfflinePanel
{
    public static void Build(HudWidgets w, GameObject root, OfflineData table)
    {
        var manager = root.AddComponent<OfflineManager>();
        var ui = root.AddComponent<UIOfflineManager>();
        manager._OfflineData = table;
        manager._UiOfflineManager = ui;
        // The frame's close action and the claim button at the bottom call the same manager
        // method, so both ways out behave alike.
        var frame = HudBoostDialog.Build(w, root.Transform, "OfflineScreen", 960, 1150, manager.DisableOfflineManager);
        var body = frame.Body;
        ui._TransformBonusHud = frame.Screen;
        ui.scalers = [body];
        ui._LabelOfflineEarning = frame.Title;

        ui._IconReward = w.Image("Icon", body, "icon_offline", 390, 140, 180, 180, preserveAspect: true);
        ui._LabelEarned = w.Text("Earned", body, 60, 330, 840, 60, 40, color: HudPalette.Ink);
        ui._TextRevenue = w.Text("Revenue", body, 60, 395, 840, 110, 90, color: HudPalette.Gold, outline: 5f);
        ui._DescriptionTimeGoAway = w.Text("Time", body, 60, 510, 840, 56, 36, color: HudPalette.Muted);

        var video = Offer(w, body, "WatchAds", "button_green", "icon_ads", 600, ui.WatchAdsForX2, out var videoText, out var videoAmount);
        // This lookup relies on `Offer` having already attached the button to the object it
        // returns.
        ui._WatchAds = video.GetComponent<UIButton>();
        ui._GroupWatchAds = video.AddComponent<CanvasGroup>();
        ui._DescriptionGetRevenueFromAds = videoText;
        ui._TextRevenueWatchAds = videoAmount;

        var diamonds = Offer(w, body, "UseDiamonds", "button_blue", "diamond", 775, ui.InteractUseDiamonds, out var diamondText,
            out var diamondAmount);
        ui._DescriptionGetRevenueFromDiamonds = diamondText;
        ui._TextRevenueBuyDiamond = diamondAmount;
        // The price overlaps the lower 24 units of the diamond icon, which ends at 120 while the
        // text starts at 96. It is created after the icon so that it lies on top.
        ui._LabelDiamondLost = w.Text("Cost", diamonds.Transform, 22, 96, 100, 44, 36, outline: 3f);
        // Holding exactly the price counts as affordable. The lambda reads the balance whenever it
        // is called, so the tint does not depend on the balance at build time.
        PriceTint.Attach(ui._LabelDiamondLost, static () => PlayerData.Diamonds >= GameConfig.DiamondUseForRevenueOffline);

        var claim = w.Sliced("Claim", body, "button_orange", 300, 960, 360, 130);
        w.Text("Label", claim.Transform, 10, 10, 340, 100, 50, outline: 4f).Label(static () => ApplicationLanguage.Text_label_claim);
        w.Button(claim, manager.DisableOfflineManager);
    }

    private static GameObject Offer(HudWidgets w, Transform body, string name, string sprite, string icon, float y, Action onClick,
        out UIText description, out UIText amount)
    {
        // Each offer is 155 high, so the tops at 600 and 775 leave a gap of 20, and the second
        // ends at 930, above the claim button at 960.
        var button = w.Sliced(name, body, sprite, 70, y, 820, 155);
        w.Image("Icon", button.Transform, icon, 22, 20, 100, 100, preserveAspect: true);
        description = w.Text("Description", button.Transform, 140, 14, 660, 56, 38, outline: 3f);
        amount = w.Text("Amount", button.Transform, 140, 72, 660, 62, 48, color: HudPalette.GoldLight, outline: 4f);
        w.Button(button, onClick);
        return button.GameObject;
    }
}
