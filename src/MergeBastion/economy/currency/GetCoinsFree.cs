/*
 * Holds one offered amount of coins with its unit, shows it in a small panel and passes it to
 * ShopManager when the player accepts. ShowGetCoins stores and prints the amount before it opens
 * the panel, and the get button later sends those same stored fields, so the text and the request
 * come from one pair of values. Pausing or quitting closes the panel.
 */
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>The small panel that offers coins for a video; the shop pays them.</summary>
public sealed class GetCoinsFree : Component, IFreeCoinsPanel, IDialog
{
    public UIText? coinsAmount;
    public double coins;
    public int coins_unit;

    /// <summary>The panel (its dimmed screen) and what pops in.</summary>
    public GameObject? panel;
    public Transform[] scalers = [];

    public bool IsOpen => panel is { ActiveSelf: true };

    public void SetCoinsAmount(double price, int price_unit)
    {
        coins = price;
        coins_unit = price_unit;
        coinsAmount?.SetText(ApplicationManager.Instance?.AppendFromCashUnit(coins, coins_unit));
    }

    /// <summary>
    /// The amount is set even when the panel is already open; only the opening itself is then
    /// skipped by EnableHud.
    /// </summary>
    public void ShowGetCoins(double price, int price_unit)
    {
        SetCoinsAmount(price, price_unit);
        EnableHud();
    }

    public void CloseGetCoins() => DisableHud();

    public void EnableHud()
    {
        if (IsOpen) return;
        DialogContract.Open(this, panel, scalers);
    }

    public void DisableHud()
    {
        DialogContract.Close(this, panel);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DisableHud();
    }

    protected override void OnApplicationQuit() => DisableHud();

    /// <summary>
    /// This only forwards the stored offer: it neither credits coins nor closes the panel itself.
    /// </summary>
    public void OnClickGet()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        ShopManager.Instance?.GetCoinsFree(coins, coins_unit);
    }

    public void OnClickClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }
}
