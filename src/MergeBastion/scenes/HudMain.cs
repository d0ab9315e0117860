using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The main HUD: the top bar, the side buttons over the sky, the console with the buy box, the banners.</summary>
internal static class HudMain
{
    public static void Build(HudWidgets w, GameObject root, GameData gameData)
    {
        var hud = root.AddComponent<UIGameManager>();
        hud._GameData = gameData;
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
