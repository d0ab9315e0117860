namespace Bastion.Engine.Timing;

/// <summary>One step of a timed sequence: what to wait for before the next step. Made by the helpers of
/// <see cref="Timing"/>; <c>default(Wait)</c> waits one frame.</summary>
public readonly struct Wait
{
    internal Wait(WaitKind kind, float seconds, Func<bool>? condition, CoroutineHandle handle)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Handle = handle;
    }

    /// <summary>What the sequence waits for.</summary>
    public WaitKind Kind { get; }

    /// <summary>The duration in seconds, for <see cref="WaitKind.Seconds"/> and <see cref="WaitKind.SecondsRealtime"/>.</summary>
    public float Seconds { get; }

    /// <summary>The condition of <see cref="WaitKind.Until"/>.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>The sequence awaited by <see cref="WaitKind.UntilDone"/>.</summary>
    public CoroutineHandle Handle { get; }
}
