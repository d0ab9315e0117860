using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The managers of other subsystems that the board calls into. Each registers itself here when it starts
/// (<c>BoardLinks.Effects = this;</c>); while one is missing, or after its scene has gone, the board skips the steps
/// that need it.
/// </summary>
public static class BoardLinks
{
    private static IBoardEffects? s_effects;
    private static IBoardEarnings? s_earnings;
    private static IBoardHud? s_hud;
    private static IOfflineRevenue? s_offline;
    private static IBoardTutorials? s_tutorials;
    private static IItemUnlocks? s_unlocks;
    private static IBonusCoins? s_bonus;
    private static IEnemyField? s_enemies;

    /// <summary>The effect spawner.</summary>
    public static IBoardEffects? Effects { get => Live(s_effects); set => s_effects = value; }

    /// <summary>The earnings manager.</summary>
    public static IBoardEarnings? Earnings { get => Live(s_earnings); set => s_earnings = value; }

    /// <summary>The main HUD.</summary>
    public static IBoardHud? Hud { get => Live(s_hud); set => s_hud = value; }

    /// <summary>The offline revenue manager.</summary>
    public static IOfflineRevenue? Offline { get => Live(s_offline); set => s_offline = value; }

    /// <summary>The tutorial manager.</summary>
    public static IBoardTutorials? Tutorials { get => Live(s_tutorials); set => s_tutorials = value; }

    /// <summary>The unlock manager (new-item panel).</summary>
    public static IItemUnlocks? Unlocks { get => Live(s_unlocks); set => s_unlocks = value; }

    /// <summary>The bonus manager.</summary>
    public static IBonusCoins? Bonus { get => Live(s_bonus); set => s_bonus = value; }

    /// <summary>The enemy manager.</summary>
    public static IEnemyField? Enemies { get => Live(s_enemies); set => s_enemies = value; }

    /// <summary>Forgets every link (a new session in tests).</summary>
    public static void Reset()
    {
        s_effects = null;
        s_earnings = null;
        s_hud = null;
        s_offline = null;
        s_tutorials = null;
        s_unlocks = null;
        s_bonus = null;
        s_enemies = null;
    }

    // A manager that lived in a scene that has gone counts as missing.
    private static T? Live<T>(T? link) where T : class =>
        link is IDestroyable { IsDestroyed: true } ? null : link;
}
