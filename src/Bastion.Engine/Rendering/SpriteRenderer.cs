using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world with its transform: position x/y, z as depth, rotation about z, scale.
/// Its size is the sprite's pixel size over its pixels per unit, unless <see cref="Size"/> is set.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISpriteTarget
{
    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, RGBA 0..1 (white by default).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Size in world units at scale 1; null for the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Stretch or 9-slice.</summary>
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size drawn at scale 1.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The drawn box in the world, axis aligned (for hit tests and culling).</summary>
    public RectangleF Bounds
    {
        get
        {
            if (Sprite == null) return new RectangleF(Transform.Position.X, Transform.Position.Y, 0, 0);
            var cmd = new DrawCommand { Transform = MatrixUtil.To2D(Transform.LocalToWorld), Size = DrawSize, Pivot = Sprite.Pivot };
            return RenderCollector.BoundsOf(cmd);
        }
    }

    internal override void Collect(RenderCollector collector)
    {
        var sprite = Sprite;
        if (sprite == null || Color.W <= 0f) return;
        var m = Transform.LocalToWorld;
        ref var c = ref collector.Stage(DrawKind.Sprite, m.M43, SortingOrder);
        c.Sprite = sprite;
        c.Transform = MatrixUtil.To2D(m);
        c.Size = DrawSize;
        c.Pivot = sprite.Pivot;
        c.Color = Color;
        c.BorderScale = 1f / sprite.PixelsPerUnit;
        var flags = DrawFlags.None;
        if (FlipX) flags |= DrawFlags.FlipX;
        if (FlipY) flags |= DrawFlags.FlipY;
        if (DrawMode == SpriteDrawMode.Sliced) flags |= DrawFlags.Sliced;
        c.Flags = flags;
    }
}
