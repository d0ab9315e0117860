/*
 * Connects the HUD button to MoreCashManager's state and time events, while BoostHub decides when
 * to hook and unhook.
 */
namespace MergeBastion;

/// <summary>The HUD's more-cash button: the countdown shows on it while more cash runs.</summary>
public sealed class UIMoreCashHub : BoostHub
{
    private MoreCashManager? _manager;

    protected override bool Register(Action<bool> onState, Action<string> onTime, out bool running, out int seconds)
    {
        running = false;
        seconds = 0;
        // Returning false leaves BoostHub unhooked, so it tries again at its next Start or
        // OnEnable.
        if (MoreCashManager.Instance is not { } manager) return false;
        _manager = manager;
        manager.RegisterMoreCashHub(onState);
        manager.RegisterMoreCashTime(onTime);
        running = manager.IsEnableMoreCash();
        seconds = manager._CurrentTime;
        return true;
    }

    protected override void Unregister(Action<bool> onState, Action<string> onTime)
    {
        // Uses the manager that received the handlers, whatever Instance holds by now.
        _manager?.UnRegisterMoreCashHub(onState);
        _manager?.UnRegisterMoreCashTime(onTime);
        _manager = null;
    }
}
