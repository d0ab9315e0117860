/*
 * Builds the dialog on the shared boost frame and passes each piece that changes later to the
 * manager. The manager is added first, because the frame and the video button need its methods as
 * callbacks.
 */
using Bastion.Engine;

namespace MergeBastion;

/// <summary>The more-cash panel: the ×3 offer, the time left on a bar and the video button.</summary>
internal static class HudBoostMoreCash
{
    public static void Build(HudWidgets w, GameObject root)
    {
        var manager = root.AddComponent<MoreCashManager>();
        var frame = HudBoostDialog.Build(w, root.Transform, "MoreCashScreen", 960, 860, manager.InteractClose);
        var body = frame.Body;
        manager.transform_hub = frame.Screen;
        manager.scalers = [body];
        frame.Title.Label(static () => ApplicationLanguage.Text_label_profit_speed);

        w.Image("Icon", body, "icon_more_cash", 390, 150, 180, 180, preserveAspect: true);
        manager.label_get_profit = w.Text("GetProfit", body, 60, 340, 840, 70, 46, color: HudPalette.Ink);
        w.Sliced("BarBack", body, "bar_back", 130, 430, 700, 72);
        // Inset by 10 pixels on every side of the back: 700 - 20 = 680 wide, 72 - 20 = 52 high.
        manager.time_process_bar = w.Bar("BarFill", body, "bar_fill", 140, 440, 680, 52);
        manager.text_time_duration = w.Text("Time", body, 130, 430, 700, 72, 40, outline: 3f);

        var watch = HudBoostDialog.IconButton(w, body, "Watch", "button_green", "icon_ads", 210, 550, 540, 150,
            manager.InteractWatchAds, out var label, size: 44);
        manager.text_watch_ads = label;
        // IconButton returns only the picture, so the button component is looked up on the same
        // object.
        manager.button_watch_ads = watch.GameObject.GetComponent<Bastion.Engine.UI.UIButton>();
        manager.text_watch_later = w.Text("Later", body, 60, 720, 840, 56, 34, color: HudPalette.Muted);
        // Starts hidden; its place at 720 is clear of the video button, which ends at 550 + 150 =
        // 700.
        manager.text_watch_later.GameObject.SetActive(false);
    }
}
