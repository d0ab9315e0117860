/*
 * Builds the message canvas once and wires it to a MessageManager and its UIMessageManager on the
 * same root. Build creates four boxes under that canvas and stores the parts that change at run
 * time (texts, icon, box roots) in the UI component, whose methods also answer the buttons. The
 * message and the notice are plain panels, while the forced message and the rate prompt are
 * full-screen groups with a dim layer and a press guard. All four start inactive, so nothing shows
 * until another component activates a box.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The message service's boxes: the message and the notice let every touch through; the forced message and the
/// rate prompt hold the screen until answered (or Escape).
/// </summary>
internal static class HudMessages
{
    private static readonly Vector4 Slate = HudPalette.Hex(0x172B66, 0.92f);

    public static void Build(HudWidgets w, GameObject root)
    {
        var manager = root.AddComponent<MessageManager>();
        var ui = root.AddComponent<UIMessageManager>();
        // The manager reaches the boxes only through this reference, so both components have to
        // exist before it is set.
        manager._UiMessageManager = ui;
        var canvas = w.Canvas("MessageCanvas", root.Transform, HudScene.MessageOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);

        var message = w.Sliced("Message", middle, "panel", 100, 760, 880, 150, Slate);
        ui._MessageText = Wrapped(w.Text("Text", message.Transform, 40, 20, 800, 110, 40, outline: 2f));
        ui._TransformMessageHud = message.GameObject;

        var notice = w.Sliced("Notice", middle, "panel", 100, 600, 880, 150, Slate);
        ui._NoticeIcon = w.Image("Icon", notice.Transform, null, 36, 23, 104, 104, preserveAspect: true);
        // The text starts at 160, which is 20 past the icon's right edge (36 + 104 = 140), and is
        // 680 wide so that it ends 40 short of the 880 panel.
        ui._NoticeText = Wrapped(w.Text("Text", notice.Transform, 160, 20, 680, 110, 38, TextAlignment.MiddleLeft, outline: 2f));
        ui._TransformNoticeHud = notice.GameObject;

        var force = w.Fill("ForceMessage", canvas);
        w.Dim("Dim", force.Transform);
        var forceBox = w.Sliced("Box", force.Transform, "panel", 140, 700, 800, 520);
        ui._ForceText = Wrapped(w.Text("Text", forceBox.Transform, 60, 60, 680, 260, 40, color: HudPalette.Ink));
        var accept = w.Sliced("Accept", forceBox.Transform, "button_green", 270, 350, 260, 120);
        w.Image("Icon", accept.Transform, "icon_check", 90, 20, 80, 80);
        w.Button(accept, ui.AcceptMessage);
        var close = w.Image("Close", forceBox.Transform, "close", 710, -30, 110, 110);
        w.Button(close, ui.CloseForceMessage);
        ui.transform_close_update = close.GameObject;
        // The whole full-screen group is stored, not just the box, so showing or hiding it takes
        // the dim layer along.
        ui._TransformForceGroup = force;

        var rate = w.Fill("Rate", canvas);
        w.Dim("Dim", rate.Transform);
        var rateBox = w.Sliced("Box", rate.Transform, "panel", 140, 700, 800, 520);
        ui._Description_Rate = Wrapped(w.Text("Text", rateBox.Transform, 60, 60, 680, 260, 40, color: HudPalette.Ink));
        var rateNow = w.Sliced("RateNow", rateBox.Transform, "button_green", 210, 350, 380, 120);
        ui.label_rate_now = w.Text("Label", rateNow.Transform, 20, 10, 340, 90, 40, outline: 3f);
        w.Button(rateNow, ui.AcceptRate);
        w.Button(w.Image("Close", rateBox.Transform, "close", 710, -30, 110, 110), ui.CloseRate);
        ui.transform_rate_hud = rate;

        // The boxes that go by themselves let every touch through; the two that wait for an answer ignore presses
        // that were not meant for them.
        PassTouches(message.GameObject);
        PassTouches(notice.GameObject);
        // The guard sits on the group's root, above both of its buttons, and the two waiting boxes
        // share one duration from DialogContract.
        force.AddComponent<UIPressGuard>().Seconds = DialogContract.PressGuardSeconds;
        rate.AddComponent<UIPressGuard>().Seconds = DialogContract.PressGuardSeconds;
        message.GameObject.SetActive(false);
        notice.GameObject.SetActive(false);
        force.SetActive(false);
        rate.SetActive(false);
    }

    /// <summary>Shows <paramref name="box"/> without letting it catch the pointer.</summary>
    public static void PassTouches(GameObject box) => box.AddComponent<CanvasGroup>().BlocksRaycasts = false;

    /// <summary>
    /// Turns on word wrap and hands back the same text object, so the call can wrap a w.Text
    /// expression inside an assignment.
    /// </summary>
    private static UIText Wrapped(UIText text)
    {
        text.WordWrap = true;
        return text;
    }
}
