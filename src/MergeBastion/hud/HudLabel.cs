using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>A fixed label in the current language: written when shown and again when the language changes.</summary>
public sealed class HudLabel : Component
{
    public Func<string>? text;

    private Action<object?>? _onLanguage;

    public void Refresh()
    {
        if (text != null) GetComponent<UIText>()?.SetText(text());
    }

    protected override void Awake()
    {
        _onLanguage = _ => Refresh();
        this.RegisterActionEvent(ActionID.RefreshLanguage, _onLanguage);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (_onLanguage != null) this.RemoveActionEvent(ActionID.RefreshLanguage, _onLanguage);
    }
}
