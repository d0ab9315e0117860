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

    /// <summary>The smallest share of its designed size a label shrinks to when its text does not fit.</summary>
    public const float MinimumScale = 0.6f;

    public void Refresh()
    {
        if (text == null || GetComponent<UIText>() is not { } label) return;
        label.SetText(text());
        // Texts differ in length from language to language: a label too long for its box is drawn smaller, never outside it.
        label.MinimumScale = MinimumScale;
    }

    /// <summary>Draws <paramref name="label"/> at <paramref name="designedSize"/>, or smaller when its text does not fit its box.</summary>
    public static void FitInto(UIText label, float designedSize)
    {
        label.FontSize = designedSize;
        label.MinimumScale = MinimumScale;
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
