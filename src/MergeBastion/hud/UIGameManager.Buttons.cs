/*
 * Handles the HUD's button presses. Each handler goes through Tap, which refuses while the HUD is
 * not interactive and otherwise plays the button sound. Shop panels are then reached through
 * ShopManager.Instance and feature panels through HudLinks, some of them behind a level check in
 * OpenAtLevel. Several handlers also report the how-to-play tutorial as completed or clear a shop
 * notice.
 */
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

public sealed partial class UIGameManager
{
    public void OpenShop()
    {
        if (!Tap()) return;
        ShopManager.Instance?.EnableHud();
    }

    /// <summary>
    /// The tutorial report and the notice reset follow any accepted tap, even when there is no
    /// ShopManager to open.
    /// </summary>
    public void OpenKittyShop()
    {
        if (!Tap()) return;
        ShopManager.Instance?.EnableItemShop();
        BoardLinks.Tutorials?.PostCompletedTutorial(TutorialId.HowToPlayGame);
        SetStateNoticeShop(false);
    }

    public void OpenUpgradeShop()
    {
        if (!Tap()) return;
        ShopManager.Instance?.EnableEquipmentShop();
        BoardLinks.Tutorials?.PostCompletedTutorial(TutorialId.HowToPlayGame);
        SetStateNoticeEquipments(false);
    }

    public void OpenFreeCoinsPanel(double price, int price_unit)
    {
        if (!Tap()) return;
        ShopManager.Instance?.ShowGetCoinsPanel(price, price_unit);
        BoardLinks.Tutorials?.PostCompletedTutorial(TutorialId.HowToPlayGame);
        SetStateNoticeEquipments(false);
    }

    public void OpenSpeedUp()
    {
        if (!Tap()) return;
        HudLinks.Get(HudFeature.SpeedUp)?.EnableHud();
        BoardLinks.Tutorials?.PostCompletedTutorial(TutorialId.HowToPlayGame);
    }

    public void OpenTradeCoca()
    {
        if (Tap()) HudLinks.Get(HudFeature.CocaExchange)?.EnableHud();
    }

    public void OpenDiamondsShop()
    {
        if (Tap()) HudLinks.Get(HudFeature.DiamondShop)?.EnableHud();
    }

    /// <summary>
    /// The flag is handed to the level check; missions and boosts pass true there.
    /// </summary>
    public void OpenWheelLucky(bool message)
    {
        if (Tap()) OpenAtLevel(HudFeature.LuckyWheel, GameConfig.UnlockLuckyWheelLevel, message);
    }

    public void OpenSettings()
    {
        if (Tap()) HudLinks.Get(HudFeature.Settings)?.EnableHud();
    }

    public void OpenMission()
    {
        if (Tap()) OpenAtLevel(HudFeature.Missions, GameConfig.UnlockMissionLevel, true);
    }

    public void InteractMoreCash()
    {
        if (Tap()) HudLinks.Get(HudFeature.MoreCash)?.EnableHud();
    }

    public void InteractBoostShop()
    {
        if (Tap()) OpenAtLevel(HudFeature.Boosts, GameConfig.UnlockBoosterLevel, true);
    }

    public void InteractFoodShop() => Tap();

    public void InteractLeaderBoard() => Tap();

    // Buttons react only while the HUD is interactive; each plays the button sound first.
    private bool Tap()
    {
        // Returning false must stop the caller, since this is the handlers' only check of the
        // interactive state.
        if (!_IsInteractReady) return false;
        this.PlayAudioSound(SoundId.TapOnButton);
        return true;
    }

    /// <summary>
    /// The panel is looked up first, so a feature without one raises no level alert. A true result
    /// from AlertLevelRequire keeps the panel shut; with no ApplicationManager the comparison is
    /// false and the panel opens.
    /// </summary>
    private static void OpenAtLevel(HudFeature feature, int level, bool message)
    {
        if (HudLinks.Get(feature) is not { } panel) return;
        if (ApplicationManager.Instance?.AlertLevelRequire(level, message) == true) return;
        panel.EnableHud();
    }
}
