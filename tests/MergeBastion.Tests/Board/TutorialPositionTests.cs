/*
 * Checks the positions the board offers a tutorial to point at: a closed box, an open item, and a
 * pair of open items with equal level. With nothing suitable, the single positions are Vector3Null
 * and the pair is empty.
 */
namespace MergeBastion.Tests.Board;

public sealed class TutorialPositionTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 5);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_empty_board_has_nothing_to_point_at()
    {
        Assert.Equal(Vector.Vector3Null, _game.Board.GetPositionBusyItemNode());
        Assert.Equal(Vector.Vector3Null, _game.Board.GetPositionFreeItemNode());
        Assert.Empty(_game.Board.GetRandomFreeToUseItemNode());
    }

    /// <summary>
    /// The box at (1, 1) is the busy node and the open item at (3, 0) the free one.
    /// </summary>
    [Fact]
    public void Two_items_of_one_level_are_not_a_pair_when_one_of_them_is_still_a_box()
    {
        _game.PutItem(2, 3, 0);
        _game.DropBox(2, 1, 1);

        Assert.Empty(_game.Board.GetRandomFreeToUseItemNode());
        Assert.Equal(_game.Board.GetPositionWithIndex(1, 1), _game.Board.GetPositionBusyItemNode());
        Assert.Equal(_game.Board.GetPositionWithIndex(3, 0), _game.Board.GetPositionFreeItemNode());
    }

    [Fact]
    public void The_first_pair_in_column_order_is_shown()
    {
        // Placed out of order on purpose: column order meets level 3 at (0, 1) first, whereas
        // placement order or a scan along row 0 would meet level 4 first.
        _game.PutItem(4, 2, 0);
        _game.PutItem(3, 0, 1);
        _game.PutItem(4, 1, 1);
        _game.PutItem(3, 3, 0);

        Assert.Equal(new[] { _game.Board.GetPositionWithIndex(0, 1), _game.Board.GetPositionWithIndex(3, 0) },
            _game.Board.GetRandomFreeToUseItemNode());
        Assert.Equal(_game.Board.GetPositionWithIndex(0, 1), _game.Board.GetPositionFreeItemNode());
    }
}
