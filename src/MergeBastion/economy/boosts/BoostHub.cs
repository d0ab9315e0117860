using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>A HUD button that shows its boost's countdown while the boost runs.</summary>
public abstract class BoostHub : Component
{
    public GameObject? _TransformTimeProcess;
    public UIText? _TextProcessTimeOnHud;

    private bool _hooked;
    private Action<bool>? _onState;
    private Action<string>? _onTime;

    protected override void OnEnable() => Hook();

    // The manager may wake after the HUD; the first frame finds it then.
    protected override void Start() => Hook();

    protected override void OnDisable()
    {
        if (_hooked && _onState != null && _onTime != null) Unregister(_onState, _onTime);
        _hooked = false;
    }

    /// <summary>Hands the two listeners to the boost's manager; false while it has none.</summary>
    protected abstract bool Register(Action<bool> onState, Action<string> onTime, out bool running, out int seconds);

    protected abstract void Unregister(Action<bool> onState, Action<string> onTime);

    protected virtual void SetState(bool running) => _TransformTimeProcess?.SetActive(running);

    private void Hook()
    {
        if (_hooked) return;
        _onState ??= SetState;
        _onTime ??= SetTime;
        if (!Register(_onState, _onTime, out var running, out var seconds)) return;
        _hooked = true;
        SetState(running);
        SetTime(Helper.ConvertToTime(seconds));
    }

    private void SetTime(string time) => _TextProcessTimeOnHud?.SetText(time);
}
