namespace MergeBastion;

/// <summary>The waits that run from a saved claim time (the bonus carrier, the free diamond offer).</summary>
public static class ClaimWait
{
    /// <summary>
    /// Seconds left of a <paramref name="spanSeconds"/> wait that began at <paramref name="claimTime"/>. A claim time
    /// in the future (the clock was set back) waits the whole span at most, never longer.
    /// </summary>
    public static double Remaining(string? claimTime, int spanSeconds) =>
        Math.Clamp(spanSeconds - Helper.GetSecondsSince(claimTime), 0d, spanSeconds);
}
