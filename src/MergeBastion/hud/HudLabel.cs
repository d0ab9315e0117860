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

    private float _designedSize;

    public void Refresh()
    {
        if (text == null || GetComponent<UIText>() is not { } label) return;
        label.SetText(text());
        Fit(label);
    }

    // Texts differ in length from language to language: a label too long for its box is drawn smaller, never outside it.
    private void Fit(UIText label)
    {
        if (_designedSize <= 0f) _designedSize = label.FontSize;
        FitInto(label, _designedSize);
    }

    /// <summary>Draws <paramref name="label"/> at <paramref name="designedSize"/>, or smaller when its text does not fit its box.</summary>
    public static void FitInto(UIText label, float designedSize)
    {
        label.FontSize = designedSize;
        if (label.GetComponent<UIRect>() is not { } rect) return;
        var box = rect.SizeDelta;
        if (box.X <= 0f || box.Y <= 0f) return;
        var minimum = designedSize * MinimumScale;
        var needed = label.PreferredSize;
        if (!label.WordWrap && needed.X > box.X)
            label.FontSize = MathF.Max(minimum, designedSize * box.X / needed.X);
        while (label.WordWrap && label.FontSize > minimum && label.PreferredSize.Y > box.Y)
            label.FontSize = MathF.Max(minimum, label.FontSize * 0.92f);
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
