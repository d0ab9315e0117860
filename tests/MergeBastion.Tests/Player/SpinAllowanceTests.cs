using Bastion.Engine;
using Bastion.Engine.Preferences;

namespace MergeBastion.Tests.Player;

public sealed class SpinAllowanceTests
{
    [Theory]
    [InlineData("2026-03-10T20:00:00", "03/10/2026 10:00:00", 3)] // 10 hours ago, same day
    [InlineData("2026-03-10T05:00:00", "03/09/2026 19:00:00", 5)] // 10 hours ago, the day before
    [InlineData("2026-01-31T12:00:00", "12/31/2025 12:00:00", 5)] // same day of the month, 31 days ago
    [InlineData("2026-03-10T08:00:00", "03/10/2026 15:00:00", 3)] // clock set back, same day
    [InlineData("2026-03-10T08:00:00", "", 5)]
    [InlineData("2026-03-10T08:00:00", "not a time", 5)]
    public void Spins_carry_over_only_within_the_same_day(string now, string savedSpin, int expected)
    {
        var store = new MemoryPreferenceStore();
        if (savedSpin.Length > 0) store.SetString("PlayerTimeSpin", savedSpin);
        store.SetInt("PlayerNumberTurnSpin", 3);

        PlayerData.Load(store, new ManualClock(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(expected, PlayerData._LastNumberTurnSpin);
        Assert.Equal(expected, store.GetInt("PlayerNumberTurnSpin"));
        Assert.Equal(expected == 5 ? "01/01/2000" : savedSpin, PlayerData._LastTimeSpinLucky);
        // The reset never writes the spin time itself.
        Assert.Equal(savedSpin, store.GetString("PlayerTimeSpin", ""));
    }
}
