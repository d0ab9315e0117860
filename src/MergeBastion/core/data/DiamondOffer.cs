namespace MergeBastion;

/// <summary>The free diamond offer of the diamond panel: what it grants and the texts it shows.</summary>
public sealed class DiamondOffer
{
    /// <summary>Diamonds granted for one watched video.</summary>
    public int Value { get; init; }

    /// <summary>Text key shown where a price would stand.</summary>
    public string PriceOffline { get; init; } = "";

    /// <summary>Text key of the ribbon; empty hides the ribbon.</summary>
    public string DescriptionSalePercent { get; init; } = "";
}
