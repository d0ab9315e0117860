using static MergeBastion.MissionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The mission bus: game progress keyed by <see cref="MissionId"/>, read by the mission tracker.</summary>
public sealed class MissionEventDispatcher
{
    private readonly EventBus _bus = new();

    /// <summary>The live bus, or null when the scene has none.</summary>
    public static MissionEventDispatcher? Instance { get; private set; }

    /// <summary>Makes this bus the one the static front reaches.</summary>
    public MissionEventDispatcher Activate()
    {
        Instance = this;
        return this;
    }

    /// <summary>Withdraws this bus from the static front, when it is the one registered.</summary>
    public void Deactivate()
    {
        if (Instance == this)
            Instance = null;
    }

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
