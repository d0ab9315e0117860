namespace MergeBastion;

/// <summary>One equipment row of the shop screen, as the shop asks it for its notice and its buttons.</summary>
public interface IShopEquipmentView
{
    /// <summary>The current upgrade price, in <see cref="Currency"/>.</summary>
    void GetPrice(ref double price, ref int price_unit);

    /// <summary>The currency the upgrade costs.</summary>
    CurrencyEnums.CurrencyId Currency { get; }

    /// <summary>The upgrade is on offer now: the player's level is high enough and the maximum not reached.</summary>
    bool IsOpen { get; }

    /// <summary>The player holds the current price in the upgrade's own currency.</summary>
    bool CanPay();

    /// <summary>Enables the upgrade button when it can be paid.</summary>
    void RefreshInteract();

    /// <summary>Writes the description in the current language.</summary>
    void RefreshLanguage();
}
