/*
 * Compares the board's touch rectangles, kept in screen units, with the world positions of the
 * cells, and checks which cell a screen point hits. Expected edges come from projecting a cell's
 * centre plus and minus a half size through the host's camera. Hits go through CellAt, which asks
 * the board the same question for every point tested.
 */
using System.Numerics;

namespace MergeBastion.Tests.Board;

public sealed class TouchRectangleTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 16);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both cells in row 0 have half size 0.8 and the two in higher rows 0.6, each times the board
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.8f * BoardLayout.BoardScale)]
    [InlineData(3, 0, 0.8f * BoardLayout.BoardScale)]
    [InlineData(2, 1, 0.6f * BoardLayout.BoardScale)]
    [InlineData(4, 5, 0.6f * BoardLayout.BoardScale)]
    public void A_cell_is_touched_inside_its_rectangle_and_not_on_its_border(int x, int y, float halfSize)
    {
        var centre = _game.Board.GetPositionWithIndex(x, y);
        // One entry per cell, found by column plus GridStride times row; it holds the lower x,
        // lower y, upper x and upper y.
        var r = _game.Board.gridRects[x + GameManager.GridStride * y];
        var left = _game.WorldPoint(centre - new Vector3(halfSize, halfSize, 0f));
        var right = _game.WorldPoint(centre + new Vector3(halfSize, halfSize, 0f));
        Assert.Equal(left.X, r[0], 3);
        Assert.Equal(left.Y, r[1], 3);
        Assert.Equal(right.X, r[2], 3);
        Assert.Equal(right.Y, r[3], 3);
        var mid = new Vector2((r[0] + r[2]) / 2f, (r[1] + r[3]) / 2f);

        Assert.Equal(new Vector2Int(x, y), CellAt(mid));
        Assert.Equal(new Vector2Int(x, y), CellAt(new Vector2(r[0] + 0.01f, r[1] + 0.01f)));
        // The borders are exclusive: a point exactly on any of the four edges belongs to no cell,
        // while 0.01 inside the corner does.
        Assert.Equal(Vector2Int.None, CellAt(new Vector2(r[0], mid.Y)));
        Assert.Equal(Vector2Int.None, CellAt(new Vector2(r[2], mid.Y)));
        Assert.Equal(Vector2Int.None, CellAt(new Vector2(mid.X, r[1])));
        Assert.Equal(Vector2Int.None, CellAt(new Vector2(mid.X, r[3])));
    }

    [Fact]
    public void The_gap_between_two_cells_and_the_sky_touch_no_cell()
    {
        var between = (_game.CellPoint(0, 2) + _game.CellPoint(1, 2)) / 2f;

        Assert.Equal(Vector2Int.None, CellAt(between));
        Assert.Equal(Vector2Int.None, CellAt(_game.WorldPoint(new Vector3(0f, 7f, 0f))));
    }

    [Fact]
    public void A_window_that_changes_size_gets_new_rectangles()
    {
        _game.Host.World.Screen.Resize(720, 1280);
        // The board needs a frame to rebuild its rectangles; the expected corner is projected
        // afterwards, so it uses the new size as well.
        _game.Host.Step();

        var corner = _game.WorldPoint(_game.Board.GetPositionWithIndex(0, 0) + new Vector3(0.8f, 0.8f, 0f) * BoardLayout.BoardScale);
        Assert.Equal(corner.X, _game.Board.gridRects[0][2], 3);
        Assert.Equal(corner.Y, _game.Board.gridRects[0][3], 3);
        Assert.Equal(new Vector2Int(2, 3), CellAt(_game.CellPoint(2, 3)));
    }

    private Vector2Int CellAt(Vector2 screen)
    {
        // Starting from None lets a lookup that finds nothing and leaves the ref argument alone
        // read as a miss.
        var cell = Vector2Int.None;
        _game.Board.GetGridWithPosition(new Vector3(screen, 0f), ref cell);
        return cell;
    }
}
