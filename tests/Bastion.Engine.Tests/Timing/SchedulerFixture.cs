using Bastion.Engine.Timing;

namespace Bastion.Engine.Tests.Timing;

/// <summary>A scheduler driven like the frame loop drives it, with a log the routines write to.</summary>
internal sealed class SchedulerFixture
{
    public const float Step = 1f / 60f;

    public Scheduler Scheduler { get; } = new();
    public List<string> Log { get; } = [];
    public int Frame { get; private set; }

    /// <summary>One frame like the world runs it: the frame opens, start steps (<paramref name="start"/>), the update
    /// segment, the components' update (<paramref name="update"/>), the late segment.</summary>
    public void RunFrame(float deltaTime = Step, float? unscaledDeltaTime = null, Action? update = null, Action? start = null)
    {
        Frame++;
        float unscaled = unscaledDeltaTime ?? deltaTime;
        Scheduler.BeginFrame();
        start?.Invoke();
        Scheduler.Tick(Segment.Update, deltaTime, unscaled);
        update?.Invoke();
        Scheduler.Tick(Segment.LateUpdate, deltaTime, unscaled);
    }

    public void RunFrames(int count, float deltaTime = Step, float? unscaledDeltaTime = null)
    {
        for (int i = 0; i < count; i++) RunFrame(deltaTime, unscaledDeltaTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; returns how many it took.</summary>
    public int FramesUntil(Func<bool> done, float deltaTime = Step, float? unscaledDeltaTime = null, int limit = 10_000)
    {
        for (int i = 1; i <= limit; i++)
        {
            RunFrame(deltaTime, unscaledDeltaTime);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"Not done after {limit} frames.");
    }
}
