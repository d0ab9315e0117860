/*
 * Builds the statistics dialog in code and hands its parts to the StatisticsManager that Build
 * adds to root. The panel's height follows StatisticsManager.RowCount, and each row's label and
 * value go into the manager's arrays under the same index, so the row order here must match the
 * order in which the figures are written. The fifth row gets an extra line and two recorded label
 * positions. Build leaves the screen hidden; SettingsButton makes the row elsewhere that opens it.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The statistics screen: a dimmed backdrop and the framed panel with one row per figure.</summary>
internal static class HudStatistics
{
    private const float RowHeight = 112f;
    private const float RowTop = 150f;

    public static void Build(HudWidgets w, GameObject root)
    {
        var manager = root.AddComponent<StatisticsManager>();
        root.AddComponent<StatisticsTracker>();
        var canvas = w.Canvas("StatisticsCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("StatisticsScreen", middle);
        w.Dim("Dim", screen.Transform);
        // Space above the rows, the rows, and 60 below them. With 6 rows that would be 150 + 672 +
        // 60 = 882, which puts the body's top at (1920 - 882) / 2 = 519, centred on the reference
        // screen.
        var height = RowTop + RowHeight * StatisticsManager.RowCount + 60f;
        var body = w.Node("Body", screen.Transform, 60, (1920f - height) * 0.5f, 960, height).Transform;
        manager.panel = screen;
        manager.scalers = [body];

        w.Sliced("Frame", body, "panel", 0, 60, 960, height - 60);
        var header = w.Image("Header", body, "panel_header", 180, 0, 600, 120);
        w.Text("Title", header.Transform, 60, 14, 480, 84, 52, outline: 4f).Label(static () => ApplicationLanguage.Text_label_statistics);
        var close = w.Image("Close", body, "close", 860, 20, 110, 110);
        w.Button(close, manager.InteractClose);
        HudTipCatalog.Attach(close.GameObject, static () => ApplicationLanguage.Text_tip_close, key: Bastion.Engine.Input.Key.Escape);

        for (var i = 0; i < StatisticsManager.RowCount; i++)
        {
            // Rows are 112 apart but drawn 104 high, which leaves a gap of 8: row 1 runs from 262
            // to 366 and row 2 starts at 374.
            var y = RowTop + RowHeight * i;
            w.Image("Row", body, null, 50, y, 860, RowHeight - 8, i % 2 == 0 ? HudPalette.Paper : HudPalette.PaperShade);
            manager.labels[i] = w.Text("Label", body, 76, y, 500, RowHeight - 8, 36, TextAlignment.MiddleLeft, HudPalette.Ink);
            manager.values[i] = w.Text("Value", body, 520, y, 364, RowHeight - 8, 40, TextAlignment.MiddleRight, HudPalette.Ink);
        }
        // The highest level's row says when it came under its label, which then moves up to make room.
        var levelRow = RowTop + RowHeight * 4;
        // Index 4 is fixed, so this needs at least five rows, and moving the highest level to
        // another row means changing it here and in levelRow.
        var levelLabel = manager.labels[4]!.GetComponent<UIRect>()!;
        // Must be read before Place moves the label. Place pivots on the centre, so the two
        // records are (326, -650) and (326, -630): raised is 20 higher. The label is left raised
        // and 56 high when Build ends.
        manager.level_label_centred = levelLabel.AnchoredPosition;
        HudWidgets.Place(levelLabel, 76, levelRow + 4, 500, 56);
        manager.level_label_raised = levelLabel.AnchoredPosition;
        manager.reached = w.Text("Reached", body, 76, levelRow + 56, 600, 44, 26, TextAlignment.MiddleLeft, HudPalette.Muted);
        screen.SetActive(false);
    }

    /// <summary>The settings panel's row that opens the statistics; returns the next row's top.</summary>
    public static float SettingsButton(HudWidgets w, Transform body, float y, float width)
    {
        var button = w.Sliced("Statistics", body, "button_green", 40, y, width - 80, 110);
        w.Text("Label", button.Transform, 16, 10, width - 112, 90, 38, outline: 3f).Label(static () => ApplicationLanguage.Text_label_statistics);
        w.Button(button, StatisticsManager.OpenFromButton);
        // The button is 110 high, so the next row starts 30 below it.
        return y + 140;
    }
}
