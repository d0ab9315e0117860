/*
 * Runs the same checks on the speed-up and more-cash timers, which each save a total of seconds
 * and a time stamp. Of wraps the chosen manager in a Timer, so a test can grant time and read what
 * is left without knowing which boost it has. TimeAwayGame then plays for a while or restarts
 * after a given number of seconds away, and a negative number sets the clock back. Most results
 * are ranges, because a few seconds may run off while a game starts.
 */
namespace MergeBastion.Tests.Economy;

/// <summary>The speed-up and more-cash timers across restarts: the time away is deducted exactly once, never negatively.</summary>
public sealed class BoostTimerTests
{
    public static TheoryData<string> Timers => ["speed-up", "more cash"];

    /// <summary>
    /// The delegates look up the manager's Instance at each call. That lets one Timer go on working
    /// after a restart has replaced the manager, and lets it be made before a game exists.
    /// </summary>
    private sealed record Timer(Action<int> Grant, Func<int> Left, Func<bool> Running, int Cap, string TotalKey, string StampKey);

    private static Timer Of(string name) => name == "speed-up"
        ? new(s => SpeedUpManager.Instance!.AddSpeedUP(s), () => SpeedUpManager.Instance!._CurrentTime,
            () => Contains.SpeedUpTimes > 0f, SpeedUpManager.MaxTime, PlayerKeys.TotalTimeSpeedUp, PlayerKeys.TimeSpeedUp)
        : new(s => MoreCashManager.Instance!.AddMoreCashTime(s), () => MoreCashManager.Instance!._CurrentTime,
            () => Contains.MultiRewardFromCoins > 0f, MoreCashManager.MaxTime, PlayerKeys.TotalTimeMoreCash, PlayerKeys.TimeMoreCash);

    [Theory]
    [MemberData(nameof(Timers))]
    public void A_restart_mid_boost_deducts_the_time_away_once(string name)
    {
        using var away = new TimeAwayGame(earning: false);
        var timer = Of(name);
        timer.Grant(150);
        away.Play(50);

        away.Restart(30);
        // 150 granted, less 50 played and 30 away, leaves 70.
        Assert.InRange(timer.Left(), 66, 70);
        int left = timer.Left();

        // No time passes during this second restart. If the 30 seconds were deducted again, about
        // 40 would be left and the range would fail.
        away.Restart(0);
        Assert.InRange(timer.Left(), left - 3, left);
        Assert.True(timer.Running());
    }

    [Theory]
    [MemberData(nameof(Timers))]
    public void Two_grants_then_a_restart_keep_what_remains(string name)
    {
        // +150 at 0, +150 at 100, quit at 110, back at 120: 180 seconds remain.
        using var away = new TimeAwayGame(earning: false);
        var timer = Of(name);
        timer.Grant(150);
        away.Play(100);
        timer.Grant(150);
        away.Play(10);

        away.Restart(10);

        Assert.InRange(timer.Left(), 176, 181);
    }

    [Theory]
    [MemberData(nameof(Timers))]
    public void A_clock_set_back_deducts_nothing_and_adds_nothing(string name)
    {
        using var away = new TimeAwayGame(earning: false);
        var timer = Of(name);
        timer.Grant(150);
        away.Play(20);
        int left = timer.Left();

        away.Restart(-3600);
        Assert.InRange(timer.Left(), left - 1, left);

        // The 10 seconds away are deducted although the clock is still an hour behind. This needs
        // a stamp renewed on the set-back clock, since the older one would still lie in the
        // future.
        away.Restart(10);
        Assert.InRange(timer.Left(), left - 14, left - 9);
    }

    [Theory]
    [MemberData(nameof(Timers))]
    public void Grants_stop_at_the_cap_and_the_boost_ends_at_zero(string name)
    {
        using var away = new TimeAwayGame(earning: false);
        var timer = Of(name);
        // Four thirds of the cap are granted. For the speed-up that is 4 × 160 = 640 seconds, held
        // at 480.
        for (int i = 0; i < 4; i++) timer.Grant(timer.Cap / 3);
        Assert.Equal(timer.Cap, timer.Left());

        // A negative grant leaves 3 seconds, and playing for 4 checks that the timer stops at 0
        // and does not go below it.
        timer.Grant(-timer.Cap + 3);
        away.Play(4);
        Assert.Equal(0, timer.Left());
        Assert.False(timer.Running());
    }

    [Theory]
    [InlineData("speed-up", 99_999, "0", 480)]
    [InlineData("more cash", 99_999, "0", 900)]
    [InlineData("speed-up", -40, "0", 0)]
    [InlineData("speed-up", 300, "not a time", 0)]
    [InlineData("more cash", 300, "", 0)]
    [InlineData("speed-up", 300, "-100", 200)]
    public void Stored_totals_are_clamped_and_unreadable_stamps_count_as_long_ago(string name, int total, string stamp, int left)
    {
        // A stamp given as a number is that many seconds from the start (negative: before it).
        string stored = double.TryParse(stamp, out var seconds) ? TimeAwayGame.At(seconds) : stamp;
        var timer = Of(name);
        using var away = new TimeAwayGame(store =>
        {
            store.SetInt(timer.TotalKey, total);
            store.SetString(timer.StampKey, stored);
        }, earning: false);

        // The lower limit is kept at 0, so a case that expects nothing left also rejects a
        // negative time.
        Assert.InRange(timer.Left(), Math.Max(0, left - 3), left);
        Assert.Equal(left > 0, timer.Running());
    }
}
