using System.Globalization;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The speed-up panel: what the boost does, the time left on a bar, and the free and diamond buttons.</summary>
public sealed class UISpeedUpManager : Component
{
    /// <summary>The whole screen: the dimmed backdrop and the panel.</summary>
    public GameObject? _TransformSpeedUpHud;

    /// <summary>Fitted to the screen on opening; the first pops in.</summary>
    public Transform[] scalers = [];

    public UIText? _TextFree;
    public UIText? _TextDiamonds;
    public UIText? _TextDescription;
    public UIImage? _ImageProcessTime;
    public UIText? _TextProcessTime;
    public UIText? _DescriptionAddSeconds;
    public UIText? _LabelSpeedUp;
    public UIText? _LabelFree;
    public UIText? _DescriptionSpeedIn;

    /// <summary>The diamond button, greyed with its note while a purchase would not fit.</summary>
    public UIImage? _ButtonDiamonds;
    public UIText? _TextDiamondsFull;
    public Transform? _TransformDiamonds;
    public Transform? _TransformFree;

    public bool IsEnable;

    /// <summary>A third faster: the fire interval × 0.75 gives 1 / 0.75 shots per shot.</summary>
    public static int PercentFaster => (int)MathF.Round(100f * (1f / (1f - GameConfig.PercentDecreaseOfSpeedUp) - 1f));

    public void InitTexts()
    {
        _TextFree?.SetText(ApplicationLanguage.Text_label_free);
        _TextDiamonds?.SetText(GameConfig._DiamondBuySpeedUp);
        _TextDescription?.SetText(Fill(ApplicationLanguage.Text_description_add_seconds, SpeedUpManager.AddTime));
    }

    public void RefreshLanguage()
    {
        InitTexts();
        _DescriptionAddSeconds?.SetText(Fill(ApplicationLanguage.Text_description_add_seconds, SpeedUpManager.AddTime));
        _LabelFree?.SetText(ApplicationLanguage.Text_label_free);
        _LabelSpeedUp?.SetText(ApplicationLanguage.Text_label_speed_up);
        _DescriptionSpeedIn?.SetText(Fill(ApplicationLanguage.Text_description_speed_in, PercentFaster));
        _TextDiamondsFull?.SetText(ApplicationLanguage.Text_label_maxed);
    }

    public void RefreshTime(string time, float fill, bool full)
    {
        _TextProcessTime?.SetText(time);
        if (_ImageProcessTime != null) _ImageProcessTime.FillAmount = Math.Clamp(fill, 0f, 1f);
        if (_ButtonDiamonds != null) _ButtonDiamonds.Color = full ? HudPalette.Hex(0x9AA3BF) : HudPalette.White;
        if (_TextDiamondsFull != null && _TextDiamondsFull.GameObject.ActiveSelf != full) _TextDiamondsFull.GameObject.SetActive(full);
    }

    internal static string Fill(string pattern, int value) =>
        pattern.Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
