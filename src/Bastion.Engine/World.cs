using Bastion.Engine.Audio;
using Bastion.Engine.Input;
using Bastion.Engine.Randomness;
using Bastion.Engine.Rendering;
using Bastion.Engine.Scenes;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;

namespace Bastion.Engine;

/// <summary>
/// Everything alive in one running game: objects, the frame clock, sequences, tweens, input and scenes.
/// <see cref="Step"/> runs one frame, in this order:
/// <list type="number">
/// <item>input is latched, then the after-input systems run (UI hit testing);</item>
/// <item>pending start steps run;</item>
/// <item>sequences of the update segment;</item>
/// <item>components' update;</item>
/// <item>after-update systems (physics contacts);</item>
/// <item>tweens;</item>
/// <item>components' late update;</item>
/// <item>sequences of the late-update segment;</item>
/// <item>deferred destruction;</item>
/// <item>a requested scene change.</item>
/// </list>
/// The backend draws after <see cref="Step"/> returns.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<GameObject> _objects = new(512);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<Component> _componentDestroyQueue = new(16);
    private readonly List<IFrameSystem> _systems = new();
    private bool _inFrame;
    private bool _disposed;

    /// <summary>Creates an empty world.</summary>
    public World(IClock? clock = null, GameRandom? random = null)
    {
        Clock = clock ?? SystemClock.Instance;
        Random = random ?? new GameRandom();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Graphics = new Graphics(this);
        Audio = new AudioMixer(this);
    }

    internal Lifecycle Lifecycle { get; }

    /// <summary>The frame clock.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>The wall clock, for everything that compares UTC times.</summary>
    public IClock Clock { get; set; }

    /// <summary>The seedable random source behind every random call.</summary>
    public GameRandom Random
    {
        get => _random;
        set
        {
            _random = value ?? throw new ArgumentNullException(nameof(value));
            Tweens.Random = value;
        }
    }

    private GameRandom _random = null!;

    /// <summary>Timed sequences.</summary>
    public Scheduler Scheduler { get; } = new();

    /// <summary>Running tweens.</summary>
    public TweenManager Tweens { get; } = new();

    /// <summary>Colliders, trigger zones and queries (created on first use).</summary>
    public Physics.PhysicsWorld Physics => Bastion.Engine.Physics.PhysicsWorld.Of(this);

    /// <summary>The pointer.</summary>
    public PointerInput Pointer { get; } = new();

    /// <summary>The keyboard, latched with the pointer.</summary>
    public KeyboardInput Keyboard { get; } = new();

    /// <summary>The drawing surface.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Sprites, text measuring and what is drawn.</summary>
    public Graphics Graphics { get; }

    /// <summary>The master volume and the audio commands of the frame.</summary>
    public AudioMixer Audio { get; }

    /// <summary>Registered and loaded scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The camera the world is drawn through (the first camera that woke up).</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>
    /// Receives exceptions thrown by component steps and sequences. When null they propagate (tests);
    /// the desktop program logs them and plays on.
    /// </summary>
    public Action<Exception>? ExceptionHandler
    {
        get => _exceptionHandler;
        set
        {
            _exceptionHandler = value;
            Scheduler.ExceptionHandler = value;
            Tweens.ExceptionHandler = value;
        }
    }

    private Action<Exception>? _exceptionHandler;

    /// <summary>True between a pause notice and the following resume notice.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Creates an empty, active object.</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent != null) go.Transform.SetParent(parent);
        return go;
    }

    /// <summary>Builds a copy of a template under <paramref name="parent"/>; its components wake together.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var root = new GameObject(this, prefab.Name);
        _objects.Add(root);
        Lifecycle.Suspend(root);
        try
        {
            if (parent != null) root.Transform.SetParent(parent);
            prefab.Build(root);
        }
        finally
        {
            Lifecycle.Resume(root);
        }
        return root;
    }

    /// <summary>Destroys an object and its descendants at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.DestroyRequested) return;
        go.DestroyRequested = true;
        _destroyQueue.Add(go);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.DestroyRequested) return;
        component.DestroyRequested = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent != null) throw new InvalidOperationException($"'{go.Name}' must be a root object to be kept across loads.");
        go.KeepAcrossLoads = true;
    }

    /// <summary>The first live, active component of type T, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || !includeInactive && !go.ActiveInHierarchy) continue;
            if (go.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Appends every live component of type T to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || !includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    /// <summary>The first live, active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Adds a system ticked every frame at its phase.</summary>
    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>The first system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inFrame) throw new InvalidOperationException("A frame cannot start inside another frame.");
        _inFrame = true;
        Scenes.BeginFrame();
        try
        {
            Time.Advance(realSeconds);
            // Waits yielded from this frame's start steps count from the next frame, like every other wait.
            Scheduler.BeginFrame();
            Pointer.Latch();
            Keyboard.Latch();
            TickSystems(FramePhase.AfterInput);
            Lifecycle.RunStarts();
            Scheduler.Tick(Segment.Update, Time.DeltaTime, Time.UnscaledDeltaTime);
            Lifecycle.RunUpdates();
            TickSystems(FramePhase.AfterUpdate);
            Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
            Lifecycle.RunLateUpdates();
            Scheduler.Tick(Segment.LateUpdate, Time.DeltaTime, Time.UnscaledDeltaTime);
            FlushDestroyed();
        }
        finally
        {
            _inFrame = false;
        }
        Scenes.EndFrame();
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLiveComponent(paused ? ComponentStep.OnApplicationPause : ComponentStep.OnApplicationResume);
    }

    /// <summary>The game asked to quit (from its own menu); the program ends its run and quits as for the window's close.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame, through the same path as closing the window.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>
    /// The app is quitting on its own or by the window's close: it goes to the background first, so every component
    /// settles what it settles there, then quits.
    /// </summary>
    public void Quit()
    {
        if (_disposed) return;
        NotifyPause(true);
        Dispose();
    }

    /// <summary>The app is quitting: every component hears it, then everything is destroyed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        ForEachLiveComponent(ComponentStep.OnApplicationQuit);
        DestroyAllNow(includeKept: true);
        Scheduler.KillAll();
        Tweens.KillAll();
        _disposed = true;
    }

    internal void DestroyAllNow(bool includeKept)
    {
        foreach (var go in _objects)
            if (go.Transform.Parent == null && (includeKept || !go.KeepAcrossLoads)) Destroy(go);
        FlushDestroyed();
    }

    internal void FlushDestroyed()
    {
        // Destroy steps may destroy more; keep going until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                Lifecycle.Teardown(c);
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                var go = _destroyQueue[i];
                if (go.IsDestroyed) continue;
                TeardownTree(go);
                go.Transform.DetachFromParent();
            }
            _destroyQueue.Clear();
        }
        // The list of objects is long (every pooled copy); it is swept only after something was destroyed.
        if (!_sweepObjects) return;
        _sweepObjects = false;
        _objects.RemoveAll(static go => go.IsDestroyed);
    }

    private bool _sweepObjects;

    private void TickSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i].Phase == phase) _systems[i].Tick(this);
    }

    private void TeardownTree(GameObject go)
    {
        foreach (var c in go.ComponentList) Lifecycle.Teardown(c);
        go.IsDestroyed = true;
        _sweepObjects = true;
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) TeardownTree(children[i].GameObject);
    }

    private void ForEachLiveComponent(ComponentStep step)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed) continue;
            var components = go.ComponentList;
            for (var j = 0; j < components.Count; j++)
                if (components[j].Awoken && !components[j].IsDestroyed) Invoke(components[j], step);
        }
    }

    internal void Invoke(Component c, ComponentStep step)
    {
        try
        {
            c.Call(step);
        }
        catch (Exception e) when (_exceptionHandler != null)
        {
            _exceptionHandler(new ComponentException(c, step, e));
        }
    }
}
