/*
 * Starts the HUD's banners directly and steps simulated time to check when each one appears,
 * changes its text and goes. The checks sit a little before and after each expected moment, which
 * leaves room for the frame the change falls on. The wave and game-over banners are coroutines
 * that the tests must start on the HUD, while the boss warning is a plain call.
 */
using System.Numerics;

namespace MergeBastion.Tests.Hud;

/// <summary>The new-wave and game-over banners and the boss warning, as their sequences time them.</summary>
public sealed class BannerTests
{
    [Fact]
    public void The_new_wave_banner_pops_in_and_goes_after_two_seconds()
    {
        using var game = new HudGame();
        var banner = game.Hud.transform_new_wave!;

        game.Hud.StartCoroutine(game.Hud.EnableNewWave("Wave 3"));
        game.Host.Step();
        Assert.True(banner.ActiveSelf);
        Assert.True(banner.Transform.LocalScale.X < 1f);
        Assert.True(game.Drew("Wave 3"));

        game.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, banner.Transform.LocalScale);
        // This brings the clock to about 2 seconds with the banner still up; the 0.3 seconds after
        // it carry the clock past the end.
        game.Host.RunSeconds(1.7);
        Assert.True(banner.ActiveSelf);
        game.Host.RunSeconds(0.3);
        Assert.False(banner.ActiveSelf);
        Assert.False(game.Drew("Wave 3"));
    }

    [Fact]
    public void The_game_over_banner_shows_its_title_then_the_description_and_a_tip_then_goes()
    {
        using var game = new HudGame();
        var hud = game.Hud;

        hud.StartCoroutine(hud.EnableGameOver("Wave 4 failed", "You lost 2%"));
        game.Host.RunSeconds(0.5);
        Assert.True(hud.transform_game_over!.ActiveSelf);
        Assert.True(game.Drew("Wave 4 failed"));
        Assert.False(game.Drew("You lost 2%"));

        game.Host.RunSeconds(1.0);
        Assert.True(game.Drew("You lost 2%"));
        Assert.Contains(hud.text_description_tips_game!.Text, ApplicationLanguage.Text_tips_game);

        // 0.5 + 1.0 + 2.3 makes 3.8 seconds with the banner still up, and it is gone by 4.1.
        game.Host.RunSeconds(2.3);
        Assert.True(hud.transform_game_over.ActiveSelf);
        game.Host.RunSeconds(0.3);
        Assert.False(hud.transform_game_over.ActiveSelf);
    }

    [Fact]
    public void A_new_wave_hides_a_game_over_banner_still_up()
    {
        using var game = new HudGame();
        var hud = game.Hud;
        hud.StartCoroutine(hud.EnableGameOver("Wave 4 failed", ""));
        game.Host.RunSeconds(0.5);

        hud.StartCoroutine(hud.EnableNewWave("Wave 4"));
        game.Host.Step();

        Assert.False(hud.transform_game_over!.ActiveSelf);
        Assert.True(hud.transform_new_wave!.ActiveSelf);
    }

    [Fact]
    public void The_boss_warning_stays_three_seconds_from_the_latest_warning()
    {
        using var game = new HudGame();
        game.Hud.ShowBossWarning();
        game.Host.RunSeconds(2);
        game.Hud.ShowBossWarning();

        // At 4 seconds the first warning's three seconds are over, so the panel is up only because
        // the second call, made at 2 seconds, restarted the time.
        game.Host.RunSeconds(2);
        Assert.True(game.Hud.bossWarning!.ActiveSelf);
        Assert.Equal(1, game.Host.Renderer.CountSprite("boss_06"));

        game.Host.RunSeconds(1.1);
        Assert.False(game.Hud.bossWarning.ActiveSelf);
    }
}
