using System.Numerics;
using Bastion.Engine.Timing;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>
/// Pays the time the game was away: a share of the profit per second (without the timed multipliers) for the time
/// away, capped and scaled by the offline table. The dialog offers ×7 for a video and ×3 for diamonds; however it
/// closes, the amount of that opening is paid exactly once.
/// </summary>
public sealed partial class OfflineManager : Singleton<OfflineManager>, IOfflineRevenue, IDialog
{
    /// <summary>
    /// Time away, at a start or back from the background, is paid only past this: reopening the window at once shows no
    /// dialog for a second of earnings.
    /// </summary>
    public const double ResumeOfferSeconds = 60d;

    /// <summary>Its dialog; a scene setting.</summary>
    public UIOfflineManager? _UiOfflineManager;

    /// <summary>The offline table; a scene setting.</summary>
    public OfflineData? _OfflineData;

    public double _RevenueOffline;
    public int _RevenueUnit;

    /// <summary>The effective seconds paid for in this opening.</summary>
    public double EffectiveSeconds { get; private set; }

    /// <summary>The time away of the open dialog, of which <see cref="EffectiveSeconds"/> are paid.</summary>
    public double AwaySeconds { get; private set; }

    private readonly RewardOnce _reward = new();
    private int _ticket;
    private CoroutineHandle _waiting;

    /// <summary>The dialog is open and its amount not yet paid.</summary>
    public bool IsPending => _reward.IsPending;

    /// <summary>The dialog waits for a quiet screen (in the desk strip, for the full window) with its amount unpaid.</summary>
    public bool IsWaiting => _waiting.IsRunning && _reward.IsPending;

    protected override void OnSingletonAwake() => BoardLinks.Offline = this;

    protected override void OnSingletonDestroy()
    {
        if (ReferenceEquals(BoardLinks.Offline, this)) BoardLinks.Offline = null;
    }

    public void EnableOfflineProfit(double profitPerSec, int profitUnit)
    {
        // An opening still unpaid keeps its amount; the time since stays counted from its start.
        if (_reward.IsPending) return;
        double away = Helper.GetSecondsSince(PlayerData._LastTimeOnline);
        if (away <= ResumeOfferSeconds) return;
        double seconds = _OfflineData is { _OfflineProperties.Length: > 0 } table ? table.GetMaxSeconds(away) : 0d;
        // Nothing to pay: the stored time stays, and the next pause or close writes a new one.
        if (!(seconds > 0d) || (Math.Floor(profitPerSec) == 0d && profitUnit == 0)) return;
        int hours = (int)(seconds / 3600d);
        EffectiveSeconds = seconds * _OfflineData!.GetPercentProfit(hours);
        AwaySeconds = away;
        _RevenueOffline = 0d;
        _RevenueUnit = 0;
        Helper.AddValue(ref _RevenueOffline, ref _RevenueUnit, profitPerSec, profitUnit, EffectiveSeconds);
        _ticket = _reward.Open();
        OpenDialog();
    }

    /// <summary>The video offer: ×7 once the video was watched, if this opening is still unpaid.</summary>
    public void WatchAdsForRevenue()
    {
        if (!AdManagerExtension.IsRewardVideoAvailable(this))
        {
            AdManagerExtension.RefreshRewardVideo(this);
            ApplicationManager.Instance?.AlertNoAdsAvailable();
            return;
        }
        int ticket = _ticket;
        AdManagerExtension.ExecuteRewardAds(this, () =>
        {
            if (ticket == _ticket && _reward.IsPending) OnWatchAdsCompleted();
        });
    }

    /// <summary>The diamond offer; too few diamonds keeps the dialog open with a message.</summary>
    public void UseDiamondForRevenue()
    {
        if (!_reward.IsPending) return;
        if (ApplicationManager.Instance is not { } app ||
            !app.IsMinusCurrency(GameConfig.DiamondUseForRevenueOffline, 0, CurrencyId.Diamonds))
        {
            ApplicationManager.Instance?.AlertNotEnoughCurrency(CurrencyId.Diamonds, ApplicationManager.AlertMode.Message);
            return;
        }
        this.PostActionEvent(ActionID.RefreshUIDiamonds);
        OnBuyCompleted();
    }

