using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// One step of a frame. Quads and texts live in a local space, y up, whose box is
/// [-<see cref="Pivot"/> × <see cref="Size"/>, (1 - <see cref="Pivot"/>) × <see cref="Size"/>];
/// <see cref="Transform"/> maps it into the current space: world units after <see cref="DrawKind.BeginWorld"/>,
/// screen pixels (origin bottom left) after <see cref="DrawKind.BeginScreen"/>. Colours are RGBA 0..1, not premultiplied.
/// <see cref="SpriteMesh"/> turns sprite and rectangle commands into triangles. A text is laid out in its box by
/// <see cref="Alignment"/>, lines running downwards; a box of size zero aligns the whole text about the local origin.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to do.</summary>
    public DrawKind Kind;

    /// <summary>Flip, slice, fill, clip and wrap options.</summary>
    public DrawFlags Flags;

    /// <summary>Fill method when <see cref="DrawFlags.Filled"/> is set.</summary>
    public FillMethod FillMethod;

    /// <summary>Fill origin (see <see cref="Rendering.FillMethod"/>).</summary>
    public byte FillOrigin;

    /// <summary>Radial fill sweeps clockwise.</summary>
    public bool FillClockwise;

    /// <summary>Text placement in its box.</summary>
    public TextAlignment Alignment;

    /// <summary>The picture of a sprite command.</summary>
    public Sprite? Sprite;

    /// <summary>The text of a text command. Cache its bytes and layout until <see cref="TextVersion"/> changes.</summary>
    public TextBlock? Text;

    /// <summary>The version of <see cref="Text"/> when the command was made.</summary>
    public int TextVersion;

    /// <summary>Local space to the current space; for <see cref="DrawKind.BeginWorld"/>, world units to screen pixels.</summary>
    public Matrix3x2 Transform;

    /// <summary>Size of the box in local units.</summary>
    public Vector2 Size;

    /// <summary>Origin of the box, 0..1 from its bottom left.</summary>
    public Vector2 Pivot;

    /// <summary>Tint or fill colour, with the alpha of enclosing canvas groups already applied.</summary>
    public Vector4 Color;

    /// <summary>Fill amount 0..1 when filled.</summary>
    public float FillAmount;

    /// <summary>Local units per sprite pixel, to size 9-slice borders.</summary>
    public float BorderScale;

    /// <summary>Text: em size in local units.</summary>
    public float FontSize;

    /// <summary>Text: em size on screen in pixels, to pick a crisp glyph raster.</summary>
    public float FontPixelSize;

    /// <summary>Text: line width in local units when <see cref="DrawFlags.Wrap"/> is set.</summary>
    public float WrapWidth;

    /// <summary>Text: outline colour.</summary>
    public Vector4 OutlineColor;

    /// <summary>Text: outline width in local units; 0 for none.</summary>
    public float OutlineWidth;

    /// <summary>Clip commands: the clip rectangle in screen pixels, origin bottom left.</summary>
    public RectangleF Clip;

    /// <summary>True for a sprite command whose flag is set.</summary>
    public readonly bool Has(DrawFlags flag) => (Flags & flag) != 0;
}
