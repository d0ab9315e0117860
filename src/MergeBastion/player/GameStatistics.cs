using Bastion.Engine.Preferences;

namespace MergeBastion;

/// <summary>
/// The player's lifetime statistics, counted as play happens and kept key by key beside the rest of the player
/// state. Counters are written when they change; the time played and the coins earned change every frame and are
/// written with the coins (<see cref="Checkpoint"/>), when the game goes to the background and when it quits.
/// </summary>
public static partial class GameStatistics
{
    public static double SecondsPlayed;
    public static int Merges;
    public static int BoxesOpened;
    public static int ItemsBought;
    public static int HighestItemLevel;

    /// <summary>When the highest item level was first reached (UTC text), or empty when unknown.</summary>
    public static string HighestItemLevelTime = "";

    public static int WavesWon;
    public static int WavesLost;
    public static int BossesDestroyed;
    public static double CoinsEarned;
    public static int CoinsEarnedUnit;
    public static double BestProfit;
    public static int BestProfitUnit;
    public static double OfflineRevenue;
    public static int OfflineRevenueUnit;

    private static int s_savedSeconds;
    private static double s_savedCoins;
    private static int s_savedCoinsUnit;

    /// <summary>Reads every statistic from the store (called with the rest of the player state).</summary>
    public static void Load(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        s_savedSeconds = Math.Max(0, store.GetInt(PlayerKeys.StatSecondsPlayed, 0));
        SecondsPlayed = s_savedSeconds;
        Merges = Count(store, PlayerKeys.StatMerges);
        BoxesOpened = Count(store, PlayerKeys.StatBoxesOpened);
        ItemsBought = Count(store, PlayerKeys.StatItemsBought);
        HighestItemLevel = Count(store, PlayerKeys.StatHighestItemLevel);
        HighestItemLevelTime = store.GetString(PlayerKeys.StatHighestItemLevelTime, "");
        WavesWon = Count(store, PlayerKeys.StatWavesWon);
        WavesLost = Count(store, PlayerKeys.StatWavesLost);
        BossesDestroyed = Count(store, PlayerKeys.StatBossesDestroyed);
        (CoinsEarned, CoinsEarnedUnit) = Amount(store, PlayerKeys.StatCoinsEarned, PlayerKeys.StatCoinsEarnedUnit);
        (BestProfit, BestProfitUnit) = Amount(store, PlayerKeys.StatBestProfit, PlayerKeys.StatBestProfitUnit);
        (OfflineRevenue, OfflineRevenueUnit) = Amount(store, PlayerKeys.StatOfflineRevenue, PlayerKeys.StatOfflineRevenueUnit);
        s_savedCoins = CoinsEarned;
        s_savedCoinsUnit = CoinsEarnedUnit;
        // A save from before the statistics knows its highest item, though not when it came.
        if (HighestItemLevel < PlayerData.LastLevelUnlocked) HighestItemLevel = PlayerData.LastLevelUnlocked;
    }

    /// <summary>Writes the time played and the coins earned when they moved since the last write.</summary>
    public static void Checkpoint()
    {
        var seconds = (int)Math.Min(int.MaxValue, Math.Floor(SecondsPlayed));
        if (seconds != s_savedSeconds)
        {
            PlayerData.SavePref(PlayerKeys.StatSecondsPlayed, seconds);
            s_savedSeconds = seconds;
        }
        if (double.IsFinite(CoinsEarned) && (CoinsEarned != s_savedCoins || CoinsEarnedUnit != s_savedCoinsUnit))
        {
            SaveAmount(PlayerKeys.StatCoinsEarned, PlayerKeys.StatCoinsEarnedUnit, CoinsEarned, CoinsEarnedUnit);
            s_savedCoins = CoinsEarned;
            s_savedCoinsUnit = CoinsEarnedUnit;
        }
    }

    private static int Count(IPreferenceStore store, string key) => Math.Max(0, store.GetInt(key, 0));

    private static (double, int) Amount(IPreferenceStore store, string valueKey, string unitKey)
    {
        var value = NumberText.TryParseMantissa(store.GetString(valueKey, "0"), out var v) && double.IsFinite(v) && v >= 0d ? v : 0d;
        return (value, Math.Max(0, store.GetInt(unitKey, 0)));
    }

    private static void SaveAmount(string valueKey, string unitKey, double value, int unit)
    {
        GamePreferences.Store.SetString(valueKey, NumberText.FormatMantissa(value));
        GamePreferences.Store.SetInt(unitKey, unit);
    }
}
