/*
 * Names the enemy variants of each kind and maps a variant to the object pool that supplies it. A
 * spawner can draw a variant with one of the GetRandom methods and pass it to the GetPoolEnemy
 * overload for its type. Traps and bosses go through lookup tables, while viruses and rocks are
 * offset from their first pool number.
 */
using static MergeBastion.PoolEnums;

namespace MergeBastion;

public static class EnemyEnums
{
    /// <summary>The kind of an enemy record.</summary>
    public enum EnemyId
    {
        Rock = 0,
        Boss = 1,
        Virus = 2,
        Trap = 3,
        None = 4,
    }

    public enum TrapEnemyId
    {
        Trap_1, Trap_2, Trap_3, Trap_4, Trap_5, Trap_6, Trap_7,
        Trap_8, Trap_9, Trap_10, Trap_11, Trap_12, Trap_13, Trap_14,
    }

    public enum BossEnemyId
    {
        Boss_1, Boss_2, Boss_3, Boss_4, Boss_5, Boss_6, Boss_7, Boss_8,
    }

    public enum VirusEnemyId
    {
        Enemy_1, Enemy_2, Enemy_3, Enemy_4, Enemy_5, Enemy_6, Enemy_7, Enemy_8,
    }

    public enum RockEnemyId
    {
        Rock_1, Rock_2, Rock_3,
    }

    /// <summary>
    /// Each size must match its enum's member count: it bounds both the random draw and the range
    /// check before a pool lookup.
    /// </summary>
    public const int TrapEnemySize = 14;
    public const int BossEnemySize = 8;
    public const int VirusEnemySize = 8;
    public const int RockEnemySize = 3;

    // The pool numbers are not contiguous for traps (FxTrapExplode sits between TrapEnemy_10 and _11) nor bosses.
    private static readonly PoolId[] TrapPools =
    [
        PoolId.TrapEnemy_1, PoolId.TrapEnemy_2, PoolId.TrapEnemy_3, PoolId.TrapEnemy_4, PoolId.TrapEnemy_5,
        PoolId.TrapEnemy_6, PoolId.TrapEnemy_7, PoolId.TrapEnemy_8, PoolId.TrapEnemy_9, PoolId.TrapEnemy_10,
        PoolId.TrapEnemy_11, PoolId.TrapEnemy_12, PoolId.TrapEnemy_13, PoolId.TrapEnemy_14,
    ];

    /// <summary>
    /// Order follows BossEnemyId, since the enum value is the index.
    /// </summary>
    private static readonly PoolId[] BossPools =
    [
        PoolId.Boss_1, PoolId.Boss_2, PoolId.Boss_3, PoolId.Boss_4,
        PoolId.Boss_5, PoolId.Boss_6, PoolId.Boss_7, PoolId.Boss_8,
    ];

    /// <summary>
    /// The uint cast turns a negative id into a huge number, so one comparison rejects both ends;
    /// 14 or -1 gives TrapEnemy_1.
    /// </summary>
    public static PoolId GetPoolEnemy(TrapEnemyId id) =>
        (uint)id < TrapEnemySize ? TrapPools[(int)id] : PoolId.TrapEnemy_1;

    public static PoolId GetPoolEnemy(BossEnemyId id) =>
        (uint)id < BossEnemySize ? BossPools[(int)id] : PoolId.Boss_1;

    /// <summary>
    /// Relies on Enemy_1 to Enemy_8 being consecutive in PoolId: Enemy_3 has value 2, giving
    /// Enemy_1 + 2.
    /// </summary>
    public static PoolId GetPoolEnemy(VirusEnemyId id) =>
        (uint)id < VirusEnemySize ? PoolId.Enemy_1 + (int)id : PoolId.Enemy;

    public static PoolId GetPoolEnemy(RockEnemyId id) =>
        (uint)id < RockEnemySize ? PoolId.Rock_Enemy_1 + (int)id : PoolId.Enemy;

    /// <summary>
    /// The upper bound is exclusive, so the draw is 0 to 13.
    /// </summary>
    public static TrapEnemyId GetRandomTrapEnemy() => (TrapEnemyId)GameRandom.Range(0, TrapEnemySize);

    public static BossEnemyId GetRandomBossEnemy() => (BossEnemyId)GameRandom.Range(0, BossEnemySize);

    public static VirusEnemyId GetRandomVirusEnemy() => (VirusEnemyId)GameRandom.Range(0, VirusEnemySize);

    public static RockEnemyId GetRandomRockEnemy() => (RockEnemyId)GameRandom.Range(0, RockEnemySize);
}
