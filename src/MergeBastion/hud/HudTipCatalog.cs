/*
 * Binds tooltip text, shortcut command and a "why it is shut" delegate to controls, storing them
 * in a HudTip component on the control's own object. AttachHud finds the HUD's controls by object
 * name under the given root, while TipOf serves the pointer and creates a panel button's tip on
 * its first hover. Both end in the public Attach, which creates or refills the component. Texts
 * and reasons are delegates that HudTip.Compose calls when a tip shows, so they follow the current
 * language and game state without being attached again.
 */
using Bastion.Engine;
using Bastion.Engine.Input;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>Every button's tooltip: the HUD's, set when the HUD is built, and the panels' common buttons by name.</summary>
public static class HudTipCatalog
{
    /// <summary>The tip of the button under the pointer, or null (made on first hover for a panel button known by name).</summary>
    public static HudTip? TipOf(UIGraphic? hovered)
    {
        // The hovered graphic may be a label or icon inside a button, so the walk climbs the
        // parents until it meets a tip or a button.
        for (var t = hovered?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // The tip is tested before the button: a control already attached keeps its tip
            // instead of having it replaced by name, and a picture with a tip but no UIButton is
            // still found.
            if (go.GetComponent<HudTip>() is { } tip) return tip;
            if (go.GetComponent<UIButton>() == null) continue;
            return ForPanelButton(go);
        }
        return null;
    }

    /// <summary>Gives the HUD's buttons their tips; a button the layout does not have is skipped.</summary>
    public static void AttachHud(Transform hudRoot, UIGameManager hud)
    {
        ArgumentNullException.ThrowIfNull(hudRoot);
        ArgumentNullException.ThrowIfNull(hud);
        Attach(hudRoot, "Shop", static () => ApplicationLanguage.Text_tip_shop, HudCommand.Shop, Lesson(hud));
        Attach(hudRoot, "Upgrades", static () => ApplicationLanguage.Text_tip_upgrades, HudCommand.Upgrades, Lesson(hud));
        // Lesson(hud)() builds the check and runs it at once, inside the outer delegate, so it is
        // evaluated anew each time the tip is composed. The lesson's reason wins; BuyReason is
        // asked only when that gives null.
        Attach(hudRoot, "BuyBox", static () => ApplicationLanguage.Text_tip_buy, HudCommand.Buy, () => Lesson(hud)() ?? BuyReason(hud));
        Attach(hudRoot, "Left", static () => ApplicationLanguage.Text_tip_lower, HudCommand.LevelDown,
            () => hud.level_buying <= 1 ? ApplicationLanguage.Text_tip_lowest : hud.BetterBuyReason(false));
        Attach(hudRoot, "Right", static () => ApplicationLanguage.Text_tip_higher, HudCommand.LevelUp,
            () => IsHighestOnOffer(hud) ? ApplicationLanguage.Text_tip_highest : hud.BetterBuyReason(true));
        Attach(hudRoot, "Missions", static () => ApplicationLanguage.Text_tip_missions, HudCommand.Missions,
            Gated(hud, HudFeature.Missions, GameConfig.UnlockMissionLevel));
        Attach(hudRoot, "LuckyWheel", static () => ApplicationLanguage.Text_tip_wheel, HudCommand.Wheel,
            Gated(hud, HudFeature.LuckyWheel, GameConfig.UnlockLuckyWheelLevel));
        // A required level of 0 turns the level test off for any player level from 0 up, leaving
        // the lesson and missing-panel tests.
        Attach(hudRoot, "Settings", static () => ApplicationLanguage.Text_tip_settings, HudCommand.Settings,
            Gated(hud, HudFeature.Settings, 0));
        Attach(hudRoot, "SpeedUp", static () => ApplicationLanguage.Text_tip_speed_up, HudCommand.None, Gated(hud, HudFeature.SpeedUp, 0));
        Attach(hudRoot, "MoreCash", static () => ApplicationLanguage.Text_tip_more_cash, HudCommand.None, Gated(hud, HudFeature.MoreCash, 0));
        Attach(hudRoot, "Boosts", static () => ApplicationLanguage.Text_tip_boosts, HudCommand.None,
            Gated(hud, HudFeature.Boosts, GameConfig.UnlockBoosterLevel));
        Attach(hudRoot, "FreeDiamonds", static () => ApplicationLanguage.Text_tip_free_diamonds, HudCommand.None,
            Gated(hud, HudFeature.DiamondShop, 0));
        Attach(hudRoot, "DiamondHub", static () => ApplicationLanguage.Text_tip_diamonds, HudCommand.None, Gated(hud, HudFeature.DiamondShop, 0));
        Attach(hudRoot, "CocaHub", static () => ApplicationLanguage.Text_tip_coca, HudCommand.None, Gated(hud, HudFeature.CocaExchange, 0));
        Attach(hudRoot, "ExpBar", static () => ApplicationLanguage.Text_tip_experience, HudCommand.None, static () => null);
    }

