using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>
/// The broad phase: the colliders' slots kept sorted by where their bounds start along one axis, and each pair whose
/// bounds overlap and that can meet reported once. The order carries over from step to step, so re-sorting it by
/// insertion is nearly free; the axis is the one along which the colliders spread most (y in a portrait field of
/// falling enemies and rising bullets). Each step splits the order by layer, keeping it within each layer, and
/// sweeps only the pairs of layers whose masks meet: three hundred bullets that ignore one another are swept against
/// the enemies alone, never against each other.
/// </summary>
internal sealed class SweepAndPrune
{
    private const int Layers = 32;

    private int[] _slots = new int[256];
    private float[] _keys = new float[256];
    // Per position in the order split by layer, copied out once a step so that the sweeps read contiguous arrays.
    private int[] _layerSlots = new int[256];
    private float[] _starts = new float[256];
    private float[] _ends = new float[256];
    private float[] _crossMin = new float[256];
    private float[] _crossMax = new float[256];
    private int[] _masks = new int[256];
    private int[] _layerBits = new int[256];
    private bool[] _triggers = new bool[256];
    private readonly int[] _layerFirst = new int[Layers + 1];
    private readonly int[] _layerFill = new int[Layers];
    private readonly int[] _layerMasks = new int[Layers];
    private readonly int[] _present = new int[Layers];
    private float[] _newKeys = new float[64];
    private int[] _newSlots = new int[64];
    private int _count;
    // The first positions hold the order of the last step; those after were added since.
    private int _ordered;
    private int _axis = 1;

