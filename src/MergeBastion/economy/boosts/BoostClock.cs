namespace MergeBastion;

/// <summary>
/// How a timed boost's stored seconds meet the wall clock. A total is always saved together with the time it was
/// true at, so a restart deducts exactly the time the game was away, once, and a clock set back deducts nothing.
/// </summary>
public static class BoostClock
{
    /// <summary>Whole seconds since <paramref name="stamp"/>, never negative; a stamp that does not read counts as long ago.</summary>
    public static int ElapsedSince(string? stamp)
    {
        double seconds = Helper.GetSecondsSince(stamp);
        if (!(seconds > 0d)) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)Math.Round(seconds);
    }

    /// <summary>The seconds left of <paramref name="total"/> saved at <paramref name="stamp"/>, within [0, cap].</summary>
    public static int Remaining(int total, string? stamp, int cap)
    {
        long left = (long)Math.Clamp(total, 0, cap) - ElapsedSince(stamp);
        return (int)Math.Clamp(left, 0, cap);
    }
}
