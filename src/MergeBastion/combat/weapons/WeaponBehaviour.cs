using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.App.Sound;

namespace MergeBastion;

/// <summary>
/// The weapon of a combat item: while active it waits its fire interval (shortened by the speed-up boost), then,
/// unless paused, asks the wave manager for a target, turns the turret and fires its bullets from the muzzle.
/// </summary>
public sealed class WeaponBehaviour : Component, IItemWeapon
{
    /// <summary>The muzzle point; bullets start there. The weapon's own position when not set.</summary>
    public Transform? shooterPlace;

    /// <summary>Raised after each shot (the item shows its recoil).</summary>
    public Action? OnShooter { get; set; }

    public bool IsActiveShooter;
    public bool IsPauseShooter;
    public string enemy_Tag = TagEnums.GetKey(TagEnums.TagId.Enemy);
    public WeaponData.WeaponProperty WeaponProperty = new() { Level = 1, FireRate = 1f, NumberBullets = 1 };
    public int weapon_level_updated { get; set; }

    private CoroutineHandle _firing;
    private BasePlaneComponent? _item;

    public void Init(WeaponData.WeaponProperty data, string tag_enemy)
    {
        WeaponProperty = data;
        enemy_Tag = tag_enemy;
    }

    public void Active()
    {
        if (IsActiveShooter) return;
        IsActiveShooter = true;
        _firing = StartCoroutine(Firing());
    }

    public void DeActive()
    {
        IsActiveShooter = false;
        _firing.Kill();
    }

    public void Pause() => IsPauseShooter = true;

    public void Resume() => IsPauseShooter = false;

    public void RefreshLevelUpdated(int level_upgraded) => weapon_level_updated = level_upgraded;

    /// <summary>Seconds between two shots now.</summary>
    public float FireInterval => WeaponProperty.FireRate - Contains.SpeedUpTimes * WeaponProperty.FireRate;

    private IEnumerator<Wait> Firing()
    {
        while (IsActiveShooter)
        {
            yield return Timing.WaitForSeconds(Math.Max(FireInterval, 0f));
            if (!IsPauseShooter) Fire();
        }
    }

    public void Fire()
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.Running }) return;
        if (EnemyManager.Instance is not { } enemies) return;
        var target = Vector3.Zero;
        float targetAngle = 0f;
        if (!enemies.GetShooterTarget(Transform.Position, ref target, ref targetAngle)) return;

        _item ??= FindItem();
        _item?.RotateWeapon(targetAngle);
        if (GameActionManager.Instance is { } actions)
        {
            var muzzle = (shooterPlace ?? Transform).Position;
            var angle = new Vector3(0f, 0f, targetAngle);
            for (int i = 0; i < WeaponProperty.NumberBullets; i++)
                actions.InstanceBullets(WeaponProperty.Level, weapon_level_updated, muzzle, enemy_Tag, angle);
        }
        OnShooter?.Invoke();
        this.PlayAudioSound(AudioEnums.SoundId.Shoot);
    }

    protected override void OnDestroy() => _firing.Kill();

    private BasePlaneComponent? FindItem()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<BasePlaneComponent>() is { } item) return item;
        return null;
    }
}
