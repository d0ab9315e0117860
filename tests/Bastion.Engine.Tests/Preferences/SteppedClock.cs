namespace Bastion.Engine.Tests.Preferences;

/// <summary>A wall clock that moves only when told to.</summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public static SteppedClock AtNoon() => new(new DateTimeOffset(2030, 5, 17, 12, 0, 0, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan span) => _now += span;
}
