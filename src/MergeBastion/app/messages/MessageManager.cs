using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The message service: a short message that goes by itself, a notice with an icon and a chime, a forced message
/// that waits for the player's answer, and the rate prompt that waits for a quiet screen. None of them is a dialog:
/// they never register and never block the board.
/// </summary>
public sealed class MessageManager : Singleton<MessageManager>, IMessageService
{
    public const float MessageSeconds = 1f;
    public const float NoticeSeconds = 2f;

    public UIMessageManager? _UiMessageManager;
    public float _TimeDisable;
    public float _TimeDisableNotice;
    public bool _IsEnableMessage;
    public bool _IsEnableNotice;
    public bool _IsCheckEnableRate;
    public Action? _OnCompletedForceMessage;
    public Action? OnCloseForceMessage;

    /// <inheritdoc />
    public bool IsRatePending => _IsCheckEnableRate;

    protected override void OnSingletonAwake()
    {
        AppServices.Messages = this;
        _UiMessageManager?.Init();
    }

    public void ShowMessage(string text)
    {
        _UiMessageManager?.SetMessage(text);
        _TimeDisable = MessageSeconds;
        // A box already up takes the new text and starts its time over.
        if (_IsEnableMessage) return;
        _UiMessageManager?.EnableMessageHud();
        _IsEnableMessage = true;
        StartCoroutine(DisableMessage());
    }

    public void ShowNotice(string text, Sprite? icon)
    {
        _UiMessageManager?.SetNotice(text, icon);
        _TimeDisableNotice = NoticeSeconds;
        // A repeat while the notice is up swaps text and icon and refills the time, without a
        // second pop or chime.
        if (_IsEnableNotice) return;
        _UiMessageManager?.EnableNoticeHud();
        this.PlayAudioSound(SoundId.NoticeMissionCompleted);
        _IsEnableNotice = true;
        StartCoroutine(DisableNotice());
    }

    public void ShowForceMessage(string text, bool can_close, Action? onCompleted, Action? onClose)
    {
        _UiMessageManager?.SetForceMessage(text);
        _UiMessageManager?.SetCloseState(can_close);
        _OnCompletedForceMessage = onCompleted;
        OnCloseForceMessage = onClose;
        // Shown once a press in progress has ended, so a drag's release never lands on its buttons.
        _forceRun.Kill();
        if (DialogContract.IsPressFree(World)) _UiMessageManager?.EnableForceHud();
        else _forceRun = StartCoroutine(ShowForceWhenFree());
    }

    private CoroutineHandle _forceRun;

    private IEnumerator<Wait> ShowForceWhenFree()
    {
        while (!DialogContract.IsPressFree(World)) yield return Timing.WaitForOneFrame;
        _UiMessageManager?.EnableForceHud();
    }

    public void ShowRate(bool is_force_open)
    {
        if ((PlayerData.IsOpenRate || PlayerData.IsRateDeclined) && !is_force_open) return;
        // Nothing to rate without the store's address.
        if (!AppLinks.HasPage(AppPage.Store)) return;
        if (_IsCheckEnableRate) return;
        _IsCheckEnableRate = true;
        _UiMessageManager?.SetRate(ApplicationLanguage.Text_description_rate_me);
        StartCoroutine(CheckShowRate());
    }

    public void DisableMessageHud() => _UiMessageManager?.DisableMessageHud();

    public void DisableNoticeHud() => _UiMessageManager?.DisableNoticeHud();

    public void DisableForceHud()
    {
        _forceRun.Kill();
        _UiMessageManager?.DisableForceHud();
    }

    public void DoCompletedForceMessage()
    {
        var action = _OnCompletedForceMessage;
        // Cleared before the call because the action may itself show a forced message; clearing
        // afterwards would wipe the new callback.
        _OnCompletedForceMessage = null;
        action?.Invoke();
    }

    public void DoCloseForceMessage()
    {
        var action = OnCloseForceMessage;
        OnCloseForceMessage = null;
        action?.Invoke();
    }

    public IEnumerator<Wait> DisableMessage()
    {
        // The second is subtracted before the wait, so a refill during the wait counts in full: a
        // message shown at 0 s and again at 0.5 s finds the countdown back at 1 after the first
        // wait and closes at about 2 s.
        while (_TimeDisable > 0f)
        {
            _TimeDisable -= 1f;
            yield return Timing.WaitForSeconds(1f);
        }
        _IsEnableMessage = false;
        DisableMessageHud();
    }

    public IEnumerator<Wait> DisableNotice()
    {
        while (_TimeDisableNotice > 0f)
        {
            _TimeDisableNotice -= 1f;
            yield return Timing.WaitForSeconds(1f);
        }
        _IsEnableNotice = false;
        DisableNoticeHud();
    }

    public IEnumerator<Wait> CheckShowRate()
    {
        while (!DialogContract.IsQuiet(World))
            yield return Timing.WaitForOneFrame;
        _UiMessageManager?.EnableRateHud();
        _IsCheckEnableRate = false;
    }
}
