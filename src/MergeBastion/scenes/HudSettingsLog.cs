using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The settings console's panel, over the settings: its title, the log's lines in a clipped box (the newest at the
/// bottom, older ones cut off above) and its close button; a veil keeps touches off the settings under it.
/// </summary>
internal static class HudSettingsLog
{
    public const int Order = HudScene.DialogOrder + 5;

    public static void Build(HudWidgets w, Transform root, UIGameManager? hud)
    {
        if (hud == null) return;
        var canvas = w.Canvas("LogCanvas", root, Order);
        var screen = w.Fill("ConsoleScreen", canvas);
        var console = screen.AddComponent<ConsolePanel>();
        w.Dim("Dim", screen.Transform);
        var middle = w.Layer("Middle", screen.Transform, 0.5f);
        var panel = w.Sliced("Panel", middle, "panel", 40, 300, 1000, 1320);
        w.Text("Title", panel.Transform, 60, 40, 880, 90, 56, color: HudPalette.Ink).Label(static () => ApplicationLanguage.Text_label_console);
        w.Image("Well", panel.Transform, null, 50, 150, 900, 1110, HudPalette.Hex(0x0B1330, 0.92f));
        // No graphic on the viewport: it clips the text without catching a touch.
        var viewport = w.Node("Log", panel.Transform, 70, 170, 860, 1070);
        var clip = viewport.AddComponent<ScrollView>();
        clip.Inertia = false;
        clip.Elastic = false;
        var content = w.Fill("Content", viewport.Transform);
        clip.Content = content.GetComponent<UIRect>();
        var text = w.Text("Text", content.Transform, 0, 0, 860, 1070, 28, TextAlignment.LowerLeft, HudPalette.GoldLight);
        text.WordWrap = true;
        // A log is read, not fitted: its lines keep their size and the oldest are cut off above.
        text.MinimumScale = 1f;
        var close = w.Image("Close", panel.Transform, "close", 900, -30, 120, 120);
        w.Button(close, console.Close);
        console.screen = screen;
        console.text = text;
        screen.SetActive(false);
        hud.console = console;
    }
}
