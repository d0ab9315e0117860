/*
 * Measures a world step that drives fifty registrations of one trivial callback, so the cost is
 * mostly the dispatch.
 */
using BenchmarkDotNet.Attributes;
using Bastion.Engine;

namespace MergeBastion.Benchmarks.Values;

/// <summary>One frame of the per-frame callback list with 50 registered views: expected 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class TimeManagerBenchmarks
{
    private World _world = null!;
    private int _ticks;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var time = _world.Create("Time").AddComponent<TimeManager>();
        for (var i = 0; i < 50; i++) time.RegisterTimeUpdate(Tick);
        // Runs one frame before measuring, so first-step work stays out of the timings.
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameWithFiftyCallbacks() => _world.Step(1f / 60f);

    private void Tick() => _ticks++;
}
