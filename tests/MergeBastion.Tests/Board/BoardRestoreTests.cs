/*
 * Starts a board on a preference store that already holds cells, once filled by an earlier game
 * and once written by hand, and checks which cells come back. BoardTestHost writes the player
 * level only into a store it creates itself, so each store must hold a level before the restart.
 */
using Bastion.Engine.Preferences;

namespace MergeBastion.Tests.Board;

public sealed class BoardRestoreTests
{
    [Fact]
    public void A_restart_restores_every_cell_and_a_closed_box_comes_back_open()
    {
        IPreferenceStore store;
        using (var first = new BoardTestHost(playerLevel: 5))
        {
            first.PutItem(2, 0, 0);
            first.PutItem(7, 3, 1);
            first.DropBox(4, 2, 0);
            Assert.True(first.IsBoxAt(2, 0));
            // Taken while the first game runs and kept after its disposal; it also carries level 5
            // into the second host.
            store = first.Store;
        }

        using var again = new BoardTestHost(store: store);

        Assert.Equal(2, again.LevelAt(0, 0));
        Assert.Equal(7, again.LevelAt(3, 1));
        Assert.Equal(4, again.LevelAt(2, 0));
        Assert.False(again.IsBoxAt(2, 0));
        Assert.DoesNotContain((2, 0), again.FreeCells());
        // Three cells are taken: two items and the opened box.
        Assert.Equal(again.UsableCells().Count - 3, again.FreeCells().Count);
        Assert.Null(BoardInvariant.Check(again));
    }

    [Fact]
    public void Saved_empty_cells_stay_free_and_saved_cells_outside_the_usable_board_are_not_read()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 5);
        store.SetInt(PlayerKeys.Cell(1, 0), -1);
        store.SetInt(PlayerKeys.Cell(3, 0), 12);
        // This cell and (0, 2) lie outside the level 5 board, so (3, 0) gives the single node; the
        // saved 9 must survive unread.
        store.SetInt(PlayerKeys.Cell(4, 1), 9);
        store.SetInt(PlayerKeys.Cell(0, 2), 3);

        using var game = new BoardTestHost(store: store);

        Assert.Equal(12, game.LevelAt(3, 0));
        Assert.Null(game.NodeAt(1, 0));
        Assert.Contains((1, 0), game.FreeCells());
        Assert.Null(game.NodeAt(4, 1));
        Assert.Single(game.NodesOut());
        Assert.Equal(9, game.SavedLevel(4, 1));
        Assert.Null(BoardInvariant.Check(game));
    }
}
