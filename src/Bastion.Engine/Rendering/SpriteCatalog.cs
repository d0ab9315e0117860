namespace Bastion.Engine.Rendering;

/// <summary>
/// Every sprite known by name. <see cref="Load"/> reads the SVG sources of a folder (their size only; the
/// backend rasterizes) and the optional sidecar <c>sprites.json</c> with pivots, borders and pixels per unit.
/// </summary>
public sealed class SpriteCatalog
{
    /// <summary>Name of the optional metadata file beside the sprites.</summary>
    public const string MetadataFileName = "sprites.json";

    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _all = new();

    /// <summary>Every sprite, in a stable order (by name for a loaded folder).</summary>
    public IReadOnlyList<Sprite> All => _all;

    /// <summary>Number of sprites.</summary>
    public int Count => _all.Count;

    /// <summary>The folder the catalog was loaded from, or null.</summary>
    public string? Directory { get; private set; }

    /// <summary>The sprite of that name; an unknown name throws an <see cref="AssetException"/> naming it.</summary>
    public Sprite Get(string name)
    {
        if (_byName.TryGetValue(name, out var sprite)) return sprite;
        throw new AssetException(null, $"unknown sprite '{name}'" + (Directory == null ? "" : $" (no {name}.svg in the sprites folder)"));
    }

    /// <summary>The sprite of that name, or false.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        if (_byName.TryGetValue(name, out var found)) { sprite = found; return true; }
        sprite = null!;
        return false;
    }

    /// <summary>True when a sprite of that name exists.</summary>
    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>Adds a sprite made in code; a second sprite of the same name is an error.</summary>
    public Sprite Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!_byName.TryAdd(sprite.Name, sprite)) throw new InvalidOperationException($"Sprite '{sprite.Name}' is already in the catalog.");
        sprite.Index = _all.Count;
        _all.Add(sprite);
        return sprite;
    }

    /// <summary>
    /// Reads every <c>*.svg</c> under <paramref name="directory"/> (sub-folders give names like "items/tank_01")
    /// and applies <c>sprites.json</c> when present. A missing folder, a malformed SVG or a bad metadata entry
    /// throws an <see cref="AssetException"/> naming the file.
    /// </summary>
    public static SpriteCatalog Load(string directory)
    {
        if (!System.IO.Directory.Exists(directory)) throw new AssetException(directory, "sprite folder not found");
        var catalog = new SpriteCatalog { Directory = directory };
        var files = System.IO.Directory.GetFiles(directory, "*.svg", SearchOption.AllDirectories);
        var names = new string[files.Length];
        for (var i = 0; i < files.Length; i++)
            names[i] = Path.ChangeExtension(Path.GetRelativePath(directory, files[i]), null).Replace('\\', '/');
        Array.Sort(names, files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++)
            catalog.Add(SvgHeader.Read(files[i], names[i]));
        var metadata = Path.Combine(directory, MetadataFileName);
        if (File.Exists(metadata)) SpriteMetadata.Apply(catalog, metadata);
        return catalog;
    }
}
