namespace MergeBastion.Core.Events;

/// <summary>
/// The logic shared by the action and the mission bus: one multicast callback per key text.
/// Posting invokes the callback captured at the start of the post, so a listener that registers or
/// removes itself (or another) during a post changes the next post, never the one running.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<string, Action<object?>?> _PoolEvent = new(StringComparer.Ordinal);

    /// <summary>Appends <paramref name="action"/> to the key's invocation list, creating the entry when absent.</summary>
    public void Register(string key, Action<object?> action)
    {
        _PoolEvent.TryGetValue(key, out var current);
        _PoolEvent[key] = current + action;
    }

    /// <summary>Takes out the last equal occurrence of <paramref name="action"/>; the entry stays, possibly empty.</summary>
    public void Remove(string key, Action<object?> action)
    {
        if (_PoolEvent.TryGetValue(key, out var current))
            _PoolEvent[key] = current - action;
    }

    /// <summary>Invokes the key's callbacks in registration order; an emptied entry is deleted instead.</summary>
    public void Post(string key, object? param)
    {
        if (!_PoolEvent.TryGetValue(key, out var callback))
            return;
        if (callback is null)
        {
            _PoolEvent.Remove(key);
            return;
        }
        callback(param);
    }

    /// <summary>True while the key has an entry, even an empty one.</summary>
    public bool HasEntry(string key) => _PoolEvent.ContainsKey(key);
}
