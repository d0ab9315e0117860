namespace MergeBastion;

/// <summary>The panel that offers coins for a rewarded video.</summary>
public interface IFreeCoinsPanel
{
    /// <summary>Shows the panel offering the amount.</summary>
    void ShowGetCoins(double price, int price_unit);

    /// <summary>Closes the panel once the coins are paid.</summary>
    void CloseGetCoins();
}
