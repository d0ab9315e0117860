namespace Bastion.Engine;

/// <summary>
/// A template: a named recipe that builds an object tree. Instantiating runs the recipe on a fresh root, then
/// wakes the whole tree at once, so that components see their siblings in <see cref="Component.Awake"/>.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    /// <summary>Creates a template named <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public Prefab(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The name every copy starts with.</summary>
    public string Name { get; }

    internal void Build(GameObject root) => _build(root);

    /// <inheritdoc />
    public override string ToString() => Name;
}
