using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The bullet of one item level.</summary>
public sealed class BulletsData
{
    /// <summary>Pool of the bullet template.</summary>
    public PoolId BulletId { get; init; }

    public int Level { get; init; }

    public float Damage { get; init; }
    public int DamageUnit { get; init; }

    /// <summary>Carried by the record; flights take their speed from the projectile visual.</summary>
    public float SpeedMoving { get; init; }

    /// <summary>Base probability of a critical hit, 0 to 1.</summary>
    public float CritChange { get; init; }

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float CritAmount { get; init; }

    /// <summary>Up to this fraction of the damage is randomly lost.</summary>
    public float DamageMissRange { get; init; }

    /// <summary>Damage growth per weapon upgrade level.</summary>
    public float DamageCoefficient { get; init; }
}
