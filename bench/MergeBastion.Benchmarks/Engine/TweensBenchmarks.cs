using System.Numerics;
using Bastion.Engine.Tweening;
using BenchmarkDotNet.Attributes;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>Tween cost: 500 running tweens ticking for one frame, and the creation of tweens from the pool.</summary>
[MemoryDiagnoser]
public class TweensBenchmarks
{
    private const float Step = 1f / 60f;

    private TweenManager _tweens = null!;
    private TweensNode[] _nodes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tweens = new TweenManager(new Bastion.Engine.Randomness.GameRandom(1));
        _nodes = TweensWorkload.Start(_tweens, 500);
        // Fill the pool that the creation benchmark draws from.
        CreateAndCompleteHundred();
    }

    [Benchmark(Description = "500 running tweens, one frame")]
    public void Tick() => _tweens.Tick(Step, Step);

    [Benchmark(Description = "create, complete and recycle 100 tweens")]
    public void CreateAndCompleteHundred()
    {
        for (int i = 0; i < 100; i++)
            TweensWorkload.Scale(_tweens, _nodes[i], Vector3.One, 0.2f).SetEase(Ease.OutBack).Complete(withCallbacks: false);
        _tweens.Tick(0f, 0f);
    }
}
