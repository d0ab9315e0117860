using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The language panel: a dimmed backdrop, the framed panel with its title and close button, and a flag button per language in two columns.</summary>
internal static class HudLanguage
{
    public const float Width = 900f;
    private const float ButtonWidth = 380f;
    private const float ButtonHeight = 150f;
    private const float Pitch = 176f;

    public static UILanguageManager Build(HudWidgets w, GameObject root, ApplicationLanguage language, LanguageIcon flags)
    {
        var canvas = w.Canvas("LanguageCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("LanguageScreen", middle);
        w.Dim("Dim", screen.Transform);
        // Integer division after adding 1 rounds up, so an odd count gets a last row with one
        // button: 5 languages give 3 rows.
        var rows = (language.GetSizeLanguage() + 1) / 2;
        // 190 is the room for the header above the grid and 40 the margin below it. Three rows
        // give 190 + 528 + 40 = 758, which puts the body at y (1920 - 758) / 2 = 581.
        var height = 190 + rows * Pitch + 40;
        var body = w.Node("Body", screen.Transform, 90, (1920 - height) / 2f, Width, height).Transform;
        w.Sliced("Frame", body, "panel", 0, 60, Width, height - 60);
        var header = w.Image("Header", body, "panel_header", 150, 0, 600, 120);
        var title = w.Text("Title", header.Transform, 50, 14, 500, 84, 50, outline: 4f);
        var group = w.Node("Languages", body, 0, 190, Width, rows * Pitch).Transform;

        var manager = root.AddComponent<UILanguageManager>();
        manager._Language = language;
        manager._LanguageIcon = flags;
        manager._TransformHub = screen;
        manager._LabelLanguage = title;
        manager.scalers = [body];
        var count = 0;
        // The captured counter gives each call the next free slot and does not restart. The
        // factory must therefore be called once per language, in the order in which they should
        // appear.
        manager._TransformButtonLanguage = (info, icons) => LanguageButton(w, group, count++, info, icons);
        w.Button(w.Image("Close", body, "close", Width - 100, 20, 110, 110), manager.Close);
        return manager;
    }

    // One button: the flag and the language's own name; a pressed-in look when it is the current language.
    private static UIButton LanguageButton(HudWidgets w, Transform group, int index, LanguageInfo info, LanguageIcon? icons)
    {
        var x = index % 2 == 0 ? 50f : Width - 50f - ButtonWidth;
        var y = index / 2 * Pitch;
        var image = w.Sliced(info.Code, group, "button_blue", x, y, ButtonWidth, ButtonHeight);
        var flag = icons?.GetIcon(LanguageEnums.GetLanguageId(info.Code));
        w.Image("Flag", image.Transform, flag, 24, 29, 132, 92, preserveAspect: true);
        w.Text("Name", image.Transform, 166, 20, 200, 110, 40, outline: 3f).SetText(info.Name);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        // The button says its language itself: its tip only says why the current one does not press.
        HudTipCatalog.Attach(image.GameObject, static () => "",
            reason: () => button.IsInteractable ? null : ApplicationLanguage.Text_tip_current_language);
        return button;
    }
}
