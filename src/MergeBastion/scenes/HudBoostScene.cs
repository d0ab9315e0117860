using Bastion.Engine;

namespace MergeBastion;

/// <summary>The timed boosts of the game scene: the speed-up, more cash and the time-jump shop, each with its panel.</summary>
internal static class HudBoostScene
{
    public static void Build(HudWidgets w, GameObject root, GameData gameData)
    {
        HudSpeedUpPanel.Build(w, w.World.Create("SpeedUpManager", root.Transform));
        HudBoostMoreCash.Build(w, w.World.Create("MoreCashManager", root.Transform));
        HudBoostShop.Build(w, w.World.Create("BoostManager", root.Transform), gameData.BoostData);
        if (GameActionManager.Instance is { } actions) actions.multiRewardData = gameData.MultiRewardData;
    }
}
