using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>The welcome-back dialog: what the base earned, for how long, and the two offers to multiply it.</summary>
public sealed class UIOfflineManager : Component
{
    /// <summary>The whole screen: the dimmed backdrop and the panel.</summary>
    public GameObject? _TransformBonusHud;

    /// <summary>Fitted to the screen on opening; the first pops in.</summary>
    public Transform[] scalers = [];

    public UIText? _TextRevenue;
    public UIText? _TextRevenueWatchAds;
    public UIText? _TextRevenueBuyDiamond;
    public UIButton? _WatchAds;
    public CanvasGroup? _GroupWatchAds;
    public UIImage? _IconReward;
    public UIText? _LabelOfflineEarning;
    public UIText? _LabelEarned;
    public UIText? _DescriptionGetRevenueFromAds;
    public UIText? _DescriptionGetRevenueFromDiamonds;
    public UIText? _LabelDiamondLost;
    public UIText? _DescriptionTimeGoAway;

    /// <summary>The video offer still works in this opening.</summary>
    public bool _IsWatchAds = true;

    /// <summary>
    /// Null until the first Show; both button handlers return without a sound or an action while it
    /// is.
    /// </summary>
    private OfflineManager? _manager;

    public void Show(OfflineManager manager)
    {
        _manager = manager;
        double revenue = manager._RevenueOffline;
        int unit = manager._RevenueUnit;
        _TextRevenue?.SetText("$" + OfflineManager.Amount(revenue, unit));
        SetWatchAds(true);
        _DescriptionTimeGoAway?.SetText(AwayLine(manager.AwaySeconds, manager.EffectiveSeconds));
        _TextRevenueWatchAds?.SetText("$" + Times(revenue, unit, GameConfig.RevenueCanGetFromAds));
        _TextRevenueBuyDiamond?.SetText("$" + Times(revenue, unit, GameConfig.RevenueCanGetFromDiamond));
        _LabelOfflineEarning?.SetText(ApplicationLanguage.Text_label_offline_earning);
        _LabelEarned?.SetText(ApplicationLanguage.Text_description_you_earned);
        _DescriptionGetRevenueFromAds?.SetText(UISpeedUpManager.Fill(ApplicationLanguage.Text_description_revenue_from_ads,
            GameConfig.RevenueCanGetFromAds));
        _DescriptionGetRevenueFromDiamonds?.SetText(UISpeedUpManager.Fill(
            ApplicationLanguage.Text_description_revenue_from_diamonds, GameConfig.RevenueCanGetFromDiamond));
        _LabelDiamondLost?.SetText(GameConfig.DiamondUseForRevenueOffline);
    }

    /// <summary>An offer was taken: the amount shows multiplied and the video offer is spent.</summary>
    public void ShowMultiplied(string amount)
    {
        SetWatchAds(false);
        _TextRevenue?.SetText(amount);
    }

    /// <summary>The video button.</summary>
    public void WatchAdsForX2()
    {
        // The flag is tested here as well as on the button, so a spent offer cannot start another
        // video through this handler.
        if (!_IsWatchAds || _manager == null) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        _manager.WatchAdsForRevenue();
    }

    /// <summary>The diamond button.</summary>
    public void InteractUseDiamonds()
    {
        if (_manager == null) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        _manager.UseDiamondForRevenue();
    }

    /// <summary>
    /// Keeps the flag, the dimming and the button state in step; change them only together.
    /// </summary>
    private void SetWatchAds(bool on)
    {
        _IsWatchAds = on;
        if (_GroupWatchAds != null) _GroupWatchAds.Alpha = on ? 1f : 0.5f;
        if (_WatchAds != null) _WatchAds.Interactable = on;
    }

    /// <summary>How long the player was away and how much of it the base is paid for: "4 min away: paid for 1 min 17 s".</summary>
    public static string AwayLine(double away, double paid) => ApplicationLanguage.Text_description_get_revenue_for_times
        .Replace("{0}", DurationText.Of(away), StringComparison.Ordinal).Replace("{1}", DurationText.Of(paid), StringComparison.Ordinal);

    private static string Times(double value, int unit, int times)
    {
        // The parameters are copies, so multiplying here leaves the caller's amount alone. An
        // amount of 2 with times 3 becomes 6, and FixUnit then adjusts value and unit as a pair
        // before formatting.
        value *= times;
        Helper.FixUnit(ref value, ref unit);
        return OfflineManager.Amount(value, unit);
    }
}
