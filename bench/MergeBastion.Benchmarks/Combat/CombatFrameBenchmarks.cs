using BenchmarkDotNet.Attributes;
using MergeBastion.Benchmarks.Values;

namespace MergeBastion.Benchmarks.Combat;

/// <summary>The game logic of the heaviest combat frame: a full board, sixty enemies, three hundred bullets, their
/// hits and effects; drawing is left out.</summary>
[MemoryDiagnoser]
public class CombatFrameBenchmarks
{
    private HeavyCombatScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new HeavyCombatScene(Assets.Directory);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "heavy frame: 30 items, 60 enemies, 300 bullets, hits and effects")]
    public void HeavyFrame() => _scene.Frame();
}
