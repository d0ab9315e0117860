/*
 * Specialises the shared enemy life cycle for bosses: Init takes hit points from the wave number
 * and enlarges the bar, while the base death pools the object through ReturnToPools before OnBreak
 * adds its own effects.
 */
using System.Numerics;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>The boss that closes a wave (8 template variants): slower, tougher, with a larger bar.</summary>
public sealed class BossEnemy : EnemyBehaviour
{
    public BossEnemyId _BossEnemyId;

    protected override int CoinIcons => GameActionManager.MaxCoinFlights;

    public override void Init(Vector3 position_start)
    {
        base.Init(position_start);
        InitHitPoints();
        if (bloodBar != null)
        {
            // Must follow base.Init, which creates the bar on first spawn with the base offset of
            // -0.5.
            bloodBar.Transform.LocalPosition = new Vector3(0f, -1.5f, -5f);
            bloodBar.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        }
    }

    public override void OnBreak()
    {
        base.OnBreak();
        GameStatistics.CountBossDestroyed();
        // The position field still holds the place of death, although the object is already
        // pooled.
        GameActionManager.Instance?.InstanceFxExplodeTrap(new Vector3(position.X, position.Y, -0.1f), 1f);
        this.PlayAudioSound(AudioEnums.SoundId.FxBossEnemyExplode);
    }

    public override void ReturnToPools()
    {
        base.ReturnToPools();
        PoolExtension.SetPool(GetPoolEnemy(_BossEnemyId), GameObject);
    }
}
