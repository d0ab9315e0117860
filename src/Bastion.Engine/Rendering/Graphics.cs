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

    internal Graphics(World world) => World = world;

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
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
