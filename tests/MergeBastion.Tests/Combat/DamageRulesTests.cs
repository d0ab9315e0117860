/*
 * Checks the arithmetic of a single hit and of enemy hit points by calling BulletDamage and
 * EnemyStats directly, with no scene or host. The bullet rules read static equipment shares in
 * Contains, so a test that needs a share sets it before the call. xUnit runs Dispose after each
 * test case, which returns the shares to zero so that they cannot leak into the next case.
 */
namespace MergeBastion.Tests.Combat;

public sealed class DamageRulesTests : IDisposable
{
    public void Dispose()
    {
        Contains.EquipmentPercentIncreaseDamage = 0f;
        Contains.EquipmentPercentIncreaseCritRate = 0f;
        Contains.EquipmentPercentIncreaseCritAmount = 0f;
    }

    [Theory]
    [InlineData(10f, 1.1f, 3, 0.2f, 15.972)]
    [InlineData(10f, 1.1f, 0, 0f, 10.0)]
    [InlineData(2f, 1.12f, 5, 0f, 3.5246833)]
    public void Base_damage_grows_with_the_upgrade_level_and_the_equipment(float damage, float growth, int upgrade,
        float equipment, double expected)
    {
        Contains.EquipmentPercentIncreaseDamage = equipment;
        var bullet = new BulletsData { Damage = damage, DamageCoefficient = growth };

        // Damage is multiplied by the growth once per upgrade level, then by one plus the
        // equipment share: 10 × 1.1³ = 13.31, and 13.31 × 1.2 = 15.972.
        Assert.Equal(expected, BulletDamage.Base(bullet, upgrade), 4);
    }

    [Fact]
    public void Equipment_raises_the_crit_chance_and_the_crit_multiplier_by_their_shares()
    {
        Contains.EquipmentPercentIncreaseCritRate = 0.5f;
        Contains.EquipmentPercentIncreaseCritAmount = 0.5f;
        var bullet = new BulletsData { CritChange = 0.1f, CritAmount = 2f };

        // A share scales the record's own value and is not added to it: 0.1 × 1.5 = 0.15, and
        // below 2 × 1.5 = 3.
        Assert.Equal(0.15, BulletDamage.CritChance(bullet), 6);
        Assert.Equal(3.0, BulletDamage.CritMultiplier(bullet), 6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void A_roll_loses_at_most_the_miss_range_and_crits_multiply(float missRange)
    {
        var bullet = new BulletsData { Damage = 100f, DamageCoefficient = 1f, CritChange = 0.3f, CritAmount = 2f, DamageMissRange = missRange };
        var random = new Random(3);
        int crits = 0;
        for (int i = 0; i < 2000; i++)
        {
            bool crit = BulletDamage.Roll(bullet, 0, random, out double damage, out int unit);
            double full = crit ? 200d : 100d;
            Assert.Equal(0, unit);
            // The miss range only takes damage away. At 0.2 a plain roll lies in 80 to 100 and a
            // crit in 160 to 200.
            Assert.InRange(damage, full * (1d - missRange) - 1e-9, full + 1e-9);
            if (missRange == 0f) Assert.Equal(full, damage, 9);
            if (crit) crits++;
        }
        // A chance of 0.3 over 2000 rolls gives about 600 crits with a standard deviation near 20,
        // so the bounds leave almost four deviations each way.
        Assert.InRange(crits, 520, 680);
    }

    [Theory]
    [InlineData(50f, 1.2f, 10, 0, 600.0, 0)]
    [InlineData(50f, 1.2f, 2000, 0, 120_000.0, 0)]
    [InlineData(50f, 1.2f, 20_000, 0, 1200.0, 1)]
    [InlineData(10f, 1f, 1, 0, 10.0, 0)]
    [InlineData(3f, 1f, 7, 2, 21.0, 2)]
    public void Hit_points_scale_with_the_wave_number(float hp, float coefficient, int wave, int unit, double expected,
        int expectedUnit)
    {
        var data = new EnemyData { Hp = hp, HpCoefficient = coefficient, HpUnit = unit };

        // Hit points are hp × coefficient × wave, starting in the record's own unit. 50 × 1.2 ×
        // 20,000 = 1,200,000 moves up one unit of a thousand to 1200, while 120,000 stays as it
        // is.
        EnemyStats.HitPoints(data, wave, out double value, out int valueUnit);

        // The product is taken in single precision, as the records are.
        Assert.Equal(expected, value, expected * 1e-6);
        Assert.Equal(expectedUnit, valueUnit);
    }
}
