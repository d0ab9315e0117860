using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.MissionEnums;
using MissionTable = MergeBastion.MissionData;

namespace MergeBastion;

public sealed partial class MissionManager
{
    /// <summary>True when the kind's mission is complete and not claimed yet.</summary>
    public bool IsClaimable(MissionId id) => GetMissionData(id) is { IsMax: true, IsRefresh: false, MissionProperty.Level: >= 0 };

    /// <summary>
    /// Pays the rewards of the kind's complete mission in their order, then moves it to its next level (or ends it).
    /// An incomplete or already claimed mission pays nothing; answers whether it paid.
    /// </summary>
    public bool OnGetReward(MissionId id)
    {
        var paid = false;
        for (var i = 0; i < _Missions.Count; i++)
        {
            var mission = _Missions[i];
            if (mission.MissionId != id || !mission.IsMax || mission.IsRefresh) continue;
            foreach (var reward in mission.MissionProperty._MissionReward)
                RewardGrant.Pay(reward.RewardId, reward.Value, reward.Unit);
            paid = true;
        }
        if (paid) OnGetRewardCompleted(id, PlayerData.GetMissionLevel(id));
        return paid;
    }

    public void OnGetRewardCompleted(MissionId id, int level)
    {
        ClearData(id);
        RefreshData();
        this.PostActionEvent(ActionID.RefreshLayoutMission, s_kinds[(int)id]);
    }

    /// <summary>Raises the level of the kind's complete mission; past its last level the mission ends.</summary>
    public void ClearData(MissionId id)
    {
        for (var i = 0; i < _Missions.Count; i++)
        {
            var mission = _Missions[i];
            if (mission.MissionId != id || !mission.IsMax || mission.IsRefresh) continue;
            var next = PlayerData.GetMissionLevel(id) + 1;
            PlayerData.SaveMissionLevel(id, next);
            PlayerData.SaveMissionValue(id, 0);
            if (IsMaxMission(id, next))
            {
                _Missions.RemoveAt(i);
                i--;
            }
            else mission.IsRefresh = true;
        }
    }

    /// <summary>Restarts every claimed mission at its new level with a count of zero.</summary>
    public void RefreshData()
    {
        foreach (var entry in DailyQuest) Restart(entry);
        foreach (var entry in MissionData) Restart(entry);
    }

    private void Restart(MissionTable entry)
    {
        foreach (var mission in _Missions)
        {
            if (mission.MissionId != entry.GetId() || !mission.IsRefresh) continue;
            mission.Quantity = 0;
            mission.IsRefresh = false;
            mission.SetProperty(entry.GetMissionProperty(PlayerData.GetMissionLevel(mission.MissionId)));
            PlayerData.SaveMissionValue(mission.MissionId, 0);
            return;
        }
    }
}
