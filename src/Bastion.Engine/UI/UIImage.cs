using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>
/// A sprite, or a plain coloured rectangle without one, drawn over the element's rectangle: stretched, 9-sliced,
/// or filled (horizontal, vertical or radial, for bars and cooldowns).
/// </summary>
public sealed class UIImage : UIGraphic, ISpriteTarget
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in <see cref="UIGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Stretched, sliced or filled.</summary>
    public ImageType Type { get; set; }

    /// <summary>How a filled image shows its amount.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="Rendering.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per reference pixel of the borders of a sliced image (2 halves the borders).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && GetComponent<UIRect>() is { } rect) rect.SizeDelta = Sprite.Size;
    }

    internal override void Draw(DrawList list, in UIFrame frame, float alpha, RectangleF? clip)
    {
        var color = Final(Color, Tint, alpha);
        if (color.W <= 0f || frame.Size.X <= 0f || frame.Size.Y <= 0f) return;
        if (Type == ImageType.Filled && _fillAmount <= 0f) return;
        var min = frame.Min;
        var size = frame.Size;
        if (PreserveAspect && Sprite != null)
        {
            var fit = MathF.Min(size.X / Sprite.Width, size.Y / Sprite.Height);
            var fitted = Sprite.Size * fit;
            min += (size - fitted) * 0.5f;
            size = fitted;
        }
        var command = new DrawCommand
        {
            Kind = Sprite == null ? DrawKind.Rect : DrawKind.Sprite,
            Sprite = Sprite,
            Transform = frame.ToScreen,
            Size = size,
            Pivot = -min / size,
            Color = color,
            BorderScale = 1f / MathF.Max(0.0001f, PixelsPerUnitMultiplier),
        };
        if (Type == ImageType.Sliced) command.Flags |= DrawFlags.Sliced;
        if (Type == ImageType.Filled)
        {
            command.Flags |= DrawFlags.Filled;
            command.FillMethod = FillMethod;
            command.FillOrigin = (byte)Math.Clamp(FillOrigin, 0, 3);
            command.FillClockwise = FillClockwise;
            command.FillAmount = _fillAmount;
        }
        if (clip is { } c && !RenderCollector.Overlaps(RenderCollector.BoundsOf(command), c)) return;
        list.Add(in command);
    }
}
