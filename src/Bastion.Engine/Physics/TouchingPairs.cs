namespace Bastion.Engine.Physics;

/// <summary>
/// The pairs touching at the last step, kept from step to step rather than rebuilt: a pair found again is marked
/// with the step, a new one is appended, and those not marked are taken out (the last one moving into the gap).
/// </summary>
internal sealed class TouchingPairs
{
    private readonly Dictionary<long, int> _index = new(256);
    private TouchingPair[] _pairs = new TouchingPair[256];
    private long[] _keys = new long[256];
    private int[] _found = new int[256];
    private int _step;

    /// <summary>Pairs kept.</summary>
    public int Count { get; private set; }

    public TouchingPair this[int index] => _pairs[index];

    /// <summary>Starts a step: no pair has been found yet.</summary>
    public void BeginStep() => _step++;

    /// <summary>The position of the pair with <paramref name="key"/>, or -1.</summary>
    public int IndexOf(long key) => _index.TryGetValue(key, out int at) ? at : -1;

    /// <summary>The pair touches at this step: it replaces the one at <paramref name="known"/>, or is added when that is -1.</summary>
    public void Touch(int known, long key, in TouchingPair pair)
    {
        if (known < 0)
        {
            if (Count == _pairs.Length)
            {
                Array.Resize(ref _pairs, Count * 2);
                Array.Resize(ref _keys, Count * 2);
                Array.Resize(ref _found, Count * 2);
            }
            known = Count++;
            _keys[known] = key;
            _index[key] = known;
        }
        _pairs[known] = pair;
        _found[known] = _step;
    }

    /// <summary>True when the pair at <paramref name="index"/> was found at this step.</summary>
    public bool FoundThisStep(int index) => _found[index] == _step;

    /// <summary>Takes out the pair at <paramref name="index"/>; the last pair takes its place.</summary>
    public void RemoveAt(int index)
    {
        _index.Remove(_keys[index]);
        int last = --Count;
        if (index != last)
        {
            _pairs[index] = _pairs[last];
            _keys[index] = _keys[last];
            _found[index] = _found[last];
            _index[_keys[index]] = index;
        }
        _pairs[last] = default;
    }
}
