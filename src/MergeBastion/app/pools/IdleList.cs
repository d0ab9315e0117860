using Bastion.Engine;

namespace MergeBastion.App.Pools;

/// <summary>
/// The idle copies of one pool, first in, first out: a ring buffer for the order and a set so that an object is
/// never listed twice. Taking and appending allocate nothing once the buffer has grown to the pool's size.
/// </summary>
internal sealed class IdleList
{
    private GameObject?[] _items = new GameObject?[8];
    private readonly HashSet<GameObject> _members = new(ReferenceEqualityComparer.Instance);
    private int _head;
    private int _count;

    /// <summary>Objects listed, destroyed ones included until they reach the front.</summary>
    public int Count => _count;

    public bool Contains(GameObject item) => _members.Contains(item);

    /// <summary>Appends at the back; false when the object is already listed.</summary>
    public bool Append(GameObject item)
    {
        if (!_members.Add(item)) return false;
        if (_count == _items.Length) Grow();
        _items[(_head + _count) % _items.Length] = item;
        _count++;
        return true;
    }

    /// <summary>Takes the front object, or null when the list is empty.</summary>
    public GameObject? TakeFirst()
    {
        if (_count == 0) return null;
        var item = _items[_head]!;
        _items[_head] = null;
        _head = (_head + 1) % _items.Length;
        _count--;
        _members.Remove(item);
        return item;
    }

    /// <summary>The listed objects, front first.</summary>
    public IEnumerable<GameObject> Items
    {
        get
        {
            for (var i = 0; i < _count; i++)
                yield return _items[(_head + i) % _items.Length]!;
        }
    }

    private void Grow()
    {
        var grown = new GameObject?[_items.Length * 2];
        for (var i = 0; i < _count; i++)
            grown[i] = _items[(_head + i) % _items.Length];
        _items = grown;
        _head = 0;
    }
}
