/*
 * Checks short-lived visual effects: pooled bursts, the enemy explosion and the camera shake. Pool
 * use is read from the idle count, which drops by one while an effect plays and recovers when it
 * is returned. Time advances only when a test steps the headless host, so durations can be checked
 * from both sides. Wave spawning is stopped in the constructor, so that no enemies arrive to
 * disturb the counts.
 */
using System.Numerics;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Combat;

public sealed class BurstTests : IDisposable
{
    private readonly CombatHost _host = new();

    public BurstTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row names the method to call, the pool it must draw from and its duration in seconds.
    /// The name is a string that Burst turns into a call.
    /// </summary>
    public static TheoryData<string, PoolId, double> Bursts => new()
    {
        { nameof(GameActionManager.InstanceFxFireWork), PoolId.FxExplode_Firework, 0.35 },
        { nameof(GameActionManager.InstanceFxTap), PoolId.FxTapUpgrade, 0.3 },
        { nameof(GameActionManager.InstanceFxTapFlower), PoolId.FxTapFlower, 0.3 },
        { nameof(GameActionManager.InstanceFxTapCoins), PoolId.FxTapCoins, 0.3 },
        { nameof(GameActionManager.InstanceFxTapBox), PoolId.FxTapBox, 0.3 },
        { nameof(GameActionManager.InstanceFxTapDiamonds), PoolId.FxTapDiamonds, 0.3 },
        { nameof(GameActionManager.InstanceFxExplodeRocket), PoolId.FxRocketExplode, 0.5 },
        { nameof(GameActionManager.InstanceFxExplodeVirus), PoolId.FxVirusExplode, 0.5 },
        { nameof(GameActionManager.InstanceFxLevelUp), PoolId.FxLevelUp, 0.6 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_shows_at_its_point_and_goes_back_to_its_pool_after_its_duration(string operation, PoolId pool,
        double seconds)
    {
        var pools = PoolManager.Instance!;
        int idle = pools.CountIdle(pool);
        var at = new Vector3(1.5f, 4.5f, 0f);

        Burst(operation)(GameActionManager.Instance!, at);

        Assert.Equal(idle - 1, pools.CountIdle(pool));
        // Looks 0.05 s before the end and again 0.05 s after it: the firework, lasting 0.35 s,
        // must still be out at 0.30 s and back at 0.40 s.
        _host.Host.RunSeconds(seconds - 0.05);
        Assert.Equal(idle - 1, pools.CountIdle(pool));
        _host.Host.RunSeconds(0.1);
        Assert.Equal(idle, pools.CountIdle(pool));
    }

    /// <summary>
    /// The last arm serves InstanceFxLevelUp and also any unknown name, so a new row in Bursts
    /// needs its own arm here; otherwise the level-up effect plays and the idle count of the new
    /// pool does not move.
    /// </summary>
    private static Action<GameActionManager, Vector3> Burst(string operation) => operation switch
    {
        nameof(GameActionManager.InstanceFxFireWork) => static (a, p) => a.InstanceFxFireWork(p),
        nameof(GameActionManager.InstanceFxTap) => static (a, p) => a.InstanceFxTap(p),
        nameof(GameActionManager.InstanceFxTapFlower) => static (a, p) => a.InstanceFxTapFlower(p),
        nameof(GameActionManager.InstanceFxTapCoins) => static (a, p) => a.InstanceFxTapCoins(p),
        nameof(GameActionManager.InstanceFxTapBox) => static (a, p) => a.InstanceFxTapBox(p),
        nameof(GameActionManager.InstanceFxTapDiamonds) => static (a, p) => a.InstanceFxTapDiamonds(p),
        nameof(GameActionManager.InstanceFxExplodeRocket) => static (a, p) => a.InstanceFxExplodeRocket(p),
        nameof(GameActionManager.InstanceFxExplodeVirus) => static (a, p) => a.InstanceFxExplodeVirus(p),
        _ => static (a, p) => a.InstanceFxLevelUp(p),
    };

    [Fact]
    public void An_enemy_explosion_takes_its_scale_and_plays_its_six_frames_in_half_a_second()
    {
        var pools = PoolManager.Instance!;
        int idle = pools.CountIdle(PoolId.FxTrapExplode);

        GameActionManager.Instance!.InstanceFxExplodeTrap(new Vector3(0f, 5f, -0.1f), 0.5f);

        // Finds the blast by its exact position among active objects with an AnimationFrame; idle
        // pool members are inactive and so left out. Single throws unless exactly one matches.
        var blast = _host.World.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<AnimationFrame>() != null
            && o.Transform.Position == new Vector3(0f, 5f, -0.1f));
        Assert.Equal(new Vector3(0.5f), blast.Transform.LocalScale);
        Assert.Equal(6, blast.GetComponent<AnimationFrame>()!.count);
        _host.Host.RunSeconds(0.55);
        Assert.Equal(idle, pools.CountIdle(PoolId.FxTrapExplode));
    }

    [Fact]
    public void The_camera_shake_is_small_short_restarts_rather_than_stacks_and_ends_at_rest()
    {
        var camera = _host.World.MainCamera!.Transform;
        // Read before the first shake, since every later distance is measured from it.
        var rest = camera.LocalPosition;
        var shake = CameraManager.Instance!;

        shake.FxShakeCamera();
        float largest = 0f;
        // Keeps the largest offset over eight frames, because a single frame could happen to lie
        // close to rest.
        for (int i = 0; i < 8; i++)
        {
            _host.Host.Step();
            largest = MathF.Max(largest, Vector3.Distance(rest, camera.LocalPosition));
        }
        // Starts again while the camera may still be displaced. One shakeDuration plus 0.05 s
        // after this second call it must be exactly at rest, which fails if the displaced position
        // were taken as the new rest or the durations were added together.
        shake.FxShakeCamera();
        _host.Host.RunSeconds(shake.shakeDuration + 0.05);

        Assert.InRange(largest, 0.02f, 0.12f);
        Assert.Equal(rest, camera.LocalPosition);
    }
}
