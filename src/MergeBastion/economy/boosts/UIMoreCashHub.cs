using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The HUD's more-cash button: the countdown shows on it while more cash runs.</summary>
public sealed class UIMoreCashHub : Component
{
    public GameObject? _TransformTimeProcess;
    public UIText? _TextProcessTimeOnHud;

    private MoreCashManager? _manager;
    private Action<bool>? _onState;
    private Action<string>? _onTime;

    protected override void OnEnable() => Hook();

    // The manager may wake after the HUD; the first frame finds it then.
    protected override void Start() => Hook();

    protected override void OnDisable()
    {
        if (_manager is { } manager && _onState != null && _onTime != null)
        {
            manager.UnRegisterMoreCashHub(_onState);
            manager.UnRegisterMoreCashTime(_onTime);
        }
        _manager = null;
    }

    private void Hook()
    {
        if (_manager != null || MoreCashManager.Instance is not { } manager) return;
        _onState ??= SetState;
        _onTime ??= SetTime;
        _manager = manager;
        manager.RegisterMoreCashHub(_onState);
        manager.RegisterMoreCashTime(_onTime);
        SetState(manager.IsEnableMoreCash());
        SetTime(Helper.ConvertToTime(manager._CurrentTime));
    }

    private void SetState(bool running) => _TransformTimeProcess?.SetActive(running);

    private void SetTime(string time) => _TextProcessTimeOnHud?.SetText(time);
}
