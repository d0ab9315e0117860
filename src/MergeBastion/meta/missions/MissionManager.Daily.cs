using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.MissionEnums;
using MissionTable = MergeBastion.MissionData;

namespace MergeBastion;

public sealed partial class MissionManager
{
    /// <summary>Seconds left until the next daily set.</summary>
    public double _NextTimeForDailyQuest;

    /// <summary>The daily countdown is running.</summary>
    public bool _IsUpdateTime;

    /// <summary>Receives the time left as text once per second.</summary>
    public event Action<string>? OnUpdateTime;

    /// <summary>Rebuilds the tracked missions from the saved state; a new UTC date first resets the daily ones. True after a reset.</summary>
    public bool RefreshSave()
    {
        var reset = MissionDay.IsNewDay(PlayerData._LastTimeDailyQuest, Helper.GetUtcTime());
        if (reset)
        {
            PlayerData._LastTimeDailyQuest = Helper.GetUtcTimeStringNonHours();
            PlayerData.SaveTimeDailyQuest();
            // Only what changes is written: a first start stores the date alone.
            foreach (var entry in DailyQuest)
            {
                if (PlayerData.GetMissionLevel(entry.GetId()) != 0) PlayerData.SaveMissionLevel(entry.GetId(), 0);
                if (PlayerData.GetMissionValue(entry.GetId()) != 0) PlayerData.SaveMissionValue(entry.GetId(), 0);
            }
        }

        _Missions.Clear();
        for (var i = 1; i < PlayerData.MissionLevel.Count; i++)
        {
            var id = (MissionId)i;
            if (!IsMaxMission(id, PlayerData.GetMissionLevel(id)))
                _Missions.Add(new Mission { MissionId = id, Quantity = PlayerData.GetMissionValue(id) });
        }
        foreach (var entry in DailyQuest) TakeProperty(entry);
        foreach (var entry in MissionData) TakeProperty(entry);
        return reset;
    }

    /// <summary>Starts tracking every data kind that has a level left and is not tracked yet.</summary>
    public void RefreshInstance()
    {
        foreach (var entry in DailyQuest) AddMissing(entry);
        foreach (var entry in MissionData) AddMissing(entry);
    }

    /// <summary>Recomputes the time left from the clock; with <paramref name="is_update"/> the countdown starts if it is not running.</summary>
    public void RefreshTime(bool is_update)
    {
        _NextTimeForDailyQuest = MissionDay.SecondsLeft(PlayerData._LastTimeDailyQuest, Helper.GetUtcTime());
        if (!is_update || _IsUpdateTime) return;
        _IsUpdateTime = true;
        StartCoroutine(DailyCountdown());
    }

    public string GetTimeDailyQuest() => Helper.ConvertToTime(_NextTimeForDailyQuest);

    private IEnumerator<Wait> DailyCountdown()
    {
        while (true)
        {
            while (_NextTimeForDailyQuest > 0d)
            {
                _NextTimeForDailyQuest = Math.Max(0d, _NextTimeForDailyQuest - 1d);
                OnUpdateTime?.Invoke(GetTimeDailyQuest());
                yield return Timing.WaitForSeconds(1f);
            }
            var reset = RefreshSave();
            RefreshInstance();
            this.PostActionEvent(ActionID.RefreshLayoutMission, null);
            this.PostActionEvent(ActionID.RefreshUICompleteMission, null);
            if (reset) RefreshTime(false);
            // Ended on the same date (the clock was set back): count to the next UTC midnight instead of sticking at zero.
            else _NextTimeForDailyQuest = MissionDay.SecondsToMidnight(Helper.GetUtcTime());
        }
    }

    private void TakeProperty(MissionTable entry)
    {
        var property = entry.GetMissionProperty(PlayerData.GetMissionLevel(entry.GetId()));
        foreach (var mission in _Missions)
            if (mission.MissionId == entry.GetId()) mission.SetProperty(property);
    }

    private void AddMissing(MissionTable entry)
    {
        var id = entry.GetId();
        var level = PlayerData.GetMissionLevel(id);
        if (GetMissionData(id) != null || entry.IsMaxLevel(level)) return;
        var mission = new Mission { MissionId = id };
        mission.SetProperty(entry.GetMissionProperty(level));
        _Missions.Add(mission);
    }
}
