namespace Bastion.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. While enabled and active it is registered with the world's
/// <see cref="Graphics"/>; each frame it stages its commands and the collector sorts them back to front:
/// larger z first (smaller z is in front), then <see cref="SortingOrder"/>, then the order renderers were enabled.
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;

    /// <summary>Among renderers at the same depth, higher orders are drawn on top (-32768 to 32767).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Stages this frame's commands.</summary>
    internal abstract void Collect(RenderCollector collector);

    /// <inheritdoc />
    protected override void OnEnable() => World.Graphics.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.Graphics.Unregister(this);
}
