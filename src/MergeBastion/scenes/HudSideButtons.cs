/*
 * Places six round buttons in two columns of three and hands the HUD the parts it later animates
 * or toggles. Round makes a button with its icon, Glow makes the hidden halo that is created
 * before its button, and Locked adds the level gate to a finished button. Locked and the wheel's
 * animation both find the icon as the button's first child, so the order in which children are
 * created matters.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The round feature buttons at both outer edges of the field, outside the enemies' lanes (x 140 to 940),
/// with the boost glows and the mission notice.</summary>
internal static class HudSideButtons
{
    /// <summary>
    /// The same name registers the clip with the player and is stored in the HUD, so the two cannot
    /// drift apart.
    /// </summary>
    public const string WheelClip = "wheel_spin";

    /// <summary>Tops of the three rows of buttons.</summary>
    public const float Row1 = 260f, Row2 = 390f, Row3 = 520f;

    /// <summary>
    /// A 112 px button at 14 ends at 126, and one at 954 ends at 1066. With the 12 px glow margin
    /// the columns span 2 to 138 and 942 to 1078, clear of the lanes and inside the 1080 px width.
    /// </summary>
    public const float LeftX = 14f, RightX = 954f;

    public static void Build(HudWidgets w, Transform top, UIGameManager hud)
    {
        hud.FxSpeedUp = Glow(w, top, LeftX, Row1, HudPalette.Cyan);
        var speedUp = Round(w, top, "SpeedUp", LeftX, Row1, "icon_speed_up", hud.OpenSpeedUp);
        hud.transform_speed_up_button = speedUp.Transform;
        HudBoostHubs.SpeedUp(w, speedUp);

        hud.FxMultiCoins = Glow(w, top, LeftX, Row2, HudPalette.Gold);
        HudBoostHubs.MoreCash(w, Round(w, top, "MoreCash", LeftX, Row2, "icon_more_cash", hud.InteractMoreCash));

        hud.FxX5Coins = Glow(w, top, LeftX, Row3, HudPalette.GoldLight);
        Locked(w, Round(w, top, "Boosts", LeftX, Row3, "icon_time_jump", hud.InteractBoostShop), GameConfig.UnlockBoosterLevel);

        // Built by hand with the geometry of Glow, because the HUD keeps this one as a GameObject
        // and not as a HudGlow.
        var aura = w.Image("MissionAura", top, "sunshine", RightX - 12, Row1 - 12, GlowSize, GlowSize, HudPalette.Hex(0x52CC3F, 0.9f));
        aura.GameObject.AddComponent<HudGlow>();
        aura.GameObject.SetActive(false);
        hud._FxMissionAura = aura.GameObject;
        var missions = Round(w, top, "Missions", RightX, Row1, "icon_missions", hud.OpenMission);
        Locked(w, missions, GameConfig.UnlockMissionLevel);
        var check = w.Image("NewMission", missions.Transform, "icon_check", 64, -6, 56, 56);
        check.GameObject.SetActive(false);
        hud.icon_new_mission = check.GameObject;

        // OpenWheelLucky takes an argument, so it is wrapped in a lambda to fit the button's
        // parameterless action.
        var wheel = Round(w, top, "LuckyWheel", RightX, Row2, "icon_wheel", () => hud.OpenWheelLucky(true));
        // Child 0 is the icon made by Round. Spinning the icon alone keeps the round face and the
        // padlock still.
        var wheelIcon = wheel.Transform.Children[0];
        Locked(w, wheel, GameConfig.UnlockLuckyWheelLevel);
        var animator = wheelIcon.GameObject.AddComponent<AnimationClipPlayer>();
        // One full turn around z in 1.6 seconds. The end angle of -360 looks the same as the start
        // at 0, so the loop has no visible jump.
        animator.AddClip(new AnimationClip(WheelClip, AnimationWrapMode.Loop).Add(AnimatedProperty.LocalEulerAngles,
            Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(1.6f, new Vector3(0f, 0f, -360f))));
        hud.transform_icon_lucky_wheel = wheelIcon;
        hud.animation_control_icon_lucky_wheel = animator;
        hud.animation_clip_icon_lucky_wheel = WheelClip;

        Round(w, top, "FreeDiamonds", RightX, Row3, "icon_diamonds", hud.OpenDiamondsShop);
    }

    // The glows reach 12 px around a button: to the screen's edge and short of the lanes.
    private const float GlowSize = 136f;

    /// <summary>
    /// The icon must stay the first child added, since Locked and the lucky wheel's setup fetch it
    /// by index 0.
    /// </summary>
    private static UIImage Round(HudWidgets w, Transform parent, string name, float x, float y, string icon, Action onClick)
    {
        var button = w.Image(name, parent, "button_round", x, y, 112, 112);
        w.Image("Icon", button.Transform, icon, 16, 12, 80, 80);
        w.Button(button, onClick);
        return button;
    }

    // Greyed with a padlock at its lower right until the player's level reaches the feature's.
    private static void Locked(HudWidgets w, UIImage button, int level)
    {
        // Added after the icon, so the icon keeps index 0. At 62 + 52 = 114 the padlock reaches 2
        // px past the button's edge.
        var padlock = w.Image("Lock", button.Transform, "icon_lock", 62, 62, 52, 52, preserveAspect: true);
        var gate = button.GameObject.AddComponent<LevelLock>();
        gate.level = level;
        gate.face = button;
        gate.icon = button.Transform.Children[0].GameObject.GetComponent<UIImage>();
        gate.padlock = padlock.GameObject;
    }

    /// <summary>
    /// Takes the button's own x and y and shifts by 12 px, so the 136 px halo is centred on the 112
    /// px button. It is returned inactive, for the HUD to switch on.
    /// </summary>
    private static HudGlow Glow(HudWidgets w, Transform parent, float x, float y, Vector4 color)
    {
        var image = w.Image("Glow", parent, "sunshine", x - 12, y - 12, GlowSize, GlowSize, color);
        var glow = image.GameObject.AddComponent<HudGlow>();
        image.GameObject.SetActive(false);
        return glow;
    }
}
