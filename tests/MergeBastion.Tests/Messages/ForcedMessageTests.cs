/*
 * Plays the two kinds of prompt through a headless HUD game, mostly by clicking what is on screen.
 * For the forced message, a list of strings records which callbacks ran, so a callback that runs
 * twice or belongs to a replaced message shows up as an extra entry. For the rate prompt, a
 * SampleDialog stands in the way, and the tests follow the request from pending to shown to
 * accepted.
 */
using MergeBastion.Tests.App;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Messages;

/// <summary>The forced message and the rate prompt: they hold the screen until the player answers.</summary>
public sealed class ForcedMessageTests
{
    [Fact]
    public void A_forced_message_without_a_close_button_can_only_be_accepted()
    {
        using var game = new HudGame();
        var calls = new List<string>();
        var ui = game.Messages._UiMessageManager!;

        game.Messages.ShowForceMessage("A new version is out", false, () => calls.Add("accepted"), () => calls.Add("closed"));
        game.Host.Step();
        Assert.True(game.Drew("A new version is out"));
        // The false passed above removes the close button, which leaves the check icon as the way
        // out.
        Assert.False(ui.transform_close_update!.ActiveSelf);

        game.ClickSprite("icon_check");
        game.Host.Step();

        Assert.Equal(["accepted"], calls);
        Assert.False(ui._TransformForceGroup!.ActiveSelf);
        // Accepting again after the message has gone must not run the action a second time.
        ui.AcceptMessage();
        Assert.Equal(["accepted"], calls);
    }

    [Fact]
    public void The_close_button_runs_the_close_action_once_and_the_new_actions_replace_the_old()
    {
        using var game = new HudGame();
        var calls = new List<string>();

        game.Messages.ShowForceMessage("Old", true, () => calls.Add("old accepted"), () => calls.Add("old closed"));
        // Shown over a message that is still open: its callbacks take the place of the first pair,
        // and neither old one runs.
        game.Messages.ShowForceMessage("New", true, () => calls.Add("new accepted"), () => calls.Add("new closed"));
        game.Host.Step();
        game.Click(game.Messages._UiMessageManager!.transform_close_update!.Transform);

        Assert.Equal(["new closed"], calls);
        Assert.False(game.Messages._UiMessageManager._TransformForceGroup!.ActiveSelf);
        // The click has already used up the close action, so a direct call adds nothing.
        game.Messages.DoCloseForceMessage();
        Assert.Equal(["new closed"], calls);
    }

    [Fact]
    public void The_forced_message_holds_the_screen_under_it()
    {
        using var game = new HudGame();
        game.SetCoins(1000);
        game.Messages.ShowForceMessage("Wait", false, null, null);
        game.Host.Step();

        // The same buy button is clicked twice, once under the message and once after it is taken
        // down. The single purchase counted below belongs to the second click.
        game.Click(game.Hud.transform_box!);
        game.Messages.DisableForceHud();
        game.Click(game.Hud.transform_box!);

        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));
    }

    [Fact]
    public void A_rate_prompt_asked_while_a_panel_is_open_shows_in_the_first_frame_after_it_closes()
    {
        using var game = new HudGame();
        RemoteManager.Instance!.values = RemoteValues.Default with { StorePage = "https://store.test/mb" };
        var rate = game.Messages._UiMessageManager!.transform_rate_hud!;
        var panel = new SampleDialog("boosts", []);
        panel.EnableHud();

        game.Messages.ShowRate(false);
        // A whole second passes with the panel open, so the request is really held and not merely
        // a frame late.
        game.Host.RunSeconds(1);
        Assert.False(rate.ActiveSelf);
        Assert.True(game.Messages.IsRatePending);

        panel.DisableHud();
        // One step is all the prompt gets: it must appear in the first frame after the panel
        // closes.
        game.Host.Step();
        Assert.True(rate.ActiveSelf);
        Assert.False(game.Messages.IsRatePending);
        game.Host.RunSeconds(0.3);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_rate_me));
        Assert.True(game.Drew(ApplicationLanguage.Text_label_rate_now));
    }

    [Fact]
    public void A_rate_prompt_asked_while_one_waits_is_ignored_and_after_accepting_no_milestone_shows_it()
    {
        using var game = new HudGame();
        var browser = new RecordingBrowser();
        // The recorder takes the browser's place, so accepting writes down the page address and
        // opens nothing.
        AppServices.Browser = browser;
        RemoteManager.Instance!.values = RemoteValues.Default with { StorePage = "https://store.test/mb" };
        var rate = game.Messages._UiMessageManager!.transform_rate_hud!;
        var panel = new SampleDialog("boosts", []);
        panel.EnableHud();
        game.Messages.ShowRate(false);
        // This request comes while the first still waits. If it were queued, a second prompt would
        // show once the first is accepted.
        game.Messages.ShowRate(true);
        panel.DisableHud();
        game.Host.RunSeconds(0.3);

        game.ClickText(ApplicationLanguage.Text_label_rate_now);

        Assert.False(rate.ActiveSelf);
        Assert.True(PlayerData.IsOpenRate);
        Assert.Single(browser.Opened);
        // After acceptance, ShowRate(false) shows nothing any more, while ShowRate(true) still
        // brings the prompt up.
        game.Messages.ShowRate(false);
        game.Host.Step();
        Assert.False(rate.ActiveSelf);
        game.Messages.ShowRate(true);
        game.Host.Step();
        Assert.True(rate.ActiveSelf);
    }
}
