using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.MissionEnums;
using static MergeBastion.RewardEnums;

namespace MergeBastion;

/// <summary>
/// The lucky wheel: five spins a day (the first free, each further one after a video, which spins the wheel when it
/// ends: one press per spin), one more two hours after the last once they are used up. A spin draws its prize by weight and saves it at once, so a prize drawn but not yet
/// collected survives quitting; the panel pays it when its pop-up is tapped.
/// </summary>
public sealed partial class WheelLuckyManager : Singleton<WheelLuckyManager>, IDialog
{
    public const int NoPrize = -1;

    public UIWheelLucky? _UiWheelLucky;
    public WheelLuckyData? _WheelLuckyData;

    /// <summary>Degrees per second while the wheel turns.</summary>
    public float _SpeedRotation = 900f;

    /// <summary>Full turns before the final segment.</summary>
    public int _MaxRoundRotation = 5;

    /// <summary>Segments on the wheel's picture (one per data row).</summary>
    public int _MaxPartItem;

    public Transform[] scalers = [];
    public bool IsReadyToGetReward;
    public bool IsBusy;
    public bool IsUpdate;
    public bool IsEnable;
    public bool _IsReadyUpdate;
    public RewardId _RewardId;
    public int _TimeForWaiting;

    private bool? _hudIconTurning;

    public bool IsOpen => _UiWheelLucky?._TransformWheelLuckyHud is { ActiveSelf: true };

    protected override void OnSingletonAwake()
    {
        IsUpdate = true;
        _MaxPartItem = _WheelLuckyData?.GetSize() ?? 0;
        if (_WheelLuckyData != null) _UiWheelLucky?.InitIcons(_WheelLuckyData);
        _UiWheelLucky?.Disable();
    }

    protected override void Start()
    {
        HudLinks.Register(HudFeature.LuckyWheel, this);
        PayKeptPrize();
        RefreshTime();
        StartCoroutine(UpdateTime());
    }

    protected override void OnSingletonDestroy() => IsUpdate = false;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) RefreshTime();
    }

    public void EnableHud() => EnableWheelLuckyManager();

    /// <summary>
    /// Closed from outside (another dialog, Escape): a spin under way is settled at once, since the prize is already
    /// drawn and saved.
    /// </summary>
    public void DisableHud()
    {
        if (IsBusy) SettleSpin();
        DisableWheelLuckyManager();
    }

    public void EnableWheelLuckyManager()
    {
        if (_UiWheelLucky == null) return;
        DialogContract.Open(this, _UiWheelLucky._TransformWheelLuckyHud, scalers);
        _UiWheelLucky.EnableHud();
        RefreshTime();
        IsEnable = true;
    }

    /// <summary>The close button; refused while a spin is under way.</summary>
    public void DisableWheelLuckyManager()
    {
        if (IsBusy || _UiWheelLucky == null) return;
        DialogContract.Close(this, _UiWheelLucky._TransformWheelLuckyHud);
        _UiWheelLucky.CloseReward();
        IsEnable = false;
    }

    /// <summary>Spins left today.</summary>
    public static int SpinsLeft => PlayerData._LastNumberTurnSpin;

    /// <summary>True when the next spin needs a video first.</summary>
    public static bool NeedsVideo => SpinsLeft < GameConfig.MaxNumberTurnForSpin && !PlayerData.IsWatchAdsForSpin;

    /// <summary>What the wheel can do now; the panel shows exactly this, in its line and on its one button.</summary>
    public WheelState State => IsBusy ? WheelState.Spinning : SpinsLeft <= 0 ? WheelState.Waiting : NeedsVideo ? WheelState.Video : WheelState.Free;

    /// <summary>Recomputes the spins left and the wait from the clock, and shows them.</summary>
    public void RefreshTime()
    {
        var elapsed = Math.Max(0d, Helper.GetSecondsSince(PlayerData._LastTimeSpinLucky));
        _IsReadyUpdate = false;
        if (PlayerData._LastNumberTurnSpin <= 0)
        {
            if (elapsed <= GameConfig.NextTimeWaitingForSpin) _IsReadyUpdate = true;
            else
            {
                PlayerData._LastNumberTurnSpin = GameConfig.MaxNumberTurnForSpinFree;
                PlayerData.SaveNumberTurnSpin();
            }
        }
        _TimeForWaiting = (int)Math.Clamp(GameConfig.NextTimeWaitingForSpin - elapsed, 0d, GameConfig.NextTimeWaitingForSpin);
        _UiWheelLucky?.ShowState();
        ShowHudIcon(PlayerData._LastNumberTurnSpin > 0);
    }

    public void OnGetRewardCompleted() => IsBusy = false;

    // While the panel is open and the spins are used up, the wait is counted from the clock every second.
    private IEnumerator<Wait> UpdateTime()
    {
        while (IsUpdate)
        {
            yield return Timing.WaitForSeconds(1f);
            if (_IsReadyUpdate && IsEnable) RefreshTime();
        }
    }

    // The HUD's wheel icon turns while a spin is available.
    private void ShowHudIcon(bool available)
    {
        if (UIGameManager.Instance is not { } hud || _hudIconTurning == available) return;
        _hudIconTurning = available;
        if (available) hud.EnableLuckyWheel();
        else hud.DisableLuckyWheel();
    }

    private void PayKeptPrize()
    {
        var kept = PlayerData.LoadPref(PlayerKeys.WheelPrize, NoPrize);
        if (kept == NoPrize) return;
        _RewardId = (RewardId)kept;
        Pay();
        var icon = _WheelLuckyData?.GetIcon(_RewardId) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
        MessageManager.Instance?.ShowNotice(ApplicationLanguage.Text_label_wheel_prize_kept, icon);
    }
}
