namespace Bastion.Engine.UI;

/// <summary>A graphic that catches the pointer, as laid out this frame.</summary>
internal readonly record struct UIHitTarget(UIGraphic Graphic, UIFrame Frame, RectangleF Clip, bool HasClip)
{
    public bool Contains(System.Numerics.Vector2 p) => (!HasClip || Clip.Contains(p)) && Frame.Contains(p);
}
