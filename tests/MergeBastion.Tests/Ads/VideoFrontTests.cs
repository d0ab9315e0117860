/*
 * Follows a rewarded video from request to payment through AdManagerExtension. A request hands in
 * a completion and a failure action; AdsManager hears of the close and the reward as separate
 * events and settles some frames later by running one of the two actions. The tests therefore
 * count the calls, run the host for a while and only then compare. Other ad modes, and a game
 * without an ad manager, cover requests that finish without a break or cannot be served.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Ads;

/// <summary>The rewarded video through the front every caller uses, with the simulated provider of the desktop.</summary>
public class VideoFrontTests
{
    /// <summary>
    /// The order in which close and reward reach AdsManager. The last two cases call its event
    /// handlers directly instead of using the buttons of the break.
    /// </summary>
    public enum Ending
    {
        ClosedBeforeTheReward,
        RewardThenClose,
        CloseThenTheRewardAFrameLater,
        CloseThenTheRewardTooLate,
    }

    /// <summary>
    /// In each row the two numbers add up to one: a request ends in exactly one of its actions, run
    /// once.
    /// </summary>
    [Theory]
    [InlineData(Ending.ClosedBeforeTheReward, 0, 1)]
    [InlineData(Ending.RewardThenClose, 1, 0)]
    [InlineData(Ending.CloseThenTheRewardAFrameLater, 1, 0)]
    [InlineData(Ending.CloseThenTheRewardTooLate, 0, 1)]
    public void A_video_pays_only_when_both_its_close_and_its_reward_arrived(Ending ending, int paid, int failed)
    {
        using var game = new HudGame(ads: AdMode.Simulated);
        var ads = AdsManager.Instance!;
        var (completions, failures) = (0, 0);
        Assert.True(AdManagerExtension.IsRewardVideoAvailable(null));
        AdManagerExtension.ExecuteRewardAds(null, () => completions++, () => failures++);
        game.Host.Step();
        Assert.True(ads.IsBreakShowing);
        switch (ending)
        {
            case Ending.ClosedBeforeTheReward:
                game.Host.RunSeconds(1);
                game.Click(ads.overlay!.close_button!.Transform);
                game.Host.Step();
                Assert.True(game.Drew(ApplicationLanguage.Text_description_sponsor_closed_early));
                break;
            case Ending.RewardThenClose:
                game.Host.RunSeconds(AdBreakOverlay.RewardSeconds);
                // Watching to the end does not pay by itself; the player still has to collect,
                // which closes the break.
                Assert.Equal(0, completions);
                game.ClickText(ApplicationLanguage.Text_label_collect);
                break;
            case Ending.CloseThenTheRewardAFrameLater:
                // The network's events may come in either order; the settle looks one frame after the close was noticed.
                ads.RewardOnOnAdClosed();
                game.Host.Step();
                ads.RewardOnOnAdRewarded();
                break;
            case Ending.CloseThenTheRewardTooLate:
                ads.RewardOnOnAdClosed();
                // The close is noticed in the first frame and settled as a failure in the second,
                // so the reward that follows comes too late.
                game.Host.RunFrames(2);
                ads.RewardOnOnAdRewarded();
                break;
        }
        game.Host.RunSeconds(0.2);
        Assert.Equal((paid, failed), (completions, failures));
        // "is A or B" is a single pattern, so the check covers the first two endings. The other
        // two never touched the break's own buttons, and its state is not checked.
        Assert.False(ads.IsBreakShowing && ending is Ending.ClosedBeforeTheReward or Ending.RewardThenClose);
    }

    [Theory]
    [InlineData(AdMode.Instant)]
    [InlineData(AdMode.Simulated)]
    public void A_second_request_before_the_first_finished_keeps_only_the_second_pair_of_actions(AdMode mode)
    {
        using var game = new HudGame(ads: mode);
        var calls = new List<string>();
        AdManagerExtension.ExecuteRewardAds(null, () => calls.Add("first"), () => calls.Add("first failed"));
        AdManagerExtension.ExecuteRewardAds(null, () => calls.Add("second"), () => calls.Add("second failed"));
        // Paid on the main loop a couple of frames later, never at once.
        Assert.Empty(calls);
        if (mode == AdMode.Simulated)
        {
            game.Host.RunSeconds(AdBreakOverlay.RewardSeconds + 0.1);
            game.ClickText(ApplicationLanguage.Text_label_collect);
        }
        game.Host.RunSeconds(0.5);
        // The replaced request is dropped silently: neither its completion nor its failure runs.
        Assert.Equal(["second"], calls);
        Assert.False(AdsManager.Instance!.IsBreakShowing);
        // The next video is asked for at once and is ready again.
        Assert.True(AdManagerExtension.IsRewardVideoAvailable(null));
    }

    [Fact]
    public void Without_the_automatic_reload_no_video_is_ready_until_a_caller_asks_for_one()
    {
        using var game = new HudGame();
        var ads = AdsManager.Instance!;
        // Must be switched off before the request, or the used video would be replaced by a new
        // load.
        ads.IsAutoReloadAgain = false;
        var paid = 0;
        AdManagerExtension.ExecuteRewardAds(null, () => paid++);
        game.Host.RunSeconds(0.5);
        Assert.Equal(1, paid);
        Assert.False(AdManagerExtension.IsRewardVideoAvailable(null));
        AdManagerExtension.RefreshRewardVideo(null);
        game.Host.Step();
        Assert.True(AdManagerExtension.IsRewardVideoAvailable(null));
    }

    [Theory]
    [InlineData(AdMode.Off)]
    [InlineData(AdMode.Fail)]
    public void With_no_video_the_player_is_told_so_a_new_load_is_asked_for_and_nothing_is_paid(AdMode mode)
    {
        using var game = new HudGame(ads: mode);
        var provider = AdsManager.Instance!.Provider;
        var loads = provider.RewardLoadRequests;
        var (paid, failed) = (0, 0);
        Assert.False(AdManagerExtension.IsRewardVideoAvailable(null));

        // With no video ready this returns false without running the action, shows the message and
        // asks for one load itself.
        Assert.False(game.App.PayWithVideo(null, () => paid++));
        game.Host.Step();
        Assert.True(game.Drew(ApplicationLanguage.Text_description_no_more_ads));
        Assert.Equal(loads + 1, provider.RewardLoadRequests);

        // Asked to show anyway, the front runs the failure at once and asks for another load.
        AdManagerExtension.ExecuteRewardAds(null, () => paid++, () => failed++);
        // Checked before any step: a failure for lack of a video runs inside the call, unlike a
        // completion, which waits for the main loop.
        Assert.Equal(1, failed);
        game.Host.RunSeconds(0.5);
        // Half a second later the failure must still have run only once.
        Assert.Equal((0, 1), (paid, failed));
        Assert.Equal(loads + 2, provider.RewardLoadRequests);
        Assert.False(AdsManager.Instance.IsBreakShowing);
    }

    [Fact]
    public void Without_an_ad_manager_a_video_fails_and_the_other_calls_do_nothing()
    {
        using var game = new App.StartedGame();
        var failed = 0;
        Assert.False(AdManagerExtension.IsRewardVideoAvailable(null));
        // The completion throws, so running it by mistake would fail the test at once.
        AdManagerExtension.ExecuteRewardAds(null, () => throw new InvalidOperationException("paid"), () => failed++);
        AdManagerExtension.RefreshRewardVideo(null);
        AdManagerExtension.ExecuteBanner(null);
        AdManagerExtension.DisableBanner(null);
        AdManagerExtension.AddInterstitialCount();
        Assert.Equal(1, failed);
    }
}
