using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The banners over the field (new wave, game over, boss warning) and the debug log panel. Only these
/// transient pieces may cover the enemies' lanes.</summary>
internal static class HudBanners
{
    /// <summary>Top of the banners, in the upper part of the field.</summary>
    public const float BannerY = 300f;

    public static void Build(HudWidgets w, Transform top, UIGameManager hud)
    {
        // Banners are transient: they never catch the pointer, so the board and the buy box under them stay in play.
        var wave = w.Image("NewWave", top, "banner", 90, BannerY, 900, 225);
        HudMessages.PassTouches(wave.GameObject);
        hud.transform_new_wave = wave.GameObject;
        hud.text_new_wave = w.Text("Title", wave.Transform, 170, 64, 560, 80, 60, outline: 4f);

        var over = w.Node("GameOver", top, 0, 0, 1080, 1920);
        HudMessages.PassTouches(over);
        var veil = w.Image("Veil", over.Transform, null, 0, 0, 1080, 1920, new Vector4(0f, 0f, 0f, 0.45f));
        veil.RaycastTarget = false;
        var banner = w.Image("Banner", over.Transform, "banner", 90, BannerY, 900, 225, HudPalette.Hex(0xFFB0B0));
        hud.transform_game_over = over;
        hud.text_game_over = w.Text("Title", banner.Transform, 170, 64, 560, 80, 56, outline: 4f);
        // The loss and the tip sit on a panel of their own inside the field, wrapped to its width.
        var panel = w.Sliced("HintPanel", over.Transform, "panel", 90, BannerY + 230, 900, 230, HudPalette.Hex(0x2A3466, 0.92f));
        var description = w.Text("Description", panel.Transform, 40, 22, 820, 88, 36, outline: 3f);
        description.WordWrap = true;
        hud.text_description_game_over = description;
        var tips = w.Text("Tips", panel.Transform, 40, 114, 820, 96, 30, outline: 2.5f);
        tips.WordWrap = true;
        tips.Color = HudPalette.Hex(0xD9E8FF);
        hud.text_description_tips_game = tips;

        var warning = w.Image("BossWarning", top, "banner", 190, BannerY + 20, 700, 175, HudPalette.Hex(0xFF8080));
        HudMessages.PassTouches(warning.GameObject);
        // A picture, not a word: it reads in every language.
        w.Image("Boss", warning.Transform, "boss_06", 270, 8, 160, 160, preserveAspect: true);
        hud.bossWarning = warning.GameObject;

    }
}
