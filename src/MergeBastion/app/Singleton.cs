using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// Base of every single-instance manager: one registered <see cref="Instance"/> per <typeparamref name="T"/>.
/// A second copy deactivates and destroys its whole object at creation, so none of its components run.
/// Managers put their own creation work in <see cref="OnSingletonAwake"/> and their own destruction work in
/// <see cref="OnSingletonDestroy"/>; both run only on the registered copy.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? s_instance;
    private bool _registered;

    /// <summary>Survives scene changes (its object is kept across loads); a scene setting.</summary>
    public bool _IsPersistent;

    /// <summary>The registered instance, or null. Callers test it before use.</summary>
    public static T? Instance => s_instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The registered instance; when there is none, the first live object of type T in the world is registered.</summary>
    public static T? InstanceAwake(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Instance == null && world.FindObjectOfType<T>() is { } found)
            s_instance = found;
        return Instance;
    }

    /// <summary>True when this copy is the registered one.</summary>
    protected bool IsRegisteredInstance => _registered && ReferenceEquals(s_instance, this);

    protected sealed override void Awake()
    {
        if (Instance == null)
        {
            s_instance = (T)this;
        }
        else if (!ReferenceEquals(s_instance, this))
        {
            GameObject.SetActive(false);
            World.Destroy(GameObject);
            return;
        }
        _registered = true;
        if (_IsPersistent)
            World.DontDestroyOnLoad(RootOf(GameObject));
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (!_registered) return;
        OnSingletonDestroy();
        // A duplicate never registered, so its destruction leaves the first copy in place.
        if (!_IsPersistent && ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    /// <summary>The manager's own creation step, after the registration.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>The manager's own destruction step, before the registration is cleared.</summary>
    protected virtual void OnSingletonDestroy() { }

    private static GameObject RootOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }
}
