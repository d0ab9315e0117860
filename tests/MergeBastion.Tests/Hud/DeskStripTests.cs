using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Input;
using Bastion.Engine.UI;
using MergeBastion.Tests.Combat;
using MergeBastion.Tests.Economy;

namespace MergeBastion.Tests.Hud;

/// <summary>
/// The desk strip: its layout on the screens the backend gives it (the top of a screen as wide as the strip), and
/// what waits for the full window.
/// </summary>
public sealed class DeskStripTests
{
    private static readonly string[] HiddenInStrip =
        ["SpeedUp", "MoreCash", "Boosts", "Missions", "LuckyWheel", "FreeDiamonds", "Settings", "DiamondHub", "CocaHub"];

    // Strips of 180, 389 (a third of a 1080-pixel screen) and 1080 pixels wide.
    [Theory]
    [InlineData(180)]
    [InlineData(389)]
    [InlineData(1080)]
    public void The_strip_shows_its_pieces_apart_with_the_field_and_the_firing_row_whole(int width)
    {
        using var host = new CombatHost();
        host.HoldSpawns();
        var world = host.World;
        var height = (int)MathF.Round(width * 16f / 9f);
        world.Screen.Resize(width, height);
        world.Screen.Desk = true;
        // A level-up waits, so the badge shows too.
        LevelPlayerManager.Instance!.Init(PlayerData.Level + 1);
        host.Host.RunFrames(2);

        var k = height / 1920f;
        // Reference rectangles (top left, y down) on the screen (bottom left, y up).
        RectangleF OnScreen(RectangleF r) => new(r.X * k, height - (r.Y + r.Height) * k, r.Width * k, r.Height * k);
        var strip = OnScreen(new RectangleF(0, 0, 1080, DeskLayout.StripBottom));
        var lanes = OnScreen(new RectangleF(140, DeskLayout.Field.Y, 800, DeskLayout.Field.Height));

        var rects = new List<UIRect>();
        world.FindObjectsOfType(rects, includeInactive: true);
        var shown = DeskLayout.Shown.Select(piece =>
        {
            var found = rects.Where(r => r.GameObject.Name == piece.Name && r.GameObject.ActiveInHierarchy && InStripHud(r.Transform)).ToList();
            Assert.True(found.Count == 1, $"{piece.Name}: {found.Count} shown");
            var at = UIRect.ComputeFrame(found[0].Transform).ScreenRect;
            Assert.True(Near(at, OnScreen(piece.Rect), 1.5f), $"{piece.Name} at {at}, laid out at {OnScreen(piece.Rect)}");
            Assert.True(Inside(at, strip), $"{piece.Name} at {at} leaves the strip {strip}");
            Assert.False(Overlaps(at, lanes), $"{piece.Name} covers the lanes");
            return (piece.Name, Rect: at);
        }).ToList();
        foreach (var a in shown)
        foreach (var b in shown)
            if (string.CompareOrdinal(a.Name, b.Name) < 0) Assert.False(Overlaps(a.Rect, b.Rect), $"{a.Name} overlaps {b.Name}");

        // The strip takes no presses of the game's (a click brings the full window back): the buttons are hidden.
        foreach (var name in HiddenInStrip) Assert.DoesNotContain(rects, r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);

        // The field from the top bar's edge to the rampart, and the firing row's five cells, whole in the strip.
        Assert.InRange(host.Host.ToScreen(new Vector3(0f, BoardLayout.DeathLineY, 0f)).Y, strip.Y, strip.YMax);
        var half = 70f * k;
        for (var column = 0; column < 5; column++)
        {
            var cell = host.Host.ToScreen(host.FiringCell(column));
            Assert.True(Inside(new RectangleF(cell.X - half, cell.Y - half, 2 * half, 2 * half), strip), $"firing cell {column} at {cell}");
        }
    }

    [Fact]
    public void D_opens_the_strip_and_closes_the_open_dialog_Escape_brings_the_full_window_back_and_does_nothing_else()
    {
        using var game = new HudGame();
        game.Hud.OpenSettings();
        game.Host.RunFrames(2);
        Assert.True(game.App.IsDialogEnable);

        game.Host.PressKey(Key.D);
        Assert.True(game.Host.World.Screen.Desk);
        Assert.False(game.App.IsDialogEnable);
        // The HUD's keys are the full window's: S opens no shop in the strip.
        game.Host.PressKey(Key.S);
        Assert.False(game.App.IsDialogEnable);

        game.Host.PressKey(Key.Escape);
        Assert.False(game.Host.World.Screen.Desk);
        // The Escape that brought the full window back opens no game menu.
        Assert.False(game.App.IsDialogEnable);
        Assert.False(GameMenuManager.Instance!.IsOpen);
        Assert.True(HudGame.Find(game.Hud.Transform, "Settings").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_up_waits_for_the_full_window_with_a_badge_on_the_strip()
    {
        using var game = new HudGame();
        var badge = HudGame.Find(game.Hud.Transform, "DeskBadge").GameObject;
        game.Host.World.Screen.Desk = true;
        game.Host.RunFrames(2);
        Assert.False(badge.ActiveInHierarchy);

        LevelPlayerManager.Instance!.Init(PlayerData.Level + 1);
        game.Host.RunSeconds(3);
        Assert.False(LevelPlayerManager.Instance.IsOpen);
        Assert.True(badge.ActiveInHierarchy);

        // A click on the strip: the backend clears the request.
        game.Host.World.Screen.Desk = false;
        game.Host.RunSeconds(1);
        Assert.True(LevelPlayerManager.Instance.IsOpen);
        Assert.False(badge.ActiveInHierarchy);
    }

    [Fact]
    public void The_welcome_back_waits_for_the_full_window_and_pays_once()
    {
        using var away = new TimeAwayGame();
        away.Game.Host.RunSeconds(0.5);
        var offline = OfflineManager.Instance!;
        away.Game.Host.World.Screen.Desk = true;
        away.Game.Host.RunFrames(2);

        away.Game.Host.SetPaused(true);
        away.Game.Host.Clock.Advance(TimeSpan.FromSeconds(600));
        away.Game.Host.SetPaused(false);
        away.Game.Host.RunSeconds(1);
        Assert.True(offline.IsWaiting);
        Assert.False(away.Game.App.IsDialogEnable);
        Assert.True(HudGame.Find(away.Game.Hud.Transform, "DeskBadge").GameObject.ActiveInHierarchy);

        away.Game.Host.World.Screen.Desk = false;
        away.Game.Host.RunFrames(2);
        Assert.False(offline.IsWaiting);
        Assert.True(offline.IsPending);
        Assert.True(away.Game.App.IsDialogEnable);
    }

    // The HUD's top layer and the wave bar's canvas, not the console or a panel that happens to use a name.
    private static bool InStripHud(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.Name == "CombatCanvas" || (p.GameObject.Name == "Top" && p.Parent?.GameObject.Name == "HudCanvas")) return true;
        return false;
    }

    private static bool Near(RectangleF a, RectangleF b, float tolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance
        && MathF.Abs(a.Width - b.Width) <= tolerance && MathF.Abs(a.Height - b.Height) <= tolerance;

    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static bool Overlaps(RectangleF a, RectangleF b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
