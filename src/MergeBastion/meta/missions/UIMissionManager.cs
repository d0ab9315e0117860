/*
 * Shows MissionManager's daily quests as pooled rows and keeps them current through two kinds of
 * signal. Two action bus messages, registered from awake to destroy, drive the rows: a layout
 * refresh refills them and rechecks the notice, a value update touches the rows of one kind. The
 * countdown text comes from MissionManager.OnUpdateTime instead, which is listened to only between
 * EnableHud and DisableHud. InitDailyMission has to run before RefreshOutOfDailyQuest, since it
 * produces the row count the notice is decided from.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// The mission screen: one row per daily quest still running, the countdown to the next daily set, and the
/// out-of-quests notice once every quest of the day is done. It follows the counts while closed, so the
/// completion notice shows during play.
/// </summary>
public sealed class UIMissionManager : Singleton<UIMissionManager>, IDialog
{
    public GameObject? _TransformHub;
    public Transform? _TransformViewDailyMission;
    public UIText? _OutOfDailyQuest;
    public UIText? _TextTimeDailyReset;
    public UIText? label_daily_quest;
    public Transform[] scalers = [];
    /// <summary>
    /// Rows taken from the pool and kept for reuse. Row i belongs to DailyQuest[i], so a finished
    /// quest leaves its row disabled rather than moving the later ones up.
    /// </summary>
    public readonly List<MissionItems> _DailyMissionItems = new();
    public int _QuantityDailyQuest;
    public bool IsEnableNoticeOutOfDailyQuest;

    private Action<object?>? HandleRefreshLayoutMission;
    private Action<object?>? HandleUpdateMissionValue;
    private Action<string>? _onTime;

    public bool IsOpen => _TransformHub is { ActiveSelf: true };

    protected override void OnSingletonAwake()
    {
        // Read from the label itself, so the first RefreshOutOfDailyQuest compares with what is
        // really on screen.
        IsEnableNoticeOutOfDailyQuest = _OutOfDailyQuest is { GameObject.ActiveSelf: true };
        HandleRefreshLayoutMission = OnRefreshLayoutMission;
        HandleUpdateMissionValue = OnUpdateMissionValue;
        _onTime = ShowTime;
        this.RegisterActionEvent(ActionID.RefreshLayoutMission, HandleRefreshLayoutMission);
        this.RegisterActionEvent(ActionID.UpdateMissionValue, HandleUpdateMissionValue);
    }

    protected override void Start()
    {
        HudLinks.Register(HudFeature.Missions, this);
        InitDailyMission();
        RefreshOutOfDailyQuest();
    }

    protected override void OnSingletonDestroy()
    {
        if (HandleRefreshLayoutMission != null) this.RemoveActionEvent(ActionID.RefreshLayoutMission, HandleRefreshLayoutMission);
        if (HandleUpdateMissionValue != null) this.RemoveActionEvent(ActionID.UpdateMissionValue, HandleUpdateMissionValue);
        // Needed when the screen is destroyed while open: the manager's event would otherwise go
        // on calling this object.
        if (MissionManager.Instance is { } missions && _onTime != null) missions.OnUpdateTime -= _onTime;
    }

    public void EnableHud()
    {
        DialogContract.Open(this, _TransformHub, scalers);
        RefreshLanguage();
        if (MissionManager.Instance is { } missions && _onTime != null)
        {
            // Removing first keeps a single subscription when the screen is opened twice without a
            // close; removing a handler that is not there does nothing.
            missions.OnUpdateTime -= _onTime;
            missions.OnUpdateTime += _onTime;
            ShowTime(missions.GetTimeDailyQuest());
        }
    }

    public void DisableHud()
    {
        if (MissionManager.Instance is { } missions && _onTime != null) missions.OnUpdateTime -= _onTime;
        DialogContract.Close(this, _TransformHub);
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    /// <summary>Fills one row per daily quest that is still running, in the data's order.</summary>
    public void InitDailyMission()
    {
        _QuantityDailyQuest = 0;
        if (MissionManager.Instance is not { } missions) return;
        var daily = missions.DailyQuest;
        // Takes only the rows still lacking. An empty pool or an object without MissionItems ends
        // the loop, and quests beyond the rows obtained are not shown.
        while (_DailyMissionItems.Count < daily.Length && _TransformViewDailyMission != null
               && PoolExtension.GetPool(PoolId.Mission_Layout, false) is { } go && go.GetComponent<MissionItems>() is { } row)
        {
            go.Transform.SetParent(_TransformViewDailyMission);
            go.Transform.LocalPosition = Vector.Vector3Zero;
            go.Transform.LocalScale = Vector.Vector3One;
            _DailyMissionItems.Add(row);
        }
        foreach (var row in _DailyMissionItems) row.Disable();
        for (var i = 0; i < daily.Length && i < _DailyMissionItems.Count; i++)
        {
            var id = daily[i].GetId();
            // A quest past its last level is no longer tracked and gives null here. With three
            // quests and the second finished, rows 0 and 2 are filled and the count is 2.
            if (missions.GetMissionData(id) is not { MissionProperty.Level: >= 0 } mission) continue;
            var row = _DailyMissionItems[i];
            row.SetQuantityTarget(mission.MissionProperty.QuantityTarget)
                .SetDescription(MissionManager.GetDescription(id, mission.MissionProperty))
                .SetProcess(mission.Quantity)
                .SetIcon(Sprite(missions.MissionIcon?.GetIcon(id)))
                .ShowFinger(missions.MissionIcon?.GetFinger(id) ?? false)
                .SetReward(mission.MissionProperty)
                .SetId(id);
            row.Enable();
            row.RefreshStatus();
            _QuantityDailyQuest++;
        }
    }

    /// <summary>With no quest left the screen says when new ones come; the countdown runs either way.</summary>
    public void RefreshOutOfDailyQuest()
    {
        var empty = _QuantityDailyQuest == 0;
        if (empty == IsEnableNoticeOutOfDailyQuest) return;
        IsEnableNoticeOutOfDailyQuest = empty;
        _OutOfDailyQuest?.GameObject.SetActive(empty);
        // RefreshTime recomputes the time left from the clock and starts the countdown only if
        // none is running, so this call cannot add a second one.
        if (empty) MissionManager.Instance?.RefreshTime(true);
    }

    public void OnUpdateMissionValue(object? id)
    {
        // MissionManager posts the kind as a boxed int, so the pattern tests for int; a boxed
        // MissionId would not match.
        if (id is not int kind || MissionManager.Instance is not { } missions) return;
        foreach (var row in _DailyMissionItems)
        {
            if (row.GetIntId() != kind || !row.GameObject.ActiveSelf) continue;
            // The message carries only the kind. The manager stores the new count before posting,
            // so reading it here gives the current value, capped at the target.
            row.SetProcess(missions.GetQuantity(row.GetId())).RefreshStatus();
        }
    }

    public void OnRefreshLayoutMission(object? _)
    {
        InitDailyMission();
        RefreshOutOfDailyQuest();
    }

    public void RefreshLanguage()
    {
        _OutOfDailyQuest?.SetText(ApplicationLanguage.Text_daily_quest_will_back);
        label_daily_quest?.SetText(ApplicationLanguage.Text_label_daily_quest);
        if (MissionManager.Instance is not { } missions) return;
        foreach (var row in _DailyMissionItems)
        {
            if (!row.GameObject.ActiveSelf || missions.GetMissionData(row.GetId()) is not { } mission) continue;
            row.SetDescription(MissionManager.GetDescription(row.GetId(), mission.MissionProperty)).RefreshStatus();
        }
    }

    private void ShowTime(string time) =>
        _TextTimeDailyReset?.SetText(ApplicationLanguage.Text_label_new_quests_in.Replace("{0}", time, StringComparison.Ordinal));

    /// <summary>
    /// A null name, or one the sprite table lacks, gives null, which is handed on to the row's
    /// SetIcon.
    /// </summary>
    private Sprite? Sprite(string? name) => name != null && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
}
