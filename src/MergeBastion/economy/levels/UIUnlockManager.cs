/*
 * Fills in the panel for a newly reached item level, plays the icon's entrance and passes button
 * taps on to UnlockManager, which works out the coins and pays them. The manager calls Init first,
 * to set the figures and start UnlockAnimation, and then EnableHud, to make the panel visible and
 * fill the fixed labels. Both buttons depend on is_running_unlocked, which Init sets and the end
 * of the animation clears.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>The new-item panel's view: the item pops in, its figures as bars, its reward; the buttons wait for the pop.</summary>
public sealed class UIUnlockManager : Component
{
    public const float IconDelaySeconds = 0.5f;
    public const float IconPopSeconds = 0.2f;
    /// <summary>
    /// The icon rests at this size: the animation stops at 1.2 and does not shrink it back to 1.
    /// </summary>
    public const float IconScale = 1.2f;

    public GameObject? _TransformUnlockHud;
    public UIImage? _ProcessBarEarning;
    public UIImage? _ProcessBarSpeed;
    public UIImage? _ProcessBarDamage;
    public UIText? _NameItem;
    public UIText? label_level;
    public UIText? label_earning_coin_value;
    public UIText? label_value_share;
    public UIText? _LabelUnlocked;
    public UIText? _LabelSpeed;
    public UIText? _LabelEarning;
    public UIText? label_share;
    public UIImage? image_icon;
    public bool is_running_unlocked;

    /// <summary>The manager whose reward the buttons take; a scene setting.</summary>
    public UnlockManager? unlockManager;

    /// <summary>
    /// The three figures go unchanged into the bars' fill amounts, so the caller has to pass ready
    /// fill shares.
    /// </summary>
    public void Init(Sprite? icon, float speed, float earning, float damage, string name_item, ItemNodeData? data)
    {
        // A call during a running pop changes nothing, so two animations never compete for the
        // icon and the flag.
        if (is_running_unlocked) return;
        is_running_unlocked = true;
        if (image_icon != null) image_icon.Sprite = icon;
        if (_ProcessBarEarning != null) _ProcessBarEarning.FillAmount = earning;
        if (_ProcessBarSpeed != null) _ProcessBarSpeed.FillAmount = speed;
        if (_ProcessBarDamage != null) _ProcessBarDamage.FillAmount = damage;
        _NameItem?.SetText(name_item);
        // A new item level has no upgrade yet; the line says so rather than reading like the unit's own level.
        label_level?.SetText(ApplicationLanguage.Text_description_upgrade_lv.Replace("{0}", "0", StringComparison.Ordinal));
        // Without item data, or without the app to format the amount, the line keeps the text it
        // had.
        if (data != null && ApplicationManager.Instance is { } app)
            label_earning_coin_value?.SetText(ApplicationLanguage.Text_description_earning_each_sec.Replace("{0}",
                app.AppendFromCashUnit(data.ProfitPerSec, data.ProfitPerSecUnit), StringComparison.Ordinal));
        StartCoroutine(UnlockAnimation());
    }

    public void EnableHud()
    {
        _TransformUnlockHud?.SetActive(true);
        RefreshLanguage();
    }

    public void RefreshLanguage()
    {
        _LabelEarning?.SetText(ApplicationLanguage.Text_label_earning);
        _LabelSpeed?.SetText(ApplicationLanguage.Text_label_speed);
        _LabelUnlocked?.SetText(ApplicationLanguage.Text_label_unlocked);
        label_share?.SetText(ApplicationLanguage.Text_description_revenue_from_ads.Replace("{0}", "2", StringComparison.Ordinal));
    }

    public void Disable() => _TransformUnlockHud?.SetActive(false);

    /// <summary>Collect and the close button: the reward as shown, once.</summary>
    public void Close()
    {
        // Taps count only after the delay and the pop, 0.5 + 0.2 = 0.7 seconds from the start of
        // the animation.
        if (is_running_unlocked) return;
        unlockManager?.OnGetReward(1);
        this.PlayAudioSound(SoundId.TapOnButton);
    }

    public void WatchAdsDoubleReward()
    {
        if (is_running_unlocked) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        // The panel stays open here; the manager closes it once the video has paid.
        unlockManager?.DoubleReward();
    }

    private IEnumerator<Wait> UnlockAnimation()
    {
        var icon = image_icon?.Transform;
        // Shrunk to nothing before the first wait, or the icon would stand at full size during the
        // delay and then pop.
        if (icon != null) icon.LocalScale = Vector3.Zero;
        yield return Timing.WaitForSeconds(IconDelaySeconds);
        this.PlayAudioSound(SoundId.NewItems);
        icon?.DOScale(new Vector3(IconScale), IconPopSeconds).SetEase(Ease.OutBack);
        yield return Timing.WaitForSeconds(IconPopSeconds);
        if (icon != null && GameActionManager.Instance is { } effects)
        {
            effects.InstanceFxTapFlower(icon.Position);
            effects.InstanceFxTapBox(icon.Position);
        }
        // Reached without an image too, since a null icon skips only its own steps. Left set, the
        // flag would block both buttons and the next Init.
        is_running_unlocked = false;
    }
}
