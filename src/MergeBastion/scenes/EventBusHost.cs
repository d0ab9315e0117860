using Bastion.Engine;
using MergeBastion.Core.Events;

namespace MergeBastion;

/// <summary>Puts the action and mission buses in the scene it belongs to, and withdraws them with it.</summary>
public sealed class EventBusHost : Component
{
    public ActionEventDispatcher Actions { get; } = new();

    public MissionEventDispatcher Missions { get; } = new();

    protected override void Awake()
    {
        Actions.Activate();
        Missions.Activate();
    }

    protected override void OnDestroy()
    {
        Actions.Deactivate();
        Missions.Deactivate();
    }
}
