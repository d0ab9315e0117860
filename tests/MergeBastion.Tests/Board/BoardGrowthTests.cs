/*
 * Checks which cells the board opens for a given MaxItem, and how the free list is filled, used up
 * and rebuilt. GrowTo puts in a one-row level table and rebuilds the running board, while Restart
 * replaces the whole host to test the level read at start. Cells turns the expected layout from
 * text into pairs, in the order in which the board should list them.
 */
namespace MergeBastion.Tests.Board;

/// <summary>The usable board grows with the player's level; the free list follows it in column order.</summary>
public sealed class BoardGrowthTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 1);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected number of cells is MaxItem, but at least 5, filled row by row and listed column
    /// by column. With 7, row 0 is full and row 1 has cells 0 and 1, so the list starts 0,0 0,1 1,0
    /// 1,1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "0,0 1,0 2,0 3,0 4,0")]
    [InlineData(5, 2, "0,0 1,0 2,0 3,0 4,0")]
    [InlineData(7, 2, "0,0 0,1 1,0 1,1 2,0 3,0 4,0")]
    [InlineData(10, 2, "0,0 0,1 1,0 1,1 2,0 2,1 3,0 3,1 4,0 4,1")]
    [InlineData(11, 3, "0,0 0,1 0,2 1,0 1,1 2,0 2,1 3,0 3,1 4,0 4,1")]
    [InlineData(16, 4, "0,0 0,1 0,2 0,3 1,0 1,1 1,2 2,0 2,1 2,2 3,0 3,1 3,2 4,0 4,1 4,2")]
    public void The_usable_cells_follow_the_level_table_and_are_listed_free_column_by_column(int maxItem, int rows, string cells)
    {
        GrowTo(maxItem);

        Assert.Equal(rows, _game.Board._Row);
        var expected = Cells(cells);
        Assert.Equal(expected, _game.UsableCells());
        Assert.Equal(expected, _game.FreeCells());
        // Hidden cells have grid nodes too, so each cell is checked for being shown or not shown.
        for (var y = 0; y < BoardLayout.Rows; y++)
            for (var x = 0; x < BoardLayout.Columns; x++)
                Assert.Equal(expected.Contains((x, y)), ((NodeGridComponent)_game.Board._GridNode[x][y]!).IsShown);
    }

    [Fact]
    public void More_cells_than_the_board_holds_cap_the_rows_at_six()
    {
        // Five columns by six rows hold 30 cells, so 40 asks for ten too many.
        GrowTo(40);

        Assert.Equal(BoardLayout.Rows, _game.Board._Row);
        Assert.Equal(30, _game.UsableCells().Count);
        Assert.Equal(30, _game.FreeCells().Count);
    }

    [Fact]
    public void The_player_level_of_the_save_sets_the_usable_cells_at_start()
    {
        using var game = Restart(playerLevel: 3);

        Assert.Equal(Cells("0,0 0,1 1,0 1,1 2,0 3,0 4,0"), game.UsableCells());
    }

    [Fact]
    public void A_level_up_keeps_every_item_on_its_cell_and_lists_the_free_cells_again_in_column_order()
    {
        _game.PutItem(1, 1, 0);
        _game.PutItem(2, 3, 0);
        // Taken before the growth, so Assert.Same can prove that the items were kept and not
        // created again.
        var items = new[] { _game.NodeAt(1, 0), _game.NodeAt(3, 0) };

        GrowTo(12);

        Assert.Same(items[0], _game.NodeAt(1, 0));
        Assert.Same(items[1], _game.NodeAt(3, 0));
        Assert.Equal(_game.Board.GetPositionWithIndex(1, 0), items[0]!.GetPosition());
        // Twelve usable cells less the two occupied ones leave ten.
        Assert.Equal(Cells("0,0 0,1 0,2 1,1 1,2 2,0 2,1 3,1 4,0 4,1"), _game.FreeCells());
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void Taking_free_cells_empties_the_list_and_then_answers_no_cell()
    {
        var taken = new HashSet<(int, int)>();
        for (var i = 0; i < 5; i++)
        {
            var cell = _game.Board.GetFreeIndexGrid();
            // Add returns false for a cell handed out twice. The order of the cells is left open,
            // since the final comparison is between sets.
            Assert.True(taken.Add((cell.x, cell.y)));
        }

        Assert.False(_game.Board.IsFreeIndexGrid());
        Assert.Equal(Vector2Int.None, _game.Board.GetFreeIndexGrid());
        Assert.Equal(Vector2Int.None, _game.Board._FreeIndex);
        Assert.Equal(Cells("0,0 1,0 2,0 3,0 4,0").ToHashSet(), taken);
    }

    [Fact]
    public void Releasing_a_cell_that_is_not_listed_changes_nothing()
    {
        _game.Board.SetUnFreeIndexGrid(2, 0);
        var before = _game.FreeCells();

        // The first call took (2, 0) off the list, and (4, 5) is hidden at this level, so neither
        // call has anything to remove.
        _game.Board.SetUnFreeIndexGrid(2, 0);
        _game.Board.SetUnFreeIndexGrid(4, 5);

        Assert.Equal(before, _game.FreeCells());
    }

    [Fact]
    public void Two_rewards_in_one_frame_land_on_two_cells_and_a_third_finds_no_room()
    {
        for (var x = 0; x < 3; x++) _game.PutItem(1, x, 0);

        // No frame runs between the calls, so each reward must take its cell off the free list at
        // once or two boxes would share one.
        _game.Board.SetRandomReward();
        _game.Board.SetRandomReward();
        _game.Board.SetRandomReward();
        _game.Host.RunSeconds(0.3);

        Assert.True(_game.IsBoxAt(3, 0));
        Assert.True(_game.IsBoxAt(4, 0));
        Assert.Equal(2, _game.NodesOut().Count(n => n is BoxBehaviour));
        Assert.Null(BoardInvariant.Check(_game));
    }

    /// <summary>
    /// The single table row carries the player's current level, so the lookup finds it.
    /// InstanceBase comes first because UpdateFreeList lists the cells of the rebuilt board.
    /// </summary>
    private void GrowTo(int maxItem)
    {
        _game.Board._LevelData = new LevelData
        {
            _LevelProperties = [new LevelProperty { Level = PlayerData.Level, LevelUpExp = 10, MaxItem = maxItem }],
        };
        _game.Board.InstanceBase();
        _game.Board.UpdateFreeList();
    }

    /// <summary>
    /// The running host goes first, because the game's state is static and shared. The test class
    /// disposes _game again at the end, so BoardTestHost.Dispose must accept a second call.
    /// </summary>
    private BoardTestHost Restart(int playerLevel)
    {
        _game.Dispose();
        return new BoardTestHost(playerLevel);
    }

    /// <summary>
    /// "0,1 2,0" becomes (0, 1) and (2, 0). Pairs are parted by exactly one space; an empty piece
    /// makes int.Parse throw.
    /// </summary>
    private static List<(int X, int Y)> Cells(string text) =>
        text.Split(' ').Select(static c => c.Split(',')).Select(static p => (int.Parse(p[0]), int.Parse(p[1]))).ToList();
}
