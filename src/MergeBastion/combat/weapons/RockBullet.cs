/*
 * Turns one hit into area damage: the damage is computed once, then dealt to each enemy with the
 * right tag that a circle query around the hit point returns.
 */
using System.Numerics;
using Bastion.Engine.Physics;
using MergeBastion.App.Sound;

namespace MergeBastion;

/// <summary>A rocket: it blows up on the enemy it touches and damages every enemy within its blast radius alike.</summary>
public sealed class RockBullet : BulletsBehaviour
{
    public const int MaxBlastTargets = 64;

    public float size_explode = 1f;

    /// <summary>
    /// One buffer for all rockets, refilled by each blast; entries are cleared as they are read so
    /// that it keeps no removed enemy reachable.
    /// </summary>
    private static readonly Collider[] s_inBlast = new Collider[MaxBlastTargets];

    public override void OnHit(Vector3 position, bool isBoss)
    {
        base.OnHit(position, isBoss);
        ComputeDamage();
        var physics = PhysicsWorld.Of(World);
        int found = physics.OverlapCircle(new Vector2(position.X, position.Y), size_explode, s_inBlast, CombatLayers.BulletMask);
        for (int i = 0; i < found; i++)
        {
            var enemy = s_inBlast[i].GameObject;
            s_inBlast[i] = null!;
            if (enemy.Tag != enemy_tag) continue;
            HitEnemy(enemy, enemy.Transform.Position);
        }
        GameActionManager.Instance?.InstanceFxExplodeRocket(position);
        this.PlayAudioSound(AudioEnums.SoundId.FxRocketExplode);
    }
}
