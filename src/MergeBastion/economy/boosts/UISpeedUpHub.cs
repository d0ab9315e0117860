using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The HUD's speed-up button: its icon while idle, the countdown while the speed-up runs.</summary>
public sealed class UISpeedUpHub : Component
{
    public GameObject? _TransformTimeProcess;
    public GameObject? _TransformSpeedUpIcon;
    public UIText? _TextProcessTimeOnHud;

    private SpeedUpManager? _manager;
    private Action<bool>? _onState;
    private Action<string>? _onTime;

    protected override void OnEnable() => Hook();

    // The manager may wake after the HUD; the first frame finds it then.
    protected override void Start() => Hook();

    protected override void OnDisable()
    {
        if (_manager is { } manager && _onState != null && _onTime != null)
        {
            manager.UnRegisterSpeedUpHub(_onState);
            manager.UnRegisterSpeedUpTime(_onTime);
        }
        _manager = null;
    }

    private void Hook()
    {
        if (_manager != null || SpeedUpManager.Instance is not { } manager) return;
        _onState ??= SetState;
        _onTime ??= SetTime;
        _manager = manager;
        manager.RegisterSpeedUpHub(_onState);
        manager.RegisterSpeedUpTime(_onTime);
        SetState(manager.IsEnableSpeedUp());
        SetTime(Helper.ConvertToTime(manager._CurrentTime));
    }

    private void SetState(bool running)
    {
        _TransformTimeProcess?.SetActive(running);
        _TransformSpeedUpIcon?.SetActive(!running);
    }

    private void SetTime(string time) => _TextProcessTimeOnHud?.SetText(time);
}