    /// <summary>A tip on a picture that is not a button (a bar): it catches the pointer to be hovered.</summary>
    public static HudTip AttachInfo(UIGraphic picture, Func<string> text)
    {
        ArgumentNullException.ThrowIfNull(picture);
        picture.RaycastTarget = true;
        return Attach(picture.GameObject, text, reason: static () => null);
    }

    /// <summary>Puts a tip on a button of a panel (a close button names Escape).</summary>
    public static HudTip Attach(GameObject button, Func<string> text, HudCommand command = HudCommand.None, Key key = Key.None,
        Func<string?>? reason = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        // An existing component is reused, so attaching again overwrites all four fields and never
        // stacks a second tip on the object.
        var tip = button.GetComponent<HudTip>() ?? button.AddComponent<HudTip>();
        tip.text = text;
        tip.command = command;
        tip.key = key;
        // Without a reason of its own, the tip reads the button's IsInteractable when composed,
        // not now. An object without a UIButton gives null, meaning nothing is shut.
        tip.reason = reason ?? (() => button.GetComponent<UIButton>() is { IsInteractable: false } ? ApplicationLanguage.Text_tip_unavailable : null);
        return tip;
    }

    /// <summary>
    /// Names match exactly, case included. The result stays on the button as a component, so TipOf
    /// returns it on later hovers and this switch is not reached again, even if the button is
    /// renamed.
    /// </summary>
    private static HudTip? ForPanelButton(GameObject button) => button.Name switch
    {
        "Close" => Attach(button, static () => ApplicationLanguage.Text_tip_close, key: Key.Escape),
        "Buy" => Attach(button, static () => ApplicationLanguage.Text_tip_buy_unit),
        "TabItems" => Attach(button, static () => ApplicationLanguage.Text_tip_tab_units),
        "TabEquipment" => Attach(button, static () => ApplicationLanguage.Text_tip_tab_other),
        "Statistics" => Attach(button, static () => ApplicationLanguage.Text_tip_statistics),
        "WatchAds" or "Watch" or "Double" => Attach(button, static () => ApplicationLanguage.Text_tip_video),
        // Any other panel button says what it does on its face: its tip only says why it is shut, when it is.
        _ => Attach(button, static () => ""),
    };

    /// <summary>
    /// A real button is preferred. Failing that, the first object of that name gets an information
    /// tip if it has a UIGraphic; that path drops the command and the reason, so such a tip names
    /// no key.
    /// </summary>
    private static void Attach(Transform root, string name, Func<string> text, HudCommand command, Func<string?> reason)
    {
        if (Find(root, name) is { } button) Attach(button.GameObject, text, command, reason: reason);
        else if (FindAny(root, name)?.GameObject.GetComponent<UIGraphic>() is { } picture) AttachInfo(picture, text);
    }

    /// <summary>
    /// Depth first, in child order, without testing the root itself: the first object of the name
    /// wins, whether or not it carries a graphic.
    /// </summary>
    private static Transform? FindAny(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindAny(child, name) is { } found) return found;
        }
        return null;
    }

    private static Func<string?> Lesson(UIGameManager hud) => () => hud._IsInteractReady ? null : ApplicationLanguage.Text_tip_locked;

    // A feature panel: shut during a lesson, below its level, or while the game has no such panel.
    private static Func<string?> Gated(UIGameManager hud, HudFeature feature, int level) => () =>
    {
        // The order sets which reason is shown when several hold: lesson, then level, then missing
        // panel. With a required level of 7, a player at 5 reads the level text with 7 in it, even
        // if the panel is missing too.
        if (!hud._IsInteractReady) return ApplicationLanguage.Text_tip_locked;
        if (PlayerData.Level < level)
            return ApplicationLanguage.Text_description_require_level.Replace("{0}", NumberText.IntegerToString(level), StringComparison.Ordinal);
        // The link is looked up on each call, so a panel registered after the tips were attached
        // counts, and one since destroyed reads as null.
        return HudLinks.Get(feature) == null ? ApplicationLanguage.Text_tip_unavailable : null;
    };

    private static string? BuyReason(UIGameManager hud)
    {
        // A full board is reported before a lack of cash; with no board present this test is
        // skipped.
        if (GameManager.Instance is { } board && !board.IsFreeIndexGrid()) return ApplicationLanguage.Text_description_no_more_park;
        if (Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, hud.price, hud.price_unit))
            return ApplicationLanguage.Text_description_not_enough_cash;
        return hud.IsCellKeptForPurchase ? ApplicationLanguage.Text_tip_cell_kept : null;
    }

    /// <summary>
    /// Either limit is enough. With LastLevelUnlocked at 10, level 8 is already the highest (10 -
    /// 2), or a lower one if GetMaxBoxLevel(10) is below 8.
    /// </summary>
    private static bool IsHighestOnOffer(UIGameManager hud) =>
        hud.level_buying >= PlayerData.LastLevelUnlocked - 2 || hud.level_buying >= ShopPrices.GetMaxBoxLevel(PlayerData.LastLevelUnlocked);

    private static Transform? Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            // An object with the right name but no UIButton is not accepted, yet its children are
            // still searched, so a button inside a container of the same name is found.
            if (child.GameObject.Name == name && child.GameObject.GetComponent<UIButton>() != null) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
