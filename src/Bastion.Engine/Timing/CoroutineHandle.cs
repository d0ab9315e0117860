namespace Bastion.Engine.Timing;

/// <summary>Names one started timed sequence. Safe to keep after the sequence has ended: a finished or
/// killed sequence's handle never names a later one, and killing it is a no-op.</summary>
public readonly struct CoroutineHandle : IEquatable<CoroutineHandle>
{
    internal CoroutineHandle(Scheduler scheduler, int slot, int version)
    {
        Scheduler = scheduler;
        Slot = slot;
        Version = version;
    }

    internal Scheduler? Scheduler { get; }
    internal int Slot { get; }
    internal int Version { get; }

    /// <summary>True while the sequence has not ended. False for <c>default</c>.</summary>
    public bool IsRunning => Scheduler?.IsRunning(this) ?? false;

    /// <summary>Stops the sequence if it is still running (its <c>finally</c> blocks run); otherwise does nothing.</summary>
    public void Kill() => Scheduler?.Kill(this);

    /// <inheritdoc/>
    public bool Equals(CoroutineHandle other) =>
        ReferenceEquals(Scheduler, other.Scheduler) && Slot == other.Slot && Version == other.Version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is CoroutineHandle other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Scheduler, Slot, Version);

    /// <summary>Same sequence.</summary>
    public static bool operator ==(CoroutineHandle left, CoroutineHandle right) => left.Equals(right);

    /// <summary>Different sequences.</summary>
    public static bool operator !=(CoroutineHandle left, CoroutineHandle right) => !left.Equals(right);
}
