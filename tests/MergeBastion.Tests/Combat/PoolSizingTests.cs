/*
 * Loads the field with 66 enemies and six rapid weapons to see whether the combat pools are large
 * enough. The children of the CombatPools object are counted before and after, since a pool that
 * grew would add copies there. The test also keeps the lowest idle count of each pool, sampled
 * after every firing step. Both must hold: no added copies and at least one idle copy left.
 */
using System.Numerics;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Combat;

public sealed class PoolSizingTests : IDisposable
{
    private readonly CombatHost _host = new(levelRound: 10);

    public void Dispose() => _host.Dispose();

    private Bastion.Engine.Transform Register =>
        _host.World.Objects.Single(o => o.GetComponent<PoolRegister>() != null && o.Name == "CombatPools").Transform;

    [Fact]
    public void The_largest_wave_all_on_the_field_under_full_fire_never_empties_or_grows_a_pool()
    {
        _host.HoldSpawns();
        var register = Register;
        int copies = register.ChildCount;
        // Distinct is needed because ToDictionary throws on a repeated key.
        var watched = register.GameObject.GetComponent<PoolRegister>()!.poolData.Select(d => d.poolID).Distinct().ToArray();
        var lowest = watched.ToDictionary(id => id, id => PoolManager.Instance!.CountIdle(id));

        // Sixty-three ordinary enemies (seven groups of nine) and three bosses, all alive at once.
        var enemies = new List<EnemyBehaviour>();
        for (int i = 0; i < 63; i++)
        {
            var at = new Vector3(GameRandom.Range(-3.2f, 3.2f), GameRandom.Range(2f, 4.2f), 0f);
            enemies.Add(_host.PlaceTrap(at, EnemyEnums.GetRandomTrapEnemy()));
        }
        for (int i = 0; i < 3; i++)
            enemies.Add(_host.PlaceBoss(new Vector3(-2f + 2f * i, 3.2f, 0f), EnemyEnums.GetRandomBossEnemy()));
        // Enemies are made hittable at once, so the fire also sets off hit and death effects,
        // which draw on pools too.
        foreach (var e in enemies) e.IsActiveHit = true;

        // Six weapons of one level (the firing row and an item held in the hand) at the speed-up rate.
        Contains.SpeedUpTimes = GameConfig.PercentDecreaseOfSpeedUp;
        foreach (int level in new[] { 25, 30, 12 })
        {
            var shooters = Enumerable.Range(0, 5).Select(c => _host.AddShooter(c, level)).ToList();
            // The sixth weapon shares cell 2 with one already there.
            shooters.Add(_host.AddShooter(2, level));
            for (int frame = 0; frame < 60 * 6; frame++)
            {
                _host.Host.Step();
                foreach (var id in watched) lowest[id] = Math.Min(lowest[id], PoolManager.Instance!.CountIdle(id));
            }
            // The weapons stop and one second passes before the next level, so each level starts
            // with its own six shooters only.
            foreach (var s in shooters) s.DeActive();
            _host.Host.RunSeconds(1);
        }

        Assert.Equal(copies, register.ChildCount);
        Assert.All(watched, id => Assert.True(lowest[id] > 0, id + " ran dry"));
        Assert.True(enemies.Count(e => !e.GameObject.ActiveSelf) > 20, "the fire killed enemies, so their effects ran too");
    }
}
