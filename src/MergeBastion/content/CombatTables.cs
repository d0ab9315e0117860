/*
 * Passes the fields of the bullet, weapon and enemy records to TableRules, with the bound, row and
 * field name each check needs. The bullet and weapon tables are first checked as a whole, for
 * levels running from 1 and a count of GameConfig.TotalItem, then row by row. An enemy record
 * stands alone, so its checks pass null for the row.
 */
using static MergeBastion.EnemyEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Content;

/// <summary>Checks of the bullet, weapon and enemy records.</summary>
internal static class CombatTables
{
    public static void Check(TableRules rules, BulletDataGroup data)
    {
        const string table = nameof(BulletDataGroup.BulletsProperties);
        var rows = data.BulletsProperties;
        rules.Consecutive(rows, table, nameof(BulletsData.Level), static r => r.Level, 1);
        rules.Count(rows, table, GameConfig.TotalItem);
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            string row = TableRules.Row(table, i);
            // A bullet returns itself to the pool named by BulletId, so a wrong id would put it
            // among another level's bullets. Level 1 expects Bullet_1, level 5 expects Bullet_2 +
            // 3.
            rules.Require(r.BulletId == BulletPool(r.Level), row, nameof(r.BulletId),
                "is " + r.BulletId + ", expected " + BulletPool(r.Level));
            rules.Positive(r.Damage, row, nameof(r.Damage));
            rules.NotNegative(r.DamageUnit, row, nameof(r.DamageUnit));
            rules.Positive(r.SpeedMoving, row, nameof(r.SpeedMoving));
            rules.Between(r.CritChange, 0, 1, row, nameof(r.CritChange));
            rules.AtLeast(r.CritAmount, 1, row, nameof(r.CritAmount));
            // BulletDamage takes off a random share below this range, so even at 0.9 a hit keeps
            // more than a tenth of its damage.
            rules.Between(r.DamageMissRange, 0, 0.9, row, nameof(r.DamageMissRange));
            // Raised to the weapon's upgrade level, so a value below 1 would make upgrades lower
            // the damage; 1.1 at level 2 gives 1.21.
            rules.AtLeast(r.DamageCoefficient, 1, row, nameof(r.DamageCoefficient));
        }
    }

    /// <summary>The bullet pool of an item level; Bullet_1 is numbered apart from Bullet_2 .. Bullet_30.</summary>
    public static PoolId BulletPool(int level) => level <= 1 ? PoolId.Bullet_1 : PoolId.Bullet_2 + (level - 2);

    public static void Check(TableRules rules, WeaponData data)
    {
        const string table = nameof(WeaponData.WeaponProperties);
        var rows = data.WeaponProperties;
        rules.Consecutive(rows, table, "Level", static r => r.Level, 1);
        rules.Count(rows, table, GameConfig.TotalItem);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            // WeaponBehaviour waits this many seconds between shots before any speed-up; zero
            // would leave no interval.
            rules.Positive(rows[i].FireRate, row, "FireRate");
            rules.AtLeast(rows[i].NumberBullets, 1, row, "NumberBullets");
        }
    }

    public static void Check(TableRules rules, EnemyData data, EnemyId kind)
    {
        rules.Require(data.EnemyId == kind, null, nameof(data.EnemyId), "is " + data.EnemyId + ", expected " + kind);
        rules.NotNegative(data.GoldDrop, null, nameof(data.GoldDrop));
        rules.NotNegative(data.GoldDropUnit, null, nameof(data.GoldDropUnit));
        rules.Positive(data.Hp, null, nameof(data.Hp));
        rules.NotNegative(data.HpUnit, null, nameof(data.HpUnit));
        rules.Positive(data.SpeedMoving, null, nameof(data.SpeedMoving));
        rules.Positive(data.HpCoefficient, null, nameof(data.HpCoefficient));
        rules.NotNegative(data.GoldCoefficient, null, nameof(data.GoldCoefficient));
        rules.NotNegative(data.EarlyWaves, null, nameof(data.EarlyWaves));
        // Zero is excluded and 1 included; NaN fails too, since both comparisons are then false.
        rules.Require(data.EarlyHpShare > 0f && data.EarlyHpShare <= 1f, null, nameof(data.EarlyHpShare), "must be above 0 and at most 1");
    }
}
