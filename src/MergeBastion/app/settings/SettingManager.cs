using Bastion.Engine;

namespace MergeBastion;

/// <summary>The settings dialog: opened by the HUD's gear button, drawn and handled by <see cref="UISettingManager"/>.</summary>
public sealed class SettingManager : Singleton<SettingManager>, IDialog
{
    public UISettingManager? _UiSettingManager;

    /// <summary>The dimmed backdrop and the panel.</summary>
    public GameObject? panel_settings;

    /// <summary>The panels fitted to the screen on opening; the first pops in.</summary>
    public Transform[] scalers = [];

    public bool IsOpen => panel_settings is { ActiveSelf: true };

    protected override void OnSingletonAwake() => panel_settings?.SetActive(false);

    protected override void Start() => HudLinks.Register(HudFeature.Settings, this);

    public void EnableHud()
    {
        if (IsOpen) return;
        DialogContract.Open(this, panel_settings, scalers);
        _UiSettingManager?.EnableHud();
    }

    public void DisableHud()
    {
        if (!DialogContract.Close(this, panel_settings)) return;
        _UiSettingManager?.DisableHud();
    }
}
