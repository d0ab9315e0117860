using System.Collections.Immutable;
using static MergeBastion.RewardEnums;

namespace MergeBastion;

/// <summary>The lucky wheel's segments in segment order.</summary>
public sealed class WheelLuckyData
{
    public ImmutableArray<WheelLuckyProperty> _WheelLuckyProperties { get; init; } = [];

    public int GetSize() => _WheelLuckyProperties.Length;

    public string? GetIcon(int index) =>
        (uint)index < (uint)_WheelLuckyProperties.Length ? _WheelLuckyProperties[index].Icon : null;

    public int GetQuantity(int index) =>
        (uint)index < (uint)_WheelLuckyProperties.Length ? _WheelLuckyProperties[index].Quantity : 0;

    public string? GetIcon(RewardId id)
    {
        foreach (var row in _WheelLuckyProperties)
        {
            if (row.Id == id)
                return row.Icon;
        }
        return null;
    }

    /// <summary>The first segment's quantity of that kind; else the quantity of a random segment.</summary>
    public int GetQuantity(RewardId id)
    {
        var rows = _WheelLuckyProperties;
        foreach (var row in rows)
        {
            if (row.Id == id)
                return row.Quantity;
        }
        return rows.IsEmpty ? 0 : rows[GameRandom.Range(0, rows.Length)].Quantity;
    }

    /// <summary>The index of the first segment of that kind, or 0.</summary>
    public int GetIndexReward(RewardId id)
    {
        var rows = _WheelLuckyProperties;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Id == id)
                return i;
        }
        return 0;
    }

    public RewardId GetRandomReward() => GetRandomReward(GameRandom.Source);

    public RewardId GetRandomReward(Random random)
    {
        int sum = 0;
        foreach (var row in _WheelLuckyProperties)
            sum += row.Percent;
        return ChooseReward(GameRandom.Range(random, 0, sum), random);
    }

    /// <summary>The segment drawn for <paramref name="r"/>: the first whose running weight reaches r (so r = 0 picks the first).</summary>
    internal RewardId ChooseReward(int r, Random random)
    {
        var rows = _WheelLuckyProperties;
        int total = 0;
        foreach (var row in rows)
        {
            total += row.Percent;
            if (r <= total)
                return row.Id;
        }
        return rows.IsEmpty ? default : rows[GameRandom.Range(random, 0, rows.Length)].Id;
    }
}
