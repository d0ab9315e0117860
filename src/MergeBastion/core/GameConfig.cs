namespace MergeBastion;

/// <summary>Tuning constants, and the few run-time values the application writes once at start-up.</summary>
public static class GameConfig
{
    public const float MaxTimeSpeedUp = 480f;
    public const int TimeSpeedUp = 150;
    public const int TimeMoreCash = 900;
    public const int NextTimeWaitingForSpin = 7200;
    public const int MaxNumberTurnForSpin = 5;
    public const int MaxNumberTurnForSpinFree = 1;
    public const int MaxTimeWaitingAdsForFreeDiamonds = 600;
    public const int MaxTimeWaitingAppearCurrency = 30;
    public const int MaxTimeMultiRewardCoins = 120;
    public const int MaxTimeForNextDailyQuest = 86400;
    public const int DiamondUseForRevenueOffline = 5;
    public const int RevenueCanGetFromAds = 7;
    public const int RevenueCanGetFromDiamond = 3;
    public const float PercentCoinEarnFromHitItem = 0.1f;
    public const int UnlockLuckyWheelLevel = 2;
    public const int UnlockBoosterLevel = 3;
    public const int UnlockMissionLevel = 3;
    /// <summary>Number of item levels with persisted counters.</summary>
    public const int TotalItem = 30;
    public const float PercentDecreaseOfSpeedUp = 0.25f;

    /// <summary>Diamond price of a speed-up purchase; written at start-up (3).</summary>
    public static int _DiamondBuySpeedUp;

    /// <summary>The highest level of the player level table; written at start-up.</summary>
    public static int _MaxLevel;

    /// <summary>The start-up step of the application, once the tables are loaded and before the board is built.</summary>
    public static void ApplyStartup(LevelData levelData)
    {
        _DiamondBuySpeedUp = 3;
        _MaxLevel = levelData.GetMaxLevel();
    }
}
