namespace Bastion.Engine.Rendering;

/// <summary>9-slice borders in sprite pixels, measured inwards from each edge.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>True when any border is set.</summary>
    public bool IsSet => Left > 0 || Bottom > 0 || Right > 0 || Top > 0;
}
