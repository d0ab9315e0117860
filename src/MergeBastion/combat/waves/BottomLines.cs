/*
 * Turns trigger events of the board's two bottom zones into a warning or a lost wave. Start
 * subscribes one handler to each zone the board has, and OnDestroy removes the same delegates.
 * Both handlers filter by the board's enemy tag, so bullets and other colliders with another tag
 * are ignored.
 */
using Bastion.Engine;
using Bastion.Engine.Physics;
using MergeBastion.App.Sound;

namespace MergeBastion;

/// <summary>
/// Watches the board's two bottom zones: an enemy entering the warning zone lights the warning; one entering the
/// death zone leaves play without counting, explodes against the rampart and ends the wave.
/// </summary>
public sealed class BottomLines : Component
{
    private Action<Collider>? _onDeath;
    private Action<Collider>? _onWarning;
    private GameManager? _board;

    protected override void Start()
    {
        _board = GameManager.Instance;
        if (_board == null) return;
        _onDeath = OnDeathZone;
        _onWarning = OnWarningZone;
        if (_board.trigger_collider_box_death is { } death) death.TriggerEntered += _onDeath;
        if (_board.trigger_collider_box_warning is { } warning) warning.TriggerEntered += _onWarning;
    }

    protected override void OnDestroy()
    {
        // Without a board Start subscribed nothing, and a destroyed board's zones are left alone.
        if (_board == null || _board.IsDestroyed) return;
        if (_board.trigger_collider_box_death is { } death) death.TriggerEntered -= _onDeath;
        if (_board.trigger_collider_box_warning is { } warning) warning.TriggerEntered -= _onWarning;
    }

    private bool IsEnemy(Collider other) => _board != null && other.Tag == _board.tag_enemy;

    private void OnWarningZone(Collider other)
    {
        // The list keeps an enemy from being entered twice while it is still listed.
        if (!IsEnemy(other) || _board!.warningList.Contains(other.GameObject)) return;
        _board.warningList.Add(other.GameObject);
        _board.warningEffect?.SetActive(true);
    }

    private void OnDeathZone(Collider other)
    {
        if (!IsEnemy(other)) return;
        // Read before AlterDestroy, which returns the enemy to its pool; the explosion needs the
        // place of entry.
        var position = other.Transform.Position;
        // Going straight to AlterDestroy bypasses OnBreak, so no gold is paid.
        other.GameObject.GetComponent<EnemyBehaviour>()?.AlterDestroy(true);
        CameraManager.Instance?.FxShakeCamera();
        GameActionManager.Instance?.InstanceFxExplodeTrap(position, 1f);
        this.PlayAudioSound(AudioEnums.SoundId.FxTrapEnemyExplode);
        WaveFlow.Instance?.EnableGameOver();
    }
}
