using BenchmarkDotNet.Attributes;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using MergeBastion.App.Pools;
using static MergeBastion.App.Pools.PoolRegister;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Benchmarks.Pools;

/// <summary>
/// Taking a pooled object and giving it back, as bullets and hit effects do all through a wave: a bullet (a
/// sprite and a per-frame mover) returned by code, and an effect that gives itself back after its duration.
/// The effect case runs one frame between taking and returning, so the timed return is scheduled and cancelled.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Create("pools").AddComponent<PoolManager>();
        var bullet = new Prefab("bullet", go =>
        {
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Mover>();
        });
        var effect = new Prefab("hit", go =>
        {
            go.AddComponent<SpriteRenderer>();
            go.AddComponent(new PoolComponent { poolID = PoolId.FxExplodeNormalBullet, duration = 0.4f });
        });
        _world.Create("register").AddComponent(new PoolRegister
        {
            poolData =
            [
                new PoolData(PoolId.Bullet_1, bullet, 300, true),
                new PoolData(PoolId.FxExplodeNormalBullet, effect, 60, true),
            ],
        });
        for (var i = 0; i < 1000; i++)
        {
            TakeAndReturnBullet();
            TakeAndReturnEffect();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "bullet: take, return")]
    public void TakeAndReturnBullet()
    {
        var bullet = PoolExtension.GetPool(PoolId.Bullet_1, false)!;
        bullet.Transform.LocalPosition = new(1, 2, 0);
        bullet.SetActive(true);
        PoolExtension.SetPool(PoolId.Bullet_1, bullet);
    }

    [Benchmark(Description = "effect with timed return: take, one frame, return")]
    public void TakeAndReturnEffect()
    {
        var effect = PoolExtension.GetPool(PoolId.FxExplodeNormalBullet, true)!;
        _world.Step(1f / 60f);
        PoolExtension.SetPool(PoolId.FxExplodeNormalBullet, effect);
    }

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(0, Time.DeltaTime, 0);
    }
}
