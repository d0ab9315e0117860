using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The offline revenue table.</summary>
public sealed class OfflineData
{
    public ImmutableArray<OfflineProperty> _OfflineProperties { get; init; } = [];

    /// <summary>The share (a fraction) paid for the given whole hours away.</summary>
    public float GetPercentProfit(int hours)
    {
        var rows = _OfflineProperties;
        int chosen = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Min_Time <= hours)
                chosen = i;
            if (rows[i].Max_time >= hours)
                break;
        }
        return rows[chosen].PercentProfit / 100f;
    }

    /// <summary>The seconds away that are paid: at most the table's longest band.</summary>
    public double GetMaxSeconds(double seconds)
    {
        int maxHours = 0;
        foreach (var row in _OfflineProperties)
            maxHours = Math.Max(maxHours, row.Max_time);
        float cap = maxHours * 3600f;
        return Math.Min(cap, seconds);
    }
}
