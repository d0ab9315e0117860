namespace MergeBastion;

/// <summary>Bar fill fractions (0 to 1) shown for an item level.</summary>
public sealed class ItemShopProperty
{
    public int Level { get; init; }
    public float Speed { get; init; }
    public float Earning { get; init; }
    public float Damage { get; init; }
}
