/*
 * Gives each saved value its name in the preference store, so the code that reads a value and the
 * code that writes it meet on one string. The strings are the save format: a constant may be
 * renamed freely, but changing its text leaves the value already stored unread, and a load then
 * returns its default. Most keys are used as they stand. Those holding {0} or {1} are templates
 * that Indexed or Cell must fill before they reach the store.
 */
namespace MergeBastion;

/// <summary>Every preference key of the player state, in one place.</summary>
public static class PlayerKeys
{
    /// <summary>
    /// An amount is split over two keys, a number and the unit that scales it, so this one means
    /// nothing without CoinUnit; coca and the paired statistics work alike.
    /// </summary>
    public const string Coins = "PlayerCoins";
    public const string CoinUnit = "PlayerCoinsUnit";
    public const string Coca = "PlayerCoca";
    public const string CocaUnit = "PlayerCocaUnit";
    public const string LevelRound = "PlayerLevelRound";
    public const string HighLevelRound = "PlayerHighLevelRound";
    public const string Diamonds = "PlayerDiamonds";
    public const string Level = "PlayerLevel";
    public const string LastLevelUnlocked = "PlayerLevelUnlocked";
    public const string TotalTimeSpeedUp = "PlayerTotalTimeSpeedUp";
    public const string TotalTimeMoreCash = "PlayerTotalTimeMoreCash";
    public const string TotalTimeMultiRewardCoins = "PlayerTotalTimeMultiRewardCoins";
    public const string Exp = "PlayerExp";
    public const string NumberTurnSpin = "PlayerNumberTurnSpin";
    public const string WatchAdsForSpin = "PlayerWatchForSpin";
    public const string TimeSpeedUp = "PlayerTimeSpeedUp";
    public const string TimeMoreCash = "PlayerTimeMoreCash";
    public const string TimeOnline = "PlayerTimeOnline";
    public const string TimeSpin = "PlayerTimeSpin";
    public const string TimeWatchAdsFreeDiamonds = "PlayerTimeWatchAdsFreeDiamonds";
    public const string AppearBonus = "PlayerAppearBonus";
    public const string MultiRewardCoins = "PlayerMultiRewardCoins";
    public const string TimeDailyQuest = "PlayerTimeDailyQuest";
    public const string AppearCurrency = "PlayerAppearCurrency";
    public const string Language = "PlayerLanguage";
    /// <summary>
    /// Held as an int, where only 1 reads as true; a missing key reads as 0, so false.
    /// </summary>
    public const string RateOpened = "RateOpened";
    public const string RateDeclined = "RateDeclined";
    public const string PendingBoxes = "PendingBoxes";
    /// <summary>
    /// PlayerData clamps this count when reading, not when writing, so the stored number itself can
    /// lie outside the range.
    /// </summary>
    public const string FreeBoxKept = "FreeBoxKept";
    public const string WheelPrize = "PlayerWheelPrize";

    public const string StatSecondsPlayed = "StatSecondsPlayed";
    public const string StatMerges = "StatMerges";
    public const string StatBoxesOpened = "StatBoxesOpened";
    public const string StatItemsBought = "StatItemsBought";
    public const string StatHighestItemLevel = "StatHighestItemLevel";
    /// <summary>
    /// Goes with the level above: the statistics screen shows this time only if it parses and the
    /// level is over 0.
    /// </summary>
    public const string StatHighestItemLevelTime = "StatHighestItemLevelTime";
    public const string StatWavesWon = "StatWavesWon";
    public const string StatWavesLost = "StatWavesLost";
    public const string StatBossesDestroyed = "StatBossesDestroyed";
    public const string StatCoinsEarned = "StatCoinsEarned";
    public const string StatCoinsEarnedUnit = "StatCoinsEarnedUnit";
    public const string StatBestProfit = "StatBestProfit";
    public const string StatBestProfitUnit = "StatBestProfitUnit";
    public const string StatOfflineRevenue = "StatOfflineRevenue";
    public const string StatOfflineRevenueUnit = "StatOfflineRevenueUnit";

    /// <summary>
    /// Indexed with 3 gives "ShopBuyTimeItem-3". The index is part of the stored name, so
    /// renumbering entries would hand one entry's saved value to another.
    /// </summary>
    public const string ShopBuyTimeItem = "ShopBuyTimeItem-{0}";
    public const string ShopUpgradeTimeItem = "ShopUpgradeTimeItem-{0}";
    public const string Tutorial = "TutorialId-{0}";
    public const string Mission = "MissionId-{0}";
    public const string MissionLevel = "MissionLevel-{0}";
    public const string EquipmentUpgrade = "EquipmentUpgrade-{0}";
    /// <summary>
    /// Needs Cell, column first: column 2, row 5 gives "ItemStatic-2-5". Indexed would leave {1} in
    /// place, and a whole column would share one key. The hyphen keeps 1-12 and 11-2 apart.
    /// </summary>
    public const string ItemStatic = "ItemStatic-{0}-{1}";

    public const string IsSoundOn = "IsSoundOn";
    public const string IsMusicOn = "IsMusicOn";
    public const string IsBatteryOn = "IsBatteryOn";
    public const string IsBackgroundSavingPower = "IsBackgroundSavingPower";
    public const string IsNotificationOn = "IsNotificationOn";
    public const string VersionUpdate = "VersionUpdate";

    /// <summary>The key of one entry of an indexed family ("TutorialId-{0}" and the like).</summary>
    public static string Indexed(string family, int index) =>
        family.Replace("{0}", NumberText.IntegerToString(index), StringComparison.Ordinal);

    /// <summary>The key of one board cell.</summary>
    public static string Cell(int xColumn, int yRow) =>
        ItemStatic.Replace("{0}", NumberText.IntegerToString(xColumn), StringComparison.Ordinal)
            .Replace("{1}", NumberText.IntegerToString(yRow), StringComparison.Ordinal);
}
