using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>Draws a frame's <see cref="DrawList"/>. The list holds until the next frame is collected into it.</summary>
public interface IRenderBackend
{
    /// <summary>Clears the surface with <paramref name="clearColor"/> and executes the commands in order.</summary>
    void Render(DrawList list, Vector4 clearColor);
}
