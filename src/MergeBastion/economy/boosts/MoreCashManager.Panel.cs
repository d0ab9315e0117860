/*
 * Shows the boost's remaining time on the panel and passes it to outside listeners. Opening fills
 * the fixed texts once; after that RefreshCountdown carries each new time, touching the panel only
 * while IsEnable is set but sending the text to subscribers either way. HandleStateTimeHub is
 * raised from SetRunning with the running flag.
 */
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

public sealed partial class MoreCashManager
{
    private event Action<bool>? HandleStateTimeHub;
    private event Action<string>? HandleStateTimeText;

    public void EnableHud()
    {
        if (IsEnable) return;
        DialogContract.Open(this, transform_hub, scalers);
        // Set before the refreshes below, because RefreshCountdown skips the panel's widgets while
        // this is false.
        IsEnable = true;
        text_watch_ads?.SetText(ApplicationLanguage.Text_label_gimme_that);
        label_get_profit?.SetText(UISpeedUpManager.Fill(ApplicationLanguage.Text_label_get_x_profit, (int)CashMultiplier + 1));
        RefreshCountdown();
        RefreshButton();
    }

    public void DisableHud()
    {
        IsEnable = false;
        DialogContract.Close(this, transform_hub);
    }

    public void InteractClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    /// <summary>
    /// Subscribing replays nothing: the handler first hears of the state at the next SetRunning.
    /// </summary>
    public void RegisterMoreCashHub(Action<bool> handler) => HandleStateTimeHub += handler;

    public void UnRegisterMoreCashHub(Action<bool> handler) => HandleStateTimeHub -= handler;

    public void RegisterMoreCashTime(Action<string> handler) => HandleStateTimeText += handler;

    public void UnRegisterMoreCashTime(Action<string> handler) => HandleStateTimeText -= handler;

    /// <summary>The watch button works while fewer than 450 seconds are left; its note says when it comes back.</summary>
    private void RefreshButton()
    {
        bool open = _CurrentTime < WatchBelow;
        if (button_watch_ads != null) button_watch_ads.Interactable = open;
        if (text_watch_later is not { } later) return;
        later.GameObject.SetActive(!open);
        // The button opens at 449 seconds, so the wait is the excess over that: 600 left shows 600
        // - 449 = 151.
        if (!open)
            later.SetText(ApplicationLanguage.Text_description_will_available_in.Replace("{0}",
                Helper.ConvertToTime(_CurrentTime - (WatchBelow - 1)), StringComparison.Ordinal));
    }

    private void RefreshCountdown()
    {
        var text = Helper.ConvertToTime(_CurrentTime);
        if (IsEnable)
        {
            text_time_duration?.SetText(text);
            // Without the cast, integer division would leave the bar empty below MaxTime.
            if (time_process_bar != null) time_process_bar.FillAmount = _CurrentTime / (float)MaxTime;
            // Every count, also one that jumps past 450 s on the return from the background.
            RefreshButton();
        }
        HandleStateTimeText?.Invoke(text);
    }
}
