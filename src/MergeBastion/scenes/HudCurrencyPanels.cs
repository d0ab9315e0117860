/*
 * Creates the sky bonus and the three currency dialogs, each as its own root object whose content
 * is built by the lambda of its prefab. The free-coins dialog is also linked to the shop and the
 * HUD.
 */
using Bastion.Engine;

namespace MergeBastion;

/// <summary>The sky bonus and the second currencies' dialogs: coca exchange, diamonds and free coins.</summary>
internal static class HudCurrencyPanels
{
    public static void Build(GameSession session, GameData gameData)
    {
        var world = session.World;
        var content = session.Content;
        var library = session.Language.share_instance;
        world.Instantiate(new Prefab("BonusManager", root => HudBonus.Build(new HudWidgets(world), root, gameData, content.Bonus)));
        world.Instantiate(new Prefab("CocaManager", root => HudCocaPanel.Build(new HudWidgets(world), root)));
        world.Instantiate(new Prefab("DiamondManager", root =>
            HudDiamondPanel.Build(new HudWidgets(world), root, content.DiamondOffer, library.GetTextValue)));
        world.Instantiate(new Prefab("GetCoinsFree", root =>
        {
            var w = new HudWidgets(world);
            var panel = HudFreeCoinsPanel.Build(w, root);
            // Both links are made only if the singletons already exist, so the shop and HUD must
            // be built earlier. Without them the panel is still created, but it has no reference
            // in the shop and no entry on the coin counter.
            if (ShopManager.Instance is { } shop) shop.free_coins_panel = panel;
            if (UIGameManager.Instance is { } hud) HudFreeCoinsPanel.AttachEntry(w, hud);
        }));
    }
}
