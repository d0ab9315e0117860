using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;

namespace MergeBastion.Benchmarks.Audio;

/// <summary>The first load in a fresh process, as a player's start-up sees it: code not yet compiled.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class SoundStartupBenchmarks
{
    private string _assets = "";
    private string _cacheDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        _assets = Path.Combine(AppContext.BaseDirectory, "assets");
        _cacheDirectory = Path.Combine(Path.GetTempPath(), "merge-bastion-bench-cold-cache");
        SoundBank.Load(_assets, new SynthCache(_cacheDirectory)); // fills the cache outside the measurement
    }

    [Benchmark(Description = "first start: render everything")]
    public SoundBank Rendered() => SoundBank.Load(_assets);

    [Benchmark(Description = "later starts: from the cache")]
    public SoundBank Cached() => SoundBank.Load(_assets, new SynthCache(_cacheDirectory));
}
