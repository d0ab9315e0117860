namespace Bastion.Engine;

/// <summary>
/// Keeps every component's lifecycle state in step with its object's activity, and owns the per-frame lists.
/// All changes (activation, enabling, parenting, adding, destroying) funnel through <see cref="Sync"/>, which is
/// idempotent, so callbacks that change the hierarchy while it is being walked are safe.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component?> _updates = new(256);
    private readonly List<Component?> _lateUpdates = new(64);
    private readonly List<Component> _startQueue = new(64);
    private readonly HashSet<GameObject> _suspended = new();
    private int _updateHoles;
    private int _lateHoles;
    private bool _iterating;

    public Lifecycle(World world) => _world = world;

    public int UpdateCount => _updates.Count - _updateHoles;

    public bool IsSuspended(GameObject go)
    {
        if (_suspended.Count == 0) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (_suspended.Contains(t.GameObject)) return true;
        return false;
    }

    /// <summary>
    /// Only marks the root: nothing is synced here, so components added below it stay unawoken
    /// until Resume walks the subtree.
    /// </summary>
    public void Suspend(GameObject root) => _suspended.Add(root);

    public void Resume(GameObject root)
    {
        _suspended.Remove(root);
        SyncHierarchy(root);
    }

    public void SyncHierarchy(GameObject go) => SyncHierarchy(go, IsActiveNow(go));

    // A pooled object's tree is synced at every take and give-back. Whether an object is active is worked out
    // from its parent's answer instead of a walk to the root for every component, and afresh after any callback
    // (which may change the hierarchy).
    private bool SyncHierarchy(GameObject go, bool active)
    {
        var called = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (!Sync(components[i], active)) continue;
            called = true;
            active = IsActiveNow(go);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var childActive = active && child.ActiveSelf && !child.IsDestroyed && (_suspended.Count == 0 || !_suspended.Contains(child));
            if (!SyncHierarchy(child, childActive)) continue;
            called = true;
            active = IsActiveNow(go);
        }
        return called;
    }

    private static bool IsActiveNow(GameObject go) => !go.IsDestroyed && go.ActiveInHierarchy;

    public void Sync(Component c) => Sync(c, IsActiveNow(c.GameObject));

    // True when a callback ran.
    private bool Sync(Component c, bool active)
    {
        if (c.IsDestroyed) return false;
        var called = false;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            _world.Invoke(c, ComponentStep.Awake);
            if (c.IsDestroyed) return true;
            called = true;
            active = IsActiveNow(c.GameObject);
        }
        var shouldRun = active && c.Enabled;
        if (shouldRun && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            Register(c);
            if (!c.Started) _startQueue.Add(c);
            _world.Invoke(c, ComponentStep.OnEnable);
            return true;
        }
        if (!shouldRun && c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Unregister(c);
            _world.Invoke(c, ComponentStep.OnDisable);
            return true;
        }
        return called;
    }

    /// <summary>Runs pending start steps, including those of components created by other start steps.</summary>
    public void RunStarts()
    {
        // Count is read again on each pass, so components queued by a Start are reached in this
        // same loop.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // A component toggled off and on before starting is queued twice; Started skips the
            // second entry. One that is disabled now is dropped and queued again by Sync when
            // re-enabled.
            if (c.Started || c.IsDestroyed || !c.EnabledNotified) continue;
            c.Started = true;
            _world.Invoke(c, ComponentStep.Start);
        }
        _startQueue.Clear();
    }

    public void RunUpdates()
    {
        _iterating = true;
        // The count is fixed up front, so components registered during the pass first update in
        // the next one.
        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c != null && c.Started) _world.Invoke(c, ComponentStep.Update);
        }
        _iterating = false;
        Compact(_updates, ref _updateHoles, late: false);
    }

    public void RunLateUpdates()
    {
        _iterating = true;
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c != null && c.Started) _world.Invoke(c, ComponentStep.LateUpdate);
        }
        _iterating = false;
        Compact(_lateUpdates, ref _lateHoles, late: true);
    }

    /// <summary>Final steps of a component being destroyed: disable, destroy, then forget it.</summary>
    public void Teardown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Unregister(c);
            _world.Invoke(c, ComponentStep.OnDisable);
        }
        if (c.Awoken) _world.Invoke(c, ComponentStep.OnDestroy);
        // Set after the callbacks, so OnDisable and OnDestroy still see a live component;
        // sequences they start are covered by the KillOwner call that follows.
        c.IsDestroyed = true;
        _world.Scheduler.KillOwner(c);
    }

    private void Register(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasUpdate && c.UpdateSlot < 0)
        {
            c.UpdateSlot = _updates.Count;
            _updates.Add(c);
        }
        if (info.HasLateUpdate && c.LateUpdateSlot < 0)
        {
            c.LateUpdateSlot = _lateUpdates.Count;
            _lateUpdates.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0)
        {
            // Nulling the slot instead of removing it keeps the other components' slot indices and
            // a running pass's index valid.
            _updates[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            _updateHoles++;
        }
        if (c.LateUpdateSlot >= 0)
        {
            _lateUpdates[c.LateUpdateSlot] = null;
            c.LateUpdateSlot = -1;
            _lateHoles++;
        }
        if (!_iterating)
        {
            Compact(_updates, ref _updateHoles, late: false);
            Compact(_lateUpdates, ref _lateHoles, late: true);
        }
    }

    // Keeps registration order; runs only when a list has enough holes to be worth it.
    private void Compact(List<Component?> list, ref int holes, bool late)
    {
        // With 40 entries this waits for 10 holes; with 1000 it stops waiting at 64. Moving
        // entries during a pass could make it skip some.
        if (_iterating || holes == 0 || holes < list.Count / 4 && holes < 64) return;
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c == null) continue;
            list[write] = c;
            if (late) c.LateUpdateSlot = write; else c.UpdateSlot = write;
            write++;
        }
        list.RemoveRange(write, list.Count - write);
        holes = 0;
    }
}