    public void Add(int slot)
    {
        if (_count == _slots.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _slots, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _layerSlots, size);
            Array.Resize(ref _starts, size);
            Array.Resize(ref _ends, size);
            Array.Resize(ref _crossMin, size);
            Array.Resize(ref _crossMax, size);
            Array.Resize(ref _masks, size);
            Array.Resize(ref _layerBits, size);
            Array.Resize(ref _triggers, size);
        }
        _slots[_count++] = slot;
    }

    /// <summary>Follows a compaction of the slots: <paramref name="newSlots"/> maps each old slot to its new one, or
    /// to -1 for a collider that has left. The order of the others is kept.</summary>
    public void Remap(ReadOnlySpan<int> newSlots)
    {
        int write = 0, ordered = 0;
        for (int read = 0; read < _count; read++)
        {
            int slot = newSlots[_slots[read]];
            if (slot < 0) continue;
            if (read < _ordered) ordered++;
            _keys[write] = _keys[read];
            _slots[write++] = slot;
        }
        _count = write;
        _ordered = ordered;
    }

    /// <summary>Appends every pair of slots (lower first) whose bounds overlap, whose layers each hold the other in
    /// their mask and that are not both triggers.</summary>
    public void CollectPairs(in ColliderBounds bounds, List<long> pairs)
    {
        ChooseAxis(bounds.Min, bounds.Max);
        for (int k = 0; k < _count; k++) _keys[k] = Along(bounds.Min[_slots[k]]);
        SortByKeys();
        SplitByLayer(bounds);
        int present = 0;
        for (int layer = 0; layer < Layers; layer++)
            if (_layerFirst[layer + 1] > _layerFirst[layer]) _present[present++] = layer;
        for (int p = 0; p < present; p++)
        {
            int a = _present[p];
            for (int q = p; q < present; q++)
            {
                int b = _present[q];
                if ((_layerMasks[a] & (1 << b)) == 0 || (_layerMasks[b] & (1 << a)) == 0) continue;
                if (a == b) SweepWithin(a, pairs);
                else SweepBetween(a, b, pairs);
            }
        }
    }

    public static void Unpack(long pair, out int i, out int j)
    {
        i = (int)(pair >> 32);
        j = (int)(pair & 0xFFFFFFFF);
    }

    // A stable counting pass: each layer's colliders stay in axis order.
    private void SplitByLayer(in ColliderBounds bounds)
    {
        Array.Clear(_layerFirst);
        Array.Clear(_layerMasks);
        for (int k = 0; k < _count; k++)
        {
            int slot = _slots[k];
            int layer = bounds.Layers[slot];
            _layerFirst[layer + 1]++;
            _layerMasks[layer] |= bounds.Masks[slot];
        }
        for (int layer = 0; layer < Layers; layer++)
        {
            _layerFirst[layer + 1] += _layerFirst[layer];
            _layerFill[layer] = _layerFirst[layer];
        }
        for (int k = 0; k < _count; k++)
        {
            int slot = _slots[k];
            int layer = bounds.Layers[slot];
            int at = _layerFill[layer]++;
            _layerSlots[at] = slot;
            _starts[at] = _keys[k];
            _ends[at] = Along(bounds.Max[slot]);
            _crossMin[at] = Across(bounds.Min[slot]);
            _crossMax[at] = Across(bounds.Max[slot]);
            _masks[at] = bounds.Masks[slot];
            _layerBits[at] = 1 << layer;
            _triggers[at] = bounds.Triggers[slot];
        }
    }

    private void SweepWithin(int layer, List<long> pairs)
    {
        int last = _layerFirst[layer + 1];
        for (int a = _layerFirst[layer]; a < last; a++)
        {
            float end = _ends[a];
            for (int b = a + 1; b < last && _starts[b] <= end; b++) Test(a, b, pairs);
        }
    }

    // Two sorted runs walked together: whichever starts first is swept against the other's run from there, so each
    // overlapping pair is met once, by the member that starts first.
    private void SweepBetween(int layerA, int layerB, List<long> pairs)
    {
        int a = _layerFirst[layerA], lastA = _layerFirst[layerA + 1];
        int b = _layerFirst[layerB], lastB = _layerFirst[layerB + 1];
        while (a < lastA && b < lastB)
        {
            if (_starts[a] <= _starts[b])
            {
                float end = _ends[a];
                for (int k = b; k < lastB && _starts[k] <= end; k++) Test(a, k, pairs);
                a++;
            }
            else
            {
                float end = _ends[b];
                for (int k = a; k < lastA && _starts[k] <= end; k++) Test(k, b, pairs);
                b++;
            }
        }
    }

    private void Test(int a, int b, List<long> pairs)
    {
        if (_crossMin[b] > _crossMax[a] || _crossMax[b] < _crossMin[a]) return;
        if (_triggers[a] && _triggers[b]) return;
        if ((_masks[a] & _layerBits[b]) == 0 || (_masks[b] & _layerBits[a]) == 0) return;
        int i = _layerSlots[a], j = _layerSlots[b];
        pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
    }

    private float Along(Vector2 v) => _axis == 0 ? v.X : v.Y;

    private float Across(Vector2 v) => _axis == 0 ? v.Y : v.X;

    // The last step's order, nearly sorted still, is re-sorted by insertion (stable, and linear when little moved);
    // the colliders added since (bullets fired at the bottom) are sorted apart and merged in with one pass, rather
    // than each walked down the whole order.
    private void SortByKeys()
    {
        InsertionSort(_keys, _slots, 0, _ordered);
        int added = _count - _ordered;
        if (added > 0)
        {
            if (_newKeys.Length < added)
            {
                _newKeys = new float[Math.Max(added, _newKeys.Length * 2)];
                _newSlots = new int[_newKeys.Length];
            }
            Array.Copy(_keys, _ordered, _newKeys, 0, added);
            Array.Copy(_slots, _ordered, _newSlots, 0, added);
            InsertionSort(_newKeys, _newSlots, 0, added);
            int old = _ordered - 1, fresh = added - 1;
            for (int write = _count - 1; fresh >= 0; write--)
            {
                if (old >= 0 && _keys[old] > _newKeys[fresh])
                {
                    _keys[write] = _keys[old];
                    _slots[write] = _slots[old--];
                }
                else
                {
                    _keys[write] = _newKeys[fresh];
                    _slots[write] = _newSlots[fresh--];
                }
            }
        }
        _ordered = _count;
    }

    private static void InsertionSort(float[] keys, int[] slots, int start, int end)
    {
        for (int k = start + 1; k < end; k++)
        {
            float key = keys[k];
            if (keys[k - 1] <= key) continue;
            int slot = slots[k];
            int m = k - 1;
            while (m >= start && keys[m] > key)
            {
                keys[m + 1] = keys[m];
                slots[m + 1] = slots[m];
                m--;
            }
            keys[m + 1] = key;
            slots[m + 1] = slot;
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
