/*
 * Defines two prefabs whose callbacks assemble a mission row and a reward entry when they are
 * instantiated. Each callback adds the component that drives the item (MissionItems or
 * MissionReward) and fills its fields with the widgets it will update. The icons have no sprite
 * here and the texts no content, because those differ from mission to mission.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The templates of a mission row and of one of its reward entries (both pooled).</summary>
internal static class HudMissionRow
{
    public const float Height = 176f;

    public static Prefab Row(HudWidgets w) => new("MissionItems", root =>
    {
        var rect = root.AddComponent<UIRect>();
        // Only the height is set here; the width part of the size delta stays 0.
        rect.SizeDelta = new Vector2(0f, Height);
        var back = root.AddComponent<UIImage>();
        back.Color = HudPalette.Paper;
        // The paper background does not catch the pointer, so the Claim button is what takes
        // presses in the row.
        back.RaycastTarget = false;
        var row = root.AddComponent<MissionItems>();
        var t = root.Transform;

        w.Image("IconWell", t, null, 14, 16, 144, 144, HudPalette.Deck);
        row._MissionIcon = w.Image("Icon", t, null, 22, 24, 128, 128, preserveAspect: true);
        var finger = w.Image("Finger", t, "tap_burst", 104, 104, 60, 60, HudPalette.Gold, preserveAspect: true);
        row._Finger = finger.GameObject;
        row._DescriptionMission = w.Text("Description", t, 176, 10, 440, 56, 34, TextAlignment.MiddleLeft, HudPalette.Ink);
        row._DescriptionMission.WordWrap = true;

        w.Sliced("BarBack", t, "bar_back", 176, 70, 430, 40);
        // The fill is inset 8 px on every side of its back: 176 + 8 = 184, 70 + 8 = 78, 430 - 16 =
        // 414 and 40 - 16 = 24.
        row._ProcessMission = w.Bar("Bar", t, "bar_fill", 184, 78, 414, 24);
        row._ValueMission = w.Text("Value", t, 176, 70, 430, 40, 28, outline: 3f);

        // An empty strip handed to the row as the parent for reward entries; its height of 52
        // matches the entry's icon.
        row._TransformReward = w.Node("Rewards", t, 176, 116, 440, 52).Transform;

        var claim = w.Sliced("Claim", t, "button_green", 636, 26, 268, 124);
        row._ClaimButton = claim;
        // Both faces are looked up once and kept on the row, so it can change the button's look
        // without the widget helper.
        row._ClaimReady = w.Sprite("button_green");
        row._ClaimWaiting = w.Sprite("button_grey");
        row._ClaimLabel = w.Text("Label", claim.Transform, 14, 16, 240, 84, 40, outline: 3f);
        w.Button(claim, row.OnTouchReceiveReward);
    });

    public static Prefab Reward(HudWidgets w) => new("MissionReward", root =>
    {
        var rect = root.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(MissionItems.RewardWidth, MissionItems.RewardHeight);
        var entry = root.AddComponent<MissionReward>();
        entry._RewardIcon = w.Image("Icon", root.Transform, null, 0, 0, 52, 52, preserveAspect: true);
        entry._RewardValue = w.Text("Value", root.Transform, 58, 0, 152, 52, 32, TextAlignment.MiddleLeft, HudPalette.Muted);
    });
}
