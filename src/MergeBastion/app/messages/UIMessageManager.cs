using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>The panel that draws the four boxes of the message service.</summary>
public sealed class UIMessageManager : Component
{
    public GameObject? _TransformMessageHud;
    public GameObject? _TransformNoticeHud;
    public GameObject? _TransformForceGroup;
    public GameObject? transform_rate_hud;
    public UIText? _MessageText;
    public UIText? _NoticeText;
    public UIImage? _NoticeIcon;
    public UIText? _ForceText;
    public GameObject? transform_close_update;
    public UIText? _Description_Rate;
    public UIText? label_rate_now;

    public void Init() { }

    public void EnableMessageHud() => PanelPop.PopIn(_TransformMessageHud);

    public void EnableNoticeHud() => PanelPop.PopIn(_TransformNoticeHud);

    public void EnableRateHud() => PanelPop.PopIn(transform_rate_hud);

    /// <summary>
    /// Appears at once in its current scale, whereas the other boxes pop in from zero to unit
    /// scale.
    /// </summary>
    public void EnableForceHud() => _TransformForceGroup?.SetActive(true);

    public void DisableMessageHud() => _TransformMessageHud?.SetActive(false);

    public void DisableNoticeHud() => _TransformNoticeHud?.SetActive(false);

    public void DisableForceHud() => _TransformForceGroup?.SetActive(false);

    public void DisableRateHud() => transform_rate_hud?.SetActive(false);

    public void SetMessage(string text) => _MessageText?.SetText(text);

    public void SetNotice(string text, Sprite? icon)
    {
        _NoticeText?.SetText(text);
        // A null icon is assigned too, so the sprite of the previous notice does not linger.
        if (_NoticeIcon != null) _NoticeIcon.Sprite = icon;
    }

    public void SetForceMessage(string text) => _ForceText?.SetText(text);

    public void SetCloseState(bool status) => transform_close_update?.SetActive(status);

    public void SetRate(string message)
    {
        _Description_Rate?.SetText(message);
        label_rate_now?.SetText(ApplicationLanguage.Text_label_rate_now);
    }

    public void CloseMessage() => DisableMessageHud();

    public void CloseNotice() => DisableNoticeHud();

    public void AcceptMessage()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        // Hidden before the callback runs, so a forced message opened by that callback stays on
        // screen.
        DisableForceHud();
        MessageManager.Instance?.DoCompletedForceMessage();
    }

    public void CloseForceMessage()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableForceHud();
        MessageManager.Instance?.DoCloseForceMessage();
    }

    public void AcceptRate()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableRateHud();
        // Rated only once the page opened: without a browser the player is told, and the prompt comes again.
        if (ApplicationManager.Instance?.OpenUrlStore() == true) PlayerData.IsOpenRate = true;
    }

    /// <summary>The rate prompt's close (its button or Escape): a player who said no is not asked again by itself.</summary>
    public void CloseRate()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableRateHud();
        PlayerData.IsRateDeclined = true;
    }

    public bool IsRateShown => transform_rate_hud is { ActiveSelf: true };

    public bool IsForceShown => _TransformForceGroup is { ActiveSelf: true };

    /// <summary>Escape on the message boxes: closes the rate prompt, or a forced message that has a close button;
    /// true when a box took the key (a forced message without a close button keeps it).</summary>
    public bool CloseByEscape()
    {
        if (IsRateShown)
        {
            CloseRate();
            return true;
        }
        if (!IsForceShown) return false;
        if (transform_close_update is { ActiveSelf: true }) CloseForceMessage();
        return true;
    }
}
