namespace Bastion.Engine.Rendering;

/// <summary>A component that shows one sprite (frame animations drive it).</summary>
public interface ISpriteTarget
{
    /// <summary>The sprite shown, or null for none.</summary>
    Sprite? Sprite { get; set; }
}
