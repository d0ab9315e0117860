/*
 * Runs an ordinary enemy from spawn to pool: Init takes hit points from the wave number, OnHit and
 * OnBreak add animation and effects to the base behaviour, and IRenderer recycles one that has
 * left the board at the bottom.
 */
using System.Numerics;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>The ordinary enemy of a wave (14 template variants).</summary>
public sealed class TrapEnemy : EnemyBehaviour
{
    public const string HitClipName = "Hit";

    public TrapEnemyId _TrapEnemyId;

    public override void Init(Vector3 position_start)
    {
        base.Init(position_start);
        InitHitPoints();
    }

    public override void IRenderer()
    {
        base.IRenderer();
        // ReturnToPools clears IsUpdate, so an enemy already out of play is not handed back a
        // second time.
        if (IsUpdate && GameManager.Instance is { } board && board.IsOutSiteDown(position.Y))
            AlterRefresh();
    }

    public override void OnHit(double damage, int damageUnit)
    {
        if (!IsActiveHit) return;
        base.OnHit(damage, damageUnit);
        // A killing hit has already pooled the enemy inside base.OnHit and cleared IsUpdate, so
        // the hit clip is skipped.
        if (IsUpdate && animation_controller != null)
        {
            animation_controller.Stop();
            animation_controller.Play(HitClipName);
        }
    }

    public override void OnBreak()
    {
        base.OnBreak();
        CameraManager.Instance?.FxShakeCamera();
        GameActionManager.Instance?.InstanceFxExplodeTrap(new Vector3(position.X, position.Y, -0.1f), 0.5f);
        this.PlayAudioSound(AudioEnums.SoundId.FxTrapEnemyExplode);
    }

    public override void ReturnToPools()
    {
        base.ReturnToPools();
        PoolExtension.SetPool(GetPoolEnemy(_TrapEnemyId), GameObject);
    }
}
