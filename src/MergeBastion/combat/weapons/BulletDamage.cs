namespace MergeBastion;

/// <summary>The damage of one bullet hit, from the bullet's record, its weapon's upgrade level and the equipment.</summary>
public static class BulletDamage
{
    /// <summary>Damage before the critical draw and the miss range: base × growth^upgrade, plus the equipment share.</summary>
    public static double Base(BulletsData data, int level_weapon)
    {
        double damage = data.Damage;
        damage *= Math.Pow(data.DamageCoefficient, level_weapon);
        damage += damage * Contains.EquipmentPercentIncreaseDamage;
        return damage;
    }

    /// <summary>Chance of a critical hit with the equipment's crit-rate share.</summary>
    public static double CritChance(BulletsData data) =>
        data.CritChange + data.CritChange * Contains.EquipmentPercentIncreaseCritRate;

    /// <summary>Multiplier of a critical hit with the equipment's crit-amount share.</summary>
    public static double CritMultiplier(BulletsData data) =>
        data.CritAmount + data.CritAmount * Contains.EquipmentPercentIncreaseCritAmount;

    /// <summary>Rolls one hit: critical draw, then a random loss of up to the miss range. Returns whether it was critical.</summary>
    public static bool Roll(BulletsData data, int level_weapon, Random random, out double damage, out int damage_unit)
    {
        damage = Base(data, level_weapon);
        damage_unit = data.DamageUnit;
        bool crit = random.NextDouble() < CritChance(data);
        if (crit)
            damage *= CritMultiplier(data);
        Helper.FixUnit(ref damage, ref damage_unit);
        double miss = random.NextDouble() * data.DamageMissRange;
        damage *= 1d - miss;
        Helper.FixNumber(ref damage, ref damage_unit);
        return crit;
    }
}
