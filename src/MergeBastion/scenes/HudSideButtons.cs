using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The round feature buttons on both sides of the sky, with the boost glows and the mission notice.</summary>
internal static class HudSideButtons
{
    public const string WheelClip = "wheel_spin";

    public static void Build(HudWidgets w, Transform top, UIGameManager hud)
    {
        hud.FxSpeedUp = Glow(w, top, 14, 256, HudPalette.Cyan);
        var speedUp = Round(w, top, "SpeedUp", 14, 256, "icon_speed_up", hud.OpenSpeedUp);
        hud.transform_speed_up_button = speedUp.Transform;
        HudBoostHubs.SpeedUp(w, speedUp);

        hud.FxMultiCoins = Glow(w, top, 14, 376, HudPalette.Gold);
        HudBoostHubs.MoreCash(w, Round(w, top, "MoreCash", 14, 376, "icon_more_cash", hud.InteractMoreCash));

        hud.FxX5Coins = Glow(w, top, 14, 496, HudPalette.GoldLight);
        Round(w, top, "Boosts", 14, 496, "icon_time_jump", hud.InteractBoostShop);

        var aura = w.Image("MissionAura", top, "sunshine", 954 - 34, 256 - 34, 180, 180, HudPalette.Hex(0x52CC3F, 0.9f));
        aura.GameObject.AddComponent<HudGlow>();
        aura.GameObject.SetActive(false);
        hud._FxMissionAura = aura.GameObject;
        var missions = Round(w, top, "Missions", 954, 256, "icon_missions", hud.OpenMission);
        var check = w.Image("NewMission", missions.Transform, "icon_check", 64, -6, 56, 56);
        check.GameObject.SetActive(false);
        hud.icon_new_mission = check.GameObject;

        var wheel = Round(w, top, "LuckyWheel", 954, 376, "icon_wheel", () => hud.OpenWheelLucky(true));
        var wheelIcon = wheel.Transform.Children[0];
        var animator = wheelIcon.GameObject.AddComponent<AnimationClipPlayer>();
        animator.AddClip(new AnimationClip(WheelClip, AnimationWrapMode.Loop).Add(AnimatedProperty.LocalEulerAngles,
            Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(1.6f, new Vector3(0f, 0f, -360f))));
        hud.transform_icon_lucky_wheel = wheelIcon;
        hud.animation_control_icon_lucky_wheel = animator;
        hud.animation_clip_icon_lucky_wheel = WheelClip;

        Round(w, top, "FreeDiamonds", 954, 496, "icon_diamonds", hud.OpenDiamondsShop);
    }

    private static UIImage Round(HudWidgets w, Transform parent, string name, float x, float y, string icon, Action onClick)
    {
        var button = w.Image(name, parent, "button_round", x, y, 112, 112);
        w.Image("Icon", button.Transform, icon, 16, 12, 80, 80);
        w.Button(button, onClick);
        return button;
    }

    private static HudGlow Glow(HudWidgets w, Transform parent, float x, float y, Vector4 color)
    {
        var image = w.Image("Glow", parent, "sunshine", x - 34, y - 34, 180, 180, color);
        var glow = image.GameObject.AddComponent<HudGlow>();
        image.GameObject.SetActive(false);
        return glow;
    }
}
