/*
 * Covers the panel that opens when the bonus carrier is tapped, from the offer to the payout.
 * OpenPanel chooses the reward, taps the carrier and hands back a game with the panel showing;
 * each test then ends the panel in its own way. A finished video pays and removes the carrier,
 * while the cross or another dialog closes the panel unpaid and leaves the carrier flying.
 */
using static MergeBastion.BonusEnums;

namespace MergeBastion.Tests.Economy;

/// <summary>The reward panel the carrier opens: the reward for a video, paid once, for the reward on show.</summary>
public sealed class BonusPanelTests
{
    /// <summary>
    /// The offer comes before the tap because the panel shows the reward the carrier holds when
    /// touched. The caller owns the returned game and must dispose it.
    /// </summary>
    private static BonusGame OpenPanel(BonusId id)
    {
        var bonus = new BonusGame();
        bonus.Offer(id);
        bonus.TapCarrier();
        bonus.Game.Host.RunSeconds(0.3);
        Assert.True(bonus.Bonus.IsEnable);
        return bonus;
    }

    [Fact]
    public void The_video_pays_the_reward_shown_when_it_started_and_sends_the_carrier_away()
    {
        using var bonus = OpenPanel(BonusId.X5Cash);
        // With nothing earning yet, a second of profit counts as one coin.
        int seconds = bonus.Bonus._CurrencyData!.GetQuantity(BonusId.X5Cash);
        Assert.True(bonus.Game.Drew("$" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        bonus.Game.ClickText(ApplicationLanguage.Text_label_watch_now);
        // Changes the carrier's reward while the video runs. The payout must still be the cash
        // that was on show, so the diamonds stay at 0.
        bonus.Bonus._BonusCurrencyId = BonusId.FreeDiamonds;
        bonus.Game.Host.RunSeconds(2);

        Assert.Equal(seconds, PlayerData.Coins, 6);
        Assert.Equal(0, PlayerData.Diamonds);
        Assert.False(bonus.Bonus.IsEnable);
        Assert.False(bonus.Game.App.IsDialogEnable);
        Assert.False(bonus.Bonus.is_enabled_bonus_currency);
    }

    [Fact]
    public void Diamonds_fly_to_the_counter_and_are_saved()
    {
        using var bonus = OpenPanel(BonusId.FreeDiamonds);

        bonus.Game.ClickText(ApplicationLanguage.Text_label_watch_now);
        bonus.Game.Host.RunSeconds(3);

        Assert.Equal(3, PlayerData.Diamonds);
        // The fallback of 0 makes a missing save fail here. Balance, store and HUD text are
        // checked separately because each could lag behind the others.
        Assert.Equal(3, bonus.Game.Store.GetInt(PlayerKeys.Diamonds, 0));
        Assert.Equal("3", bonus.Game.Hud._TextDiamonds!.Text);
    }

    [Fact]
    public void A_video_that_ends_after_the_panel_was_pushed_aside_pays_nothing()
    {
        using var bonus = OpenPanel(BonusId.X5Cash);

        bonus.Game.ClickText(ApplicationLanguage.Text_label_watch_now);
        // Opening another dialog closes the reward panel while its video is still running.
        HudLinks.Get(HudFeature.DiamondShop)!.EnableHud();
        bonus.Game.Host.RunSeconds(2);

        Assert.Equal(0d, PlayerData.Coins);
        Assert.False(bonus.Bonus.IsEnable);
        // The carrier was not used up, so its reward can still be claimed.
        Assert.True(bonus.Bonus.is_enabled_bonus_currency);
    }

    [Fact]
    public void Without_a_video_the_panel_says_so_stays_open_and_pays_nothing()
    {
        using var bonus = OpenPanel(BonusId.X5Cash);
        var ads = AdsManager.Instance!;
        // Both settings are needed to describe a game with no video to show: ads are off and none
        // is reported as available.
        ads.Mode = AdMode.Off;
        ads.IsRewardVideoAvailable = false;

        bonus.Game.ClickText(ApplicationLanguage.Text_label_watch_now);
        bonus.Game.Host.RunSeconds(0.3);

        Assert.True(bonus.Game.Drew(ApplicationLanguage.Text_description_no_more_ads));
        Assert.True(bonus.Bonus.IsEnable);
        Assert.Equal(0d, PlayerData.Coins);
    }

    [Fact]
    public void The_cross_closes_the_panel_and_the_carrier_flies_on_with_its_reward()
    {
        using var bonus = OpenPanel(BonusId.FreeDiamonds);

        bonus.Game.ClickSprite("close");

        Assert.False(bonus.Bonus.IsEnable);
        Assert.False(bonus.Game.App.IsDialogEnable);
        Assert.True(bonus.Bonus.is_enabled_bonus_currency);
        // The reward must survive the closing unchanged, so a later tap offers the same diamonds
        // again.
        Assert.Equal(BonusId.FreeDiamonds, bonus.Bonus._BonusCurrencyId);
        Assert.Equal(0, PlayerData.Diamonds);
    }
}
