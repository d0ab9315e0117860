using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>A component drawn in a colour (tweens and animation clips drive it).</summary>
public interface IColorTarget
{
    /// <summary>RGBA, 0..1.</summary>
    Vector4 Color { get; set; }
}
