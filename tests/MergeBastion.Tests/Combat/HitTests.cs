/*
 * Fires real weapons at placed enemies and checks that the damage taken agrees with BulletDamage
 * and with the numbers shown. Held spawns leave only the placed enemies on the field, and wave 40
 * multiplies their hit points by 40. Each test places its targets, arms them, adds a shooter and
 * runs the host until hit points first fall. It stops there, so the numbers on screen belong to
 * that first hit.
 */
using System.Numerics;

namespace MergeBastion.Tests.Combat;

public sealed class HitTests : IDisposable
{
    private readonly CombatHost _host = new(levelRound: 40);

    public HitTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    private List<string> ShownNumbers(bool crit) => _host.World.Objects
        .Where(o => o.ActiveInHierarchy && o.GetComponent<FxTextDamage>() is { } fx
            && fx.PoolId == (crit ? PoolEnums.PoolId.FxTextCritDamage : PoolEnums.PoolId.FxTextDamage))
        .Select(o => o.GetComponent<Bastion.Engine.Rendering.WorldText>()!.Text).ToList();

    /// <summary>Lets the placed enemies become hittable, then keeps them where they are.</summary>
    private void Arm(params EnemyBehaviour[] enemies)
    {
        // Setting the flag directly lets an enemy take hits without the RefreshSateGame call and
        // Step that the enemy tests use.
        foreach (var e in enemies) e.IsActiveHit = true;
    }

    [Fact]
    public void A_bullet_takes_its_rolled_damage_off_the_enemy_it_touches_and_shows_the_number()
    {
        var record = _host.Content.Bullets.GetBullets(8);
        var trap = _host.PlaceTrap(_host.FiringCell(2) + new Vector3(0.3f, 3.5f, 0f));
        Arm(trap);
        _host.AddShooter(2, 8, upgrade: 2);
        double full = trap.hp;

        Assert.True(_host.Host.RunUntil(() => trap.hp < full, 4));

        double taken = full - trap.hp;
        // The roll may or may not be a crit, so the range runs from a plain hit with the full miss
        // to a crit with none.
        double max = BulletDamage.Base(record, 2) * BulletDamage.CritMultiplier(record);
        double min = BulletDamage.Base(record, 2) * (1 - record.DamageMissRange);
        Assert.InRange(taken, min - 1e-6, max + 1e-6);
        var numbers = ShownNumbers(false).Concat(ShownNumbers(true)).ToList();
        Assert.Single(numbers);
        // The label shows the damage rounded to a whole number, with halves going to the even
        // neighbour, so the expected text must round the same way.
        Assert.Equal(Math.Round(taken, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture), numbers[0]);
    }

    [Fact]
    public void With_a_certain_crit_every_hit_is_critical_and_shown_as_such()
    {
        var record = _host.Content.Bullets.GetBullets(1);
        // The share scales the chance, so it becomes c × (1 + 1 / c) = c + 1, which is above 1 for
        // any positive c. With c = 0.1 that is 1.1.
        Contains.EquipmentPercentIncreaseCritRate = 1f / record.CritChange;
        var boss = _host.PlaceBoss(_host.FiringCell(1) + new Vector3(0f, 3.5f, 0f));
        Arm(boss);
        _host.AddShooter(1, 1);
        double full = boss.hp;

        Assert.True(_host.Host.RunUntil(() => boss.hp < full, 4));

        double taken = full - boss.hp;
        // No upgrade level was passed to the shooter, and the bounds use the record's bare damage
        // without growth.
        Assert.InRange(taken, record.Damage * record.CritAmount * (1 - record.DamageMissRange) - 1e-6, record.Damage * record.CritAmount + 1e-6);
        Assert.Single(ShownNumbers(true));
        Assert.Empty(ShownNumbers(false));
    }

    [Fact]
    public void A_rocket_damages_every_enemy_in_its_blast_alike_with_one_number_each()
    {
        var shooter = _host.FiringCell(2);
        var hit = _host.PlaceBoss(shooter + new Vector3(0f, 3.6f, 0f));
        var near = _host.PlaceBoss(shooter + new Vector3(0.35f, 3.75f, 0f));
        var nearer = _host.PlaceBoss(shooter + new Vector3(-0.3f, 3.45f, 0f));
        var far = _host.PlaceBoss(shooter + new Vector3(3.2f, 3.6f, 0f));
        Arm(hit, near, nearer, far);
        var weapon = _host.AddShooter(2, 17);
        // One bullet per shot keeps a second rocket from adding damage or numbers before the
        // check.
        weapon.Init(new WeaponData.WeaponProperty { Level = 17, FireRate = 0.8f, NumberBullets = 1 }, "Enemy");
        // All four targets are bosses of the same record and wave, so one starting value serves
        // for each.
        double full = hit.hp;

        // Any of the three close bosses may be touched first, so a loss on any one ends the wait.
        Assert.True(_host.Host.RunUntil(() => hit.hp < full || near.hp < full || nearer.hp < full, 4));

        double taken = full - hit.hp;
        Assert.True(taken > 0);
        // Equal losses mean the blast is rolled once and shared. A roll for each enemy would
        // differ through miss and crit.
        Assert.Equal(taken, full - near.hp, 6);
        Assert.Equal(taken, full - nearer.hp, 6);
        Assert.Equal(full, far.hp);
        Assert.Equal(3, ShownNumbers(false).Count + ShownNumbers(true).Count);
    }
}
