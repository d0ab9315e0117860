namespace MergeBastion.Content;

/// <summary>Checks of the second currencies' offers.</summary>
internal static class CurrencyTables
{
    /// <summary>A bigger free offer would outweigh every diamond price of the shop.</summary>
    public const int MaxFreeDiamonds = 1000;

    public static void Check(TableRules rules, DiamondOffer data)
    {
        rules.Between(data.Value, 1, MaxFreeDiamonds, null, nameof(DiamondOffer.Value));
        rules.Require(IsTextKey(data.PriceOffline), null, nameof(DiamondOffer.PriceOffline),
            "\"" + data.PriceOffline + "\" is not a text key of the game");
        rules.Require(data.DescriptionSalePercent.Length == 0 || IsTextKey(data.DescriptionSalePercent), null,
            nameof(DiamondOffer.DescriptionSalePercent),
            "\"" + data.DescriptionSalePercent + "\" is neither empty nor a text key of the game");
    }

    // Only keys the language check requires of every table, so each language has the text.
    private static bool IsTextKey(string key)
    {
        foreach (var (known, _) in ApplicationLanguage.TextFields)
            if (string.Equals(known, key, StringComparison.Ordinal)) return true;
        return false;
    }
}
