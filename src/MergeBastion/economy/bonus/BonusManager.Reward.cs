/*
 * Turns the carrier's current reward into what the player sees and, once claimed, into currency.
 * UpdateReward runs whenever a new reward is drawn and fills the icons and the amount, while
 * OnWatchAdsCompleted pays, either straight from a tap on free cash or after a video. Both size
 * cash through CashFor, which reads the quantity as seconds of profit; for diamonds the quantity
 * is the amount itself. Payment goes through the flying effects when their managers exist, and
 * otherwise straight into the saved balance.
 */
using System.Numerics;
using Bastion.Engine.Rendering;
using MergeBastion.Core.Events;
using static MergeBastion.BonusEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

public sealed partial class BonusManager
{
    /// <summary>Shows the carrier's reward: its currency picture, the amount and the reward picture of the panel.</summary>
    public void UpdateReward()
    {
        // Free cash has no currency name here, so both currency icons are hidden for it.
        string? currency = _BonusCurrencyId switch
        {
            BonusId.X5Cash => _GameData?.CurrencyIcon.GetIconCurrency(CurrencyId.Cash),
            BonusId.FreeDiamonds => _GameData?.CurrencyIcon.GetIconCurrency(CurrencyId.Diamonds),
            _ => null,
        };
        var picture = SpriteOf(currency);
        if (icon_currency != null)
        {
            icon_currency.Sprite = picture;
            icon_currency.GameObject.SetActive(currency != null);
        }
        if (icon_currency_ui != null)
        {
            icon_currency_ui.Sprite = picture;
            icon_currency_ui.GameObject.SetActive(currency != null);
        }

        int quantity = Quantity(_BonusCurrencyId);
        var app = ApplicationManager.Instance;
        if (_BonusCurrencyId == BonusId.FreeDiamonds)
        {
            profit = quantity;
            profit_unit = 0;
            if (app != null) label_value_get?.SetText(app.WriteFromUnit(profit, profit_unit));
        }
        else if (_BonusCurrencyId is BonusId.FreeCash or BonusId.X5Cash)
        {
            CashFor(quantity, out profit, out profit_unit);
            if (app != null) label_value_get?.SetText(app.WriteFromCashUnit(profit, profit_unit));
        }
        if (icon_reward != null) icon_reward.Sprite = SpriteOf(_CurrencyData?.GetIcon(_BonusCurrencyId));
    }

    /// <summary>Pays a claimed reward, then sends the carrier away for 30 seconds.</summary>
    public void OnWatchAdsCompleted(BonusId id, int quantity)
    {
        // Read before the carrier is sent away, so the effects start where it was tapped or last
        // flew.
        var from = transform_bonus_coins?.Position ?? Vector3.Zero;
        if (id == BonusId.FreeDiamonds) PayDiamonds(quantity, from);
        else if (id is BonusId.FreeCash or BonusId.X5Cash && EarningManager.Instance != null)
        {
            // Computed from the profit at this moment; only the seconds were fixed by the caller.
            CashFor(quantity, out double coins, out int unit);
            PayCoins(coins, unit, from);
        }
        // The claim time must be stored before the refresh, because the restarted routine measures
        // its wait from it.
        PlayerData._LastTimeAppearBonusCurrency = Helper.GetUtcTimeString();
        PlayerData.SaveLastTimeAppearBonusCurrency();
        RefreshAppearBonusCurrency();
        DisableHud();
        this.PostMissionEvent(MissionEnums.MissionId.GetBonus);
    }

    /// <summary>Coins worth <paramref name="seconds"/> of profit; a profit below 1 per second counts as 1.</summary>
    public static void CashFor(int seconds, out double coins, out int unit)
    {
        double rate = 1d;
        int rateUnit = 0;
        if (EarningManager.Instance is { } earnings)
        {
            rate = earnings.ProfitPerSec;
            rateUnit = earnings.ProfitUnit;
            // The floor applies in unit 0 only: 0.4 per second for 60 seconds pays 60, not 24,
            // while a rate in a higher unit is left as it is.
            if (rateUnit == 0 && rate < 1d) rate = 1d;
        }
        coins = rate * seconds;
        unit = rateUnit;
        Helper.FixUnit(ref coins, ref unit);
    }

    private void PayDiamonds(int quantity, Vector3 from)
    {
        if (GameActionManager.Instance is { } effects && UIGameManager.Instance is { } hud)
        {
            // The quantity is handed to the effect and the balance is not touched here; the lines
            // below run only when the effects or the HUD are absent.
            effects.InstanceFxDiamonds(from, hud.GetPositionHubDiamonds(), quantity);
            return;
        }
        PlayerData.Diamonds += quantity;
        PlayerData.SaveDiamonds();
        this.PostActionEvent(ActionEnums.ActionID.RefreshUIDiamonds);
    }

    private static void PayCoins(double coins, int unit, Vector3 from)
    {
        if (GameManager.Instance is { } board)
        {
            board.FxEarnCoin(coins, unit, from);
            return;
        }
        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, coins, unit);
        GameStatistics.AddCoins(coins, unit);
        PlayerData.SaveCoins();
        ActionManagerExtension.PostActionEvent(null, ActionEnums.ActionID.RefreshUICoins);
    }

    private Sprite? SpriteOf(string? name) =>
        name != null && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
}
