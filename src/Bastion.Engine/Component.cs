namespace Bastion.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Lifecycle, in the order the engine runs it:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (at once if it already is).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled and its object active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, at the start of the next update phase, before the first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while enabled and active.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which the component or its object was destroyed.</item>
/// </list>
/// Only components that override <see cref="Update"/> or <see cref="LateUpdate"/> are called per frame.
/// </summary>
public abstract class Component : IDestroyable
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool DestroyRequested;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    private ComponentTypeInfo? _typeInfo;

    internal ComponentTypeInfo TypeInfo => _typeInfo ??= ComponentTypeInfo.Of(GetType());

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the component lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The frame clock of the world.</summary>
    public FrameTime Time => GameObject.World.Time;

    /// <inheritdoc />
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) World.Lifecycle.Sync(this);
        }
    }

    /// <summary>True while enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledNotified;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Called once when the object first becomes active in the hierarchy.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after all updates and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the app goes to the background (true) and when it comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the app quits, before everything is destroyed.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void Call(ComponentStep step)
    {
        switch (step)
        {
            case ComponentStep.Awake: Awake(); break;
            case ComponentStep.OnEnable: OnEnable(); break;
            case ComponentStep.Start: Start(); break;
            case ComponentStep.Update: Update(); break;
            case ComponentStep.LateUpdate: LateUpdate(); break;
            case ComponentStep.OnDisable: OnDisable(); break;
            case ComponentStep.OnDestroy: OnDestroy(); break;
            case ComponentStep.OnApplicationPause: OnApplicationPause(true); break;
            case ComponentStep.OnApplicationResume: OnApplicationPause(false); break;
            case ComponentStep.OnApplicationQuit: OnApplicationQuit(); break;
        }
    }

    /// <summary>Gets a component of the given type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed sequence owned by this component; it is killed when the component is destroyed.</summary>
    public Timing.CoroutineHandle StartCoroutine(IEnumerator<Timing.Wait> routine, Timing.Segment segment = Timing.Segment.Update)
        => World.Scheduler.Run(routine, this, segment);

    /// <summary>Kills a sequence; a finished or unknown handle is ignored.</summary>
    public void StopCoroutine(Timing.CoroutineHandle handle) => World.Scheduler.Kill(handle);

    /// <summary>Kills every sequence this component owns.</summary>
    public void StopAllCoroutines() => World.Scheduler.KillOwner(this);

    /// <inheritdoc />
    public override string ToString() => $"{GameObject?.Name}<{GetType().Name}>";
}
