namespace Bastion.Engine;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, one <see cref="Transform"/> and a list of components.
/// Create objects through <see cref="World.Create"/> or <see cref="World.Instantiate(Prefab, Transform?)"/>.
/// </summary>
public sealed class GameObject : IDestroyable
{
    private static int s_nextInstanceId;
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    internal bool DestroyRequested;
    internal bool KeepAcrossLoads;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
        Transform = new Transform(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>A free label used by contacts and searches ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A number unique to this object within the process.</summary>
    public int InstanceId { get; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <inheritdoc />
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !World.Lifecycle.IsSuspended(this);
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // The engine's own walks read the list itself: through the interface every count and element is a call.
    internal List<Component> ComponentList => _components;

    /// <summary>Activates or deactivates the object; enable and disable steps run at once down the hierarchy.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        World.Lifecycle.SyncHierarchy(this);
    }

    /// <summary>Adds a new component; its awake and enable steps run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject != null) throw new InvalidOperationException($"{component} is already attached.");
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.GameObject = this;
        _components.Add(component);
        World.Lifecycle.Sync(component);
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of type T on this object or a descendant (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Appends every component of type T on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <inheritdoc />
    public override string ToString() => Name;
}
