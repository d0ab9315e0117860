/*
 * Attaches a hub component to an existing button and gives it a countdown group with a time text,
 * hidden at the start. The hub sits on the button, outside the group, so it stays enabled while
 * the group is off.
 */
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The countdowns on the HUD's speed-up and more-cash buttons, in the buttons' own 112 × 112 frame.</summary>
internal static class HudBoostHubs
{
    public static void SpeedUp(HudWidgets w, UIImage button)
    {
        var hub = button.GameObject.AddComponent<UISpeedUpHub>();
        // Takes the button's first child as its icon, so the icon must be created before this call
        // and before any other child.
        hub._TransformSpeedUpIcon = button.Transform.Children[0].GameObject;
        var group = w.Node("Countdown", button.Transform, 0, 0, 112, 112);
        w.Image("Icon", group.Transform, "icon_speed_up", 30, 8, 52, 52, preserveAspect: true);
        hub._TextProcessTimeOnHud = Time(w, group.Transform);
        hub._TransformTimeProcess = group;
        group.SetActive(false);
    }

    public static void MoreCash(HudWidgets w, UIImage button)
    {
        var hub = button.GameObject.AddComponent<UIMoreCashHub>();
        var group = w.Node("Countdown", button.Transform, 0, 0, 112, 112);
        hub._TextProcessTimeOnHud = Time(w, group.Transform);
        hub._TransformTimeProcess = group;
        group.SetActive(false);
    }

    private static UIText Time(HudWidgets w, Bastion.Engine.Transform parent)
    {
        w.Image("Pill", parent, null, 4, 64, 104, 40, HudPalette.Hex(0x1B1F3B, 0.8f));
        return w.Text("Time", parent, 4, 62, 104, 44, 32, outline: 3f);
    }
}
