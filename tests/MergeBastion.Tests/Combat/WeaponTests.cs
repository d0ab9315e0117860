/*
 * Tests when a weapon fires, how often, and where its bullets start and point. Spawns are held, so
 * a boss placed 3.5 units above a firing cell serves as the target. Shots counts firings over a
 * stretch of game time, while the last test reads the bullets from BulletsManager.
 */
using System.Numerics;

namespace MergeBastion.Tests.Combat;

public sealed class WeaponTests : IDisposable
{
    private readonly CombatHost _host = new(levelRound: 12);

    public WeaponTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Swaps the weapon's OnShooter callback for a counter while time runs, then puts the old one
    /// back. It counts calls of the callback, not bullets, so a shot of three bullets should not be
    /// read as three.
    /// </summary>
    private int Shots(WeaponBehaviour weapon, double seconds)
    {
        int shots = 0;
        var previous = weapon.OnShooter;
        weapon.OnShooter = () => shots++;
        _host.Host.RunSeconds(seconds);
        weapon.OnShooter = previous;
        return shots;
    }

    /// <summary>
    /// Without a speed-up the interval is 0.9 * 4/3 = 1.2 s, and 12.1 s holds 10 shots. With 0.25
    /// it is 1.2 * 0.75 = 0.9 s, which gives 13.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.25f, 13)]
    public void The_speed_up_shortens_the_fire_interval(float speedUp, int expectedShots)
    {
        Contains.SpeedUpTimes = speedUp;
        var weapon = _host.AddShooter(2, 1);
        weapon.Init(new WeaponData.WeaponProperty { Level = 1, FireRate = 1.2f, NumberBullets = 1 }, "Enemy");
        _host.PlaceBoss(_host.FiringCell(2) + new Vector3(0f, 3.5f, 0f));

        Assert.Equal(0.9f * (speedUp > 0 ? 1f : 4f / 3f), weapon.FireInterval, 4);
        Assert.Equal(expectedShots, Shots(weapon, 12.1));
    }

    [Fact]
    public void Without_a_target_or_while_paused_or_between_waves_nothing_is_fired()
    {
        var weapon = _host.AddShooter(1, 1);
        Assert.Equal(0, Shots(weapon, 3));

        _host.PlaceBoss(_host.FiringCell(1) + new Vector3(0f, 3.5f, 0f));
        weapon.Pause();
        Assert.Equal(0, Shots(weapon, 3));
        weapon.Resume();
        _host.Board.gameState = GameManager.GameState.Idle;
        Assert.Equal(0, Shots(weapon, 3));
        _host.Board.gameState = GameManager.GameState.Running;
        Assert.InRange(Shots(weapon, 3), 2, 4);
        // The bullet count must match the filled slots of iBullets after firing.
        Assert.Equal(0, BulletsManager.Instance!.size_bullets - BulletsManager.Instance.iBullets.Count(b => b != null));
    }

    [Fact]
    public void A_shot_fires_all_its_bullets_at_once_from_the_muzzle_along_the_aim()
    {
        var weapon = _host.AddShooter(0, 25);
        Assert.Equal(3, weapon.WeaponProperty.NumberBullets);
        var target = _host.FiringCell(0) + new Vector3(1.2f, 3.5f, 0f);
        _host.PlaceBoss(target);
        var bullets = BulletsManager.Instance!;

        Assert.True(_host.Host.RunUntil(() => bullets.size_bullets > 0, 3));

        Assert.Equal(3, bullets.size_bullets);
        var fired = bullets.iBullets.OfType<BulletsBehaviour>().ToList();
        // The target is to the right, so the angle is negative, about -18.9 degrees. ToEuler
        // reports it as about 341.1, hence the 360 subtracted below.
        float angle = -MathF.Atan2(1.2f, 3.5f) * 180f / MathF.PI;
        Assert.All(fired, b => Assert.Equal(fired[0].position, b.position));
        Assert.InRange(fired[0].position.Y - _host.FiringCell(0).Y, 0.5f, 1f);
        Assert.All(fired, b => Assert.Equal(fired[0].bulletObject!.Transform.Position, b.bulletObject!.Transform.Position));
        Assert.Equal(angle, Bastion.Engine.Transform.ToEuler(fired[0].rotation).Z - 360f, 2);
    }
}
