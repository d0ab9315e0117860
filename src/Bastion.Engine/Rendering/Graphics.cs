using Bastion.Engine.UI;

namespace Bastion.Engine.Rendering;

/// <summary>
/// The world's drawing state: the sprite catalog, the text measurer, and the registries of what is drawn
/// (renderers and canvases add themselves while enabled). Each frame the host runs
/// <c>RenderCollector.Collect(world, list)</c> and hands the list to its <see cref="IRenderBackend"/>.
/// </summary>
public sealed class Graphics
{
    private SpriteCatalog _sprites = new();
    private ITextMeasurer _textMeasurer = new FixedAdvanceTextMeasurer();
    private readonly List<Renderer?> _renderers = new(256);
    private readonly List<Canvas> _canvases = new(4);
    private int _holes;

    internal Graphics(World world)
    {
        World = world;
        Input = new UIInputSystem();
        world.AddSystem(Input);
    }

    /// <summary>Routes the pointer through the UI; knows what is under the pointer.</summary>
    public UIInputSystem Input { get; }

    /// <summary>The world this belongs to.</summary>
    public World World { get; }

    /// <summary>Every sprite known by name (empty until the host loads the catalog).</summary>
    public SpriteCatalog Sprites
    {
        get => _sprites;
        set => _sprites = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Measures text as the backend draws it (fixed advance when headless).</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
            MeasurerVersion++;
        }
    }

    /// <summary>
    /// Whether anybody sees the world's frames (true unless the host says otherwise). A host whose frames nobody
    /// sees (a scripted player's run) clears it, and what only shows on screen (particles, tints, short-lived
    /// effects, hovers) is then skipped. Play must not depend on it: nothing that changes the game is skipped this way.
    /// </summary>
    public bool IsSeen { get; set; } = true;

    /// <summary>Changes with every new measurer, so that texts fitted to their box fit again.</summary>
    public int MeasurerVersion { get; private set; }

    /// <summary>Number of enabled world renderers.</summary>
    public int RendererCount => _renderers.Count - _holes;

    // Enabled renderers in the order they were enabled, with null holes left by disabled ones.
    internal List<Renderer?> RendererSlots => _renderers;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        _renderers[i] = null;
        r.RegistryIndex = -1;
        if (++_holes >= 64 && _holes >= _renderers.Count / 4) Compact();
    }

    // Keeps the enabling order, which breaks ties between renderers of equal depth and order.
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _renderers.Count; read++)
        {
            var r = _renderers[read];
            if (r == null) continue;
            r.RegistryIndex = write;
            _renderers[write++] = r;
        }
        _renderers.RemoveRange(write, _renderers.Count - write);
        _holes = 0;
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);
}
