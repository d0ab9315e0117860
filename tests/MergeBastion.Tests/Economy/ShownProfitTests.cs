using Bastion.Engine.Preferences;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The top bar's profit per second is what the board earns: the firing row earns no idle coins.</summary>
public sealed class ShownProfitTests
{
    private static readonly (int X, int Y, int Level)[] FiringRow = [(0, 0, 5), (1, 0, 6), (2, 0, 4), (3, 0, 5), (4, 0, 6)];

    // With the firing row it fills the ten cells of player level 6: no free box lands during the measure.
    private static readonly (int X, int Y, int Level)[] Behind = [(0, 1, 5), (1, 1, 6), (2, 1, 4), (3, 1, 3), (4, 1, 2)];

    private static HudGame Start(int playerLevel, params (int X, int Y, int Level)[][] boards)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, playerLevel);
        foreach (var board in boards)
            foreach (var (x, y, level) in board) store.SetInt(PlayerKeys.Cell(x, y), level);
        var game = new HudGame(store: store);
        // No waves: the coins that come in are the board's alone (no kills, no lost wave's penalty).
        EnemyManager.Instance!.RefreshSateGame(false);
        EnemyManager.Instance.RemoveLevel();
        game.SetCoins(0);
        return game;
    }

    private static double Shown => TimeAwayGame.Cash(EarningManager.Instance!.RealProfitPerSec, EarningManager.Instance.RealProfitUnit);

    private ItemNodeData Item(int level) => GameManager.Instance!._GameData!.ItemDataGroup.GetDataItemWithLevel(level)!;

    private double Rate(params (int X, int Y, int Level)[] items) =>
        items.Sum(i => TimeAwayGame.Cash(Item(i.Level).ProfitPerSec, Item(i.Level).ProfitPerSecUnit));

    // One cycle of each item may be paid or not yet at either end of the measure.
    private double Slack(params (int X, int Y, int Level)[] items) =>
        items.Sum(i => TimeAwayGame.Cash(Item(i.Level).ProfitPerSec, Item(i.Level).ProfitPerSecUnit) * Item(i.Level).PerCircleTime);

    [Fact]
    public void A_board_of_only_firing_row_units_shows_and_earns_nothing_idle()
    {
        // Player level 1: the five cells of the row and nothing else (no free box can land).
        using var game = Start(1, FiringRow);

        Assert.Equal(0, Shown);
        game.Host.StepSeconds = 0.1f;
        game.Host.RunSeconds(30);

        Assert.Equal(0, TimeAwayGame.Coins);
        Assert.Equal(0, Shown);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_earning_each_sec.Replace("{0}", "$0", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_coins_earned_over_a_minute_match_the_shown_rate_and_a_unit_moved_onto_the_row_leaves_it()
    {
        using var game = Start(6, FiringRow, Behind);
        double rate = Rate(Behind);
        Assert.Equal(rate, Shown, rate * 1e-6);

        game.Host.StepSeconds = 0.1f;
        game.Host.RunSeconds(5);
        double before = TimeAwayGame.Coins;
        game.Host.RunSeconds(60);
        Assert.Equal(rate * 60, TimeAwayGame.Coins - before, Slack(Behind));

        // The level-6 unit behind the row swaps with the level-4 turret: 6 leaves the sum, 4 joins it.
        var board = GameManager.Instance!;
        game.Host.StepSeconds = 1f / 60f;
        game.Host.Drag(game.Host.ToScreen(board.GetPositionWithIndex(1, 1)), game.Host.ToScreen(board.GetPositionWithIndex(2, 0)), 12);
        game.Host.RunSeconds(1);
        Assert.Equal(6, board.GetNodeInGrid(2, 0)!.GetLevel());
        (int, int, int)[] after = [(0, 1, 5), (1, 1, 4), (2, 1, 4), (3, 1, 3), (4, 1, 2)];
        Assert.Equal(Rate(after), Shown, rate * 1e-6);
    }
}
