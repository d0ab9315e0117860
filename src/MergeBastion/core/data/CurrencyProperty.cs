/*
 * Pairs one currency with its sprite name for CurrencyImage's search.
 */
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

public sealed class CurrencyProperty
{
    public CurrencyId CurrencyId { get; init; }

    /// <summary>Sprite name.</summary>
    public string IconCurrency { get; init; } = "";
}
