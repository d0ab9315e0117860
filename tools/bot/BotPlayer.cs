using Bastion.Engine.Hosting;

namespace MergeBastion.Bot;

/// <summary>
/// A player who plays the board through the pointer, one move at a time: opens a landed box, merges an equal pair
/// (the highest first), keeps the best items on the firing row, buys the best box the coins afford, and throws its
/// weakest item away when the board is full and holds nothing to merge.
/// </summary>
internal sealed class BotPlayer(HeadlessHost host, BotLedger ledger)
{
    private const double SettleSeconds = 0.7;

    // Drags last as long in game time whatever the step: 20 and 8 frames of the window's 1/60 s.
    private int DragFrames(int windowFrames) =>
        Math.Max(2, (int)Math.Round(windowFrames / 60.0 / host.StepSeconds));

    private GameManager Board => GameManager.Instance!;

    /// <summary>Makes one move if one is possible; false when there was nothing affordable to do.</summary>
    public bool Move()
    {
        var board = Board;
        if (!board._IsReady || board._IsBeginDrag || board.Is_game_over_loading) return true;
        return OpenBox() || Merge() || ManFiringRow() || Buy() || ThrowAway();
    }

    /// <summary>A full board with nothing to merge: the weakest item behind the firing row goes to the bin.</summary>
    private bool ThrowAway()
    {
        if (Board.IsFreeIndexGrid()) return false;
        (int X, int Y) weakest = (-1, -1);
        int level = int.MaxValue;
        foreach (var cell in Cells())
        {
            int l = OpenLevel(cell);
            if (cell.Y == 0 || l == 0 || l >= level) continue;
            level = l;
            weakest = cell;
        }
        if (weakest.X < 0) return false;
        host.Drag(host.ToScreen(Board.GetPositionWithIndex(weakest.X, weakest.Y)), host.ToScreen(Board.position_delete_house), DragFrames(20));
        host.RunSeconds(SettleSeconds);
        ledger.ThrownAway++;
        return true;
    }

    private bool OpenBox()
    {
        foreach (var (x, y) in Cells())
        {
            if (Board.GetNodeInGrid(x, y) is BoxBehaviour { IsReady: true })
            {
                host.Tap(host.ToScreen(Board.GetPositionWithIndex(x, y)));
                host.RunSeconds(0.3);
                return true;
            }
        }
        return false;
    }

    private bool Merge()
    {
        (int X, int Y)? from = null, to = null;
        int best = 0;
        var cells = Cells();
        for (int i = 0; i < cells.Count; i++)
        {
            int level = OpenLevel(cells[i]);
            if (level <= best || level >= GameConfig.TotalItem) continue;
            for (int j = i + 1; j < cells.Count; j++)
            {
                if (OpenLevel(cells[j]) != level) continue;
                best = level;
                // Merge onto the firing row when one of the pair stands there.
                bool firstOnRow = cells[i].Y == 0;
                from = firstOnRow ? cells[j] : cells[i];
                to = firstOnRow ? cells[i] : cells[j];
                break;
            }
        }
        if (from is not { } a || to is not { } b) return false;
        Drag(a, b);
        ledger.Merged(host.World.Time.Time, best + 1);
        return true;
    }

    /// <summary>Moves the best item off the firing row onto an empty or weaker place of it.</summary>
    private bool ManFiringRow()
    {
        (int X, int Y) weakest = (-1, 0);
        int weakestLevel = int.MaxValue;
        for (int x = 0; x < Board._Column; x++)
        {
            if (!Board.IsUsableCell(x, 0)) continue;
            var node = Board.GetNodeInGrid(x, 0);
            if (node is BoxBehaviour) continue;
            int level = node == null ? 0 : node.GetLevel();
            if (level < weakestLevel)
            {
                weakestLevel = level;
                weakest = (x, 0);
            }
        }
        if (weakest.X < 0) return false;
        (int X, int Y) strongest = (-1, -1);
        int strongestLevel = weakestLevel;
        foreach (var cell in Cells())
        {
            if (cell.Y == 0) continue;
            int level = OpenLevel(cell);
            if (level > strongestLevel)
            {
                strongestLevel = level;
                strongest = cell;
            }
        }
        if (strongest.X < 0) return false;
        Drag(strongest, weakest);
        return true;
    }

    private bool Buy()
    {
        if (!Board.IsFreeIndexGrid() || ApplicationManager.Instance is not { } app) return false;
        int top = Math.Max(1, PlayerData.LastLevelUnlocked - 2);
        for (int level = top; level >= 1; level--)
        {
            BotPrices.Price(level, out double price, out int unit);
            if (Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, price, unit)) continue;
            if (!app.IsMinusCurrency(price, unit, CurrencyEnums.CurrencyId.Cash)) continue;
            PlayerData.SaveItemProfitCoefficient(level, PlayerData.GetNumberBuyItemProfitCoefficient(level) + 1);
            Board.SetBoxReward(level);
            ledger.Bought(host.World.Time.Time, level);
            host.RunSeconds(0.1);
            return true;
        }
        return false;
    }

    private void Drag((int X, int Y) from, (int X, int Y) to)
    {
        host.Drag(host.ToScreen(Board.GetPositionWithIndex(from.X, from.Y)),
            host.ToScreen(Board.GetPositionWithIndex(to.X, to.Y)), DragFrames(8));
        host.RunSeconds(SettleSeconds);
    }

    private int OpenLevel((int X, int Y) cell) =>
        Board.GetNodeInGrid(cell.X, cell.Y) is { } node && node.IsUnbox() ? node.GetLevel() : 0;

    private List<(int X, int Y)> Cells()
    {
        var cells = new List<(int, int)>(GameConfig.TotalItem);
        for (int y = 0; y < Board._Row; y++)
            for (int x = 0; x < Board._Column; x++)
                if (Board.IsUsableCell(x, y)) cells.Add((x, y));
        return cells;
    }
}
