/*
 * Checks how player data reaches the disk and comes back. The constructor loads an empty store,
 * tests set fields and call the matching save methods, then read the raw rows or load again.
 * Besides the round trip, they pin down the stored text and key of a value, when a save is
 * skipped, and what is noted in the debug log. PlayerData, Contains and Helper hold static state,
 * so the load and the cleared log in the constructor give each test its starting point.
 */
using Bastion.Engine;

namespace MergeBastion.Tests.Player;

public sealed class SaveAndReloadTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 20, 0, 0, DateTimeKind.Utc);
    private readonly StoreOnDisk _disk = new();
    private readonly ManualClock _clock = new(Now);

    /// <summary>
    /// xUnit creates a new object for each test, so this gives every test its own disk store. The
    /// load itself logs the spin allowance, so the log is not empty when a test begins.
    /// </summary>
    public SaveAndReloadTests()
    {
        Helper.ClearLog();
        PlayerData.Load(_disk.Store, _clock);
    }

    public void Dispose() => _disk.Dispose();

    [Fact]
    public void Every_saved_value_reads_back_after_a_restart()
    {
        PlayerData.Coins = 1234.5; PlayerData.CoinUnit = 3; PlayerData.SaveCoins();
        PlayerData.Coca = 98765.4321; PlayerData.CocaUnit = 1; PlayerData.SaveCoca();
        PlayerData.Diamonds = 42; PlayerData.SaveDiamonds();
        PlayerData.Level = 7; PlayerData.SaveLevel();
        PlayerData.Exp = 350; PlayerData.SaveExp();
        PlayerData.LastLevelUnlocked = 12; PlayerData.SaveUnlockItemLevel();
        // Saving the best wave takes it from the current wave: it stood at 1 after the load and
        // must read 9 later, although it is not set here.
        PlayerData.LevelRound = 9; PlayerData.SaveLevelRound(); PlayerData.SaveHighLevelRound();
        PlayerData.TotalTimeSpeedUp = 100; PlayerData.SaveTotalTimeSpeedUp();
        PlayerData.TotalTimeMoreCash = 200; PlayerData.SaveTotalTimeMoreCash();
        PlayerData.TotalTimeMultiRewardCoins = 300; PlayerData.SaveTotalTimeMultiRewardCoins();
        PlayerData._LastNumberTurnSpin = 2; PlayerData.SaveNumberTurnSpin();
        PlayerData._LastTimeSpinLucky = "03/10/2026 18:00:00"; PlayerData.SaveLastTimeSpinLucky();
        PlayerData.SaveSateWatchAdsForSpin(true);
        PlayerData._LastTimeOnline = "03/10/2026 19:59:00"; PlayerData.SaveLastTimeOnline();
        PlayerData._LastTimeDailyQuest = "03/09/2026"; PlayerData.SaveTimeDailyQuest();
        PlayerData._LastTimeForMoreCash = "02/01/2026 01:02:03"; PlayerData.SaveTimeForMoreCash();
        PlayerData.DefaultLanguage = "en"; PlayerData.SaveDefaultLanguage();
        // Levels 30 and 1 are the two ends of the thirty-entry shop lists, so an index off by one
        // would show.
        PlayerData.SaveItemProfitCoefficient(30, 5);
        PlayerData.SaveItemUpgradeProfitCoefficient(1, 4);
        PlayerData.SaveTutorial(TutorialEnums.TutorialId.HowToPlayGame, true);
        PlayerData.SaveMissionValue(MissionEnums.MissionId.TapOnBox, 17);
        PlayerData.SaveMissionLevel(MissionEnums.MissionId.Merge, 3);
        PlayerData.SaveEquipmentUpgrade(EquipmentEnums.AbilityId.IncreaseDamage, 6);

        // The data is static and would still hold the saved numbers; spoiling it first shows that
        // the values come from the load.
        Scramble();
        PlayerData.Load(_disk.Reopen(), _clock);

        Assert.Equal((1234.5, 3), (PlayerData.Coins, PlayerData.CoinUnit));
        Assert.Equal((98765.4321, 1), (PlayerData.Coca, PlayerData.CocaUnit));
        Assert.Equal((42, 7, 350, 12), (PlayerData.Diamonds, PlayerData.Level, PlayerData.Exp, PlayerData.LastLevelUnlocked));
        Assert.Equal((9, 9), (PlayerData.LevelRound, PlayerData.HighLevelRound));
        Assert.Equal((100, 200, 300),
            (PlayerData.TotalTimeSpeedUp, PlayerData.TotalTimeMoreCash, PlayerData.TotalTimeMultiRewardCoins));
        Assert.Equal(2, PlayerData._LastNumberTurnSpin);
        Assert.Equal("03/10/2026 18:00:00", PlayerData._LastTimeSpinLucky);
        Assert.True(PlayerData.IsWatchAdsForSpin);
        Assert.Equal("03/10/2026 19:59:00", PlayerData._LastTimeOnline);
        Assert.Equal("03/09/2026", PlayerData._LastTimeDailyQuest);
        Assert.Equal("02/01/2026 01:02:03", PlayerData._LastTimeForMoreCash);
        Assert.Equal(5, PlayerData.GetNumberBuyItemProfitCoefficient(30));
        Assert.Equal(4, PlayerData.GetNumberUpgradeItemProfitCoefficient(1));
        Assert.True(PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame));
        Assert.Equal(17, PlayerData.GetMissionValue(MissionEnums.MissionId.TapOnBox));
        Assert.Equal(3, PlayerData.GetMissionLevel(MissionEnums.MissionId.Merge));
        Assert.Equal(6, PlayerData.GetEquipmentUpgrade(EquipmentEnums.AbilityId.IncreaseDamage));
        // Loading also sets the last saved amounts, which later saves compare against to decide
        // whether to write.
        Assert.Equal((1234.5, 3, 98765.4321, 1),
            (PlayerData._LastCoinSaved, PlayerData._LastCoinUnitSaved, PlayerData._LastCocaSaved, PlayerData._LastCocaUnitSaved));
    }

    /// <summary>
    /// The first half checks the stored digits, the second the reading rule: 2 is not taken as
    /// true.
    /// </summary>
    [Fact]
    public void Booleans_are_stored_as_one_and_zero_and_only_one_reads_true()
    {
        PlayerData.SaveSateWatchAdsForSpin(true);
        PlayerData.SaveTutorial(TutorialEnums.TutorialId.HowToMerge, true);
        PlayerData.SaveTutorial(TutorialEnums.TutorialId.HowToSpin, false);
        Contains.IsSoundOn = false;
        Contains.IsBatteryOn = true;
        PlayerData.IsOpenRate = true;

        var rows = _disk.Rows();
        Assert.Equal("1", rows["PlayerWatchForSpin"]);
        Assert.Equal("1", rows["TutorialId-3"]);
        Assert.Equal("0", rows["TutorialId-8"]);
        Assert.Equal("0", rows["IsSoundOn"]);
        Assert.Equal("1", rows["IsBatteryOn"]);
        Assert.Equal("1", rows["RateOpened"]);

        // Music is on by default, so its reading false below shows that a stored 2 is treated as
        // off and does not fall back to the default.
        foreach (var key in new[] { "PlayerWatchForSpin", "TutorialId-3", "IsBatteryOn", "RateOpened", "IsMusicOn" })
            _disk.Store.SetInt(key, 2);
        PlayerData.Load(_disk.Store, _clock);

        Assert.False(PlayerData.IsWatchAdsForSpin);
        Assert.False(PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToMerge));
        Assert.False(Contains.IsBatteryOn);
        Assert.False(PlayerData.IsOpenRate);
        Assert.False(Contains.IsMusicOn);
    }

    /// <summary>
    /// Follows the amount from 10 to 10.5, which is not written, and on to 11, which is. Skipping
    /// the fractions spares the store a write for each small gain.
    /// </summary>
    [Fact]
    public void Coins_are_written_only_when_the_integer_part_or_the_unit_moves()
    {
        PlayerData.Coins = 10; PlayerData.SaveCoins();
        Assert.Equal("10", _disk.Rows()["PlayerCoins"]);

        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, 0.5, 0);
        PlayerData.SaveCoins();
        Assert.Equal("10", _disk.Rows()["PlayerCoins"]);

        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, 0.5, 0);
        PlayerData.SaveCoins();
        Assert.Equal("11", _disk.Rows()["PlayerCoins"]);
        // The unit has stayed at 0, the value it was loaded with, so its key was not written along
        // with the coins.
        Assert.False(_disk.Rows().ContainsKey("PlayerCoinsUnit"));

        // Only the unit moves here. One more log line means that the unit was written alone,
        // without the unchanged amount.
        PlayerData.CoinUnit = 1;
        var lines = Helper.LogLineCount;
        PlayerData.SaveCoins();
        Assert.Equal(lines + 1, Helper.LogLineCount);
        Assert.EndsWith("Save PlayerCoinsUnit:1; ", Helper.LogMessage);
        Assert.Equal("1", _disk.Rows()["PlayerCoinsUnit"]);
    }

    [Fact]
    public void Coca_follows_the_same_change_rule_with_its_own_keys()
    {
        // The integer part of 0.75 is still 0, the same as after the load, so no row appears. At
        // 2.25 the whole amount is written, fraction included.
        PlayerData.Coca = 0.75; PlayerData.SaveCoca();
        Assert.False(_disk.Rows().ContainsKey("PlayerCoca"));

        PlayerData.Coca = 2.25; PlayerData.CocaUnit = 2; PlayerData.SaveCoca();
        var rows = _disk.Rows();
        Assert.Equal("2.25", rows["PlayerCoca"]);
        Assert.Equal("2", rows["PlayerCocaUnit"]);
    }

    [Fact]
    public void An_amount_that_is_not_a_number_never_replaces_the_saved_one()
    {
        PlayerData.Coins = 500; PlayerData.SaveCoins();
        // Neither NaN nor infinity may reach the store, so the row keeps the last finite amount.
        PlayerData.Coins = double.NaN; PlayerData.SaveCoins();
        PlayerData.Coins = double.PositiveInfinity; PlayerData.SaveCoins();

        Assert.Equal("500", _disk.Rows()["PlayerCoins"]);
    }

    /// <summary>
    /// The rows cover a wave below, equal to and above the best one.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(8, 7, 8)]
    public void The_best_wave_only_rises(int round, int high, int expected)
    {
        PlayerData.LevelRound = round;
        PlayerData.HighLevelRound = high;

        PlayerData.SaveHighLevelRound();

        Assert.Equal((round, expected), (PlayerData.LevelRound, PlayerData.HighLevelRound));
        // An equal wave is written too, even though the number does not change; only a lower wave
        // leaves the key absent.
        Assert.Equal(round >= high, _disk.Rows().ContainsKey("PlayerHighLevelRound"));
    }

    [Fact]
    public void A_purchase_counter_is_stored_under_the_index_of_its_level_and_pads_a_short_list()
    {
        // Shop levels count from 1 and indexes from 0, so level 3 goes to index 2, and the key
        // carries the index.
        PlayerData.SaveItemProfitCoefficient(3, 2);
        Assert.Equal(2, PlayerData.ShopItemProfitPercent[2]);
        Assert.Equal("2", _disk.Rows()["ShopBuyTimeItem-2"]);

        // Level 4 needs index 3, but the list holds a single entry. Indexes 1 and 2 are filled
        // with zeros before the 9 is placed.
        PlayerData.ShopItemUpgradeProfitPercent = new List<int> { 1 };
        PlayerData.SaveItemUpgradeProfitCoefficient(4, 9);
        Assert.Equal(new[] { 1, 0, 0, 9 }, PlayerData.ShopItemUpgradeProfitPercent);
        Assert.Equal("9", _disk.Rows()["ShopUpgradeTimeItem-3"]);
    }

    /// <summary>
    /// The saves are kept as delegates because the theory data is built outside the test; they run
    /// only in the test body, after the constructor has loaded the store. The texts also fix the
    /// formats: a decimal point, 0 for false, and -1 for an empty cell.
    /// </summary>
    public static TheoryData<Action, string> LoggedSaves => new()
    {
        { () => { PlayerData.Diamonds = 3; PlayerData.SaveDiamonds(); }, "Save PlayerDiamonds:3" },
        { () => { PlayerData.Coins = 12.5; PlayerData.SaveCoins(); }, "Save PlayerCoins:12.5" },
        { () => PlayerData.SaveSateWatchAdsForSpin(false), "Save PlayerWatchForSpin:0" },
        { () => { PlayerData._LastTimeAppearBonusReward = "01/02/2026 03:04:05"; PlayerData.SaveLastTimeAppearBonusReward(); },
            "Save PlayerAppearBonus:01/02/2026 03:04:05" },
        { () => PlayerData.SaveMissionValue(MissionEnums.MissionId.Spin, 4), "Save MissionId-5:4" },
        { () => PlayerData.SaveEquipmentUpgrade(EquipmentEnums.AbilityId.DiscountBuy, 1), "Save EquipmentUpgrade-2:1" },
        { () => PlayerData.SaveItemStatic(-1, 4, 0), "Save ItemStatic-4-0:-1" },
    };

    [Theory]
    [MemberData(nameof(LoggedSaves))]
    public void Every_persisted_write_notes_key_and_value_in_the_debug_log(Action save, string line)
    {
        save();
        // Entries are added at the end of one growing text, each closed by a semicolon and a
        // space, so only the ending is compared.
        Assert.EndsWith(line + "; ", Helper.LogMessage);
    }

    [Fact]
    public void Settings_writes_are_not_logged()
    {
        // The log already holds the entry from the load, so it is compared with itself before and
        // after instead of with an empty text.
        var before = Helper.LogMessage;
        Contains.IsMusicOn = false;
        Contains.LastVersionUpdate = "2026010101";
        PlayerData.IsOpenRate = true;
        PlayerData.SavePref("Unused", 1.5f);

        Assert.Equal(before, Helper.LogMessage);
        Assert.Equal("2026010101", Contains.LastVersionUpdate);
    }

    /// <summary>
    /// Puts values in memory that no test here saves, so a field the load skipped would fail its
    /// comparison. The emptied shop list must be rebuilt to its full size by the load.
    /// </summary>
    private static void Scramble()
    {
        PlayerData.Coins = PlayerData.Coca = -1;
        PlayerData.CoinUnit = PlayerData.CocaUnit = PlayerData.Diamonds = PlayerData.Level = PlayerData.Exp = -1;
        PlayerData._LastTimeOnline = PlayerData._LastTimeDailyQuest = "";
        PlayerData.IsWatchAdsForSpin = false;
        PlayerData.ShopItemProfitPercent.Clear();
    }
}
