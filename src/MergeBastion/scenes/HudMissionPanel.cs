/*
 * Builds the daily mission screen under one root object. `Build` registers the pooled templates
 * from `HudMissionRow`, hands the quest tables to `MissionManager`, then draws the board and
 * stores its widgets in `UIMissionManager`. The row list itself starts empty, and its transform is
 * passed to the view as the place for mission rows. The screen is assembled first and hidden last.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.App.Pools;
using MergeBastion.Content;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The mission tracker and its screen: the title, the rows of the daily quests, the countdown and the close button.</summary>
internal static class HudMissionPanel
{
    /// <summary>
    /// Six rows are what the list can hold: 6 × 176 high plus 5 gaps of 18 makes 1146 of the 1150
    /// units in `Rows`. A taller row or wider gap needs this sum checked again.
    /// </summary>
    public const int RowCopies = 6;
    /// <summary>
    /// Works out at two reward entries for each of the six pooled rows.
    /// </summary>
    public const int RewardCopies = 12;

    public static void Build(HudWidgets w, GameObject root, GameContent content)
    {
        var pools = root.AddComponent<PoolRegister>();
        pools.poolData =
        [
            new PoolRegister.PoolData(PoolId.Mission_Layout, HudMissionRow.Row(w), RowCopies, true),
            new PoolRegister.PoolData(PoolId.Reward_Layout, HudMissionRow.Reward(w), RewardCopies, true),
        ];
        var missions = root.AddComponent<MissionManager>();
        missions.DailyQuest = content.DailyQuest;
        missions.MissionData = content.MissionData;
        missions.MissionIcon = content.MissionIcon;
        var view = root.AddComponent<UIMissionManager>();

        var canvas = w.Canvas("MissionCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("Missions", middle);
        w.Dim("Dim", screen.Transform);
        var board = w.Node("Board", screen.Transform, 40, 250, 1000, 1520).Transform;
        view._TransformHub = screen;
        view.scalers = [board];

        w.Sliced("Frame", board, "panel", 0, 60, 1000, 1460);
        var header = w.Image("Header", board, "panel_header", 200, 0, 600, 120);
        view.label_daily_quest = w.Text("Title", header.Transform, 40, 14, 520, 84, 52, outline: 4f);
        w.Button(w.Image("Close", board, "close", 880, 30, 110, 110), view.Close);

        w.Image("Well", board, null, 30, 150, 940, 1170, HudPalette.PaperShade);
        var rows = w.Node("Rows", board, 40, 160, 920, 1150);
        var layout = rows.AddComponent<UIVerticalLayout>();
        layout.Spacing = 18f;
        layout.FitHeight = false;
        view._TransformViewDailyMission = rows.Transform;

        view._OutOfDailyQuest = w.Text("OutOfQuests", board, 60, 560, 880, 160, 46, color: HudPalette.Ink);
        view._OutOfDailyQuest.WordWrap = true;
        // The notice lies over the middle of the row area, so it starts hidden and would otherwise
        // cover the missions.
        view._OutOfDailyQuest.GameObject.SetActive(false);
        view._TextTimeDailyReset = w.Text("Countdown", board, 40, 1340, 920, 90, 44, color: HudPalette.Ink);

        screen.SetActive(false);
    }
}
