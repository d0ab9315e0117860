namespace Bastion.Engine.Rendering;

/// <summary>Anything that owns a <see cref="TextBlock"/> (text components, the block itself).</summary>
public interface ITextHolder
{
    /// <summary>The characters shown.</summary>
    TextBlock TextBlock { get; }
}
