using Bastion.Engine;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The game menu Escape opens over the main screen: back to the game, the settings, the statistics and quit. It is a
/// dialog like any other (the game plays on behind it, Escape closes it again), but it comes with no advert.
/// Quit asks the host to end the run, which pauses and then quits exactly as closing the window does.
/// </summary>
public sealed class GameMenuManager : Singleton<GameMenuManager>, IDialog
{
    /// <summary>The dimmed backdrop and the panel.</summary>
    public GameObject? panel;

    public Transform[] scalers = [];

    public bool IsOpen => panel is { ActiveSelf: true };

    protected override void OnSingletonAwake() => panel?.SetActive(false);

    public void EnableHud()
    {
        if (IsOpen) return;
        DialogContract.Open(this, panel, scalers, withAdverts: false);
    }

    public void DisableHud() => DialogContract.Close(this, panel);

    /// <summary>Escape with nothing open: the menu, unless a lesson runs (an idle hint gives way) or a press is in progress.</summary>
    public bool OpenByEscape()
    {
        if (IsOpen || IsLessonRunning || !DialogContract.IsPressFree(World)) return false;
        if (ApplicationManager.Instance is { IsDialogEnable: true }) return false;
        EnableHud();
        return true;
    }

    private static bool IsLessonRunning =>
        TutorialManager.Instance is { CurrentStep: not (TutorialStep.None or TutorialStep.Hint) } or { IsHudLocked: true };

    public void InteractResume()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    /// <summary>The settings take the menu's place.</summary>
    public void InteractSettings()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (HudLinks.Get(HudFeature.Settings) is { } settings) settings.EnableHud();
        else DisableHud();
    }

    /// <summary>The statistics take the menu's place.</summary>
    public void InteractStatistics()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (StatisticsManager.Instance is { } statistics) statistics.EnableHud();
        else DisableHud();
    }

    public void InteractQuit()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
        World.RequestQuit();
    }
}
