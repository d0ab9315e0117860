namespace Bastion.Engine.Timing;

/// <summary>The waits a timed sequence yields, so that a script reads top to bottom:
/// <code>
/// IEnumerator&lt;Wait&gt; Banner()
/// {
///     Show();
///     yield return Timing.WaitForSeconds(0.2f);
///     yield return Timing.WaitForOneFrame;
///     Hide();
/// }
/// </code></summary>
public static class Timing
{
    /// <summary>Waits until the next tick of the sequence's segment, i.e. the next frame.</summary>
    public static Wait WaitForOneFrame => default;

    /// <summary>Waits <paramref name="seconds"/> of scaled game time; with a time scale of 0 the wait stands still.
    /// A wait of 0 seconds ends at the next tick.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The duration is negative or not a number.</exception>
    public static Wait WaitForSeconds(float seconds) => new(WaitKind.Seconds, CheckSeconds(seconds), null, default);

    /// <summary>Waits <paramref name="seconds"/> of unscaled (real) time, independent of the time scale.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The duration is negative or not a number.</exception>
    public static Wait WaitForSecondsRealtime(float seconds) =>
        new(WaitKind.SecondsRealtime, CheckSeconds(seconds), null, default);

    /// <summary>Waits until <paramref name="condition"/> returns true; it is tested once per tick, from the next
    /// tick on.</summary>
    public static Wait WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Wait(WaitKind.Until, 0f, condition, default);
    }

    /// <summary>Waits until the sequence of <paramref name="handle"/> has ended (finished or killed); tested once
    /// per tick from the next tick on. An empty or finished handle ends the wait at the next tick.</summary>
    public static Wait WaitUntilDone(CoroutineHandle handle) => new(WaitKind.UntilDone, 0f, null, handle);

    private static float CheckSeconds(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds,
                "A wait must last zero or more seconds.");
        return seconds;
    }
}
