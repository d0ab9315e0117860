namespace MergeBastion;

/// <summary>Physics layers of the play field: projectiles meet only enemies, never each other; enemies meet
/// projectiles and the bottom zones but not each other, since nothing listens to two enemies touching and a bunched
/// crowd kept some 250 such pairs in every step.</summary>
public static class CombatLayers
{
    public const int Bullet = 8;
    public const int Enemy = 9;

    public const int BulletMask = 1 << Enemy;
    public const int EnemyMask = ~(1 << Enemy);
}
