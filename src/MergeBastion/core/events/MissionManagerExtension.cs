using static MergeBastion.MissionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The mission bus as seen from any caller; every call is a no-op while the scene has no bus.</summary>
public static class MissionManagerExtension
{
    public static MissionEventDispatcher? RegisterMissionEvent(this object? mono, MissionId missionId, Action<object?> callback) =>
        MissionEventDispatcher.Instance?.RegisterEvent(missionId, callback);

    public static MissionEventDispatcher? RemoveMissionEvent(this object? mono, MissionId missionId, Action<object?> callback) =>
        MissionEventDispatcher.Instance?.RemoveEvent(missionId, callback);

    /// <summary>The player's level, which decides whether mission progress counts.</summary>
    public static int PlayerLevel() => PlayerData.Level;

    /// <summary>Progress made before missions open (below <see cref="GameConfig.UnlockMissionLevel"/>) is dropped.</summary>
    public static MissionEventDispatcher? PostMissionEvent(this object? mono, MissionId missionId, object? param = null)
    {
        if (MissionEventDispatcher.Instance is not { } bus || PlayerLevel() < GameConfig.UnlockMissionLevel)
            return null;
        return bus.PostEvent(missionId, param);
    }
}
