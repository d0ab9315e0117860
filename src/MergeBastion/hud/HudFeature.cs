namespace MergeBastion;

/// <summary>The feature panels the main HUD's buttons open.</summary>
public enum HudFeature
{
    SpeedUp = 0,
    MoreCash = 1,
    Boosts = 2,
    CocaExchange = 3,
    DiamondShop = 4,
    LuckyWheel = 5,
    Settings = 6,
    Missions = 7,
    CoinShop = 8,
}
