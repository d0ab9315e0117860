using System.Numerics;

namespace MergeBastion;

/// <summary>The main HUD's services the board calls.</summary>
public interface IBoardHud
{
    /// <summary>World position of the player level display, where experience stars fly.</summary>
    Vector3 GetPositionHubExp();

    /// <summary>World position of the coin counter, where coin flights land.</summary>
    Vector3 GetPositionHubCoins();

    /// <summary>The board's cells changed: the automatic box may drop again.</summary>
    void RefreshRandomRewardCondition();

    void UpdateTextProfitPerSec();

    void OpenWheelLucky(bool message);
}
