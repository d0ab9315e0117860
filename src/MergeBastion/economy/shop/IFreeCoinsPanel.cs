namespace MergeBastion;

/// <summary>The panel that offers coins for a rewarded video.</summary>
public interface IFreeCoinsPanel
{
    /// <summary>Shows the panel offering the amount.</summary>
    void ShowGetCoins(double price, int price_unit);

    /// <summary>True while the panel is shown: a video that ends after it closed pays nothing.</summary>
    bool IsOpen { get; }

    /// <summary>Closes the panel once the coins are paid.</summary>
    void CloseGetCoins();
}
