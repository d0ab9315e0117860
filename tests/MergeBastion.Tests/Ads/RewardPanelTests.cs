using Bastion.Engine.Input;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Ads;

/// <summary>A reward panel pays exactly once per opening, whichever way it closes; a late video pays nothing.</summary>
public class RewardPanelTests
{
    public enum Way
    {
        TakeButton,
        CloseButton,
        Background,
        Escape,
        PushedAsideByAnotherDialog,
        Background_of_the_app,
        Quit,
        Video,
    }

    [Theory]
    [InlineData(Way.TakeButton, 100)]
    [InlineData(Way.CloseButton, 100)]
    [InlineData(Way.Background, 100)]
    [InlineData(Way.Escape, 100)]
    [InlineData(Way.PushedAsideByAnotherDialog, 100)]
    [InlineData(Way.Background_of_the_app, 100)]
    [InlineData(Way.Quit, 100)]
    [InlineData(Way.Video, 200)]
    public void Each_way_of_closing_pays_once(Way way, int paid)
    {
        using var game = new HudGame();
        var panel = SampleRewardPanel.Build(game.Host.World);
        panel.EnableHud();
        game.Host.RunSeconds(0.3);
        switch (way)
        {
            case Way.TakeButton: game.ClickText(SampleRewardPanel.TakeLabel); break;
            case Way.CloseButton: game.Click(panel.close_button!); break;
            case Way.Background: game.Host.TapWhenLive(new System.Numerics.Vector2(270, 20)); break;
            case Way.Escape: game.Host.PressKey(Key.Escape); break;
            // A panel that opens by itself (a level-up, say) while this one is up.
            case Way.PushedAsideByAnotherDialog: game.Shop.EnableItemShop(); break;
            case Way.Background_of_the_app: game.Host.SetPaused(true); break;
            case Way.Quit: game.Host.Quit(); break;
            case Way.Video:
                game.ClickText(SampleRewardPanel.DoubleLabel);
                // The ×1 buttons are still there while the video runs; a second tap does not pay twice.
                game.ClickText(SampleRewardPanel.DoubleLabel);
                game.Host.RunSeconds(0.3);
                break;
        }
        if (way != Way.Quit) game.Host.RunSeconds(0.3);
        Assert.Equal([paid], panel.Paid);
        Assert.False(panel.IsOpen);
        if (way == Way.Quit) return;
        if (way == Way.PushedAsideByAnotherDialog) Assert.True(game.Shop.IsOpen);

        // Whatever else reaches the closed panel pays nothing more.
        game.Host.SetPaused(false);
        panel.DisableHud();
        game.Host.PressKey(Key.Escape);
        game.Host.Quit();
        Assert.Equal([paid], panel.Paid);
    }

    [Fact]
    public void A_video_that_completes_after_the_panel_closed_pays_nothing_and_the_next_opening_pays_again()
    {
        using var game = new HudGame(ads: AdMode.Simulated);
        var panel = SampleRewardPanel.Build(game.Host.World);
        panel.EnableHud();
        game.Host.RunSeconds(0.3);
        game.ClickText(SampleRewardPanel.DoubleLabel);
        Assert.True(AdsManager.Instance!.IsBreakShowing);
        // The break is not a dialog: the panel that asked for it stays open under it.
        Assert.True(panel.IsOpen);

        // Something else takes the screen while the video runs: the panel settles ×1 on its way out.
        game.Shop.EnableItemShop();
        Assert.Equal([100], panel.Paid);
        game.Host.RunSeconds(AdBreakOverlay.RewardSeconds);
        game.ClickText(ApplicationLanguage.Text_label_collect);
        game.Host.RunSeconds(0.3);
        Assert.Equal([100], panel.Paid);

        panel.EnableHud();
        game.Host.RunSeconds(0.3);
        game.ClickText(SampleRewardPanel.DoubleLabel);
        game.Host.RunSeconds(AdBreakOverlay.RewardSeconds);
        game.ClickText(ApplicationLanguage.Text_label_collect);
        game.Host.RunSeconds(0.3);
        Assert.Equal([100, 200], panel.Paid);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void Escape_closes_an_early_break_first_then_the_panel_and_with_nothing_open_toggles_the_game_menu()
    {
        using var game = new HudGame(ads: AdMode.Simulated);
        var panel = SampleRewardPanel.Build(game.Host.World);
        game.Host.PressKey(Key.Escape);
        Assert.True(GameMenuManager.Instance!.IsOpen);
        game.Host.PressKey(Key.Escape);
        Assert.False(GameMenuManager.Instance.IsOpen || game.App.IsDialogEnable);

        panel.EnableHud();
        game.Host.RunSeconds(0.3);
        game.ClickText(SampleRewardPanel.DoubleLabel);
        game.Host.PressKey(Key.Escape);
        Assert.False(AdsManager.Instance!.IsBreakShowing);
        Assert.True(panel.IsOpen);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_sponsor_closed_early));
        Assert.Empty(panel.Paid);

        game.Host.PressKey(Key.Escape);
        game.Host.RunSeconds(0.3);
        Assert.Equal([100], panel.Paid);
        Assert.False(panel.IsOpen || game.App.IsDialogEnable);
    }
}
