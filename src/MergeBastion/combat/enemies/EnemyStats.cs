namespace MergeBastion;

/// <summary>Hit points and gold of an enemy record at a wave number; the products are taken in single precision.</summary>
public static class EnemyStats
{
    public static void HitPoints(EnemyData data, int level_round, out double hp, out int hp_unit)
    {
        float product = data.Hp * data.HpCoefficient * level_round * data.HpShare(level_round);
        hp = product;
        hp_unit = data.HpUnit;
        Helper.FixUnit(ref hp, ref hp_unit);
    }

    public static void Gold(EnemyData data, int level_round, out double gold, out int gold_unit)
    {
        float product = data.GoldDrop * data.GoldCoefficient * level_round;
        gold = product;
        gold_unit = data.GoldDropUnit;
    }

    /// <summary>The record's hit points at a wave number as a plain amount (mantissa times its unit).</summary>
    public static double RealHitPoints(EnemyData data, int level_round) =>
        data.Hp * data.HpCoefficient * level_round * data.HpShare(level_round) * Math.Pow(Helper.UnitBase, data.HpUnit);
}
