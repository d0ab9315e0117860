/*
 * Builds the tutorial's objects once and hands their references to the TutorialManager it adds to
 * the root; no per-frame work happens here. Build makes the canvas and its CanvasGroup, then
 * BuildBoard and BuildHand fill that canvas and store what they create in the manager's fields.
 * The manager supplies the names of the two hand clips, so the player and the manager share the
 * same keys. The guide, the bubble and the hand are left inactive when Build returns.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The lessons' layer, over every dialog and the sponsor strip: the message board (a darkening mask, the guide and
/// the speech bubble) and the pointing hand with its two clips.
/// </summary>
internal static class HudTutorial
{
    /// <summary>Above the dialogs (40) and the sponsor strip (45), under the message boxes (50).</summary>
    public const int TutorialOrder = 47;

    // The fingertip of the hand sprite (200 × 260) drawn at 170 × 221.
    private const float HandWidth = 170f;
    private const float HandHeight = 221f;
    /// <summary>
    /// The art is drawn at 0.85 of its size (170 / 200 and 221 / 260), so the fingertip at (70, 12)
    /// in the sprite lands at (59.5, 10.2) in the drawn hand.
    /// </summary>
    private const float TipX = 70f * 0.85f;
    private const float TipY = 12f * 0.85f;
    private const float PressLift = 30f;

    public static void Build(HudWidgets w, GameObject root, GameSession session)
    {
        var manager = root.AddComponent<TutorialManager>();
        manager.DeviceLanguage = session.DeviceLanguage;
        // The language object is read here, once: the delegate stays bound to the share_instance
        // of this moment.
        manager.ApplyLanguage = session.Language.share_instance.ChangeLanguage;
        var canvas = w.Canvas("TutorialCanvas", root.Transform, TutorialOrder);
        manager._HandCanvas = canvas.GameObject.GetComponent<Canvas>();
        manager._LayerGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        BuildBoard(w, canvas, manager);
        BuildHand(w, canvas, manager);
    }

    private static void BuildBoard(HudWidgets w, Transform canvas, TutorialManager manager)
    {
        var board = w.Fill("MessageBoard", canvas);
        var mask = w.Fill("Mask", board.Transform);
        manager._PanelMaskMessage = mask.AddComponent<CanvasGroup>();
        // The mask takes every touch, so nothing under it reacts while the guide speaks.
        w.Dim("Dim", mask.Transform, 0.7f);

        var middle = w.Layer("Middle", board.Transform, 0.5f);
        var guide = w.Image("Guide", middle, "tutorial_guide", 10, 1060, 330, 372, preserveAspect: true);
        var bubble = w.Image("Bubble", middle, "speech_bubble", 250, 760, 810, 360, preserveAspect: true);
        var text = w.Text("Text", bubble.Transform, 100, 40, 660, 230, 42, color: HudPalette.Ink);
        text.WordWrap = true;
        // The bubble is 360 high, so a box starting at y = 372 hangs just below it, over the dark
        // mask; hence the outline.
        var tap = w.Text("TapToContinue", bubble.Transform, 100, 372, 660, 56, 34, outline: 3f);
        manager._TransformBoardMessage = board.Transform;
        manager._TransformCars = guide.Transform;
        manager._TransformMessagePanel = bubble.Transform;
        manager._TextMessageDisplay = text;
        manager._TextTapToContinue = tap;
        guide.GameObject.SetActive(false);
        bubble.GameObject.SetActive(false);
    }

    private static void BuildHand(HudWidgets w, Transform canvas, TutorialManager manager)
    {
        var hand = w.World.Create("Hand", canvas);
        var rect = hand.AddComponent<UIRect>();
        // The hand is a rectangle of no size, which makes its position a single point. The finger
        // is shifted back by the tip's offset and the 160 wide ring by half its size, so the
        // fingertip and the ring's middle both sit on that point, and placing the hand places the
        // tip.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        var ring = w.Image("Ring", hand.Transform, "ring", -80, -80, 160, 160, HudPalette.GoldLight);
        w.Image("Finger", hand.Transform, "tutorial_hand", -TipX, -TipY, HandWidth, HandHeight);
        ring.Color = ring.Color with { W = 0f };

        var player = hand.AddComponent<AnimationClipPlayer>();
        var rest = new Vector3(0f, -PressLift, 0f);
        // Tracks find their targets by the child names "Finger" and "Ring", so renaming either
        // image breaks the clip. The finger is down from 0.35 s to 0.55 s, and the ring appears at
        // that first contact, then grows from 0.3 to 1.2 while it fades. At 0.9 s the finger is
        // back at its first key and the ring is at alpha 0, which hides the jump in the ring's
        // scale when the loop restarts.
        player.AddClip(new AnimationClip(manager._AnimationPress, AnimationWrapMode.Loop)
            .Add("Finger", AnimatedProperty.LocalPosition, Keyframe.Vector(0f, rest), Keyframe.Vector(0.35f, Vector3.Zero),
                Keyframe.Vector(0.55f, Vector3.Zero), Keyframe.Vector(0.9f, rest))
            .Add("Finger", AnimatedProperty.LocalScale, Keyframe.Vector(0f, Vector3.One),
                Keyframe.Vector(0.35f, new Vector3(0.92f, 0.92f, 1f)), Keyframe.Vector(0.55f, new Vector3(0.92f, 0.92f, 1f)),
                Keyframe.Vector(0.9f, Vector3.One))
            .Add("Ring", AnimatedProperty.LocalScale, Keyframe.Vector(0f, new Vector3(0.3f, 0.3f, 1f)),
                Keyframe.Vector(0.35f, new Vector3(0.3f, 0.3f, 1f)), Keyframe.Vector(0.9f, new Vector3(1.2f, 1.2f, 1f)))
            .Add("Ring", AnimatedProperty.Alpha, Keyframe.Scalar(0f, 0f), Keyframe.Scalar(0.34f, 0f),
                Keyframe.Scalar(0.36f, 0.9f), Keyframe.Scalar(0.9f, 0f)));
        // While it shows a drag the finger stays down.
        player.AddClip(new AnimationClip(manager._AnimationNormal, AnimationWrapMode.Loop)
            .Add("Finger", AnimatedProperty.LocalPosition, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(1f, Vector3.Zero))
            .Add("Finger", AnimatedProperty.LocalScale, Keyframe.Vector(0f, new Vector3(0.92f, 0.92f, 1f)),
                Keyframe.Vector(1f, new Vector3(0.92f, 0.92f, 1f)))
            .Add("Ring", AnimatedProperty.Alpha, Keyframe.Scalar(0f, 0f), Keyframe.Scalar(1f, 0f)));
        manager._AnimationHand = player;
        manager._TransformHand = hand.Transform;
        hand.SetActive(false);
    }
}
