namespace MergeBastion;

/// <summary>Physics layers of the play field: projectiles meet only enemies, never each other.</summary>
public static class CombatLayers
{
    public const int Bullet = 8;
    public const int Enemy = 9;

    public const int BulletMask = 1 << Enemy;
    public const int EnemyMask = -1;
}
