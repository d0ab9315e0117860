using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The language panel: one flag button per offered language, the current one not pressable. Choosing a language
/// switches every text at once (every open view redraws) and the panel stays open.
/// </summary>
public sealed class UILanguageManager : Singleton<UILanguageManager>, IDialog
{
    public LanguageIcon? _LanguageIcon;
    public GameObject? _TransformHub;

    /// <summary>Makes the button of one language inside the panel's group (the scene's template).</summary>
    public Func<LanguageInfo, LanguageIcon?, UIButton?>? _TransformButtonLanguage;
    public UIText? _LabelLanguage;
    public Transform[] scalers = [];
    public readonly List<(UIButton Button, string Code)> _ListLanguages = new();

    /// <summary>The button of the current language.</summary>
    public int InstanceId = -1;

    /// <summary>The texts; set by the scene.</summary>
    public ApplicationLanguage? _Language;

    private Action<object?>? _onLanguage;

    public bool IsOpen => _TransformHub is { ActiveSelf: true };

    protected override void OnSingletonAwake()
    {
        _ListLanguages.Clear();
        InitButton();
        _TransformHub?.SetActive(false);
        _onLanguage = _ => RefreshLanguage();
        this.RegisterActionEvent(ActionEnums.ActionID.RefreshLanguage, _onLanguage);
    }

    protected override void OnSingletonDestroy()
    {
        if (_onLanguage != null) this.RemoveActionEvent(ActionEnums.ActionID.RefreshLanguage, _onLanguage);
    }

    public void InitButton()
    {
        if (_Language == null || _TransformButtonLanguage == null) return;
        var current = _Language.CurrentCode;
        foreach (var language in _Language.GetSupportLanguage())
        {
            if (_TransformButtonLanguage(language, _LanguageIcon) is not { } button) continue;
            var code = language.Code;
            var id = button.GameObject.InstanceId;
            button.OnClick.AddListener(() => ChooseLanguage(code, id));
            _ListLanguages.Add((button, code));
            if (code == current) InstanceId = id;
        }
        RefreshItem();
    }

    /// <summary>Every language button is pressable except the current language's.</summary>
    public void RefreshItem()
    {
        foreach (var (button, _) in _ListLanguages) button.Interactable = button.GameObject.InstanceId != InstanceId;
    }

    public void ChooseLanguage(string code, int buttonId)
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (_Language?.ChangeLanguage(code) != true) return;
        InstanceId = buttonId;
        RefreshItem();
        RefreshLanguage();
    }

    public void EnableHud()
    {
        if (IsOpen) return;
        DialogContract.Open(this, _TransformHub, scalers);
        RefreshLanguage();
    }

    public void DisableHud() => DialogContract.Close(this, _TransformHub);

    /// <summary>The close button.</summary>
    public void Close()
    {
        DisableHud();
        this.PlayAudioSound(SoundId.TapOnButton);
    }

    public void RefreshLanguage() => _LabelLanguage?.SetText(ApplicationLanguage.Text_label_language);
}
