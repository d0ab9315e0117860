using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>An enemy kind. Hit points and gold are multiplied by the wave number at spawn; the first
/// <see cref="EarlyWaves"/> waves take only a growing share of those hit points.</summary>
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

    /// <summary>Waves over which the hit points ramp up to the full share (0: none). A new player's row is weaker
    /// than the waves are for the player who keeps the boosts running and upgrades.</summary>
    public int EarlyWaves { get; init; }

    /// <summary>The share of the hit points at wave 1, growing linearly to 1 at wave <see cref="EarlyWaves"/>.</summary>
    public float EarlyHpShare { get; init; } = 1f;

    /// <summary>The share of the hit points at a wave number.</summary>
    public float HpShare(int level_round) =>
        EarlyWaves <= 1 || level_round >= EarlyWaves
            ? 1f
            : EarlyHpShare + (1f - EarlyHpShare) * (Math.Max(1, level_round) - 1) / (EarlyWaves - 1);
}
