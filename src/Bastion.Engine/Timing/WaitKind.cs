namespace Bastion.Engine.Timing;

/// <summary>What a timed sequence is waiting for.</summary>
public enum WaitKind
{
    /// <summary>The next tick of the sequence's segment (also what <c>default(Wait)</c> means).</summary>
    OneFrame = 0,

    /// <summary>A number of seconds of scaled game time; stands still while the time scale is 0.</summary>
    Seconds = 1,

    /// <summary>A number of seconds of unscaled (real) time.</summary>
    SecondsRealtime = 2,

    /// <summary>A condition, tested once per tick, turns true.</summary>
    Until = 3,

    /// <summary>Another timed sequence has ended.</summary>
    UntilDone = 4,
}
