/*
 * Creates canvases, rectangles, images and buttons for UI tests, with Button built on Image and
 * Image on Rect, so that a button's object carries all three components.
 */
using System.Numerics;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

/// <summary>Builds small UI trees for tests.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(World world, int sortingOrder = 0)
    {
        var canvas = world.Create("canvas").AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Anchor (0.5, 0.5) with position (0, 300) on a 1080 × 1920 canvas centres the rectangle at
    /// (540, 1260).
    /// </summary>
    public static UIRect Rect(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
        => world.Create(name, parent).AddComponent<UIRect>().Place(anchor, size, position, new Vector2(0.5f, 0.5f));

    public static UIImage Image(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
        => Rect(world, parent, name, anchor, size, position).GameObject.AddComponent<UIImage>();

    /// <summary>A button with an image; counts its clicks into <paramref name="clicks"/>.</summary>
    public static UIButton Button(World world, Transform parent, string name, Vector2 anchor, Vector2 size, List<string> clicks, Vector2 position = default)
    {
        var image = Image(world, parent, name, anchor, size, position);
        var button = image.GameObject.AddComponent<UIButton>();
        // The listener adds the button's name, so several buttons can share one list and it shows
        // which were clicked and in what order.
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
