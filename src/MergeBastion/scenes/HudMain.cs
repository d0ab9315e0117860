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
        var topButtons = HudTopBar.Build(w, top, hud);
        var sideButtons = w.Fill("SideButtons", top);
        HudSideButtons.Build(w, sideButtons.Transform, hud);
        HudConsole.Build(w, bottom, hud);
        HudBanners.Build(w, top, hud);
        BuildDesk(w, root, top, [topButtons, sideButtons]);
    }

    // The desk strip's own pieces: the badge of a waiting panel where the settings button is (DeskLayout).
    private static void BuildDesk(HudWidgets w, GameObject root, Transform top, GameObject[] hidden)
    {
        var r = DeskLayout.Badge;
        var badge = w.Image("DeskBadge", top, "particle_dot", r.X, r.Y, r.Width, r.Height, HudPalette.Red);
        w.Text("Mark", badge.Transform, 0, 0, r.Width, r.Height, 60, outline: 4f).SetText("!");
        badge.GameObject.SetActive(false);
        var desk = root.AddComponent<DeskMode>();
        desk.hidden_in_desk = hidden;
        desk.badge = badge.GameObject;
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
