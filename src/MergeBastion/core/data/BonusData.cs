using System.Collections.Immutable;
using static MergeBastion.BonusEnums;

namespace MergeBastion;

/// <summary>The rewards the flying bonus object can carry.</summary>
public sealed class BonusData
{
    public ImmutableArray<BonusProperty> _BonusProperties { get; init; } = [];

    public BonusId GetRandomBonus() => GetRandomBonus(GameRandom.Source);

    public BonusId GetRandomBonus(Random random)
    {
        int sum = 0;
        foreach (var row in _BonusProperties)
            sum += row.Percents;
        return ChooseBonus(GameRandom.Range(random, 0, sum), random);
    }

    /// <summary>The reward drawn for <paramref name="r"/>: the first whose running weight reaches r.</summary>
    internal BonusId ChooseBonus(int r, Random random)
    {
        var rows = _BonusProperties;
        int total = 0;
        foreach (var row in rows)
        {
            total += row.Percents;
            if (r <= total)
                return row.BonusId;
        }
        return rows.IsEmpty ? BonusId.None : rows[GameRandom.Range(random, 0, rows.Length)].BonusId;
    }

    /// <summary>The first reward's quantity of that kind; else the quantity of a random reward.</summary>
    public int GetQuantity(BonusId id)
    {
        var rows = _BonusProperties;
        foreach (var row in rows)
        {
            if (row.BonusId == id)
                return row.quantity;
        }
        return rows.IsEmpty ? 0 : rows[GameRandom.Range(0, rows.Length)].quantity;
    }

    public string? GetIcon(BonusId id)
    {
        foreach (var row in _BonusProperties)
        {
            if (row.BonusId == id)
                return row.Icon;
        }
        return null;
    }
}
