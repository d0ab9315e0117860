namespace Bastion.Engine.Rendering;

/// <summary>How a world sprite fills its size.</summary>
public enum SpriteDrawMode : byte
{
    /// <summary>The picture is stretched to the size.</summary>
    Simple,

    /// <summary>The borders keep their size and the middle stretches (9-slice).</summary>
    Sliced,
}
