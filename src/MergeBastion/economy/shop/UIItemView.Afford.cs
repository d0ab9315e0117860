using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

public sealed partial class UIItemView
{
    /// <summary>True while the card's buy price can be paid (a price in videos always can).</summary>
    public bool CanAffordBuy
    {
        get
        {
            if (!is_unlock) return true;
            if (is_use_diamond || currency_id == CurrencyId.Diamonds) return PlayerData.Diamonds >= price_diamonds;
            return CanAfford(price, price_unit, currency_id);
        }
    }

    /// <summary>True while the card's upgrade price can be paid.</summary>
    public bool CanAffordUpgrade => !is_unlock || CanAfford(price_upgrade, price_upgrade_unit, currency_id);

    private static bool CanAfford(double value, int unit, CurrencyId id) => id switch
    {
        CurrencyId.Cash => !Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, value, unit),
        CurrencyId.Coca => !Helper.IsSmaller(PlayerData.Coca, PlayerData.CocaUnit, value, unit),
        CurrencyId.Diamonds => !Helper.IsSmaller(PlayerData.Diamonds, 0, value, 0),
        _ => true,
    };
}
