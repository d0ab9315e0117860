using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The main HUD: the top bar, the side buttons at the field's edges, the console with the buy box, the banners.</summary>
internal static class HudMain
{
    /// <summary>The top bar's backdrop: over the world, under the wave bar (sorting order 20) and the HUD.</summary>
    public const int BackdropOrder = 10;

    public static void Build(HudWidgets w, GameObject root, GameData gameData)
    {
        var hud = root.AddComponent<UIGameManager>();
        hud._GameData = gameData;
        // Under the wave bar's canvas and over the world: enemies come out from behind the top bar.
        var backdrop = w.Canvas("HudBackdrop", root.Transform, BackdropOrder);
        HudTopBar.BuildBackdrop(w, w.Layer("Top", backdrop, 0f));
        var canvas = w.Canvas("HudCanvas", root.Transform, HudScene.HudOrder);
        var top = w.Layer("Top", canvas, 0f);
        var bottom = w.Layer("Bottom", canvas, 1f);
        HudTopBar.Build(w, top, hud);
        HudSideButtons.Build(w, top, hud);
        HudConsole.Build(w, bottom, hud);
        HudBanners.Build(w, top, hud);
    }

    /// <summary>A label that follows the language.</summary>
    public static UIText Label(this UIText text, Func<string> source)
    {
        var label = text.GameObject.AddComponent<HudLabel>();
        label.text = source;
        label.Refresh();
        return text;
    }
}
