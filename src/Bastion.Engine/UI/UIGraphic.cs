using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>Base of UI elements that draw: a colour, a tint set by buttons, and whether it catches the pointer.</summary>
public abstract class UIGraphic : Component, IColorTarget
{
    /// <summary>Colour, RGBA 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>A factor on <see cref="Color"/> that buttons use for their pressed and disabled looks.</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Whether the element catches the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour drawn: colour × tint, alpha × the canvas groups' alpha.</summary>
    protected static Vector4 Final(Vector4 color, Vector4 tint, float alpha)
    {
        var c = color * tint;
        c.W *= alpha;
        return c;
    }

    /// <summary>Emits the element's commands for its laid-out frame.</summary>
    internal abstract void Draw(DrawList list, in UIFrame frame, float alpha, RectangleF? clip);
}
