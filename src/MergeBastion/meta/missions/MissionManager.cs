using System.Collections.Immutable;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.MissionEnums;
using MissionTable = MergeBastion.MissionData;

namespace MergeBastion;

/// <summary>
/// The mission tracker: counts the game's progress events per mission kind, saves every count and level at once,
/// and pays a complete mission's rewards when it is claimed. The daily quests start over at every new UTC date.
/// </summary>
public sealed partial class MissionManager : Singleton<MissionManager>, IMissionNotice
{
    /// <summary>The daily kinds, in screen order.</summary>
    public ImmutableArray<MissionTable> DailyQuest = [];

    /// <summary>The kinds that are never reset.</summary>
    public ImmutableArray<MissionTable> MissionData = [];

    public MissionIcon? MissionIcon;

    public readonly List<Mission> _Missions = new();

    private static readonly object[] s_kinds = BoxKinds();
    private Action<object?>? _onMerge, _onGetBonus, _onTutorial, _onUpgrade, _onBuy, _onTapItem, _onTapBox;

    protected override void OnSingletonAwake()
    {
        _onMerge = OnUpdateMergeItems;
        _onGetBonus = OnUpdateGetBonus;
        _onTutorial = OnCompletedTutorial;
        _onUpgrade = OnUpgradeItems;
        _onBuy = OnBuyItem;
        _onTapItem = OnTapItem;
        _onTapBox = OnTapBox;
        ForEachHandler(static (id, handler) => MissionManagerExtension.RegisterMissionEvent(null, id, handler));
        RefreshSave();
        RefreshInstance();
        HudLinks.Missions = this;
        this.PostActionEvent(ActionID.RefreshUICompleteMission, null);
    }

    protected override void Start() => RefreshTime(true);

    protected override void OnSingletonDestroy()
    {
        ForEachHandler(static (id, handler) => MissionManagerExtension.RemoveMissionEvent(null, id, handler));
        if (ReferenceEquals(HudLinks.Missions, this)) HudLinks.Missions = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) RefreshTime(false);
    }

    public void OnUpdateMergeItems(object? _) => Count(MissionId.Merge);

    public void OnUpdateGetBonus(object? _) => Count(MissionId.GetBonus);

    /// <summary>Tutorials post their completion on the bus; no mission counts them.</summary>
    public void OnCompletedTutorial(object? _) { }

    public void OnUpgradeItems(object? _) => Count(MissionId.UpgradeItem);

    public void OnBuyItem(object? _) => Count(MissionId.BuyItem);

    public void OnTapItem(object? _) => Count(MissionId.TapOnItem);

    public void OnTapBox(object? _) => Count(MissionId.TapOnBox);

    /// <summary>Adds to the count of the kind's mission; a complete one, or a kind not tracked, stays as it is.</summary>
    public void SetQuantity(MissionId id, int quantity)
    {
        if (GetMissionData(id) is not { IsMax: false } mission) return;
        mission.Quantity += quantity;
        if (mission.Quantity >= mission.MissionProperty.QuantityTarget)
        {
            mission.Quantity = mission.MissionProperty.QuantityTarget;
            mission.IsMax = true;
        }
        PlayerData.SaveMissionValue(id, mission.Quantity);
    }

    public Mission? GetMissionData(MissionId id)
    {
        foreach (var mission in _Missions)
            if (mission.MissionId == id) return mission;
        return null;
    }

    public int GetQuantity(MissionId id) => GetMissionData(id)?.Quantity ?? 0;

    /// <summary>True while some mission waits to be claimed (the HUD's badge).</summary>
    public bool IsHaveMissionCompleted()
    {
        foreach (var mission in _Missions)
            if (mission is { IsMax: true, IsRefresh: false, MissionProperty.Level: >= 0 } && mission.MissionId != MissionId.None)
                return true;
        return false;
    }

    /// <summary>False while any data entry of the kind still has level <paramref name="level"/>.</summary>
    public bool IsMaxMission(MissionId id, int level)
    {
        foreach (var entry in DailyQuest)
            if (entry.GetId() == id && !entry.IsMaxLevel(level)) return false;
        foreach (var entry in MissionData)
            if (entry.GetId() == id && !entry.IsMaxLevel(level)) return false;
        return true;
    }

    public static string GetDescription(MissionId id, MissionProperty data)
    {
        var text = id switch
        {
            MissionId.Merge => ApplicationLanguage.Text_description_mission_merge,
            MissionId.GetBonus => ApplicationLanguage.Text_description_mission_get_bonus,
            MissionId.UpgradeItem => ApplicationLanguage.Text_description_mission_upgrade_item,
            MissionId.BuyItem => ApplicationLanguage.Text_description_mission_buy_item,
            MissionId.TapOnItem => ApplicationLanguage.Text_description_mission_tap_item,
            MissionId.TapOnBox => ApplicationLanguage.Text_description_mission_tap_box,
            _ => "",
        };
        return text.Replace("{0}", NumberText.IntegerToString(data.QuantityTarget), StringComparison.Ordinal);
    }

    private void Count(MissionId id)
    {
        SetQuantity(id, 1);
        this.PostActionEvent(ActionID.UpdateMissionValue, s_kinds[(int)id]);
    }

    private void ForEachHandler(Action<MissionId, Action<object?>> visit)
    {
        visit(MissionId.Merge, _onMerge!);
        visit(MissionId.GetBonus, _onGetBonus!);
        visit(MissionId.Tutorial, _onTutorial!);
        visit(MissionId.UpgradeItem, _onUpgrade!);
        visit(MissionId.BuyItem, _onBuy!);
        visit(MissionId.TapOnItem, _onTapItem!);
        visit(MissionId.TapOnBox, _onTapBox!);
    }

    // The kind travels on the action bus as a boxed int; boxing once keeps counting free of allocations.
    private static object[] BoxKinds()
    {
        var kinds = new object[GetSize()];
        for (var i = 0; i < kinds.Length; i++) kinds[i] = i;
        return kinds;
    }
}
