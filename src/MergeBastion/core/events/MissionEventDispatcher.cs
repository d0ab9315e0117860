using static MergeBastion.MissionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The mission bus: game progress keyed by <see cref="MissionId"/>, read by the mission tracker; one per scene.</summary>
public sealed class MissionEventDispatcher : Singleton<MissionEventDispatcher>
{
    private readonly EventBus _bus = new();

    public MissionEventDispatcher RegisterEvent(MissionId missionId, Action<object?> action)
    {
        _bus.Register(GetKey(missionId), action);
        return this;
    }

    public MissionEventDispatcher RemoveEvent(MissionId missionId, Action<object?> action)
    {
        _bus.Remove(GetKey(missionId), action);
        return this;
    }

    public MissionEventDispatcher PostEvent(MissionId missionId, object? param)
    {
        _bus.Post(GetKey(missionId), param);
        return this;
    }

    /// <summary>True while the identifier's key has an entry, even an empty one.</summary>
    public bool HasEntry(MissionId missionId) => _bus.HasEntry(GetKey(missionId));
}
