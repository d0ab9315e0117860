using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>
/// The broad phase: the colliders' slots kept sorted by where their bounds start along one axis, and each pair whose
/// bounds overlap reported once. The order carries over from step to step, so re-sorting is nearly free; the axis is
/// the one along which the colliders spread most (y in a portrait field of falling enemies and rising bullets).
/// </summary>
internal sealed class SweepAndPrune
{
    private int[] _slots = new int[256];
    private float[] _keys = new float[256];
    // Per position in the order, copied out once a step so that the sweep reads only contiguous arrays.
    private float[] _ends = new float[256];
    private float[] _crossMin = new float[256];
    private float[] _crossMax = new float[256];
    private int _count;
    private int _axis = 1;

    public void Add(int slot)
    {
        if (_count == _slots.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _slots, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _ends, size);
            Array.Resize(ref _crossMin, size);
            Array.Resize(ref _crossMax, size);
        }
        _slots[_count++] = slot;
    }

    /// <summary>Follows a compaction of the slots: <paramref name="newSlots"/> maps each old slot to its new one, or
    /// to -1 for a collider that has left. The order of the others is kept.</summary>
    public void Remap(ReadOnlySpan<int> newSlots)
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            int slot = newSlots[_slots[read]];
            if (slot < 0) continue;
            _keys[write] = _keys[read];
            _slots[write++] = slot;
        }
        _count = write;
    }

    /// <summary>Appends every pair of slots (lower first) whose bounds overlap.</summary>
    public void CollectPairs(Vector2[] min, Vector2[] max, List<long> pairs)
    {
        ChooseAxis(min, max);
        for (int k = 0; k < _count; k++) _keys[k] = Along(min[_slots[k]]);
        SortByKeys();
        for (int k = 0; k < _count; k++)
        {
            int slot = _slots[k];
            _ends[k] = Along(max[slot]);
            _crossMin[k] = Across(min[slot]);
            _crossMax[k] = Across(max[slot]);
        }
        for (int a = 0; a < _count; a++)
        {
            float end = _ends[a], crossMin = _crossMin[a], crossMax = _crossMax[a];
            for (int b = a + 1; b < _count && _keys[b] <= end; b++)
            {
                if (_crossMin[b] > crossMax || _crossMax[b] < crossMin) continue;
                int i = _slots[a], j = _slots[b];
                pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
            }
        }
    }

    public static void Unpack(long pair, out int i, out int j)
    {
        i = (int)(pair >> 32);
        j = (int)(pair & 0xFFFFFFFF);
    }

    private float Along(Vector2 v) => _axis == 0 ? v.X : v.Y;

    private float Across(Vector2 v) => _axis == 0 ? v.Y : v.X;

    // Insertion sort: stable, and linear on the nearly sorted order left by the last step.
    private void SortByKeys()
    {
        for (int k = 1; k < _count; k++)
        {
            float key = _keys[k];
            if (_keys[k - 1] <= key) continue;
            int slot = _slots[k];
            int m = k - 1;
            while (m >= 0 && _keys[m] > key)
            {
                _keys[m + 1] = _keys[m];
                _slots[m + 1] = _slots[m];
                m--;
            }
            _keys[m + 1] = key;
            _slots[m + 1] = slot;
        }
    }

    // Switch axes only on a clear difference, so that a scene near the balance does not re-sort every step.
    private void ChooseAxis(Vector2[] min, Vector2[] max)
    {
        if (_count < 2) return;
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        for (int k = 0; k < _count; k++)
        {
            int slot = _slots[k];
            Vector2 center = (min[slot] + max[slot]) * 0.5f;
            low = Vector2.Min(low, center);
            high = Vector2.Max(high, center);
        }
        Vector2 spread = high - low;
        if (_axis == 1 && spread.X > 2f * spread.Y) _axis = 0;
        else if (_axis == 0 && spread.Y > 2f * spread.X) _axis = 1;
    }
}
