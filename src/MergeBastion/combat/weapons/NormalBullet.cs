/*
 * Damages the single enemy held in transform_enemy once a hit is reported, and skips the damage
 * and the sound when that reference is null.
 */
using System.Numerics;
using MergeBastion.App.Sound;

namespace MergeBastion;

/// <summary>A bullet that damages the one enemy it touches.</summary>
public sealed class NormalBullet : BulletsBehaviour
{
    public override void OnHit(Vector3 position, bool isBoss)
    {
        base.OnHit(position, isBoss);
        if (transform_enemy == null) return;
        ComputeDamage();
        HitEnemy(transform_enemy.GameObject, position);
        this.PlayAudioSound(AudioEnums.SoundId.FxHitEnemy);
    }
}
