namespace Bastion.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. Loading replaces every object except those kept across loads.
/// A load asked for during a frame happens when that frame ends; asked for between frames, at once.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loads = new();
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the loaded scene, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Frames a background load takes to reach 90 % (the build itself happens at activation).</summary>
    public int BackgroundLoadFrames { get; set; } = 6;

    /// <summary>Registers a scene builder under <paramref name="name"/>.</summary>
    public void Register(string name, Action<World> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(name, builder)) throw new InvalidOperationException($"The scene '{name}' is already registered.");
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the loaded scene by <paramref name="name"/>.</summary>
    public void Load(string name)
    {
        Require(name);
        _pending = name;
        if (!_inStep) Build(null);
    }

    /// <summary>Starts loading <paramref name="name"/> in the background. It activates once its progress reaches
    /// 0.9 and <see cref="SceneLoadOperation.AllowSceneActivation"/> is true.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        Require(name);
        var op = new SceneLoadOperation(name, BackgroundLoadFrames);
        _loads.Add(op);
        return op;
    }

    private bool _inStep;

    internal void BeginFrame() => _inStep = true;

    internal void EndFrame()
    {
        _inStep = false;
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            if (op.Advance())
            {
                _loads.RemoveAt(i--);
                _pending = op.SceneName;
                Build(op);
            }
        }
        if (_pending != null) Build(null);
    }

    private void Build(SceneLoadOperation? op)
    {
        var name = _pending!;
        _pending = null;
        _world.DestroyAllNow(includeKept: false);
        ActiveScene = name;
        _builders[name](_world);
        op?.Complete();
        SceneLoaded?.Invoke(name);
    }

    private void Require(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
    }
}
