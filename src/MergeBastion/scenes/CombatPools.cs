using Bastion.Engine;
using MergeBastion.App.Pools;
using MergeBastion.Content;
using static MergeBastion.EnemyEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// How many copies each combat pool makes in advance. The counts cover the largest wave without growing: every
/// ordinary enemy of a 63-strong wave alive at once spread over 14 looks, three bosses of one look, the bullets
/// of six weapons of one level (the firing row and an item held in the hand) at the speed-up rate, and the
/// effects of the hits those bullets make. Enemies, bullets and the crediting coin and diamond icons may still
/// grow, so that no enemy, shot or earned coin is ever dropped; the purely visual effects never do.
/// </summary>
internal static class CombatPools
{
    public const int TrapCopies = 16;
    public const int BossCopies = 3;
    public const int MaxShooters = 6;

    /// <summary>The longest a bullet can fly (up the slowest slant to the spawn line) in seconds.</summary>
    public const float LongestFlightSeconds = 1.0f;

    public static List<PoolRegister.PoolData> Build(GameContent content, CombatLayout layout, CombatEnemyPrefabs enemies,
        CombatBulletPrefabs bullets, CombatEffectPrefabs effects)
    {
        var trap = content.TrapData;
        var boss = content.BossData;
        var pools = new List<PoolRegister.PoolData>(80);
        for (int i = 0; i < TrapEnemySize; i++)
        {
            var id = (TrapEnemyId)i;
            pools.Add(Entry(GetPoolEnemy(id), enemies.Trap(id, trap), TrapCopies, expand: true));
        }
        for (int i = 0; i < BossEnemySize; i++)
        {
            var id = (BossEnemyId)i;
            pools.Add(Entry(GetPoolEnemy(id), enemies.Boss(id, boss), BossCopies, expand: true));
        }
        foreach (var record in content.Bullets.BulletsProperties)
        {
            var weapon = content.Weapons.GetWeapon(record.Level);
            pools.Add(Entry(record.BulletId, bullets.Bullet(record), BulletCopies(weapon), expand: true));
        }

        pools.Add(Entry(PoolId.FxTextDamage, effects.TextDamage(PoolId.FxTextDamage, crit: false), 100, expand: false));
        pools.Add(Entry(PoolId.FxTextCritDamage, effects.TextDamage(PoolId.FxTextCritDamage, crit: true), 40, expand: false));
        pools.Add(Entry(PoolId.FxBlood, effects.Blood(), 64, expand: false));
        pools.Add(Entry(PoolId.FxExplodeNormalBullet, effects.Impact(PoolId.FxExplodeNormalBullet, 0.25f), 64, expand: false));
        pools.Add(Entry(PoolId.FxExplodeRocketBullet, effects.Impact(PoolId.FxExplodeRocketBullet, 0.35f), 24, expand: false));
        pools.Add(Entry(PoolId.FxTrapExplode, effects.Explosion(PoolId.FxTrapExplode, 240f), 64, expand: false));
        pools.Add(Entry(PoolId.FxRocketExplode, effects.Explosion(PoolId.FxRocketExplode, 300f), 24, expand: false));
        pools.Add(Entry(PoolId.FxVirusExplode, effects.Explosion(PoolId.FxVirusExplode, 200f), 2, expand: false));
        pools.Add(Entry(PoolId.FxExplode_Firework, effects.Firework(), 96, expand: false));
        pools.Add(Entry(PoolId.FxUIRaiseGold, effects.RaiseGold(PoolId.FxUIRaiseGold), 64, expand: false));
        pools.Add(Entry(PoolId.FxLevelUp, effects.LevelUp(), 4, expand: false));
        foreach (var tap in (ReadOnlySpan<PoolId>)[PoolId.FxTapUpgrade, PoolId.FxTapFlower, PoolId.FxTapCoins, PoolId.FxTapBox, PoolId.FxTapDiamonds])
            pools.Add(Entry(tap, effects.TapBurst(tap, CombatEffectPrefabs.TintOf(tap)), 8, expand: false));
        pools.Add(Entry(PoolId.FxItem_Coins, effects.Flight(PoolId.FxItem_Coins, "coin", 72f), 96, expand: true));
        pools.Add(Entry(PoolId.FxItem_Diamond, effects.Flight(PoolId.FxItem_Diamond, "diamond", 72f), 20, expand: true));
        return pools;
    }

    /// <summary>Bullets of one level in the air at once: six weapons, each shot's bullets, every shot of the
    /// longest flight at the speed-up interval.</summary>
    public static int BulletCopies(WeaponData.WeaponProperty weapon)
    {
        float interval = MathF.Max(weapon.FireRate * (1f - GameConfig.PercentDecreaseOfSpeedUp), 0.05f);
        int shotsInAir = (int)MathF.Ceiling(LongestFlightSeconds / interval);
        return MaxShooters * Math.Max(weapon.NumberBullets, 1) * shotsInAir + 2;
    }

    private static PoolRegister.PoolData Entry(PoolId id, Prefab template, int quantity, bool expand) =>
        new() { poolID = id, poolTemplate = template, quantity = quantity, IsExpand = expand };
}
