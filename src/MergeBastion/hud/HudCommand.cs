using Bastion.Engine.Input;

namespace MergeBastion;

/// <summary>What a HUD button does, for its keyboard shortcut and its tooltip.</summary>
public enum HudCommand
{
    None = 0,
    Buy,
    LevelDown,
    LevelUp,
    Shop,
    Upgrades,
    Missions,
    Wheel,
    Settings,
}

/// <summary>The keyboard shortcuts of the HUD, in one table, and the names of their keys.</summary>
public static class HudKeys
{
    public static readonly (Key Key, HudCommand Command)[] Bindings =
    [
        (Key.Space, HudCommand.Buy),
        (Key.B, HudCommand.Buy),
        (Key.Left, HudCommand.LevelDown),
        (Key.Down, HudCommand.LevelDown),
        (Key.Right, HudCommand.LevelUp),
        (Key.Up, HudCommand.LevelUp),
        (Key.S, HudCommand.Shop),
        (Key.U, HudCommand.Upgrades),
        (Key.M, HudCommand.Missions),
        (Key.W, HudCommand.Wheel),
        (Key.O, HudCommand.Settings),
    ];

    /// <summary>The key or keys of a command as the player reads them; empty when it has none.</summary>
    public static string KeyName(HudCommand command) => command switch
    {
        HudCommand.Buy => ApplicationLanguage.Text_tip_keys_buy,
        HudCommand.LevelDown => ApplicationLanguage.Text_tip_keys_lower,
        HudCommand.LevelUp => ApplicationLanguage.Text_tip_keys_higher,
        HudCommand.Shop => "S",
        HudCommand.Upgrades => "U",
        HudCommand.Missions => "M",
        HudCommand.Wheel => "W",
        HudCommand.Settings => "O",
        _ => "",
    };

    /// <summary>The HUD's panel a command opens, or null for the buy box and the shop's two tabs.</summary>
    public static HudFeature? Feature(HudCommand command) => command switch
    {
        HudCommand.Missions => HudFeature.Missions,
        HudCommand.Wheel => HudFeature.LuckyWheel,
        HudCommand.Settings => HudFeature.Settings,
        _ => null,
    };

    /// <summary>Runs a command through the same method its button calls.</summary>
    public static void Run(UIGameManager hud, HudCommand command)
    {
        ArgumentNullException.ThrowIfNull(hud);
        switch (command)
        {
            case HudCommand.Buy: hud.InteractBuyItems(); break;
            case HudCommand.LevelDown: hud.InteractLeft(); break;
            case HudCommand.LevelUp: hud.InteractRight(); break;
            case HudCommand.Shop: hud.OpenKittyShop(); break;
            case HudCommand.Upgrades: hud.OpenUpgradeShop(); break;
            case HudCommand.Missions: hud.OpenMission(); break;
            case HudCommand.Wheel: hud.OpenWheelLucky(true); break;
            case HudCommand.Settings: hud.OpenSettings(); break;
        }
    }
}
