namespace MergeBastion;

/// <summary>The offline revenue of the time the game was closed, settled once when the board has started.</summary>
public interface IOfflineRevenue
{
    void EnableOfflineProfit(double profitPerSec, int profitUnit);
}
