using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>An enemy kind. Hit points and gold are multiplied by the wave number at spawn.</summary>
public sealed class EnemyData
{
    public EnemyId EnemyId { get; init; }

    public float GoldDrop { get; init; }
    public int GoldDropUnit { get; init; }

    public float Hp { get; init; }
    public int HpUnit { get; init; }

    /// <summary>Top descent speed in world units per second; each spawn draws from a third of it up to it.</summary>
    public float SpeedMoving { get; init; }

    public float HpCoefficient { get; init; }
    public float GoldCoefficient { get; init; }
}
