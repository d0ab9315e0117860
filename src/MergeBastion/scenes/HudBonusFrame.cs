using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The frame the sky bonus and currency dialogs share: a dimmed screen, a framed panel with its title on the header
/// and a close button. The panel is the dialog's scaler, so it pops in.
/// </summary>
internal static class HudBonusFrame
{
    public const float HeaderHeight = 120f;

    /// <param name="width">The panel's width; its height is <paramref name="height"/> below the header's top.</param>
    public static (GameObject Screen, Transform Body, UIText Title) Build(HudWidgets w, GameObject root, string name,
        float top, float width, float height, Func<string> title, Action close, float titleSize = 46f)
    {
        var canvas = w.Canvas(name + "Canvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill(name, middle);
        w.Dim("Dim", screen.Transform);
        var body = w.Node("Body", screen.Transform, (1080f - width) / 2f, top, width, height).Transform;
        w.Sliced("Frame", body, "panel", 0, HeaderHeight / 2f, width, height - HeaderHeight / 2f);
        var header = w.Image("Header", body, "panel_header", (width - 560f) / 2f, 0, 560, HeaderHeight);
        var label = w.Text("Title", header.Transform, 40, 14, 480, 84, titleSize, outline: 4f).Label(title);
        w.Button(w.Image("Close", body, "close", width - 120f, 20, 110, 110), close);
        screen.SetActive(false);
        return (screen, body, label);
    }

    /// <summary>A green button with an icon and a label.</summary>
    public static UIText Button(HudWidgets w, Transform parent, string name, float x, float y, float width, string? icon,
        Action onClick)
    {
        var button = w.Sliced(name, parent, "button_green", x, y, width, 130);
        float textLeft = 20f;
        if (icon != null)
        {
            w.Image("Icon", button.Transform, icon, 24, 20, 90, 90, preserveAspect: true);
            textLeft = 120f;
        }
        w.Button(button, onClick);
        return w.Text("Label", button.Transform, textLeft, 15, width - textLeft - 20f, 100, 42, outline: 3f);
    }
}
