/*
 * Copies the player's static fields to the store, so callers normally set a field first and then
 * call its saver. Most savers write unconditionally through SavePref. Coins and coca go through
 * SaveAmount, which compares them with the last written amounts and skips moves of the fraction
 * alone. Those last-written fields are shared with CheckpointAmounts and SaveCocaExactly, which do
 * store the fraction.
 */
namespace MergeBastion;

public static partial class PlayerData
{
    /// <summary>Stores the coins when their integer part or their unit has moved since the last write.</summary>
    public static void SaveCoins()
    {
        SaveAmount(PlayerKeys.Coins, PlayerKeys.CoinUnit, Coins, CoinUnit, ref _LastCoinSaved, ref _LastCoinUnitSaved);
        // Runs even when the coin write was skipped, so play time and coins earned are stored at
        // the pace of the coin saves.
        GameStatistics.Checkpoint();
    }

    /// <summary>Stores the coca when its integer part or its unit has moved since the last write.</summary>
    public static void SaveCoca() =>
        SaveAmount(PlayerKeys.Coca, PlayerKeys.CocaUnit, Coca, CocaUnit, ref _LastCocaSaved, ref _LastCocaUnitSaved);

    public static void SaveDiamonds() => SavePref(PlayerKeys.Diamonds, Diamonds);

    public static void SaveLevel() => SavePref(PlayerKeys.Level, Level);

    public static void SaveExp() => SavePref(PlayerKeys.Exp, Exp);

    public static void SaveUnlockItemLevel() => SavePref(PlayerKeys.LastLevelUnlocked, LastLevelUnlocked);

    public static void SaveLevelRound() => SavePref(PlayerKeys.LevelRound, LevelRound);

    /// <summary>Raises the best wave to the current one; never lowers it.</summary>
    public static void SaveHighLevelRound()
    {
        // An equal wave passes and writes the same number again; only a lower one returns.
        if (LevelRound < HighLevelRound) return;
        HighLevelRound = LevelRound;
        SavePref(PlayerKeys.HighLevelRound, HighLevelRound);
    }

    public static void SaveTotalTimeSpeedUp() => SavePref(PlayerKeys.TotalTimeSpeedUp, TotalTimeSpeedUp);

    public static void SaveTotalTimeMoreCash() => SavePref(PlayerKeys.TotalTimeMoreCash, TotalTimeMoreCash);

    public static void SaveTotalTimeMultiRewardCoins() =>
        SavePref(PlayerKeys.TotalTimeMultiRewardCoins, TotalTimeMultiRewardCoins);

    /// <summary>
    /// Load also calls this when it resets the spins to the maximum, so loading can itself write to
    /// the store.
    /// </summary>
    public static void SaveNumberTurnSpin() => SavePref(PlayerKeys.NumberTurnSpin, _LastNumberTurnSpin);

    /// <summary>
    /// Unlike its neighbours, this takes the new value and sets the field itself, keeping memory
    /// and store in step.
    /// </summary>
    public static void SaveSateWatchAdsForSpin(bool is_completed)
    {
        IsWatchAdsForSpin = is_completed;
        SavePref(PlayerKeys.WatchAdsForSpin, is_completed ? 1 : 0);
    }

    /// <summary>
    /// Stores the text already in the field; the clock is not read here, so the caller must update
    /// the field beforehand.
    /// </summary>
    public static void SaveLastTimeOnline() => SavePref(PlayerKeys.TimeOnline, _LastTimeOnline);

    public static void SaveLastTimeSpinLucky() => SavePref(PlayerKeys.TimeSpin, _LastTimeSpinLucky);

    public static void SaveLastTimeWatchAdsForFreeDiamonds() =>
        SavePref(PlayerKeys.TimeWatchAdsFreeDiamonds, _LastTimeWatchAdsForFreeDiamonds);

    public static void SaveLastTimeAppearBonusReward() => SavePref(PlayerKeys.AppearBonus, _LastTimeAppearBonusReward);

    public static void SaveLastTimeAppearBonusCurrency() =>
        SavePref(PlayerKeys.AppearCurrency, _LastTimeAppearBonusCurrency);

    public static void SaveLastTimeMultiRewardCoins() => SavePref(PlayerKeys.MultiRewardCoins, _LastTimeMultiRewardCoins);

    public static void SaveTimeDailyQuest() => SavePref(PlayerKeys.TimeDailyQuest, _LastTimeDailyQuest);

    public static void SaveTimeForSpeedUp() => SavePref(PlayerKeys.TimeSpeedUp, _LastTimeForSpeedUp);

    public static void SaveTimeForMoreCash() => SavePref(PlayerKeys.TimeMoreCash, _LastTimeForMoreCash);

    public static void SaveDefaultLanguage() => SavePref(PlayerKeys.Language, DefaultLanguage);

    private static void SaveAmount(string valueKey, string unitKey, double value, int unit,
        ref double lastValue, ref int lastUnit)
    {
        if (!double.IsFinite(value))
        {
            // Keep the last good amount rather than store a text that cannot be read back.
            Helper.LogMessage = $"Save {valueKey}: refused a non-finite amount";
            // Leaves the unit and both last-written values alone too, so the next finite amount is
            // still compared with what was really stored.
            return;
        }
        // The comparison is with the last written value, not the last call, so small gains add up:
        // after a write at 12.3, 12.9 is skipped and 13.1 is written.
        if (Math.Truncate(value) != Math.Truncate(lastValue))
        {
            SavePref(valueKey, NumberText.FormatMantissa(value));
            // Updates the caller's field through the ref; without it, later calls would keep
            // writing the same amount.
            lastValue = value;
        }
        if (lastUnit != unit)
        {
            SavePref(unitKey, unit);
            lastUnit = unit;
        }
    }
}
