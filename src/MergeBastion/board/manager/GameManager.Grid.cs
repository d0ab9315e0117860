/*
 * Keeps the board: _ItemNode holds the item on each cell and _INodeGrids the cell's display, and
 * row-by-row numbering ties both to world positions, touch rectangles and save keys. InitGrids
 * fills the displays that InstanceBase later enables when it sets the size of the grid in use;
 * LoadBase then scans that area and puts the saved items back. PlaceItem takes a new item from its
 * pool and records it through SetNodeInGrid, which also updates the display and saves the level.
 * SetNodeInGrid leaves the free list alone, so its callers keep the two in step.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;

namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>
    /// Half sides in world units: a cell of row 0 gets a touch square 1.6 board scales wide, any
    /// other cell 1.2.
    /// </summary>
    private const float FiringRowTouchHalfSize = 0.8f * BoardLayout.BoardScale;
    private const float TouchHalfSize = 0.6f * BoardLayout.BoardScale;
    private const float TouchRayLength = 30f;

    private int _rectsWidth;
    private int _rectsHeight;

    /// <summary>
    /// Accepts any index, so the (−1, −1) of a missed touch simply gives null.
    /// </summary>
    public NodeComponent? GetNodeInGrid(int xColumn, int yRow) =>
        IsOutOfGrid(xColumn, yRow) ? null : _ItemNode[xColumn][yRow];

    /// <summary>
    /// Has no range check: ask IsUsableCell first, as Release does, or an index outside the arrays
    /// throws.
    /// </summary>
    public bool IsExistsNodeInGrid(int xColumn, int yRow) => _ItemNode[xColumn][yRow] != null;

    public bool IsOutOfGrid(int xColumn, int yRow) => xColumn < 0 || yRow < 0 || xColumn >= _Column || yRow >= _Row;

    /// <summary>
    /// Cells are numbered row by row from 0. With 5 columns and _MaxNodeActive 12, cell (1, 2) is
    /// number 11 and usable, while (2, 2) is number 12 and is not.
    /// </summary>
    public bool IsOutOfMaxBase(int xColumn, int yRow) => xColumn + _Column * yRow > _MaxNodeActive - 1;

    /// <summary>The cell is inside the grid in use and usable.</summary>
    public bool IsUsableCell(int xColumn, int yRow) => !IsOutOfGrid(xColumn, yRow) && !IsOutOfMaxBase(xColumn, yRow);

    public Vector3 GetPositionWithIndex(int xColumn, int yRow) => _FixedGrids[_MaxColumn * yRow + xColumn].Position;

    /// <summary>The cell whose touch rectangle holds the screen point (borders are outside), or (−1, −1).</summary>
    public void GetGridWithPosition(Vector3 screenP, ref Vector2Int grid)
    {
        // Scans the largest board, so the cell found may lie outside the grid in use and callers
        // have to check it. Where rectangles overlap, the lower row wins, then the lower column.
        for (var y = 0; y < _MaxRow; y++)
        {
            for (var x = 0; x < _MaxColumn; x++)
            {
                var i = GridStride * y + x;
                if (i >= gridRects.Count) continue;
                var r = gridRects[i];
                if (r[0] < screenP.X && r[1] < screenP.Y && screenP.X < r[2] && screenP.Y < r[3])
                {
                    grid = new Vector2Int(x, y);
                    return;
                }
            }
        }
        grid = Vector2Int.None;
    }

    /// <summary>The world point under the current touch on the board's touch plane; (0, 0, 0) when it misses.</summary>
    public Vector3 ConvertScreenTouchToPosition()
    {
        if (_MainCamera == null) return Vector3.Zero;
        var ray = _MainCamera.ScreenPointToRay(World.Pointer.Position);
        return PhysicsWorld.Of(World).Raycast(ray, TouchRayLength, out var hit, 1 << TouchLayer, includeTriggers: true)
            ? hit.Point
            : Vector3.Zero;
    }

    public bool IsOutSiteLeft(float xPosition) => xPosition < -XPosition_Range_Camera;

    public bool IsOutSiteRight(float xPosition) => xPosition > XPosition_Range_Camera;

    public bool IsOutSiteDown(float yPosition) => yPosition < -YPosition_Range_Camera;

    public bool IsActiveGetHit(float yPosition) => yPosition < YPosition_Range_Camera;

    /// <summary>The first level slot not in use, or null.</summary>
    public LevelItem? GetLevelItem()
    {
        // A slot counts as used once its object is active, so activate the result before asking
        // again or the same slot comes back.
        foreach (var slot in levelItems)
            if (slot != null && !slot.GameObject.ActiveSelf) return slot;
        return null;
    }

    private void InitGrids()
    {
        ComputeGridRects();
        for (var y = 0; y < _MaxRow; y++)
        {
            for (var x = 0; x < _MaxColumn; x++)
            {
                var i = x + GridStride * y;
                var cell = _FixedGrids[i];
                var node = cell.GameObject.GetComponent<NodeComponent>()
                    ?? throw new InvalidOperationException($"Board cell {i} has no node.");
                node.Init(null).SetIndex(x, y).SetPosition(GetPositionWithIndex(x, y)).SetEnable();
                _GridNode[x][y] = node;
                var grid = cell.GameObject.GetComponent<INodeGrid>();
                _INodeGrids[x][y] = grid;
                // Cells 0 to 4 keep their display; the later ones start hidden until InstanceBase
                // enables those in use.
                if (i > 4 && grid != null)
                {
                    grid.DisableLevel();
                    grid.DisableIconBack();
                    grid.Disable();
                }
            }
        }
    }

    // The rectangles are screen pixels; a window that changes size needs them again.
    private void ComputeGridRects()
    {
        gridRects.Clear();
        _rectsWidth = World.Screen.Width;
        _rectsHeight = World.Screen.Height;
        if (_MainCamera == null) return;
        // One rectangle per fixed cell in the same order, so an index means the same cell in both
        // lists.
        for (var i = 0; i < _FixedGrids.Length; i++)
        {
            var h = i < GridStride ? FiringRowTouchHalfSize : TouchHalfSize;
            var p = _FixedGrids[i].Position;
            var first = _MainCamera.WorldToScreenPoint(new Vector3(p.X - h, p.Y - h, p.Z));
            var second = _MainCamera.WorldToScreenPoint(new Vector3(p.X + h, p.Y + h, p.Z));
            gridRects.Add([first.X, first.Y, second.X, second.Y]);
        }
    }

    private void RefreshGridRectsOnResize()
    {
        if (World.Screen.Width != _rectsWidth || World.Screen.Height != _rectsHeight) ComputeGridRects();
    }

    /// <summary>Recomputes the usable cells from the player's level and shows the new ones.</summary>
    public void InstanceBase()
    {
        var n = _LevelData is { _LevelProperties.Length: > 0 } levels ? levels.GetMaxItemWithLevel(PlayerData.Level) : 0;
        if (n <= GridStride) n = GridStride;
        _Column = _MaxColumn;
        _MaxNodeActive = n;
        // With _MaxColumn 5 and n 12, 12 / 5 gives 2 rows, which hold 10 cells; 2 are left over,
        // so the next line adds a third row if _MaxRow allows it. The minimum of 2 can add a row
        // without a usable cell, which is why loops also test the cell number against n − 1.
        // _MaxRow must be at least 2, or Math.Clamp throws.
        _Row = Math.Clamp(n / _MaxColumn, 2, _MaxRow);
        if (n - _Column * _Row >= 1) _Row = Math.Clamp(_Row + 1, 0, _MaxRow);
        for (var x = 0; x < _Column; x++)
        {
            for (var y = 1; y < _Row && x + _Column * y <= n - 1; y++)
            {
                _INodeGrids[x][y]?.Enable();
                var p = GetPositionWithIndex(x, y);
                _ItemNode[x][y]?.SetPosition(p);
                _GridNode[x][y]?.SetPosition(p);
            }
        }
    }

    private void LoadBase()
    {
        if (_ItemNodeGroupData == null) return;
        for (var x = 0; x < _Column; x++)
        {
            for (var y = 0; y < _Row && x + _Column * y <= _MaxNodeActive - 1; y++)
            {
                var level = PlayerData.LoadLevelItemStatic(x, y);
                // A level of −1 marks an empty cell. A level without a record is skipped too, and
                // its saved value stays as it is.
                if (level == -1) continue;
                if (_ItemNodeGroupData.GetDataItemWithLevel(level) is not { } data) continue;
                if (PlaceItem(data, x, y, null)) SetUnFreeIndexGrid(x, y);
            }
        }
    }

    /// <summary>Records the cell's content, updates the cell's display and saves the level (−1 for empty).</summary>
    public void SetNodeInGrid(int xColumn, int yRow, NodeComponent? node)
    {
        _ItemNode[xColumn][yRow] = node;
        var cell = _INodeGrids[xColumn][yRow];
        int value;
        if (node != null)
        {
            value = node.GetLevel();
            cell?.SetInfo(node.GetId(), value);
            // A closed item hides its level on the cell, but the level is saved all the same.
            if (node.IsUnbox()) cell?.EnableLevel(value);
            else cell?.DisableLevel();
        }
        else
        {
            value = -1;
            cell?.SetInfo(-1, -1);
            cell?.DisableLevel();
        }
        // The key is numbered by _MaxColumn, not by the area in use, so a cell keeps its key when
        // the usable board grows.
        PlayerData.SavePref(_cellKeys[xColumn + _MaxColumn * yRow], value);
    }

    /// <summary>Puts a new item of the record's level on the cell; <paramref name="OnCompleted"/> runs when it has appeared.</summary>
    public void SetBaseItemGrid(ItemNodeData itemNodeData, int xColumn, int yRow, Action? OnCompleted) =>
        PlaceItem(itemNodeData, xColumn, yRow, OnCompleted);

    /// <summary>
    /// Returns false when the pool gives nothing, and the callback then runs at once. On success
    /// the free list is left to the caller, and an item already recorded on the cell is overwritten
    /// without going back to its pool, so return it first, as MergeCompleted does.
    /// </summary>
    private bool PlaceItem(ItemNodeData itemNodeData, int xColumn, int yRow, Action? OnCompleted)
    {
        ArgumentNullException.ThrowIfNull(itemNodeData);
        var n = BoardPools.Take(itemNodeData.ItemPoolId, true)?.GetComponent<NodeComponent>();
        if (n == null)
        {
            // Nothing to show for the level: the cell becomes empty and free rather than holding a ghost.
            if (_ItemNode[xColumn][yRow] != null)
            {
                SetNodeInGrid(xColumn, yRow, null);
                // A cell listed twice could be drawn twice by GetFreeIndexGrid, because
                // SetUnFreeIndexGrid removes one entry only.
                if (!IsListedFree(xColumn, yRow)) SetFreeIndexGrid(xColumn, yRow);
            }
            OnCompleted?.Invoke();
            return false;
        }
        // Init and SetUnbox have to come before SetNodeInGrid, which reads the id, level and unbox
        // state from the node.
        n.SetIndex(xColumn, yRow).SetPosition(GetPositionWithIndex(xColumn, yRow)).SetBusy(false).Init(itemNodeData).SetEnable();
        n.SetUnbox(true);
        SetNodeInGrid(xColumn, yRow, n);
        SetStateInGrid(xColumn, yRow, true);
        FxAppear(n.Transform, OnCompleted);
        return true;
    }

    public void SetStateInGrid(int xColumn, int yRow, bool isActive)
    {
        if (!IsOutOfGrid(xColumn, yRow)) _INodeGrids[xColumn][yRow]?.SetState(isActive);
    }

    public void EnableLevelNode(int xColumn, int yRow, int level) => _INodeGrids[xColumn][yRow]?.EnableLevel(level);

    public void DisableLevelNode(int xColumn, int yRow) => _INodeGrids[xColumn][yRow]?.DisableLevel();

    public void SetEnableNodeIconBack(int xColumn, int yRow)
    {
        if (!IsOutOfGrid(xColumn, yRow)) _INodeGrids[xColumn][yRow]?.EnableIconBack();
    }

    public void SetDisableNodeIconBack(int xColumn, int yRow)
    {
        if (!IsOutOfGrid(xColumn, yRow)) _INodeGrids[xColumn][yRow]?.DisableIconBack();
    }

    /// <summary>Records a new highest item level and opens the new-item panel.</summary>
    public void SetUnlockHighItem(int level)
    {
        // Stores the level without comparing it; the caller makes sure it is higher, as
        // MergeCompleted does.
        PlayerData.LastLevelUnlocked = level;
        PlayerData.SaveUnlockItemLevel();
        GameStatistics.ReachItemLevel(level);
        BoardLinks.Unlocks?.UnlockItemLevel(level);
    }
}
