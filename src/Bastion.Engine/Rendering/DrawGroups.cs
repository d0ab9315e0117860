namespace Bastion.Engine.Rendering;

/// <summary>
/// The groups of one frame's world commands that share a depth and a sorting order, each with its count, found
/// through a small open-addressing table. A busy frame has a few dozen groups for thousands of commands, so
/// placing the commands group by group sorts them in linear time. Storage only grows.
/// </summary>
internal sealed class DrawGroups
{
    private ulong[] _slotKeys = new ulong[64];
    private int[] _slotGroups = new int[64];
    private ulong[] _keys = new ulong[16];
    private ulong[] _sortedKeys = new ulong[16];
    private int[] _slots = new int[16];
    private int[] _counts = new int[16];
    private int[] _order = new int[16];
    private int[] _starts = new int[16];

    /// <summary>Number of groups this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the last frame's groups.</summary>
    public void Clear()
    {
        for (int g = 0; g < Count; g++) _slotGroups[_slots[g]] = 0;
        Count = 0;
    }

    /// <summary>The group of <paramref name="key"/> (a new one the first time), counting one more command in it.</summary>
    public int Add(ulong key)
    {
        int slot = Slot(key);
        int stored = _slotGroups[slot];
        if (stored == 0)
        {
            if (Count * 2 >= _slotKeys.Length)
            {
                Grow();
                return Add(key);
            }
            if (Count == _keys.Length)
            {
                int size = Count * 2;
                Array.Resize(ref _keys, size);
                Array.Resize(ref _sortedKeys, size);
                Array.Resize(ref _slots, size);
                Array.Resize(ref _counts, size);
                Array.Resize(ref _order, size);
                Array.Resize(ref _starts, size);
            }
            _slotKeys[slot] = key;
            _slotGroups[slot] = ++Count;
            _keys[Count - 1] = key;
            _slots[Count - 1] = slot;
            _counts[Count - 1] = 1;
            return Count - 1;
        }
        _counts[stored - 1]++;
        return stored - 1;
    }

    /// <summary>Gives each group its first position in the sorted order (groups by ascending key); call
    /// <see cref="NextPosition"/> for each command after this.</summary>
    public void Place()
    {
        for (int g = 0; g < Count; g++) _order[g] = g;
        if (Count > 32)
        {
            _keys.AsSpan(0, Count).CopyTo(_sortedKeys);
            _sortedKeys.AsSpan(0, Count).Sort(_order.AsSpan(0, Count));
        }
        else
        {
            SortFew();
        }
        int start = 0;
        for (int k = 0; k < Count; k++)
        {
            _starts[_order[k]] = start;
            start += _counts[_order[k]];
        }
    }

    /// <summary>The next free position of <paramref name="group"/> in the sorted order.</summary>
    public int NextPosition(int group) => _starts[group]++;

    // Few groups: insertion sort.
    private void SortFew()
    {
        for (int k = 1; k < Count; k++)
        {
            int group = _order[k];
            ulong key = _keys[group];
            int m = k - 1;
            while (m >= 0 && _keys[_order[m]] > key)
            {
                _order[m + 1] = _order[m];
                m--;
            }
            _order[m + 1] = group;
        }
    }

    private int Slot(ulong key)
    {
        int mask = _slotKeys.Length - 1;
        int slot = (int)((key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
        while (_slotGroups[slot] != 0 && _slotKeys[slot] != key) slot = (slot + 1) & mask;
        return slot;
    }

    private void Grow()
    {
        _slotKeys = new ulong[_slotKeys.Length * 2];
        _slotGroups = new int[_slotGroups.Length * 2];
        for (int g = 0; g < Count; g++)
        {
            int slot = Slot(_keys[g]);
            _slotKeys[slot] = _keys[g];
            _slotGroups[slot] = g + 1;
            _slots[g] = slot;
        }
    }
}
