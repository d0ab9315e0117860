namespace MergeBastion;

public static partial class PlayerData
{
    /// <summary>
    /// Stores the coca as it is, fraction included: an exchange may move only its fraction, which the usual
    /// whole-number rule would leave unsaved while the coins spent are already stored.
    /// </summary>
    public static void SaveCocaExactly()
    {
        if (!double.IsFinite(Coca)) return;
        if (Coca != _LastCocaSaved)
        {
            SavePref(PlayerKeys.Coca, NumberText.FormatMantissa(Coca));
            _LastCocaSaved = Coca;
        }
        if (CocaUnit != _LastCocaUnitSaved)
        {
            SavePref(PlayerKeys.CocaUnit, CocaUnit);
            _LastCocaUnitSaved = CocaUnit;
        }
    }
}
