using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The simulated sponsor break: a full-window overlay on its own top canvas, labelled as simulated. A rewarded break
/// counts down 5 seconds around a ring, then offers "Collect"; its close button works from the first frame, and
/// closing early pays nothing and says so. An interstitial break has no reward and can be closed after 3 seconds.
/// It is not a dialog: the panel that asked for it stays open underneath.
/// </summary>
public sealed class AdBreakOverlay : Component
{
    public const float RewardSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    public GameObject? root;
    public UIText? description_text;
    public UIImage? ring_fill;
    public UIText? count_text;
    public GameObject? collect_button;
    public GameObject? close_button;

    private Action? _onRewarded;
    private Action? _onClosed;
    private float _seconds;
    private float _elapsed;
    private int _shownCount = -1;
    private bool _reward;
    private bool _earned;

    /// <summary>A break is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>A rewarded break (false: an interstitial).</summary>
    public bool IsRewardBreak => IsShowing && _reward;

    /// <summary>The countdown has run out (a rewarded break has earned its reward).</summary>
    public bool IsDone => IsShowing && _elapsed >= _seconds;

    public void ShowReward(Action onRewarded, Action onClosed)
    {
        Begin(true, RewardSeconds, onClosed);
        _onRewarded = onRewarded;
        description_text?.SetText(ApplicationLanguage.Text_description_sponsor_break);
    }

    public void ShowInterstitial(Action onClosed)
    {
        Begin(false, InterstitialSeconds, onClosed);
        description_text?.SetText(ApplicationLanguage.Text_description_sponsor_interstitial);
    }

    /// <summary>Moves the countdown on by real seconds (held while the game is in the background).</summary>
    public void Advance(float seconds)
    {
        if (!IsShowing || IsDone) return;
        _elapsed = Math.Min(_seconds, _elapsed + Math.Max(0f, seconds));
        Refresh();
        if (!IsDone) return;
        if (_reward && !_earned)
        {
            _earned = true;
            var rewarded = _onRewarded;
            _onRewarded = null;
            rewarded?.Invoke();
        }
    }

    /// <summary>The close button: always for a rewarded break, after its time for an interstitial.</summary>
    public void InteractClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        TryClose();
    }

    /// <summary>The "Collect" button, shown once the reward is earned.</summary>
    public void InteractCollect()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (IsDone) End();
    }

    /// <summary>Closes the break if it may be closed now; true when it did.</summary>
    public bool TryClose()
    {
        if (!IsShowing || (!_reward && !IsDone)) return false;
        var early = _reward && !_earned;
        End();
        if (early) AppServices.Messages?.ShowMessage(ApplicationLanguage.Text_description_sponsor_closed_early);
        return true;
    }

    private void Begin(bool reward, float seconds, Action onClosed)
    {
        IsShowing = true;
        _reward = reward;
        _earned = false;
        _seconds = seconds;
        _elapsed = 0f;
        _shownCount = -1;
        _onClosed = onClosed;
        root?.SetActive(true);
        Refresh();
    }

    private void End()
    {
        IsShowing = false;
        root?.SetActive(false);
        var closed = _onClosed;
        _onClosed = null;
        _onRewarded = null;
        closed?.Invoke();
    }

    private void Refresh()
    {
        var done = IsDone;
        if (ring_fill != null) ring_fill.FillAmount = 1f - _elapsed / _seconds;
        collect_button?.SetActive(_reward && done);
        close_button?.SetActive(_reward || done);
        var count = done ? 0 : (int)MathF.Ceiling(_seconds - _elapsed);
        if (count == _shownCount) return;
        _shownCount = count;
        count_text?.GameObject.SetActive(!done);
        count_text?.SetText(count);
    }
}
