namespace MergeBastion;

/// <summary>
/// The free boxes a full board could not take. A player who merges once every half minute finds the board full at
/// most drops, so the timer's boxes were simply lost; instead each missed drop is kept, and the next box that
/// lands is worth them: two boxes of a level make one of the next, so every doubling of the kept boxes adds a level.
/// What does not make a whole level stays kept for the box after.
/// </summary>
public sealed class FreeBoxSavings
{
    /// <summary>At most this many missed drops are kept (three levels more): a long wait is not a jackpot.</summary>
    public const int MaxKept = 7;

    private float _waited;

    /// <summary>Missed drops kept for the next box.</summary>
    public int Kept { get; private set; }

    /// <summary>Takes up the drops kept in the save.</summary>
    public void Restore(int kept)
    {
        Kept = Math.Clamp(kept, 0, MaxKept);
        _waited = 0;
    }

    /// <summary>Levels the next box gains from the kept drops.</summary>
    public int BonusLevels => Levels(Kept);

    /// <summary>The board has been full for <paramref name="seconds"/> more while a box was due.</summary>
    public void Wait(float seconds, float interval)
    {
        if (Kept >= MaxKept) return;
        _waited += seconds;
        while (_waited >= interval && Kept < MaxKept)
        {
            _waited -= interval;
            Kept++;
        }
        if (Kept >= MaxKept) _waited = 0;
    }

    /// <summary>The level of the box that lands now, drawn at <paramref name="drawn"/>, with what was kept, never
    /// above <paramref name="ceiling"/>; what it used is spent.</summary>
    public int Spend(int drawn, int ceiling)
    {
        _waited = 0;
        var levels = Math.Min(Levels(Kept), Math.Max(0, ceiling - drawn));
        Kept -= (1 << levels) - 1;
        return drawn + levels;
    }

    // One box plus k kept ones is worth 1 + k boxes: the whole doublings of it.
    private static int Levels(int kept)
    {
        var levels = 0;
        while ((2 << levels) <= kept + 1) levels++;
        return levels;
    }
}
