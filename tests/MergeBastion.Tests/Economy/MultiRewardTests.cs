/*
 * Grants timed coin rewards and lets the game clock run to just before and just after the expected
 * end, so both a reward that stops early and one that runs on too long are caught.
 */
namespace MergeBastion.Tests.Economy;

/// <summary>The multiplied reward coins: 120 seconds at most from a run's first grant, kept across a restart.</summary>
public sealed class MultiRewardTests
{
    /// <summary>
    /// A factor of zero stands for no running reward.
    /// </summary>
    private static bool Running => Contains.MultiRewardFromLuckyWheel > 0f;

    private static void Grant(int seconds)
    {
        GameActionManager.Instance!.SetMultiRewardCoins(seconds);
        MoreCashManager.Instance!.RefreshMultiRewardCoins();
    }

    [Fact]
    public void An_expired_total_counts_as_nothing_so_a_new_grant_runs_in_full()
    {
        using var away = new TimeAwayGame(store =>
        {
            // A total of 60 seconds stamped 300 seconds before the start is long over.
            store.SetInt(PlayerKeys.TotalTimeMultiRewardCoins, 60);
            store.SetString(PlayerKeys.MultiRewardCoins, TimeAwayGame.At(-300));
        }, earning: false);
        Assert.False(Running);

        Grant(60);
        Assert.Equal(GameActionManager.Instance!.MultiRewardFactor, Contains.MultiRewardFromLuckyWheel);
        away.Play(58);
        Assert.True(Running);
        away.Play(4);
        Assert.False(Running);
        Assert.Equal(0, PlayerData.TotalTimeMultiRewardCoins);
    }

    [Fact]
    public void Grants_of_60_at_second_0_and_90_at_second_50_end_at_second_120()
    {
        using var away = new TimeAwayGame(earning: false);
        Grant(60);
        away.Play(50);
        // 50 + 90 would end at 140, but the cap is 120: the checks fall at 118 and 122.
        Grant(90);

        away.Play(68);
        Assert.True(Running);
        away.Play(4);
        Assert.False(Running);
    }

    [Fact]
    public void A_running_grant_goes_on_after_a_restart_for_what_is_left()
    {
        using var away = new TimeAwayGame(earning: false);
        Grant(100);
        away.Play(20);

        // Time away counts too: 20 played and 30 away leave 50 of the 100, so the reward still
        // runs at 96 and is over at 102.
        away.Restart(30);
        Assert.True(Running);
        away.Play(46);
        Assert.True(Running);
        away.Play(6);
        Assert.False(Running);
    }
}
