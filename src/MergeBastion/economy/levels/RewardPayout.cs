using System.Numerics;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

/// <summary>
/// Pays a panel's reward: as icons that fly to the counters and credit as they land, or at once when the game is
/// leaving (the icons would freeze in the background or vanish with the window).
/// </summary>
public static class RewardPayout
{
    public static void Diamonds(int diamonds, Vector3 from, bool fly)
    {
        if (diamonds <= 0) return;
        if (fly && GameActionManager.Instance is { } effects && UIGameManager.Instance is { } hud)
        {
            effects.InstanceFxDiamonds(from, hud.GetPositionHubDiamonds(), diamonds);
            return;
        }
        PlayerData.Diamonds += diamonds;
        PlayerData.SaveDiamonds();
        ActionManagerExtension.PostActionEvent(null, ActionID.RefreshUIDiamonds);
    }

    public static void Coins(double coins, int unit, Vector3 from, bool fly)
    {
        if (coins <= 0) return;
        if (fly && GameActionManager.Instance is { } effects && UIGameManager.Instance is { } hud)
        {
            effects.InstanceFxCoins(from, hud.GetPositionHubCoins(), coins, unit);
            if (ApplicationManager.Instance is { } app) effects.FxDisplayGold(from, "+" + app.AppendFromUnit(coins, unit));
            return;
        }
        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, coins, unit);
        GameStatistics.AddCoins(coins, unit);
        PlayerData.SaveCoins();
        ActionManagerExtension.PostActionEvent(null, ActionID.RefreshUICoins);
    }

    /// <summary>
    /// A panel's coin reward, never less than the buy box's price as it stands: a reward worth less than one more
    /// unit is not worth a panel. Taken when the panel opens, so that what it shows is what it pays.
    /// </summary>
    public static void AtLeastBuyPrice(double value, int unit, out double coins, out int coins_unit)
    {
        coins = value;
        coins_unit = unit;
        if (UIGameManager.Instance is not { level_buying: > 0 } hud) return;
        if (Helper.IsSmaller(coins, coins_unit, hud.price, hud.price_unit))
        {
            coins = hud.price;
            coins_unit = hud.price_unit;
        }
    }

    /// <summary>(value × times) at its unit, shrunk below a million.</summary>
    public static void Times(double value, int unit, int times, out double coins, out int coins_unit)
    {
        coins = value * times;
        coins_unit = unit;
        Helper.FixUnit(ref coins, ref coins_unit);
    }
}
