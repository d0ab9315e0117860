namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// Reorders a run of draws so that draws of one texture go together without changing what is seen: a draw may
/// move before an earlier draw only when they do not overlap (tested on a coarse grid, so conservatively).
/// Each draw gets a layer one above the highest overlapping earlier draw of another texture (or equal to one of
/// the same texture); sorting by layer, then texture, then order gives the batches.
/// </summary>
internal sealed class BatchOrder
{
    private const int Cells = 32;
    private int[] _cellLayer = [];
    private readonly int[] _cellStamp = new int[Cells * Cells];
    private int _stamp;
    private int _slots;
    private long[] _keys = new long[256];
    private int _count;

    /// <summary>Starts a run over a target of the given size with <paramref name="slots"/> textures.</summary>
    public void Begin(float width, float height, int slots)
    {
        _width = MathF.Max(1, width);
        _height = MathF.Max(1, height);
        if (slots != _slots || _cellLayer.Length < slots * Cells * Cells)
        {
            _slots = slots;
            _cellLayer = new int[slots * Cells * Cells];
            Array.Clear(_cellStamp);
            _stamp = 0;
        }
        _stamp++;
        _count = 0;
    }

    private float _width;
    private float _height;

    /// <summary>Number of draws in the run.</summary>
    public int Count => _count;

    /// <summary>Adds draw <paramref name="item"/> of texture <paramref name="slot"/> covering a target-pixel box.</summary>
    public void Add(int item, int slot, float minX, float minY, float maxX, float maxY)
    {
        var cx0 = Cell(minX, _width);
        var cx1 = Cell(maxX, _width);
        var cy0 = Cell(minY, _height);
        var cy1 = Cell(maxY, _height);
        var layer = 0;
        for (var cy = cy0; cy <= cy1; cy++)
            for (var cx = cx0; cx <= cx1; cx++)
            {
                var cell = cy * Cells + cx;
                if (_cellStamp[cell] != _stamp) continue;
                var row = cell * _slots;
                for (var s = 0; s < _slots; s++)
                {
                    var l = _cellLayer[row + s];
                    if (l < 0) continue;
                    var need = s == slot ? l : l + 1;
                    if (need > layer) layer = need;
                }
            }
        for (var cy = cy0; cy <= cy1; cy++)
            for (var cx = cx0; cx <= cx1; cx++)
            {
                var cell = cy * Cells + cx;
                var row = cell * _slots;
                if (_cellStamp[cell] != _stamp)
                {
                    _cellStamp[cell] = _stamp;
                    Array.Fill(_cellLayer, -1, row, _slots);
                }
                if (_cellLayer[row + slot] < layer) _cellLayer[row + slot] = layer;
            }
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        _keys[_count++] = ((long)layer << 40) | ((long)slot << 28) | (uint)item;
    }

    /// <summary>Sorts the run; then <see cref="ItemAt"/> gives the draws in drawing order.</summary>
    public void Sort() => Array.Sort(_keys, 0, _count);

    /// <summary>The draw at position <paramref name="i"/> of the sorted run.</summary>
    public int ItemAt(int i) => (int)(_keys[i] & 0x0FFFFFFF);

    private static int Cell(float v, float size) => Math.Clamp((int)(v / size * Cells), 0, Cells - 1);
}
