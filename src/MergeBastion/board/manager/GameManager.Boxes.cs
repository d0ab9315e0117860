using static MergeBastion.BoxEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>Drops a bought box holding <paramref name="item_level"/> on a random free cell.</summary>
    public void SetBoxReward(int item_level)
    {
        if (DropBox(BoxId.ShopBox, item_level) is { } cell) SetStateInGrid(cell.x, cell.y, false);
    }

    /// <summary>
    /// Drops a reward box (missions, the lucky wheel) holding a level drawn from the reward table; on a full board it
    /// waits in <see cref="PendingBoxes"/> for a free cell.
    /// </summary>
    public void SetRandomReward()
    {
        PendingBoxes.AddRandomReward();
        PendingBoxes.DropReady(this);
    }

    /// <summary>Drops a box of the kind holding <paramref name="level"/>; false when no cell is free.</summary>
    public bool SetRewardBox(BoxId kind, int level) => DropBox(kind, level) != null;

    /// <summary>Drops the buy box's free timed box holding a level drawn from its table, raised by the drops a full
    /// board kept (never above the best unlocked level).</summary>
    public void SetRandomTouchBoxReward(FreeBoxSavings? kept = null)
    {
        var level = ApplicationManager.Instance?.GetRandomItemTouchBox() ?? 1;
        if (kept != null) level = kept.Spend(level, Math.Max(level, PlayerData.LastLevelUnlocked));
        DropBox(BoxId.RandomBox, level);
    }

    /// <summary>Opens every landed box on the board; boxes still falling stay closed.</summary>
    public void ForceUnlockAllBoxes()
    {
        for (var x = 0; x < _Column; x++)
            for (var y = 0; y < _Row; y++)
                if (_ItemNode[x][y] is { } node && node.GetPoolId() == PoolId.BaseItemBox) node.TouchBusy();
    }

    /// <summary>Drops a box of the kind on a random free cell; null when no cell is free.</summary>
    private Vector2Int? DropBox(BoxId kind, int level)
    {
        var cell = GetFreeIndexGrid();
        if (cell.x < 0 || cell.y < 0 || cell.x >= _Column || cell.y >= _Row) return null;
        var data = _ItemNodeGroupData?.GetDataItemWithLevel(level);
        var box = BoardPools.Take(PoolId.BaseItemBox, true)?.GetComponent<BoxBehaviour>();
        if (box == null || data == null)
        {
            // Nothing to drop: the cell is free again.
            SetFreeIndexGrid(cell.x, cell.y);
            return null;
        }
        box.SetBusy(false).SetIndex(cell.x, cell.y).SetPosition(GetPositionWithIndex(cell.x, cell.y)).Init(data).SetEnable();
        box.SetUnbox(false);
        box.SetIcon(kind);
        SetNodeInGrid(cell.x, cell.y, box);
        return cell;
    }
}
