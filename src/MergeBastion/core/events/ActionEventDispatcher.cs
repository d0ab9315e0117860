using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The action bus: display and state notifications keyed by <see cref="ActionID"/>, one per scene.</summary>
public sealed class ActionEventDispatcher : Singleton<ActionEventDispatcher>
{
    private readonly EventBus _bus = new();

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
