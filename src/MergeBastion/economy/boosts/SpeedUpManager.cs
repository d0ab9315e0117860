using Bastion.Engine.Timing;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>
/// The speed-up: while it runs every weapon waits a quarter less between shots. Its seconds keep counting while the
/// game is closed or in the background; the panel grants more for a video or for diamonds.
/// </summary>
public sealed partial class SpeedUpManager : Singleton<SpeedUpManager>, IDialog
{
    public const int MaxTime = 480;
    public const int AddTime = GameConfig.TimeSpeedUp;

    /// <summary>Its panel; a scene setting.</summary>
    public UISpeedUpManager? _UiSpeedUpManager;

    public bool IsReadyToUse;
    public bool IsUpdate;
    public bool IsDisplaySpeedUp;
    public int _CurrentTime;

    // The total as last written, beside the in-memory one the ticker counts down.
    private int _storedTotal;

    /// <summary>The panel is open.</summary>
    public static bool IsEnabled;

    protected override void OnSingletonAwake()
    {
        IsEnabled = false;
        Restore();
        _UiSpeedUpManager?.InitTexts();
        IsUpdate = true;
        StartCoroutine(Ticker());
    }

    protected override void Start() => HudLinks.Register(HudFeature.SpeedUp, this);

    protected override void OnSingletonDestroy()
    {
        SaveTotal();
        Contains.SpeedUpTimes = 0f;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The background counts as time away: saved on leaving, deducted from the saved total on coming back.
        if (paused) SaveTotal();
        else Restore();
    }

    protected override void OnApplicationQuit() => SaveTotal();

    /// <summary>More than one second is left.</summary>
    public bool IsEnableSpeedUp() => _CurrentTime > 1;

    /// <summary>A diamond purchase would be clipped by the cap, so it is refused rather than charged in full.</summary>
    public bool IsFullForPurchase() => _CurrentTime > MaxTime - AddTime;

    /// <summary>Adds seconds (clipped to the cap) and runs the speed-up.</summary>
    public void AddSpeedUP(int quantity)
    {
        _CurrentTime = Math.Clamp(_CurrentTime + quantity, 0, MaxTime);
        SaveTotal();
        SetRunning(_CurrentTime > 0);
        RefreshCountdown();
        this.PostActionEvent(ActionID.UpdateEarningCoins);
    }

    /// <summary>The panel's free button: a rewarded video adds 150 seconds.</summary>
    public void FreeSpeedUp()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!AdManagerExtension.IsRewardVideoAvailable(this))
        {
            AdManagerExtension.RefreshRewardVideo(this);
            ApplicationManager.Instance?.AlertNoAdsAvailable();
            return;
        }
        AdManagerExtension.ExecuteRewardAds(this, () => AddSpeedUP(AddTime));
    }

    /// <summary>The panel's diamond button: 150 seconds for the diamond price, refused while they would not fit.</summary>
    public void BuySpeedUpDiamonds()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (IsFullForPurchase())
        {
            this.ShowMessage(ApplicationLanguage.Text_label_maxed);
            return;
        }
        if (ApplicationManager.Instance is not { } app || !app.IsMinusCurrency(GameConfig._DiamondBuySpeedUp, 0, CurrencyId.Diamonds))
        {
            ApplicationManager.Instance?.AlertNotEnoughCurrency(CurrencyId.Diamonds, ApplicationManager.AlertMode.Message);
            return;
        }
        AddSpeedUP(AddTime);
        this.PostActionEvent(ActionID.RefreshUIDiamonds);
        GameActionManager.Instance?.InstanceFxTapDiamonds(GetPositionSpeedUpWithDiamonds());
    }

    // The saved total and its stamp always agree, so whatever happens next deducts the time away exactly once.
    private void SaveTotal()
    {
        // Nothing left and nothing stored: nothing to write.
        if (_CurrentTime == 0 && _storedTotal == 0) return;
        _storedTotal = _CurrentTime;
        PlayerData.TotalTimeSpeedUp = _CurrentTime;
        PlayerData._LastTimeForSpeedUp = Helper.GetUtcTimeString();
        PlayerData.SaveTotalTimeSpeedUp();
        PlayerData.SaveTimeForSpeedUp();
    }

    private void Restore()
    {
        _storedTotal = PlayerData.TotalTimeSpeedUp;
        _CurrentTime = BoostClock.Remaining(_storedTotal, PlayerData._LastTimeForSpeedUp, MaxTime);
        SaveTotal();
        SetRunning(_CurrentTime > 0);
        RefreshCountdown();
        this.PostActionEvent(ActionID.UpdateEarningCoins);
    }

    private void SetRunning(bool running)
    {
        IsReadyToUse = running;
        Contains.SpeedUpTimes = running ? GameConfig.PercentDecreaseOfSpeedUp : 0f;
        this.PostActionEvent(ActionID.SpeedUp, running);
        HandleStateSpeedUpHub?.Invoke(running);
    }

    private IEnumerator<Wait> Ticker()
    {
        while (IsUpdate)
        {
            yield return Timing.WaitForSeconds(1f);
            if (!IsReadyToUse) continue;
            _CurrentTime = Math.Max(0, _CurrentTime - 1);
            PlayerData.TotalTimeSpeedUp = _CurrentTime;
            if (_CurrentTime > 0)
            {
                RefreshCountdown();
                continue;
            }
            SaveTotal();
            SetRunning(false);
            RefreshCountdown();
            this.PostActionEvent(ActionID.UpdateEarningCoins);
        }
    }
}
