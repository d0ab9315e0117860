/*
 * Assembles the lucky wheel's dialog and connects its view and manager, both placed on the root.
 * Build lays out the board with its spin and close buttons, calls BuildWheel for the part that
 * depends on the prize data, then BuildReward for the layer shown over the board. BuildWheel fills
 * three lists on the view in data order, so the same index reaches a prize's segment, picture and
 * amount. The screen and the reward layer are both left inactive, so activating the screen does
 * not bring up the reward with it.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The lucky wheel's panel. The wheel is put together from the data: one tinted segment, divider, picture and amount
/// per row, so the picture always has as many segments as the data has prizes.
/// </summary>
internal static class HudWheelPanel
{
    public const float WheelSize = 760f;

    // The face's radius on the wheel's art (220 of 512), in reference pixels.
    private const float FaceRadius = WheelSize * 220f / 512f;

    /// <summary>
    /// Colours are taken in turn and start over when the prizes outnumber them: with eight colours,
    /// segment 8 gets the colour of segment 0.
    /// </summary>
    private static readonly Vector4[] s_segmentColours =
    [
        HudPalette.Hex(0xF0484E), HudPalette.Hex(0xFFCC33), HudPalette.Hex(0x3AA8F0), HudPalette.Hex(0x6CCB3A),
        HudPalette.Hex(0xA766F0), HudPalette.Hex(0xFF9A2E), HudPalette.Hex(0x2EE6C5), HudPalette.Hex(0xFF5FA8),
    ];

    public static void Build(HudWidgets w, GameObject root, GameContent content)
    {
        var manager = root.AddComponent<WheelLuckyManager>();
        var view = root.AddComponent<UIWheelLucky>();
        manager._UiWheelLucky = view;
        manager._WheelLuckyData = content.WheelLucky;
        view.wheelLuckyManager = manager;

        var canvas = w.Canvas("WheelCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("LuckyWheel", middle);
        w.Dim("Dim", screen.Transform);
        var board = w.Node("Board", screen.Transform, 60, 290, 960, 1440).Transform;
        view._TransformWheelLuckyHud = screen;
        manager.scalers = [board];

        w.Sliced("Frame", board, "panel", 0, 60, 960, 1380);
        var header = w.Image("Header", board, "panel_header", 180, 0, 600, 120);
        w.Text("Title", header.Transform, 40, 14, 520, 84, 52, outline: 4f).Label(static () => ApplicationLanguage.Text_label_wheel_lucky);
        var close = w.Image("Close", board, "close", 840, 30, 110, 110);
        w.Button(close, view.Close);
        view.closeButton = close.GameObject;

        // Created before the wheel, so that the wheel covers its middle and the rays show around
        // the rim.
        var glow = w.Image("SpinGlow", board, "sunshine", 20, 110, 920, 920, HudPalette.Hex(0xFFF3B0, 0.8f));
        view._FxSpin = glow.GameObject.AddComponent<HudGlow>();
        glow.GameObject.SetActive(false);
        BuildWheel(w, board, view, content.WheelLucky);
        // The pointer belongs to the board, not the wheel, so it stays put while the wheel turns.
        // Its middle, x = 480, is the wheel's (100 + 380), and its lower edge at y = 264 reaches
        // about 30 into the coloured face, whose top is near y = 233.
        w.Image("Pointer", board, "wheel_pointer", 432, 136, 96, 128);

        view._TextNextTime = w.Text("NextTime", board, 60, 970, 840, 70, 44, color: HudPalette.Ink);
        var spin = w.Sliced("Spin", board, "button_green", 230, 1060, 500, 150);
        view.iconVideo = w.Image("Video", spin.Transform, "icon_ads", 26, 30, 90, 90, preserveAspect: true).GameObject;
        view._LabelFree = w.Text("Label", spin.Transform, 20, 25, 460, 100, 50, outline: 4f);
        // Beside the video marker the label has less room: a long one takes two lines.
        view._LabelFree.WordWrap = true;
        // Recorded while the label is still where it was built: (250, -75), the middle of the 500
        // × 150 button, with y counted upwards.
        view.originVideoPlace = view._LabelFree.GetComponent<UIRect>()!.AnchoredPosition;
        view.spin_button = w.Button(spin, manager.DoSpinLuckyWheel);
        view._LabelWheelLucky = w.Text("SpinAndWin", board, 60, 1240, 840, 80, 46, color: HudPalette.Muted);

        // Attached to the screen after the board, so the reward lies over the board and does not
        // take on the board's scale.
        BuildReward(w, screen.Transform, view, manager);
        screen.SetActive(false);
    }

    /// <summary>
    /// With no prizes the loops do not run, so 1f / n is never reached with n = 0, and only the
    /// base and the overlay are made. The lists are added to, not cleared, so a second call for the
    /// same view would break the match between index and prize.
    /// </summary>
    private static void BuildWheel(HudWidgets w, Transform board, UIWheelLucky view, WheelLuckyData data)
    {
        var n = data.GetSize();
        var wheel = w.Node("Wheel", board, 100, 180, WheelSize, WheelSize).Transform;
        // Everything made below is a child of this node, so turning it carries the segments,
        // dividers and prizes round together.
        view._TransformLuckyWheel = wheel;
        w.Image("Base", wheel, "wheel_base", 0, 0, WheelSize, WheelSize);
        for (var i = 0; i < n; i++)
        {
            var segment = w.Image("Segment" + i, wheel, "wheel_segment", 0, 0, WheelSize, WheelSize, s_segmentColours[i % s_segmentColours.Length]);
            segment.Type = ImageType.Filled;
            segment.FillMethod = FillMethod.Radial360;
            segment.FillOrigin = 2;
            segment.FillClockwise = true;
            // Every image covers the whole wheel and shows only its share of the circle: with 8
            // prizes that is 0.125, or 45 degrees. The rotation then moves that slice to its
            // place.
            segment.FillAmount = 1f / n;
            segment.Transform.LocalEulerAngles = new Vector3(0f, 0f, WheelGeometry.SegmentRotation(i, n));
            view._Segments.Add(segment);
        }
        // A single prize fills the whole disc and has no neighbour to be divided from, so it gets
        // no line.
        for (var i = 0; i < n && n > 1; i++)
        {
            var divider = w.Image("Divider" + i, wheel, null, 0, 0, 8, FaceRadius, HudPalette.Ink);
            var rect = divider.GetComponent<UIRect>()!;
            // This replaces the top-left placement from Image. With the pivot at the bottom middle
            // and set on the wheel's centre, the bar turns about the hub and reaches out to the
            // face's edge.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = Vector2.Zero;
            divider.Transform.LocalEulerAngles = new Vector3(0f, 0f, WheelGeometry.SegmentRotation(i, n));
        }
        w.Image("Overlay", wheel, "wheel_overlay", 0, 0, WheelSize, WheelSize);
        var half = WheelSize * 0.5f;
        for (var i = 0; i < n; i++)
        {
            // The holder is as large as the wheel and turns about the same centre, so its children
            // can be placed as if their segment were at the top. With half = 380 the picture's
            // centre is 220 above the hub and the amount's 120 above it.
            var holder = w.Node("Prize" + i, wheel, 0, 0, WheelSize, WheelSize).Transform;
            holder.LocalEulerAngles = new Vector3(0f, 0f, -WheelGeometry.SegmentCentre(i, n));
            view._ImageIcons.Add(w.Image("Icon", holder, null, half - 66, half - 286, 132, 132, preserveAspect: true));
            var amount = w.Text("Amount", holder, half - 90, half - 152, 180, 64, 44, outline: 4f);
            amount.GameObject.AddComponent<KeepUpright>();
            view._TextRenderer.Add(amount);
        }
    }

    private static void BuildReward(HudWidgets w, Transform screen, UIWheelLucky view, WheelLuckyManager manager)
    {
        var reward = w.Fill("Reward", screen);
        view._TransformReward = reward;
        var backdrop = w.Dim("Backdrop", reward.Transform, 0.88f);
        view._PanelImageReward = backdrop;
        // The veil itself is the button. The glow and the prize are built with RaycastTarget off,
        // so a tap on them falls through to it.
        w.Button(backdrop, manager.TapToGetReward);
        w.Text("Title", reward.Transform, 90, 500, 900, 100, 60, color: HudPalette.Gold, outline: 4f)
            .Label(static () => ApplicationLanguage.Text_description_here_your_reward);
        var glow = w.Image("Glow", reward.Transform, "sunshine", 240, 620, 600, 600, HudPalette.Hex(0xFFF3B0, 0.9f));
        glow.GameObject.AddComponent<HudGlow>();
        view._FxTransformReward = glow.Transform;
        var picture = w.Image("Prize", reward.Transform, null, 370, 750, 340, 340, preserveAspect: true);
        view._SpriteReward = picture;
        view.transform_sprite_reward = picture.Transform;
        // A child of the picture, so it follows the picture's movement and scale. At y = 330 in a
        // 340 high parent it hangs mostly below the picture.
        view._RewardValue = w.Text("Amount", picture.Transform, 20, 330, 300, 100, 76, color: HudPalette.White, outline: 5f);
        view._LabelTapClose = w.Text("TapClose", reward.Transform, 90, 1190, 900, 70, 46, color: HudPalette.White, outline: 3f);
        view._TransformTapCloseReward = view._LabelTapClose.Transform;
        reward.SetActive(false);
    }
}
