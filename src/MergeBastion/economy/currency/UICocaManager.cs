/*
 * Turns the exchange panel's button presses into calls on CocaManager and shows the selection that
 * comes back. The amount buttons make the manager recompute the selection and its cost, after
 * which it calls UpdateTextExchangeValue with the finished text and colour, so no amount is kept
 * here. Without a CocaManager instance a press only makes its sound.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>The coca exchange panel: its buttons and the amount selected.</summary>
public sealed class UICocaManager : Component
{
    public GameObject? _TransformHud;
    public UIText? _IPValueExchange;
    public UIText? _LabelCurrencyExchange;
    public UIText? _LabelExchange;
    public UIText? _LabelMax;
    public UIText? _LabelMin;

    public void Minus()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        CocaManager.Instance?.MinusValue();
    }

    public void Plus()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        CocaManager.Instance?.PlusValue();
    }

    public void Min()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        CocaManager.Instance?.MinValue();
    }

    public void Max()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        CocaManager.Instance?.MaxValue();
    }

    public void Exchange()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        CocaManager.Instance?.ExchangeValue();
    }

    public void Close()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        CocaManager.Instance?.DisableHud();
    }

    /// <summary>
    /// The colour carries the verdict of CocaManager.RefreshExchange: a selection of 0 arrives in
    /// the warning colour even though its cost is covered.
    /// </summary>
    public void UpdateTextExchangeValue(string text, Vector4 color)
    {
        if (_IPValueExchange == null) return;
        _IPValueExchange.SetText(text);
        _IPValueExchange.Color = color;
    }
}
