using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>A showcase element that puts its own commands into the frame's draw list, in reference pixels.</summary>
public abstract class ShowcaseDrawable : Component
{
    /// <summary>Screen pixels per reference pixel (the reference screen is 1080 × 1920).</summary>
    protected float Scale => World.Screen.Height / 1920f;

    /// <summary>The pointer in reference pixels, origin bottom left.</summary>
    protected Vector2 Pointer => World.Pointer.Position / Scale;

    /// <summary>Adds this element's commands.</summary>
    public abstract void Draw(DrawList list);

    /// <summary>A sprite command centred at a reference point; returned for further settings.</summary>
    protected ref DrawCommand Sprite(DrawList list, Sprite sprite, Vector2 center, Vector2 size, float rotation = 0f, Vector4? color = null,
        DrawFlags flags = DrawFlags.None)
    {
        var k = Scale;
        ref var c = ref list.Add(DrawKind.Sprite);
        c.Sprite = sprite;
        c.Flags = flags;
        c.Size = size * k;
        c.Pivot = new Vector2(0.5f);
        c.Transform = Matrix3x2.CreateRotation(rotation) * Matrix3x2.CreateTranslation(center * k);
        c.Color = color ?? Vector4.One;
        c.BorderScale = k;
        c.FillAmount = 1f;
        return ref c;
    }

    /// <summary>A text command in a box centred at a reference point.</summary>
    protected void Text(DrawList list, TextBlock text, Vector2 center, Vector2 box, float size, TextAlignment alignment,
        Vector4? color = null, float outline = 0f)
    {
        var k = Scale;
        ref var c = ref list.Add(DrawKind.Text);
        c.Text = text;
        c.TextVersion = text.Version;
        c.Size = box * k;
        c.Pivot = new Vector2(0.5f);
        c.Transform = Matrix3x2.CreateTranslation(center * k);
        c.Color = color ?? Vector4.One;
        c.FontSize = size * k;
        c.FontPixelSize = size * k;
        c.Alignment = alignment;
        c.OutlineWidth = outline * k;
        c.OutlineColor = new Vector4(0.05f, 0.05f, 0.1f, 1f);
    }
}
