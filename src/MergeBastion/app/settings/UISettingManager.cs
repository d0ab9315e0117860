using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The settings panel's view and buttons: four switches drawn from the stored settings, the language button with the
/// current flag, the rate and social pages, the debug log, the version.
/// </summary>
public sealed class UISettingManager : Component
{
    public GameObject? _TransformSettingHud;

    public SettingSwitch _SwitchSound = new();
    public SettingSwitch _SwitchMusic = new();
    public SettingSwitch _SwitchNotification = new();
    public SettingSwitch _SwitchBatterySaver = new();
    public SettingSwitch _SwitchBackgroundPower = new();
    public SettingSwitch _SwitchDesk = new();

    /// <summary>What the game does in the background: "Save power" or "Keep drawing", under the switch's label.</summary>
    public UIText? label_background_mode;

    /// <summary>"Not available on this desktop", shown under the notifications label when they cannot be sent.</summary>
    public UIText? label_notification_unavailable;
    public UIText? label_version;

    /// <summary>The buttons to the outside pages: greyed when this build has no address for theirs.</summary>
    public UIButton? button_rate;
    public UIButton? button_news;
    public UIButton? button_community;

    public LanguageIcon? _LanguageIcon;
    public UIImage? _IconLanguage;

    /// <summary>The language panel; without one the language button only plays its sound.</summary>
    public UILanguageManager? _LanguagePanel;

    public static bool NotificationsAvailable => AppServices.Notifications is { IsAvailable: true };

    public void EnableHud()
    {
        _TransformSettingHud?.SetActive(true);
        RefreshMusicUI(false);
        RefreshSoundUI(false);
        RefreshBatterySaver(false);
        RefreshBackgroundPower(false);
        _SwitchDesk.Refresh(false, false);
        RefreshNotificationUI(false);
        if (button_rate != null) button_rate.Interactable = AppLinks.HasPage(AppPage.Store);
        if (button_news != null) button_news.Interactable = AppLinks.HasPage(AppPage.News);
        if (button_community != null) button_community.Interactable = AppLinks.HasPage(AppPage.Community);
        if (_IconLanguage != null)
        {
            var flag = _LanguageIcon?.GetIcon(LanguageEnums.GetLanguageId(PlayerData.DefaultLanguage));
            _IconLanguage.Sprite = flag != null && World.Graphics.Sprites.TryGet(flag, out var sprite) ? sprite : null;
        }
        RefreshLanguage();
    }

    public void DisableHud() => _TransformSettingHud?.SetActive(false);

    /// <summary>The labels that are not language texts; the others redraw themselves.</summary>
    public void RefreshLanguage()
    {
        RefreshBackgroundPower(false);
        label_version?.SetText(ApplicationLanguage.Text_label_version.Replace("{0}", Version.version, StringComparison.Ordinal));
    }

    public void RefreshSoundUI(bool isAnimation) => _SwitchSound.Refresh(Contains.IsSoundOn, isAnimation);

    public void RefreshMusicUI(bool isAnimation) => _SwitchMusic.Refresh(Contains.IsMusicOn, isAnimation);

    public void RefreshBatterySaver(bool isAnimation) => _SwitchBatterySaver.Refresh(Contains.IsBatteryOn, isAnimation);

    public void RefreshBackgroundPower(bool isAnimation)
    {
        var saving = Contains.IsBackgroundSavingPower;
        _SwitchBackgroundPower.Refresh(saving, isAnimation);
        label_background_mode?.SetText(saving ? ApplicationLanguage.Text_description_background_save_power
            : ApplicationLanguage.Text_description_background_keep_drawing);
    }

    public void RefreshNotificationUI(bool isAnimation)
    {
        var available = NotificationsAvailable;
        if (_SwitchNotification.button != null) _SwitchNotification.button.Interactable = available;
        label_notification_unavailable?.GameObject.SetActive(!available);
        _SwitchNotification.Refresh(available && Contains.IsNotificationOn, isAnimation);
    }

    public void CloseHud()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        SettingManager.Instance?.DisableHud();
    }

    public void SetSound()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        Contains.IsSoundOn = !Contains.IsSoundOn;
        RefreshSoundUI(true);
        SoundManagerExtension.SetStateSound(Contains.IsSoundOn);
    }

    public void SetMusic()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        Contains.IsMusicOn = !Contains.IsMusicOn;
        RefreshMusicUI(true);
        SoundManagerExtension.SetStateMusic(Contains.IsMusicOn);
    }

    public void InteractSaveBattery()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        Contains.IsBatteryOn = !Contains.IsBatteryOn;
        World.Screen.TargetFrameRate = Contains.IsBatteryOn ? ApplicationManager.BatterySaverFrameRate : ApplicationManager.FrameRate;
        RefreshBatterySaver(true);
    }

    public void InteractBackgroundPower()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        Contains.IsBackgroundSavingPower = !Contains.IsBackgroundSavingPower;
        World.Screen.BackgroundSavesPower = Contains.IsBackgroundSavingPower;
        RefreshBackgroundPower(true);
    }

    /// <summary>The desk strip: the settings close and the window becomes the strip (D does the same).</summary>
    public void InteractDesk()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        SettingManager.Instance?.DisableHud();
        DeskMode.Enter(World);
    }

    /// <summary>Takes effect the next time the game goes to the background.</summary>
    public void InteractNotification()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!NotificationsAvailable) return;
        Contains.IsNotificationOn = !Contains.IsNotificationOn;
        RefreshNotificationUI(true);
    }

    public void OpenLanguage()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        _LanguagePanel?.EnableHud();
    }

    public void InteractRateUs()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        ApplicationManager.Instance?.OpenUrlStore();
    }

    public void OpenTwitterFanpage()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        AppLinks.Open(AppPage.News);
    }

    public void OpenCommunityPage()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        AppLinks.Open(AppPage.Community);
    }

    /// <summary>Shows or hides the debug log; no sound, so the log is not disturbed by a click line.</summary>
    public void InteractConsole() => UIGameManager.Instance?.ShowLog();
}
