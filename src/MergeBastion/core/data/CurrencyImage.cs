/*
 * Finds a currency's icon by scanning the rows in order, so a duplicate row is ignored after the
 * first, and a currency without a row gives null.
 */
using System.Collections.Immutable;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>Icon per currency.</summary>
public sealed class CurrencyImage
{
    public ImmutableArray<CurrencyProperty> _CurrencyProperties { get; init; } = [];

    public string? GetIconCurrency(CurrencyId id)
    {
        foreach (var row in _CurrencyProperties)
        {
            if (row.CurrencyId == id)
                return row.IconCurrency;
        }
        return null;
    }
}
