namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>Lists every empty usable cell, column by column, each column from row 0 up.</summary>
    public void InitFreeList()
    {
        _FreeIndexXColumn = new List<int>(_MaxColumn * _MaxRow);
        _FreeIndexYColumn = new List<int>(_MaxColumn * _MaxRow);
        FillFreeList();
    }

    /// <summary>Lists the free cells again (after the usable board has grown).</summary>
    public void UpdateFreeList()
    {
        _FreeIndexXColumn.Clear();
        _FreeIndexYColumn.Clear();
        FillFreeList();
    }

    /// <summary>Takes a random free cell out of the list; (−1, −1) when there is none.</summary>
    public Vector2Int GetFreeIndexGrid()
    {
        _FreeIndex = Vector2Int.None;
        var count = _FreeIndexXColumn.Count;
        if (count == 0) return _FreeIndex;
        var k = World.Random.Range(0, count);
        _FreeIndex = new Vector2Int(_FreeIndexXColumn[k], _FreeIndexYColumn[k]);
        _FreeIndexXColumn.RemoveAt(k);
        _FreeIndexYColumn.RemoveAt(k);
        return _FreeIndex;
    }

    /// <summary>Gives a cell back: it goes to the end of the list.</summary>
    public void SetFreeIndexGrid(int xColumn, int yRow)
    {
        _FreeIndexXColumn.Add(xColumn);
        _FreeIndexYColumn.Add(yRow);
    }

    /// <summary>Removes the first entry naming the cell; nothing when it is not listed.</summary>
    public void SetUnFreeIndexGrid(int xColumn, int yRow)
    {
        var k = IndexOfFree(xColumn, yRow);
        if (k < 0) return;
        _FreeIndexXColumn.RemoveAt(k);
        _FreeIndexYColumn.RemoveAt(k);
    }

    public bool IsFreeIndexGrid() => _FreeIndexXColumn.Count > 0;

    /// <summary>Empty usable cells.</summary>
    public int FreeCellCount => _FreeIndexXColumn.Count;

    /// <summary>Empty usable cells behind the firing row.</summary>
    public int FreeCellsBehindRow
    {
        get
        {
            var count = 0;
            foreach (var y in _FreeIndexYColumn)
                if (y > 0) count++;
            return count;
        }
    }

    public bool IsListedFree(int xColumn, int yRow) => IndexOfFree(xColumn, yRow) >= 0;

    private int IndexOfFree(int xColumn, int yRow)
    {
        for (var k = 0; k < _FreeIndexXColumn.Count; k++)
            if (_FreeIndexXColumn[k] == xColumn && _FreeIndexYColumn[k] == yRow) return k;
        return -1;
    }

    private void FillFreeList()
    {
        for (var x = 0; x < _Column; x++)
        {
            for (var y = 0; y < _Row && x + _Column * y <= _MaxNodeActive - 1; y++)
            {
                if (_ItemNode[x][y] != null) continue;
                _FreeIndexXColumn.Add(x);
                _FreeIndexYColumn.Add(y);
            }
        }
    }
}
