/*
 * Ticks a scheduler and a tween manager directly, without a world around them. Setup starts 200
 * endless sequences of three kinds, split over two segments, and 500 tweens. Each benchmark call
 * advances them by one sixtieth of a second, so their state carries over from call to call.
 */
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
using BenchmarkDotNet.Attributes;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>The timing part of one frame: 200 timed sequences (idle earnings, weapons, count-downs, a few
/// per-frame loops) and, together with them, the 500 tweens of <see cref="TweensBenchmarks"/>.</summary>
[MemoryDiagnoser]
public class TimingBenchmarks
{
    private const float Step = 1f / 60f;

    private Scheduler _scheduler = null!;
    private TweenManager _tweens = null!;
    private int _steps;

    [GlobalSetup]
    public void Setup()
    {
        _scheduler = new Scheduler();
        for (int i = 0; i < 200; i++)
        {
            // Of each ten sequences one wakes every frame, one waits in real time and eight are
            // periodic, with waits from 0.5 to 1.7 seconds. Sequence 27 waits 0.6 seconds; the
            // mixed periods spread the wake-ups over many frames.
            IEnumerator<Wait> routine = (i % 10) switch
            {
                0 => EveryFrame(),
                1 => Realtime(),
                _ => Periodic(0.5f + (i % 13) * 0.1f),
            };
            // Every fourth sequence, 50 in all, runs in late update, so a frame has to tick both
            // segments to advance all 200.
            _scheduler.Run(routine, segment: i % 4 == 0 ? Segment.LateUpdate : Segment.Update);
        }

        _tweens = new TweenManager(new Bastion.Engine.Randomness.GameRandom(1));
        TweensWorkload.Start(_tweens, 500);
    }

    [Benchmark(Description = "200 sequences, one frame")]
    public void SchedulerFrame()
    {
        _scheduler.Tick(Segment.Update, Step, Step);
        _scheduler.Tick(Segment.LateUpdate, Step, Step);
    }

    [Benchmark(Description = "200 sequences + 500 tweens, one frame")]
    public void SchedulerAndTweensFrame()
    {
        _scheduler.Tick(Segment.Update, Step, Step);
        _tweens.Tick(Step, Step);
        _scheduler.Tick(Segment.LateUpdate, Step, Step);
    }

    private IEnumerator<Wait> Periodic(float seconds)
    {
        // The loop has no exit, which keeps the number of live sequences at 200 however long the
        // benchmark runs.
        while (true)
        {
            yield return Timing.WaitForSeconds(seconds);
            _steps++;
        }
    }

    private IEnumerator<Wait> Realtime()
    {
        while (true)
        {
            yield return Timing.WaitForSecondsRealtime(1f);
            _steps++;
        }
    }

    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Timing.WaitForOneFrame;
            _steps++;
        }
    }
}
