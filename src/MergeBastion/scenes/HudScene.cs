/*
 * Assembles the game scene's interface by instantiating one prefab per manager, each with a
 * callback that hands its root to a builder together with the session data it needs. The builders
 * share the world and the session, and the canvases are layered by the sorting orders declared
 * here. The sequence matters where one part uses another: the main HUD comes before the tutorial,
 * whose canvas is added to the HUD's desk list, and before the settings, which look up the HUD's
 * instance.
 */
using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The screen-space layers of the game scene: the main HUD, the shop screen above it and the message boxes above
/// everything but the loading screen.
/// </summary>
public static class HudScene
{
    /// <summary>
    /// Higher orders draw on top. The steps of 10 leave room between layers: the settings console
    /// takes DialogOrder + 5 = 45, above the dialogs and still below the messages.
    /// </summary>
    public const int HudOrder = 30;
    public const int DialogOrder = 40;
    public const int MessageOrder = 50;

    public static void Build(GameSession session)
    {
        // A null session is refused before anything is instantiated, so no half-built scene is
        // left behind.
        ArgumentNullException.ThrowIfNull(session);
        var world = session.World;
        var gameData = session.Content.GameData;
        var ads = session.Ads;
        world.Instantiate(new Prefab("AdsManager", root => HudAds.Build(new HudWidgets(world), root, ads)));
        world.Instantiate(new Prefab("MessageManager", root => HudMessages.Build(new HudWidgets(world), root)));
        world.Instantiate(new Prefab("ShopManager", root => HudShopScreen.Build(new HudWidgets(world), root, gameData)));
        world.Instantiate(new Prefab("Boosts", root => HudBoostScene.Build(new HudWidgets(world), root, gameData)));
        var offline = session.Content.OfflineData;
        world.Instantiate(new Prefab("OfflineManager", root => HudOfflinePanel.Build(new HudWidgets(world), root, offline)));
        // The returned object is kept because its DeskMode component is needed again once the
        // tutorial exists.
        var hud = world.Instantiate(new Prefab("UIGameManager", root => HudMain.Build(new HudWidgets(world), root, gameData)));
        world.Instantiate(new Prefab("LevelPlayerManager", root => HudLevelUpPanel.Build(new HudWidgets(world), root, gameData)));
        world.Instantiate(new Prefab("UnlockManager", root => HudUnlockPanel.Build(new HudWidgets(world), root, session.Content)));
        HudCurrencyPanels.Build(session, gameData);
        // HudMain gives DeskMode two objects to hide, the top bar's buttons and the side buttons.
        // The tutorial's hand canvas is appended as a third, and the step is skipped when any of
        // the components or the canvas is missing.
        var lesson = world.Instantiate(new Prefab("TutorialManager", root => HudTutorial.Build(new HudWidgets(world), root, session)));
        // The lesson waits in the full window: nothing can be done in the strip.
        if (hud.GetComponent<DeskMode>() is { } desk && lesson.GetComponent<TutorialManager>()?._HandCanvas is { } lessonCanvas)
            desk.hidden_in_desk = [.. desk.hidden_in_desk, lessonCanvas.GameObject];
        world.Instantiate(new Prefab("RemoteManager", root => root.AddComponent<RemoteManager>().data_directory = session.DataDirectory));
        // The language panel is an argument, so it is built first, on the same root, and its
        // manager then goes into the settings for the Choose button. This has to follow the
        // UIGameManager prefab: HudSettings passes UIGameManager.Instance to the console builder,
        // which builds nothing when that is null.
        world.Instantiate(new Prefab("SettingManager", root => HudSettings.Build(new HudWidgets(world), root, session.Content.LanguageIcons,
            HudLanguage.Build(new HudWidgets(world), root, session.Language, session.Content.LanguageIcons))));
        world.Instantiate(new Prefab("StatisticsManager", root => HudStatistics.Build(new HudWidgets(world), root)));
        world.Instantiate(new Prefab("GameMenuManager", root => HudGameMenu.Build(new HudWidgets(world), root)));
        world.Instantiate(new Prefab("HudDesktop", root => HudDesktop.Build(new HudWidgets(world), root)));
        world.Instantiate(new Prefab("MissionManager", root => HudMissionPanel.Build(new HudWidgets(world), root, session.Content)));
        world.Instantiate(new Prefab("WheelLuckyManager", root => HudWheelPanel.Build(new HudWidgets(world), root, session.Content)));
    }
}
