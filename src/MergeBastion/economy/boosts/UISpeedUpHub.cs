/*
 * Connects the HUD button to SpeedUpManager's events and swaps the idle icon for the countdown,
 * while BoostHub decides when to hook and unhook.
 */
using Bastion.Engine;

namespace MergeBastion;

/// <summary>The HUD's speed-up button: its icon while idle, the countdown while the speed-up runs.</summary>
public sealed class UISpeedUpHub : BoostHub
{
    public GameObject? _TransformSpeedUpIcon;

    private SpeedUpManager? _manager;

    protected override bool Register(Action<bool> onState, Action<string> onTime, out bool running, out int seconds)
    {
        running = false;
        seconds = 0;
        if (SpeedUpManager.Instance is not { } manager) return false;
        _manager = manager;
        manager.RegisterSpeedUpHub(onState);
        manager.RegisterSpeedUpTime(onTime);
        // The events report only later changes, so the current state and seconds are handed back
        // for BoostHub to show at once.
        running = manager.IsEnableSpeedUp();
        seconds = manager._CurrentTime;
        return true;
    }

    protected override void Unregister(Action<bool> onState, Action<string> onTime)
    {
        _manager?.UnRegisterSpeedUpHub(onState);
        _manager?.UnRegisterSpeedUpTime(onTime);
        _manager = null;
    }

    /// <summary>
    /// Reached both from the first hook and from the manager's event, so icon and countdown stay
    /// opposite.
    /// </summary>
    protected override void SetState(bool running)
    {
        base.SetState(running);
        _TransformSpeedUpIcon?.SetActive(!running);
    }
}
