namespace MergeBastion;

/// <summary>
/// The amount the HUD's free-coins entry offers: five minutes of income, and never less than the price of the unit
/// on offer in the buy box, so that the gift always buys something.
/// </summary>
public static class FreeCoinsOffer
{
    public const int ProfitSeconds = 300;

    public static void Amount(out double coins, out int unit)
    {
        BonusManager.CashFor(ProfitSeconds, out coins, out unit);
        if (UIGameManager.Instance is not { price: > 0d } hud) return;
        if (CocaManager.Covers(hud.price, hud.price_unit, coins, unit))
        {
            coins = hud.price;
            unit = hud.price_unit;
            Helper.FixUnit(ref coins, ref unit);
        }
    }
}
