using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bastion.Engine;
using Bastion.Engine.Timing;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>One frame of a busy world: 2,000 live components with update and late update.
/// <see cref="Frame"/> measures the engine's own cost (trivial steps); <see cref="FrameMovingTransforms"/> adds a
/// rotation and a world-position read per component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World _world = null!;
    private World _moving = null!;
    private World _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = Build<Counter>();
        _moving = Build<Spinner>();
        _busy = Build<Counter>();
        TweensWorkload.Start(_busy.Tweens, 500);
        var owner = _busy.Create("waiters").AddComponent<Counter>();
        for (var i = 0; i < 200; i++) owner.StartCoroutine(WaitLong());
        _busy.Step(1f / 60f);
    }

    private static IEnumerator<Wait> WaitLong()
    {
        while (true) yield return Timing.WaitForSeconds(3600f);
    }

    private static World Build<T>() where T : Component, new()
    {
        var world = new World();
        for (var i = 0; i < 200; i++)
        {
            var parent = world.Create("p" + i);
            for (var j = 0; j < 10; j++)
                world.Create("c", parent.Transform).AddComponent<T>();
        }
        world.Step(1f / 60f);
        return world;
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    [Benchmark]
    public void FrameMovingTransforms() => _moving.Step(1f / 60f);

    /// <summary>2,000 components, 500 running tweens and 200 waiting sequences in one frame.</summary>
    [Benchmark]
    public void BusyFrame() => _busy.Step(1f / 60f);

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => Updates--;
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            Transform.LocalEulerAngles = new Vector3(0, 0, _angle);
        }

        protected override void LateUpdate() => _ = Transform.Position;
    }
}
