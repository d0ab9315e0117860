using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Core.Events;

/// <summary>The action bus as seen from any caller; every call is a no-op while the scene has no bus.</summary>
public static class ActionManagerExtension
{
    public static ActionEventDispatcher? RegisterActionEvent(this object? mono, ActionID actionID, Action<object?> callback) =>
        ActionEventDispatcher.Instance?.RegisterEvent(actionID, callback);

    public static ActionEventDispatcher? RemoveActionEvent(this object? mono, ActionID actionID, Action<object?> callback) =>
        ActionEventDispatcher.Instance?.RemoveEvent(actionID, callback);

    public static ActionEventDispatcher? PostActionEvent(this object? mono, ActionID actionID, object? param = null) =>
        ActionEventDispatcher.Instance?.PostEvent(actionID, param);
}
