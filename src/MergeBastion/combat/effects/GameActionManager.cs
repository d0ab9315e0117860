using System.Numerics;
using System.Text;
using Bastion.Engine;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// The one place that puts short-lived visuals into the scene: bursts, explosions, hit marks, floating texts,
/// bullets and the coin and diamond flights. Everything comes from the pools and goes back to them; an
/// operation whose pool yields nothing does nothing. Other subsystems add their own operations in their own
/// parts of this class.
/// </summary>
public sealed partial class GameActionManager : Singleton<GameActionManager>, IBoardEffects
{
    /// <summary>The bullet records; a scene setting.</summary>
    public BulletDataGroup? bulletDataGroup;

    /// <summary>The unit suffixes for damage and coin texts; a scene setting.</summary>
    public Unit? unitTable;

    private ScaledText? _text;

    private ScaledText Text => _text ??= new ScaledText(unitTable);

    protected override void OnSingletonAwake() => BoardLinks.Effects = this;

    public void InstanceFxFireWork(Vector3 position) => Burst(PoolId.FxExplode_Firework, position);

    public void InstanceFxTap(Vector3 position) => Burst(PoolId.FxTapUpgrade, position);

    public void InstanceFxTapFlower(Vector3 position) => Burst(PoolId.FxTapFlower, position);

    public void InstanceFxTapCoins(Vector3 position) => Burst(PoolId.FxTapCoins, position);

    public void InstanceFxTapBox(Vector3 position) => Burst(PoolId.FxTapBox, position);

    public void InstanceFxTapDiamonds(Vector3 position) => Burst(PoolId.FxTapDiamonds, position);

    public void InstanceFxExplodeVirus(Vector3 position) => Explode(PoolId.FxVirusExplode, position);

    public void InstanceFxExplodeRocket(Vector3 position) => Explode(PoolId.FxRocketExplode, position);

    public void InstanceFxExplodeTrap(Vector3 position, float scale)
    {
        if (!IsSeen) return;
        var go = PoolExtension.GetPool(PoolId.FxTrapExplode, false);
        if (go == null) return;
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale, scale, scale);
        go.SetActive(true);
    }

    public void InstanceFxLevelUp(Vector3 position)
    {
        var go = PoolExtension.GetPool(PoolId.FxLevelUp, false);
        if (go == null) return;
        go.SetActive(true);
        go.GetComponent<FxLevelUp>()?.Init(position);
    }

    public void InstanceFxBlood(Vector3 position, bool isDead)
    {
        var go = PoolExtension.GetPool(PoolId.FxBlood, false);
        if (go == null) return;
        go.Transform.Position = new Vector3(position.X, position.Y, -0.01f);
        go.GetComponent<FxBlood>()?.SetState(isDead ? FxBlood.BloodType.Die : FxBlood.BloodType.Damage);
        UnseenShow.Show(go);
    }

    public void InstanceFxTextDamage(Vector3 position, string value) => TextDamage(PoolId.FxTextDamage, position, value, null);

    public void InstanceFxCritTextDamage(Vector3 position, string value) =>
        TextDamage(PoolId.FxTextCritDamage, position, value, null);

    /// <summary>A damage number written straight from the scaled value, without building a string.</summary>
    public void InstanceFxTextDamage(Vector3 position, double damage, int unit, bool isCrit)
    {
        if (IsSeen) TextDamage(isCrit ? PoolId.FxTextCritDamage : PoolId.FxTextDamage, position, null, Text.Format(damage, unit));
    }

    public void FxDisplayGold(Vector3 position, string value)
    {
        var go = PoolExtension.GetPool(PoolId.FxUIRaiseGold, true);
        go?.GetComponent<FXCoin>()?.Enable(position, value);
    }

    /// <summary>A floating coin text written straight from the scaled value.</summary>
    public void FxDisplayGold(Vector3 position, double coins, int unit, string? prefix = null)
    {
        var go = PoolExtension.GetPool(PoolId.FxUIRaiseGold, true);
        go?.GetComponent<FXCoin>()?.Enable(position, Text.Format(coins, unit, prefix));
    }

    public void InstanceBullets(int level, int level_weapon, Vector3 position_start, string tag_enemy, Vector3 angle)
    {
        if (bulletDataGroup is not { BulletsProperties.IsEmpty: false } bullets) return;
        var record = bullets.GetBullets(level);
        var go = PoolExtension.GetPool(record.BulletId, false);
        if (go?.GetComponent<BulletsBehaviour>() is not { } bullet) return;
        bullet.Init(position_start, angle, tag_enemy, level_weapon);
        bullet.Register();
        go.SetActive(true);
    }

    /// <summary>
    /// Whether anybody sees the frames. Explosions and damage numbers draw nothing from the game's random source and
    /// nothing waits for them, so frames nobody sees (a scripted player's run) leave them out; marks, impacts and
    /// bursts take a random turn, so they only draw it then (<see cref="UnseenShow"/>), and a run draws the same
    /// numbers seen or not.
    /// </summary>
    private bool IsSeen => World.Graphics.IsSeen;

    private void Explode(PoolId id, Vector3 position)
    {
        if (IsSeen) Burst(id, position);
    }

    private static void Burst(PoolId id, Vector3 position)
    {
        var go = PoolExtension.GetPool(id, false);
        if (go == null) return;
        go.Transform.Position = position;
        UnseenShow.Show(go);
    }

    private void TextDamage(PoolId id, Vector3 position, string? value, StringBuilder? built)
    {
        if (!IsSeen) return;
        var go = PoolExtension.GetPool(id, false);
        if (go?.GetComponent<FxTextDamage>() is not { } fx) return;
        if (built != null) fx.Init(position, built);
        else fx.Init(position, value ?? "");
        go.SetActive(true);
    }

    private void PlaySound(AudioEnums.SoundId id) => this.PlayAudioSound(id);
}
