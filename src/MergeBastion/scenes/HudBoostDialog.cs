using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The frame the boost and welcome-back dialogs share: a dimmed screen, the panel, its title and close button.</summary>
internal static class HudBoostDialog
{
    public readonly record struct Frame(GameObject Screen, Transform Body, UIText Title);

    /// <summary>A dialog whose panel is <paramref name="width"/> × <paramref name="height"/> centred on the screen.</summary>
    public static Frame Build(HudWidgets w, Transform root, string name, float width, float height, Action onClose)
    {
        var canvas = w.Canvas(name + "Canvas", root, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill(name, middle);
        w.Dim("Dim", screen.Transform);
        var body = w.Node("Body", screen.Transform, (1080 - width) * 0.5f, (1920 - height) * 0.5f, width, height).Transform;
        w.Sliced("Frame", body, "panel", 0, 60, width, height - 60);
        var header = w.Image("Header", body, "panel_header", width * 0.5f - 330, 0, 660, 120);
        var title = w.Text("Title", header.Transform, 50, 14, 560, 84, 52, outline: 4f);
        w.Button(w.Image("Close", body, "close", width - 120, 20, 110, 110), onClose);
        screen.SetActive(false);
        return new Frame(screen, body, title);
    }

    /// <summary>A raised button with an icon on its left and a label; returns the button's picture.</summary>
    public static UIImage IconButton(HudWidgets w, Transform parent, string name, string sprite, string icon,
        float x, float y, float width, float height, Action onClick, out UIText label, float size = 46)
    {
        var button = w.Sliced(name, parent, sprite, x, y, width, height);
        float iconSize = height - 50;
        w.Image("Icon", button.Transform, icon, 22, 18, iconSize, iconSize, preserveAspect: true);
        label = w.Text("Label", button.Transform, iconSize + 30, 10, width - iconSize - 50, height - 28, size, outline: 3f);
        w.Button(button, onClick);
        return button;
    }
}
