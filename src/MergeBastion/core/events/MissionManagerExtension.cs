using static MergeBastion.MissionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The mission bus as seen from any caller; every call is a no-op while the scene has no bus.</summary>
public static class MissionManagerExtension
{
    /// <summary>Missions open at this player level; progress made before it is not counted.</summary>
    public const int UnlockMissionLevel = 3;

    /// <summary>Reads the player's level; the player state installs its reader at start-up.</summary>
    public static Func<int> PlayerLevel { get; set; } = static () => 1;

    public static MissionEventDispatcher? RegisterMissionEvent(this object? mono, MissionId missionId, Action<object?> callback) =>
        MissionEventDispatcher.Instance?.RegisterEvent(missionId, callback);

    public static MissionEventDispatcher? RemoveMissionEvent(this object? mono, MissionId missionId, Action<object?> callback) =>
        MissionEventDispatcher.Instance?.RemoveEvent(missionId, callback);

    public static MissionEventDispatcher? PostMissionEvent(this object? mono, MissionId missionId, object? param = null)
    {
        if (MissionEventDispatcher.Instance is not { } bus || PlayerLevel() < UnlockMissionLevel)
            return null;
        return bus.PostEvent(missionId, param);
    }
}
