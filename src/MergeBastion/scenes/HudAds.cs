using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The ad manager with its two simulated pieces: the banner strip at the foot of the screen (over dialogs, under the
/// message boxes) and the sponsor break on its own canvas above everything but the loading screen.
/// </summary>
internal static class HudAds
{
    public const int BannerOrder = 45;
    public const int BreakOrder = 60;

    /// <summary>The banner strip's rectangle (docs/layout.md): dialogs end above it.</summary>
    public const float BannerY = 1820f;
    /// <summary>
    /// Reaches the foot of the 1920-high reference together with BannerY: 1820 + 100 = 1920, so the
    /// two must change together.
    /// </summary>
    public const float BannerHeight = 100f;

    private static readonly Vector4 Night = HudPalette.Hex(0x0E1433, 0.94f);
    private static readonly Vector4 Slate = HudPalette.Hex(0x172B66);
    private static readonly Vector4 RingBack = new(1f, 1f, 1f, 0.18f);

    public static void Build(HudWidgets w, GameObject root, AdMode mode)
    {
        var ads = root.AddComponent<AdsManager>();
        ads.Mode = mode;
        ads.banner_view = BuildBanner(w, root);
        ads.overlay = BuildBreak(w, root);
    }

    private static GameObject BuildBanner(HudWidgets w, GameObject root)
    {
        var canvas = w.Canvas("AdBannerCanvas", root.Transform, BannerOrder);
        var bottom = w.Layer("Bottom", canvas, 1f);
        var strip = w.Image("Banner", bottom, null, 0, BannerY, 1080, BannerHeight, Night);
        w.Image("Edge", strip.Transform, null, 0, 0, 1080, 4, HudPalette.Gold);
        w.Image("Icon", strip.Transform, "icon_ads", 24, 14, 76, 76, preserveAspect: true);
        w.Text("Label", strip.Transform, 116, 10, 940, 84, 34, TextAlignment.MiddleLeft, HudPalette.GoldLight, 2f)
            .Label(static () => ApplicationLanguage.Text_label_sponsor_banner);
        return strip.GameObject;
    }

    private static AdBreakOverlay BuildBreak(HudWidgets w, GameObject root)
    {
        var overlay = root.AddComponent<AdBreakOverlay>();
        var canvas = w.Canvas("AdBreakCanvas", root.Transform, BreakOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("SponsorBreak", middle);
        // The veil takes every touch: the panel underneath stays open but cannot be used during the break.
        w.Dim("Veil", screen.Transform, 0.82f).RaycastTarget = true;
        var box = w.Sliced("Box", screen.Transform, "panel", 90, 420, 900, 1080, Slate).Transform;
        w.Image("Icon", box, "icon_ads", 70, 74, 88, 88, preserveAspect: true);
        w.Text("Title", box, 172, 60, 660, 116, 46, TextAlignment.MiddleLeft, HudPalette.Gold, 4f)
            .Label(static () => ApplicationLanguage.Text_label_sponsor_break);
        var description = w.Text("Description", box, 80, 200, 740, 230, 36, color: HudPalette.White, outline: 2f);
        description.WordWrap = true;
        overlay.description_text = description;

        w.Image("RingBack", box, "ring", 250, 440, 400, 400, RingBack);
        var ring = w.Image("Ring", box, "ring", 250, 440, 400, 400, HudPalette.Gold);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        overlay.ring_fill = ring;
        overlay.count_text = w.Text("Count", box, 300, 490, 300, 300, 150, outline: 6f);

        var collect = w.Sliced("Collect", box, "button_green", 200, 880, 500, 140);
        w.Text("Label", collect.Transform, 20, 14, 460, 104, 54, outline: 4f).Label(static () => ApplicationLanguage.Text_label_collect);
        w.Button(collect, overlay.InteractCollect);
        overlay.collect_button = collect.GameObject;

        var close = w.Image("Close", box, "close", 800, -10, 110, 110);
        w.Button(close, overlay.InteractClose);
        overlay.close_button = close.GameObject;

        overlay.root = screen;
        // A sponsor break comes up on a click's release: a second press of a quick double click is not its close.
        screen.AddComponent<UIPressGuard>().Seconds = DialogContract.PressGuardSeconds;
        screen.SetActive(false);
        return overlay;
    }
}
