/*
 * Builds the game menu hidden and connects its four buttons to GameMenuManager, which is created
 * first so that the handlers have a target. The panel's height is worked out from the row
 * constants before the rows exist, and Row then passes the running y from one button to the next.
 */
using Bastion.Engine;

namespace MergeBastion;

/// <summary>The game menu: a dimmed backdrop and a small framed panel with one button per row.</summary>
internal static class HudGameMenu
{
    private const float Width = 760f;
    private const float RowTop = 160f;
    /// <summary>
    /// From one row's top to the next; with buttons 120 high this leaves a gap of 30.
    /// </summary>
    private const float RowPitch = 150f;

    public static void Build(HudWidgets w, GameObject root)
    {
        var manager = root.AddComponent<GameMenuManager>();
        var canvas = w.Canvas("GameMenuCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("GameMenu", middle);
        w.Dim("Dim", screen.Transform);
        // The 4 must match the number of Row calls below. It gives 160 + 600 + 30 = 790, and the
        // last button ends at 160 + 450 + 120 = 730, leaving 60 under it.
        var height = RowTop + RowPitch * 4 + 30f;
        var body = w.Node("Body", screen.Transform, (1080f - Width) * 0.5f, (1920f - height) * 0.5f, Width, height).Transform;
        manager.panel = screen;
        manager.scalers = [body];

        w.Sliced("Frame", body, "panel", 0, 60, Width, height - 60);
        var header = w.Image("Header", body, "panel_header", 80, 0, 600, 120);
        w.Text("Title", header.Transform, 50, 14, 500, 84, 50, outline: 4f).Label(static () => ApplicationLanguage.Text_label_game_menu);

        var y = RowTop;
        y = Row(w, body, y, "Resume", "button_green", static () => ApplicationLanguage.Text_label_back_to_game, manager.InteractResume);
        y = Row(w, body, y, "Settings", "button_blue", static () => ApplicationLanguage.Text_label_settings, manager.InteractSettings);
        y = Row(w, body, y, "Statistics", "button_blue", static () => ApplicationLanguage.Text_label_statistics, manager.InteractStatistics);
        Row(w, body, y, "Quit", "button_red", static () => ApplicationLanguage.Text_label_quit, manager.InteractQuit);
        screen.SetActive(false);
    }

    /// <summary>
    /// Places one button at y and returns the y for the following one, so rows can be reordered by
    /// moving the calls. The last call drops the result.
    /// </summary>
    private static float Row(HudWidgets w, Transform body, float y, string name, string sprite, Func<string> label, Action onClick)
    {
        var button = w.Sliced(name, body, sprite, 70, y, Width - 140, 120);
        w.Text("Label", button.Transform, 20, 10, Width - 180, 100, 44, outline: 3f).Label(label);
        w.Button(button, onClick);
        return y + RowPitch;
    }
}
