using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The action bus: display and state notifications keyed by <see cref="ActionID"/>.</summary>
public sealed class ActionEventDispatcher
{
    private readonly EventBus _bus = new();

    /// <summary>The live bus, or null when the scene has none.</summary>
    public static ActionEventDispatcher? Instance { get; private set; }

    /// <summary>Makes this bus the one the static front reaches.</summary>
    public ActionEventDispatcher Activate()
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

    public ActionEventDispatcher RegisterEvent(ActionID actionID, Action<object?> action)
    {
        _bus.Register(GetActionString(actionID), action);
        return this;
    }

    public ActionEventDispatcher RemoveEvent(ActionID actionID, Action<object?> action)
    {
        _bus.Remove(GetActionString(actionID), action);
        return this;
    }

    public ActionEventDispatcher PostEvent(ActionID actionID, object? param)
    {
        _bus.Post(GetActionString(actionID), param);
        return this;
    }

    /// <summary>True while the identifier's key has an entry, even an empty one.</summary>
    public bool HasEntry(ActionID actionID) => _bus.HasEntry(GetActionString(actionID));
}
