namespace MergeBastion;

/// <summary>One equipment row of the shop screen, as the shop asks it for its notice and its buttons.</summary>
public interface IShopEquipmentView
{
    /// <summary>The current upgrade price.</summary>
    void GetPrice(ref double price, ref int price_unit);

    /// <summary>Enables the upgrade button when it can be paid.</summary>
    void RefreshInteract();

    /// <summary>Writes the description in the current language.</summary>
    void RefreshLanguage();
}
