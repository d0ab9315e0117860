namespace MergeBastion;

public static partial class GameStatistics
{
    /// <summary>Real seconds of play in the foreground.</summary>
    public static void AddPlayTime(double seconds)
    {
        if (seconds > 0d && double.IsFinite(seconds)) SecondsPlayed += seconds;
    }

    public static void CountMerge() => Save(PlayerKeys.StatMerges, ++Merges);

    public static void CountBoxOpened() => Save(PlayerKeys.StatBoxesOpened, ++BoxesOpened);

    public static void CountPurchase() => Save(PlayerKeys.StatItemsBought, ++ItemsBought);

    public static void CountWaveWon() => Save(PlayerKeys.StatWavesWon, ++WavesWon);

    public static void CountWaveLost() => Save(PlayerKeys.StatWavesLost, ++WavesLost);

    public static void CountBossDestroyed() => Save(PlayerKeys.StatBossesDestroyed, ++BossesDestroyed);

    /// <summary>An item of this level exists now; a new highest level is stamped with the time it came.</summary>
    public static void ReachItemLevel(int level)
    {
        if (level <= HighestItemLevel) return;
        HighestItemLevel = level;
        HighestItemLevelTime = Helper.GetUtcTimeString();
        Save(PlayerKeys.StatHighestItemLevel, level);
        PlayerData.SavePref(PlayerKeys.StatHighestItemLevelTime, HighestItemLevelTime);
    }

    /// <summary>Coins credited to the player by play (written at the next checkpoint).</summary>
    public static void AddCoins(double value, int unit)
    {
        if (value > 0d && double.IsFinite(value)) Helper.AddValue(ref CoinsEarned, ref CoinsEarnedUnit, value, unit);
    }

    /// <summary>The profit per second now; kept when it is the best so far.</summary>
    public static void OfferProfit(double value, int unit)
    {
        if (!double.IsFinite(value) || value <= 0d || !Helper.IsSmaller(BestProfit, BestProfitUnit, value, unit)) return;
        BestProfit = value;
        BestProfitUnit = unit;
        SaveAmount(PlayerKeys.StatBestProfit, PlayerKeys.StatBestProfitUnit, value, unit);
    }

    /// <summary>Offline earnings the player collected, however many times they were multiplied (their coins count as earned where they are credited).</summary>
    public static void AddOfflineRevenue(double value, int unit)
    {
        if (value <= 0d || !double.IsFinite(value)) return;
        Helper.AddValue(ref OfflineRevenue, ref OfflineRevenueUnit, value, unit);
        SaveAmount(PlayerKeys.StatOfflineRevenue, PlayerKeys.StatOfflineRevenueUnit, OfflineRevenue, OfflineRevenueUnit);
    }

    private static void Save(string key, int value) => GamePreferences.Store.SetInt(key, value);
}