    public void OnWatchAdsCompleted() => Multiply(GameConfig.RevenueCanGetFromAds);

    public void OnBuyCompleted() => Multiply(GameConfig.RevenueCanGetFromDiamond);

    /// <summary>The close button: closes, pays and may open the lucky wheel.</summary>
    public void DisableOfflineManager()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!Settle(fly: true)) return;
        if (PlayerData.Coins > 0d && PlayerData._LastNumberTurnSpin >= 1 && HudLinks.Get(HudFeature.LuckyWheel) is { } wheel &&
            ApplicationManager.Instance?.AlertLevelRequire(GameConfig.UnlockLuckyWheelLevel, false) != true)
            wheel.EnableHud();
    }

    /// <summary>Pushed aside by another dialog: closes and pays what this opening holds.</summary>
    public void DisableHud() => Settle(fly: true);

    /// <summary>Reopens an unpaid dialog; nothing otherwise (the amount comes only from time away).</summary>
    public void EnableHud()
    {
        if (_reward.IsPending) OpenDialog();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Settle(fly: false);
            return;
        }
        // The pause saved the time it began; a long absence is paid as a start would pay it.
        if (Helper.GetSecondsSince(PlayerData._LastTimeOnline) > ResumeOfferSeconds && BoardLinks.Earnings is { } earnings)
            EnableOfflineProfit(earnings.SteadyProfitPerSec, earnings.SteadyProfitUnit);
    }

    protected override void OnApplicationQuit() => Settle(fly: false);

    private void Multiply(int times)
    {
        if (!_reward.IsPending) return;
        _RevenueOffline *= times;
        Helper.FixUnit(ref _RevenueOffline, ref _RevenueUnit);
        _UiOfflineManager?.ShowMultiplied(Amount(_RevenueOffline, _RevenueUnit));
        DisableOfflineManager();
    }

    // The dialog waits for a quiet screen: a level-up or new-item panel open at the return keeps its video offer.
    private void OpenDialog()
    {
        if (DialogContract.IsQuiet(World)) ShowDialog();
        else if (!_waiting.IsRunning) _waiting = StartCoroutine(ShowWhenQuiet());
    }

    private IEnumerator<Wait> ShowWhenQuiet()
    {
        while (!DialogContract.IsQuiet(World)) yield return Timing.WaitForOneFrame;
        if (_reward.IsPending) ShowDialog();
    }

    private void ShowDialog()
    {
        if (_UiOfflineManager is not { } ui) return;
        ui.Show(this);
        DialogContract.Open(this, ui._TransformBonusHud, ui.scalers);
        this.PlayAudioSound(SoundId.WelcomeBackDialog);
    }

    private bool Settle(bool fly) => _reward.Pay(() =>
    {
        if (_UiOfflineManager is { } ui) DialogContract.Close(this, ui._TransformBonusHud);
        Pay(fly);
        this.PlayAudioSound(SoundId.OfflineGetCoins);
    });

    private void Pay(bool fly)
    {
        double revenue = _RevenueOffline;
        int unit = _RevenueUnit;
        PlayerData._LastTimeOnline = Helper.GetUtcTimeString();
        PlayerData.SaveLastTimeOnline();
        GameStatistics.AddOfflineRevenue(revenue, unit);
        // A flight credits nothing below one coin, and one started on the way out might never land.
        if (fly && (revenue >= 1d || unit != 0) && BoardLinks.Effects is { } effects && BoardLinks.Hud is { } hud)
        {
            effects.InstanceFxCoins(Vector3.Zero, hud.GetPositionHubCoins(), revenue, unit);
            effects.FxDisplayGold(Vector3.Zero, "+" + Amount(revenue, unit));
            return;
        }
        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, revenue, unit);
        GameStatistics.AddCoins(revenue, unit);
        PlayerData.SaveCoins();
        this.PostActionEvent(ActionID.RefreshUICoins);
    }

    internal static string Amount(double value, int unit) =>
        ApplicationManager.Instance?.AppendFromUnit(value, unit) ??
        CurrencyText.AppendAmount(new System.Text.StringBuilder(), value, unit, null).ToString();
}
