/*
 * Creates showcase objects in one call each and returns the main component, so that callers can go
 * on to set colours, flips or fills. Image and Text both start from Rect, which makes the object
 * and places it, and then add their own component to it. WorldSprite stands apart: it makes an
 * object without a parent, placed in world units.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion.Desktop.Showcase;

/// <summary>Small builders for the showcase's canvas: rectangles, images and texts placed by their centre, in reference pixels.</summary>
internal static class Ui
{
    /// <summary>
    /// The pivot of 0.5 makes the position that of the centre, counted from the anchor point in the
    /// parent. With anchor (0, 0.5) and position (60, 0), the centre lies 60 to the right of the
    /// middle of the parent's left edge.
    /// </summary>
    public static UIRect Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
        => world.Create(name, parent).AddComponent<UIRect>().Place(anchor, size, position, new Vector2(0.5f));

    public static UIImage Image(World world, string name, Transform parent, string sprite, Vector2 anchor, Vector2 size, Vector2 position,
        ImageType type = ImageType.Simple)
    {
        var rect = Rect(world, name, parent, anchor, size, position);
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Sprite = world.Graphics.Sprites.Get(sprite);
        image.Type = type;
        return image;
    }

    /// <summary>
    /// The box is the area the text is aligned in, not a measure of the text. The outline colour is
    /// set even at width 0, so a caller can widen the outline later without choosing one.
    /// </summary>
    public static UIText Text(World world, string name, Transform parent, string text, float size, Vector2 anchor, Vector2 box,
        Vector2 position, TextAlignment alignment = TextAlignment.MiddleCenter, float outline = 0f)
    {
        var rect = Rect(world, name, parent, anchor, box, position);
        var label = rect.GameObject.AddComponent<UIText>();
        label.SetText(text);
        label.FontSize = size;
        label.Alignment = alignment;
        label.OutlineWidth = outline;
        label.OutlineColor = new Vector4(0.05f, 0.05f, 0.1f, 1f);
        return label;
    }

    /// <summary>
    /// The size is the side of a square in world units: 1.5 matches 150 reference pixels under the
    /// showcase camera.
    /// </summary>
    public static SpriteRenderer WorldSprite(World world, string name, string sprite, Vector3 position, float size)
    {
        var go = world.Create(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Graphics.Sprites.Get(sprite);
        renderer.Size = new Vector2(size);
        return renderer;
    }
}
