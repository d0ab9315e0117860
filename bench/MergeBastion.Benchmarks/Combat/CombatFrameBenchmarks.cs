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
    public void Setup()
    {
        _scene = new HeavyCombatScene(Assets.Directory);
        // The frame is only comparable from build to build while it holds what it says.
        if (_scene.EnemiesOnField != HeavyCombatScene.Enemies)
            throw new InvalidOperationException($"{_scene.EnemiesOnField} enemies on the field after the warm-up, not {HeavyCombatScene.Enemies}.");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "heavy frame: 30 items, 60 enemies, 300 bullets, hits and effects")]
    public void HeavyFrame() => _scene.Frame();
}
