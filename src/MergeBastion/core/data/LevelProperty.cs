namespace MergeBastion;

public sealed class LevelProperty
{
    public int Level { get; init; }

    /// <summary>Experience needed to leave this level.</summary>
    public int LevelUpExp { get; init; }

    /// <summary>Number of board cells usable at this level.</summary>
    public int MaxItem { get; init; }
}
