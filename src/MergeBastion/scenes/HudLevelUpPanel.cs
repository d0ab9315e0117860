/*
 * Builds the level-up panel hidden and gives LevelPlayerManager the parts it works with: texts,
 * button objects, the reward table and the star's spin clip. The manager is created first because
 * the buttons bind to its methods. Texts for the level, the reward amounts and the title are left
 * without content here. The collect and video buttons come from HudRewardButtons, whose results
 * are stored on the manager.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The level-up panel: the star with the turning level number, the reward, the Collect and video buttons and the close button.</summary>
internal static class HudLevelUpPanel
{
    public const float SpinSeconds = 0.6f;

    public static void Build(HudWidgets w, GameObject root, GameData gameData)
    {
        var panel = root.AddComponent<LevelPlayerManager>();
        panel.rewardLevelup = gameData.RewardLevelup;
        var canvas = w.Canvas("LevelUpCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("LevelUp", middle);
        w.Dim("Dim", screen.Transform);
        var board = w.Node("Board", screen.Transform, 90, 420, 900, 1060).Transform;
        panel.transform_hub = screen;
        panel.transform_board = board;
        panel.scalers = [board];

        w.Sliced("Frame", board, "panel", 0, 60, 900, 1000);
        var header = w.Image("Header", board, "panel_header", 150, 0, 600, 120);
        panel.label_level_up = w.Text("Title", header.Transform, 40, 14, 520, 84, 52, outline: 4f);

        var star = w.Image("Star", board, "icon_level", 290, 170, 320, 320, preserveAspect: true);
        // A sibling of the star, not its child, so the spin does not carry it along. Both are
        // centred on (450, 330) of the board: 290 + 160 and 330 + 120 across, 170 + 160 and 250 +
        // 80 down. Move them together.
        panel.text_level = w.Text("Level", board, 330, 250, 240, 160, 96, outline: 5f);
        // The star turns under the number, which stays upright: a turned 6 would read as a 9.
        var spin = star.GameObject.AddComponent<AnimationClipPlayer>();
        // Two full turns: -720 degrees leaves the star looking just as it did at 0, so it ends
        // upright without a jump. Another end angle should stay a multiple of 360.
        panel.clip_animation_level = new AnimationClip(LevelPlayerManager.SpinClip).Add(AnimatedProperty.LocalEulerAngles,
            Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(SpinSeconds, new Vector3(0f, 0f, -720f)));
        spin.AddClip(panel.clip_animation_level);
        // Disabled so that the spin does not run while the panel is only being built; the manager
        // gets both the player and the clip.
        spin.Enabled = false;
        panel.animation_rotation_level = spin;

        panel.label_reward = w.Text("RewardLabel", board, 60, 520, 780, 60, 40, color: HudPalette.Ink);
        w.Sliced("Well", board, "hub_coin", 80, 610, 340, 110);
        w.Image("Diamond", board, "diamond", 90, 615, 100, 100, preserveAspect: true);
        panel.reward_text_diamonds = w.Text("Diamonds", board, 190, 620, 220, 90, 48, outline: 3f);
        w.Sliced("CoinWell", board, "hub_coin", 450, 610, 370, 110);
        w.Image("Coin", board, "coin", 460, 615, 100, 100, preserveAspect: true);
        panel.reward_text_coins = w.Text("Coins", board, 560, 620, 250, 90, 48, outline: 3f);

        var buttons = HudRewardButtons.Build(w, board, 60, 780, 780, 140, panel.InteractClose, panel.InteractDoubleReward);
        panel.label_reward_double = buttons.VideoLabel;
        panel.transform_collect_reward = buttons.Collect;
        panel.transform_double_reward = buttons.Video;

        var close = w.Image("Close", board, "close", 800, 40, 110, 110);
        // Runs the same handler that is passed to HudRewardButtons as its first action, so a
        // change to InteractClose affects both.
        w.Button(close, panel.InteractClose);
        panel.transform_close_reward = close.Transform;

        screen.SetActive(false);
    }
}
