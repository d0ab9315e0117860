/*
 * Keeps the boost as a count of seconds in _CurrentTime. Waking and returning from the background
 * rebuild it from the saved total and its UTC stamp, a grant adds to it, and Ticker takes one off
 * each second. SetRunning turns the result into the earnings factor and tells listeners, while
 * SaveTotal writes total and stamp as a pair. UpdateEarningCoins is posted after the factor is
 * set, so its listeners read the new one.
 */
using Bastion.Engine;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>
/// More cash: coin earnings tripled for up to 900 seconds, granted by a video. It also times the multiplied reward
/// coins that missions and the wheel grant. Both keep counting while the game is away.
/// </summary>
public sealed partial class MoreCashManager : Singleton<MoreCashManager>, IDialog
{
    public const int MaxTime = GameConfig.TimeMoreCash;

    /// <summary>The watch button works only while fewer seconds than this are left.</summary>
    public const int WatchBelow = 450;

    public const float CashMultiplier = 2f;

    /// <summary>The whole screen: the dimmed backdrop and the panel.</summary>
    public GameObject? transform_hub;
    public UIText? text_time_duration;
    public UIImage? time_process_bar;
    public UIText? text_watch_ads;
    public UIText? label_get_profit;
    public UIButton? button_watch_ads;
    public UIText? text_watch_later;
    public Transform[] scalers = [];

    public bool IsUpdate;
    public bool IsReadyToUse;
    public bool IsEnable;
    public int _CurrentTime;

    // The total as last written, beside the in-memory one the ticker counts down.
    private int _storedTotal;

    protected override void OnSingletonAwake()
    {
        Restore();
        RestoreMultiReward();
        // Must be true before the coroutine starts, since Ticker leaves its loop for good once it
        // finds this false.
        IsUpdate = true;
        StartCoroutine(Ticker());
    }

    protected override void Start() => HudLinks.Register(HudFeature.MoreCash, this);

    protected override void OnSingletonDestroy()
    {
        SaveTotal();
        // These factors are static and would outlive this object, so both bonuses are cleared with
        // it.
        Contains.MultiRewardFromCoins = 0f;
        Contains.MultiRewardFromLuckyWheel = 0f;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveTotal();
            return;
        }
        Restore();
        RefreshMultiRewardCoins();
    }

    protected override void OnApplicationQuit() => SaveTotal();

    /// <summary>
    /// Turns false a second early: with 1 second left this is false while the cash factor still
    /// applies.
    /// </summary>
    public bool IsEnableMoreCash() => _CurrentTime > 1;

    public void AddMoreCashTime(int value)
    {
        // A grant tops up to the cap and the excess is lost: 300 left plus 900 gives 900, not
        // 1200.
        _CurrentTime = Math.Clamp(_CurrentTime + value, 0, MaxTime);
        SaveTotal();
        SetRunning(_CurrentTime > 0);
        RefreshCountdown();
        this.PostActionEvent(ActionID.UpdateEarningCoins);
    }

    public void InteractWatchAds()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (_CurrentTime >= WatchBelow) return;
        if (!AdManagerExtension.IsRewardVideoAvailable(this))
        {
            AdManagerExtension.RefreshRewardVideo(this);
            ApplicationManager.Instance?.AlertNoAdsAvailable();
            return;
        }
        AdManagerExtension.ExecuteRewardAds(this, OnWatchAdsCompleted);
    }

    public void OnWatchAdsCompleted()
    {
        AddMoreCashTime(MaxTime);
        RefreshButton();
    }

    private void SaveTotal()
    {
        // Nothing left and nothing stored: nothing to write.
        if (_CurrentTime == 0 && _storedTotal == 0) return;
        // A boost that just ran out still has a non-zero stored total, so its zero is written once
        // and later calls return above.
        _storedTotal = _CurrentTime;
        PlayerData.TotalTimeMoreCash = _CurrentTime;
        PlayerData._LastTimeForMoreCash = Helper.GetUtcTimeString();
        PlayerData.SaveTotalTimeMoreCash();
        PlayerData.SaveTimeForMoreCash();
    }

    private void Restore()
    {
        _storedTotal = PlayerData.TotalTimeMoreCash;
        _CurrentTime = BoostClock.Remaining(_storedTotal, PlayerData._LastTimeForMoreCash, MaxTime);
        // Stores the reduced total with a fresh stamp at once; under the old stamp the same time
        // away would be deducted again at the next restore.
        SaveTotal();
        SetRunning(_CurrentTime > 0);
        RefreshCountdown();
        this.PostActionEvent(ActionID.UpdateEarningCoins);
    }

    private void SetRunning(bool running)
    {
        IsReadyToUse = running;
        Contains.MultiRewardFromCoins = running ? CashMultiplier : 0f;
        this.PostActionEvent(ActionID.MoreCash, running);
        HandleStateTimeHub?.Invoke(running);
    }

    private IEnumerator<Wait> Ticker()
    {
        while (IsUpdate)
        {
            yield return Timing.WaitForSeconds(1f);
            // An idle boost keeps the loop alive, so a later grant is counted down without
            // starting another coroutine.
            if (!IsReadyToUse) continue;
            _CurrentTime = Math.Max(0, _CurrentTime - 1);
            // Only the value in memory moves each second; the stamp and the save calls wait for
            // SaveTotal.
            PlayerData.TotalTimeMoreCash = _CurrentTime;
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
