namespace MergeBastion;

/// <summary>A band of hours away and the share of the profit paid for it.</summary>
public sealed class OfflineProperty
{
    public int Min_Time { get; init; }
    public int Max_time { get; init; }

    /// <summary>Percent of the profit per second paid for each second away.</summary>
    public int PercentProfit { get; init; }
}
