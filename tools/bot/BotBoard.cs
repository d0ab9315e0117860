namespace MergeBastion.Bot;

/// <summary>What every scripted player reads off the board the way a player sees it.</summary>
internal static class BotBoard
{
    /// <summary>The level of the open unit on the cell; 0 for an empty cell or a closed box.</summary>
    public static int OpenLevel(GameManager board, (int X, int Y) cell) =>
        board.GetNodeInGrid(cell.X, cell.Y) is { } node && node.IsUnbox() ? node.GetLevel() : 0;

    /// <summary>The usable cells in reading order, written into <paramref name="cells"/> (read several times a move:
    /// one list serves every look).</summary>
    public static List<(int X, int Y)> UsableCells(GameManager board, List<(int X, int Y)> cells)
    {
        cells.Clear();
        for (int y = 0; y < board._Row; y++)
            for (int x = 0; x < board._Column; x++)
                if (board.IsUsableCell(x, y)) cells.Add((x, y));
        return cells;
    }
}
