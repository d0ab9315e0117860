using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The debug log that the settings console shows over the top of the screen: the newest lines at the bottom of a
/// clipped box, older ones cut off above. It lets every touch through, so the console button can hide it again.
/// </summary>
internal static class HudSettingsLog
{
    public const int Order = HudScene.DialogOrder + 5;

    public static void Build(HudWidgets w, Transform root, UIGameManager? hud)
    {
        if (hud == null) return;
        var canvas = w.Canvas("LogCanvas", root, Order);
        var top = w.Layer("Top", canvas, 0f);
        var box = w.Image("Backdrop", top, null, 20, 20, 1040, 300, HudPalette.Hex(0x0B1330, 0.85f));
        // No graphic on the viewport: it clips the text without catching a touch.
        var viewport = w.Node("Log", top, 36, 32, 1008, 276);
        var clip = viewport.AddComponent<ScrollView>();
        clip.Inertia = false;
        clip.Elastic = false;
        var content = w.Fill("Content", viewport.Transform);
        clip.Content = content.GetComponent<UIRect>();
        var text = w.Text("Text", content.Transform, 0, 0, 1008, 276, 24, TextAlignment.LowerLeft, HudPalette.GoldLight);
        text.WordWrap = true;
        text.GameObject.AddComponent<LogBackdrop>().backdrop = box.GameObject;
        text.GameObject.SetActive(false);
        box.GameObject.SetActive(false);
        hud.textLog = text;
    }
}
