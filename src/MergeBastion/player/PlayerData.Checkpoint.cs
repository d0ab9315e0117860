namespace MergeBastion;

public static partial class PlayerData
{
    /// <summary>
    /// Writes the coin and coca totals when they moved at all since their last write, fraction included: the
    /// change-detected saves skip the small idle gains, and without this a crash would lose them for minutes.
    /// One key per value, as every other save.
    /// </summary>
    public static void CheckpointAmounts()
    {
        CheckpointAmount(PlayerKeys.Coins, PlayerKeys.CoinUnit, Coins, CoinUnit, ref _LastCoinSaved, ref _LastCoinUnitSaved);
        CheckpointAmount(PlayerKeys.Coca, PlayerKeys.CocaUnit, Coca, CocaUnit, ref _LastCocaSaved, ref _LastCocaUnitSaved);
    }

    private static void CheckpointAmount(string valueKey, string unitKey, double value, int unit, ref double lastValue, ref int lastUnit)
    {
        if (!double.IsFinite(value) || value < 0d) return;
        // Bit equality: the same text would be written again for an unchanged amount.
        if (BitConverter.DoubleToInt64Bits(value) != BitConverter.DoubleToInt64Bits(lastValue))
        {
            SavePref(valueKey, NumberText.FormatMantissa(value));
            lastValue = value;
        }
        if (unit != lastUnit)
        {
            SavePref(unitKey, unit);
            lastUnit = unit;
        }
    }
}
