/*
 * Compares the item grid, the free list and the saved levels, and reports the first disagreement
 * as text that a failing test can show. Check walks the cells column by column and gathers the
 * nodes it meets, then uses that set to find nodes that are out of their pool without a cell.
 */
namespace MergeBastion.Tests.Board;

/// <summary>What must hold after every frame, whatever the player did.</summary>
internal static class BoardInvariant
{
    /// <summary>Returns the first broken rule, or null.</summary>
    public static string? Check(BoardTestHost game)
    {
        var board = game.Board;
        var seen = new HashSet<NodeComponent>();
        for (var x = 0; x < board._Column; x++)
        {
            for (var y = 0; y < board._Row; y++)
            {
                var node = board._ItemNode[x][y];
                // A count and not a flag, because a cell listed twice is as wrong as an empty one
                // not listed.
                var listed = 0;
                for (var k = 0; k < board._FreeIndexXColumn.Count; k++)
                    if (board._FreeIndexXColumn[k] == x && board._FreeIndexYColumn[k] == y) listed++;
                if (!board.IsUsableCell(x, y))
                {
                    // A hidden cell must be empty and unlisted; its saved level is not compared.
                    if (node != null) return $"an item stands on the hidden cell ({x}, {y})";
                    if (listed > 0) return $"the hidden cell ({x}, {y}) is listed free";
                    continue;
                }
                if (node != null && listed > 0) return $"cell ({x}, {y}) is occupied and listed free";
                if (node == null && listed != 1) return $"empty cell ({x}, {y}) is listed {listed} times";
                // Add fails when the node was already met on an earlier cell.
                if (node != null && !seen.Add(node)) return $"one item stands on two cells, one of them ({x}, {y})";
                if (node != null && !node.GameObject.ActiveSelf) return $"cell ({x}, {y}) holds an item that is back in its pool";
                var saved = game.SavedLevel(x, y);
                // An empty cell must be saved as -1.
                var expected = node?.GetLevel() ?? -1;
                if (saved != expected) return $"cell ({x}, {y}) is saved as {saved} but holds {expected}";
            }
        }
        // Between animations, every item or box out of its pool stands on a cell.
        if (board._IsReady)
            foreach (var node in game.NodesOut())
                if (!seen.Contains(node)) return $"{node.GameObject.Name} is out of its pool but on no cell";
        return null;
    }
}
