using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The HUD's keyboard shortcuts. A key does exactly what its button does, and only when the button could be
/// clicked: never while a lesson holds the HUD, an item is being dragged, a message or a sponsor break is up, or a
/// dialog covers the HUD, nor in the desk strip. With a dialog open, the key that opened it closes it again (the shop's two keys switch
/// between its tabs). Escape is the application's.
/// </summary>
public sealed class HudShortcuts : Component
{
    protected override void Update()
    {
        var keys = World.Keyboard;
        if (!keys.AnyPressed || UIGameManager.Instance is not { } hud) return;
        var bindings = HudKeys.Bindings;
        for (var i = 0; i < bindings.Length; i++)
        {
            if (!keys.IsPressed(bindings[i].Key)) continue;
            if (IsBlocked(hud)) return;
            var command = bindings[i].Command;
            if (ApplicationManager.Instance is { IsDialogEnable: true } app) ToggleOpenDialog(app._IDialog, command);
            else HudKeys.Run(hud, command);
            return;
        }
    }

    /// <summary>Whether the HUD's buttons cannot be used now, and so neither can their keys.</summary>
    public static bool IsBlocked(UIGameManager hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        if (!hud._IsInteractReady || hud.World.Screen.Desk) return true;
        if (GameManager.Instance is { _IsBeginDrag: true }) return true;
        if (AdsManager.Instance is { IsBreakShowing: true }) return true;
        return MessageManager.Instance is { _IsEnableMessage: true } or { _IsEnableNotice: true };
    }

    private static void ToggleOpenDialog(IDialog? open, HudCommand command)
    {
        if (open == null) return;
        if (open is ShopManager shop)
        {
            if (command == HudCommand.Shop) ToggleTab(shop, ShopManager.IsEnabledItemShop, shop.InteractItemTab);
            else if (command == HudCommand.Upgrades) ToggleTab(shop, ShopManager.IsEnableEquipmentShop, shop.InteractEquipmentTab);
            return;
        }
        if (HudKeys.Feature(command) is { } feature && ReferenceEquals(HudLinks.Get(feature), open)) open.DisableHud();
    }

    private static void ToggleTab(ShopManager shop, bool showing, Action show)
    {
        if (showing) shop.InteractCloseUpgradeShop();
        else show();
    }
}
