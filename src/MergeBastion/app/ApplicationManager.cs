using Bastion.Engine.Preferences;
using Bastion.Engine.Timing;

namespace MergeBastion;

/// <summary>
/// The application-wide manager: start-up settings, the periodic clean-up, going to the background and coming back,
/// the registry of the one open dialog, the standard alerts, the rate trigger, the store page, and the texts and
/// spending of the currencies.
/// </summary>
public sealed partial class ApplicationManager : Singleton<ApplicationManager>
{
    public enum AlertMode
    {
        Dialog = 0,
        Message = 1,
    }

    /// <summary>Seconds between two clean-ups.</summary>
    public const float CleanUpIntervalSeconds = 15f;

    public const int FrameRate = 60;
    public const int BatterySaverFrameRate = 30;

    public LevelData? _LevelData;
    public ItemNodeGroupData? _ItemNodeGroupData;
    public Unit? _Unit;
    public RandomReward? _RandomReward;
    public RandomReward? _RandomTouchBox;
    public RewardIcon? _RewardIcon;

    /// <summary>Set when the game scene has finished its start; cleared when this manager starts.</summary>
    public static bool IsGameReady;

    /// <summary>A dialog is registered as open.</summary>
    public bool IsDialogEnable;

    /// <summary>The open dialog, or null.</summary>
    public IDialog? _IDialog;

    /// <summary>The periodic clean-up runs while true.</summary>
    public bool _IsUpdate;

    /// <summary>Raised by every periodic clean-up: caches and pools give back what nothing uses.</summary>
    public event Action? CleanUpRequested;

    /// <summary>Clean-ups run so far.</summary>
    public int CleanUpCount { get; private set; }

    protected override void OnSingletonAwake()
    {
        GameConfig._DiamondBuySpeedUp = 3;
        GameConfig._MaxLevel = _LevelData?.GetMaxLevel() ?? 0;
        World.Screen.TargetFrameRate = Contains.IsBatteryOn ? BatterySaverFrameRate : FrameRate;
        World.Screen.BackgroundSavesPower = Contains.IsBackgroundSavingPower;
        // One pointer and no multi-touch in this engine; only the screen sleep is ours to switch off.
        World.Screen.AllowSleep = false;
        _IsUpdate = true;
        IsGameReady = false;
        Contains.ExpNeedReach = _LevelData?.GetExpWithLevel(PlayerData.Level) ?? 0;
        StartCoroutine(CleanUpLoop());
        // Notifications left from the last run are for a player who has now come back.
        AppServices.Notifications?.DisableRetentionNotification();
    }

    protected override void OnSingletonDestroy() => _IsUpdate = false;

    // What the player started and is watching keeps a window without the focus from resting at its lowest rate.
    protected override void LateUpdate() =>
        World.Screen.PlayerAnimating = AdsManager.Instance is { IsBreakShowing: true }
                                       || WheelLuckyManager.Instance?._UiWheelLucky is { IsReadyRotation: true };

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PlayerData._LastTimeOnline = Helper.GetUtcTimeString();
            PlayerData.SaveLastTimeOnline();
            AppServices.Notifications?.EnableRetentionNotification();
            Time.TimeScale = 0f;
            // The game may never come back (killed in the background): fold the log into the file now.
            if (GamePreferences.Store is SqlitePreferenceStore store) store.Checkpoint();
        }
        else
        {
            Time.TimeScale = 1f;
            AppServices.Notifications?.DisableRetentionNotification();
        }
    }

    // Quitting is leaving too; after a pause that already scheduled them this changes nothing.
    protected override void OnApplicationQuit() => AppServices.Notifications?.EnableRetentionNotification();

    /// <summary>Registers the open dialog; one that was open before is closed first. The sponsor strip shows with it
    /// unless <paramref name="banner"/> is false.</summary>
    public void SetDialog(IDialog iDialog, bool banner = true)
    {
        ArgumentNullException.ThrowIfNull(iDialog);
        var previous = _IDialog;
        if (previous != null && !ReferenceEquals(previous, iDialog)) previous.DisableHud();
        IsDialogEnable = true;
        _IDialog = iDialog;
        if (banner) AppServices.Ads?.ExecuteBanner();
        else AppServices.Ads?.DisableBanner();
    }

    /// <summary>Unregisters <paramref name="dialog"/> when it is the open one; the screen counts as quiet either way.</summary>
    public void UnSetDialog(IDialog dialog)
    {
        if (ReferenceEquals(_IDialog, dialog)) _IDialog = null;
        IsDialogEnable = false;
        AppServices.Ads?.DisableBanner();
    }

    /// <summary>Shows the rate prompt at every fifth player level until the player has rated or closed it.</summary>
    public void CheckPlayerLevelRate()
    {
        if (!PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame)) return;
        if (PlayerData.Level < 1 || PlayerData.Level % 5 != 0 || PlayerData.IsOpenRate || PlayerData.IsRateDeclined) return;
        if (AppServices.Messages is not { IsRatePending: false } messages) return;
        messages.ShowRate(false);
    }

    /// <summary>Opens the game's store page in the system browser.</summary>
    public bool OpenUrlStore() => AppLinks.Open(AppPage.Store);

    /// <summary>The icon of a reward kind, or null.</summary>
    public string? GetIconReward(RewardEnums.RewardId id) => _RewardIcon?.GetIcon(id);

    /// <summary>The item level of a mission or wheel reward box.</summary>
    public int GetRandomItemReward() => _RandomReward?.GetRandomItemLevel(PlayerData.LastLevelUnlocked) ?? 1;

    /// <summary>The item level of the buy box's timed drop.</summary>
    public int GetRandomItemTouchBox() => _RandomTouchBox?.GetRandomItemLevel(PlayerData.LastLevelUnlocked) ?? 1;

    /// <summary>Deletes every saved key: the next start is a first start.</summary>
    public void ClearPlayerData() => PlayerData.Clear();

    private IEnumerator<Wait> CleanUpLoop()
    {
        while (_IsUpdate)
        {
            yield return Timing.WaitForSeconds(CleanUpIntervalSeconds);
            if (!_IsUpdate) yield break;
            CleanUp();
        }
    }

    // A desktop game has no memory pressure to answer; it keeps a fresh copy of the save and lets caches trim.
    private void CleanUp()
    {
        CleanUpCount++;
        if (GamePreferences.Store is SqlitePreferenceStore store && store.BackupIfDue(Time.UnscaledTime))
            Helper.LogMessage = "Backup of the player data written";
        CleanUpRequested?.Invoke();
    }
}
