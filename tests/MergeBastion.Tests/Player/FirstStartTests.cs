/*
 * Loads the player data from a fresh store on disk and checks what a new player gets and which
 * keys are written. Each test starts from the load in the constructor, with the clock fixed and
 * the log emptied. Tests look at the values in memory and at the rows on disk, because most
 * defaults are only read and must not leave a row behind.
 */
using Bastion.Engine;

namespace MergeBastion.Tests.Player;

public sealed class FirstStartTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 8, 4, 5, DateTimeKind.Utc);
    private readonly StoreOnDisk _disk = new();

    /// <summary>
    /// The log is cleared before the load, so whatever it holds afterwards was written by the load
    /// itself.
    /// </summary>
    public FirstStartTests()
    {
        Helper.ClearLog();
        PlayerData.Load(_disk.Store, new ManualClock(Now));
    }

    public void Dispose() => _disk.Dispose();

    [Fact]
    public void A_first_start_writes_only_the_spin_allowance()
    {
        var rows = _disk.Rows();

        // An exact comparison of all rows: any other default that started to be saved on load
        // would fail here.
        Assert.Equal(new Dictionary<string, string> { ["PlayerNumberTurnSpin"] = "5" }, rows);
        Assert.Equal("Save PlayerNumberTurnSpin:5; ", Helper.LogMessage);
    }

    [Fact]
    public void A_first_start_reads_every_default()
    {
        Assert.Equal((0d, 0), (PlayerData.Coins, PlayerData.CoinUnit));
        Assert.Equal((0d, 0), (PlayerData.Coca, PlayerData.CocaUnit));
        Assert.Equal((1, 1, 1, 1), (PlayerData.Level, PlayerData.LevelRound, PlayerData.HighLevelRound, PlayerData.LastLevelUnlocked));
        Assert.Equal((0, 0, 0, 0, 0),
            (PlayerData.Diamonds, PlayerData.Exp, PlayerData.TotalTimeSpeedUp, PlayerData.TotalTimeMoreCash,
                PlayerData.TotalTimeMultiRewardCoins));
        Assert.Equal(5, PlayerData._LastNumberTurnSpin);
        Assert.False(PlayerData.IsWatchAdsForSpin);
        Assert.Equal("en", PlayerData.DefaultLanguage);
        // The last time online starts at the clock's present time, so a new player has no time
        // away; the other times below start at a date long past.
        Assert.Equal("03/10/2026 08:04:05", PlayerData._LastTimeOnline);
        Assert.All(
            new[]
            {
                PlayerData._LastTimeSpinLucky, PlayerData._LastTimeForSpeedUp, PlayerData._LastTimeForMoreCash,
                PlayerData._LastTimeWatchAdsForFreeDiamonds, PlayerData._LastTimeAppearBonusReward,
                PlayerData._LastTimeMultiRewardCoins, PlayerData._LastTimeDailyQuest,
                PlayerData._LastTimeAppearBonusCurrency,
            },
            t => Assert.Equal("01/01/2000", t));
        Assert.Equal((0d, 0, 0d, 0),
            (PlayerData._LastCoinSaved, PlayerData._LastCoinUnitSaved, PlayerData._LastCocaSaved, PlayerData._LastCocaUnitSaved));
    }

    [Fact]
    public void A_first_start_sizes_every_list_by_its_keys()
    {
        // Each count is the number of keys the list is loaded from, so adding a shop item,
        // tutorial step or mission means changing the number here.
        var lists = new[]
        {
            (PlayerData.ShopItemProfitPercent, 30), (PlayerData.ShopItemUpgradeProfitPercent, 30),
            (PlayerData.TutorialId, 9), (PlayerData.MissionId, 11), (PlayerData.MissionLevel, 11),
            (PlayerData.EquipmentUpgrade, 10),
        };
        foreach (var (list, count) in lists)
        {
            Assert.Equal(count, list.Count);
            Assert.All(list, v => Assert.Equal(0, v));
        }
    }

    [Fact]
    public void Settings_start_at_their_defaults_without_writing()
    {
        Assert.True(Contains.IsSoundOn);
        Assert.True(Contains.IsMusicOn);
        Assert.False(Contains.IsBatteryOn);
        Assert.True(Contains.IsNotificationOn);
        Assert.Equal("2019052801", Contains.LastVersionUpdate);
        Assert.False(PlayerData.IsOpenRate);
        // The single row is the spin allowance from the load; reading the settings added nothing.
        Assert.Single(_disk.Rows());
    }

    [Fact]
    public void The_mission_bus_reads_the_loaded_player_level()
    {
        // The level is set in memory without saving, so the bus must read the live value and not
        // the store.
        PlayerData.Level = 3;
        Assert.Equal(3, Core.Events.MissionManagerExtension.PlayerLevel());
    }

    [Fact]
    public void A_board_cell_never_saved_reads_empty()
    {
        // An empty cell reads -1, which keeps it apart from a stored 0. The item's level comes
        // first when saving, followed by the two cell coordinates that form the key.
        Assert.Equal(-1, PlayerData.LoadLevelItemStatic(2, 3));

        PlayerData.SaveItemStatic(7, 2, 3);

        Assert.Equal("7", _disk.Rows()["ItemStatic-2-3"]);
        Assert.Equal(7, PlayerData.LoadLevelItemStatic(2, 3));
    }

    [Fact]
    public void Clear_deletes_every_key_and_the_next_start_is_a_first_start()
    {
        PlayerData.Level = 4;
        PlayerData.SaveLevel();
        Contains.IsSoundOn = false;

        PlayerData.Clear();
        // Clearing removes the spin allowance and the settings too, leaving nothing that could
        // mark the player as known.
        Assert.Empty(_disk.Rows());

        PlayerData.Load(_disk.Reopen(), new ManualClock(Now));
        Assert.Equal(1, PlayerData.Level);
        Assert.True(Contains.IsSoundOn);
    }
}
