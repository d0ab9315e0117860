using Bastion.Engine;

namespace MergeBastion.Desktop.Monkey;

/// <summary>What must hold after every frame of the game, whatever the player pressed.</summary>
internal sealed class MonkeyChecks
{
    /// <summary>More live objects than this means something is made and never given back: the game starts with about
    /// 5,100 (its pools made in advance), and the pools that may grow stay far below this at the largest wave.</summary>
    public const int ObjectCeiling = 12_000;

    /// <summary>Frames (two seconds at 30 a second) an item may believe in another cell while it moves.</summary>
    private const int MisplacedFrameLimit = 60;

    private readonly HashSet<NodeComponent> _seen = new(64);
    private int _misplacedFrames;

    /// <summary>The most live objects seen in one frame.</summary>
    public int MostObjects { get; private set; }

    /// <summary>The first broken rule after this frame, or null.</summary>
    public string? Check(World world)
    {
        var objects = world.Objects.Count;
        if (objects > MostObjects) MostObjects = objects;
        if (objects > ObjectCeiling) return $"{objects} live objects: something grows without bound; most common: {MostCommon(world)}";
        return Currencies() ?? Board(world);
    }

    // Only on a fault: the names that fill the world say what was made and never given back.
    private static string MostCommon(World world) => string.Join(", ", world.Objects
        .GroupBy(static o => o.Name)
        .OrderByDescending(static g => g.Count())
        .Take(6)
        .Select(static g => $"{g.Key} × {g.Count()} ({g.Count(static o => o.ActiveInHierarchy)} in play)"));

    private static string? Currencies()
    {
        if (!double.IsFinite(PlayerData.Coins) || PlayerData.Coins < 0d) return $"coins are {PlayerData.Coins}";
        if (!double.IsFinite(PlayerData.Coca) || PlayerData.Coca < 0d) return $"coca is {PlayerData.Coca}";
        if (PlayerData.CoinUnit < 0 || PlayerData.CocaUnit < 0) return $"a unit is negative ({PlayerData.CoinUnit}, {PlayerData.CocaUnit})";
        if (PlayerData.Diamonds < 0) return $"diamonds are {PlayerData.Diamonds}";
        if (PlayerData.LevelRound < 1) return $"the wave is {PlayerData.LevelRound}";
        return null;
    }

    private string? Board(World world)
    {
        if (GameManager.Instance is not { IsStarted: true } board) return null;
        _seen.Clear();
        var misplaced = false;
        for (var x = 0; x < board._Column; x++)
        {
            for (var y = 0; y < board._Row; y++)
            {
                var node = board._ItemNode[x][y];
                var listed = 0;
                for (var k = 0; k < board._FreeIndexXColumn.Count; k++)
                    if (board._FreeIndexXColumn[k] == x && board._FreeIndexYColumn[k] == y) listed++;
                if (!board.IsUsableCell(x, y))
                {
                    if (node != null) return $"an item stands on the hidden cell ({x}, {y})";
                    if (listed > 0) return $"the hidden cell ({x}, {y}) is listed free";
                    continue;
                }
                if (node != null && listed > 0) return $"cell ({x}, {y}) is occupied and listed free";
                if (node == null && listed != 1) return $"empty cell ({x}, {y}) is listed {listed} times";
                if (node == null)
                {
                    if (GamePreferences.Store.GetInt(PlayerKeys.Cell(x, y), -1) != -1) return $"empty cell ({x}, {y}) is saved as occupied";
                    continue;
                }
                if (!_seen.Add(node)) return $"one item stands on two cells, one of them ({x}, {y})";
                if (!node.GameObject.ActiveSelf) return $"cell ({x}, {y}) holds an item that is back in its pool";
                // A swapped item learns its new cell when its move ends, which may come a little after the board
                // takes touches again; only a belief that outlasts any move is wrong.
                if (node.GetIndexX() != x || node.GetIndexY() != y)
                {
                    misplaced = true;
                    // A move frozen with the game's time (in the background) is not over yet.
                    if (world.Time.TimeScale > 0f && ++_misplacedFrames > MisplacedFrameLimit)
                        return $"the item on ({x}, {y}) has believed for {_misplacedFrames} frames that it stands on ({node.GetIndexX()}, {node.GetIndexY()})";
                }
                var level = node.GetLevel();
                if (level < 1 || level > GameConfig.TotalItem) return $"the item on ({x}, {y}) has level {level}";
                var saved = GamePreferences.Store.GetInt(PlayerKeys.Cell(x, y), -1);
                if (saved != level) return $"cell ({x}, {y}) is saved as {saved} but holds {level}";
            }
        }
        if (!misplaced) _misplacedFrames = 0;
        return null;
    }
}
