using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// Builds the HUD's widgets from rectangles given as in docs/layout.md: reference pixels from the top left of the
/// parent, y down. Without a sprite catalog (some headless runs) an image is a plain rectangle in its colour.
/// </summary>
internal sealed class HudWidgets(World world)
{
    public World World => world;

    /// <summary>A full 1080 × 1920 layer pinned to the top (0), the middle (0.5) or the bottom (1) of the canvas.</summary>
    public Transform Layer(string name, Transform parent, float pin)
    {
        var go = world.Create(name, parent);
        var rect = go.AddComponent<UIRect>();
        var y = 1f - pin;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.SizeDelta = new Vector2(1080, 1920);
        return go.Transform;
    }

    /// <summary>A canvas covering the screen, drawn at <paramref name="order"/>.</summary>
    public Transform Canvas(string name, Transform? parent, int order)
    {
        var go = world.Create(name, parent);
        go.AddComponent<Canvas>().SortingOrder = order;
        return go.Transform;
    }

    /// <summary>An empty rectangle.</summary>
    public GameObject Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = world.Create(name, parent);
        Place(go.AddComponent<UIRect>(), x, y, w, h);
        return go;
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public GameObject Fill(string name, Transform parent)
    {
        var go = world.Create(name, parent);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    public UIImage Image(string name, Transform parent, string? sprite, float x, float y, float w, float h,
        Vector4? color = null, bool preserveAspect = false)
    {
        var image = Node(name, parent, x, y, w, h).AddComponent<UIImage>();
        image.Sprite = Sprite(sprite);
        image.Color = color ?? (image.Sprite == null && sprite != null ? HudPalette.Fallback : Vector4.One);
        image.PreserveAspect = preserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A 9-sliced (or 3-sliced) image; the sprite's borders are set once from the art's slicing rules.</summary>
    public UIImage Sliced(string name, Transform parent, string sprite, float x, float y, float w, float h, Vector4? color = null)
    {
        var image = Image(name, parent, sprite, x, y, w, h, color);
        image.Type = ImageType.Sliced;
        // A strip sliced only left and right keeps its ends in proportion when drawn lower than its art.
        if (image.Sprite is { Border: { Top: 0, Bottom: 0 } } strip && h > 0) image.PixelsPerUnitMultiplier = strip.Height / h;
        return image;
    }

    /// <summary>A filled image (a bar) that grows from the left.</summary>
    public UIImage Bar(string name, Transform parent, string sprite, float x, float y, float w, float h)
    {
        var image = Image(name, parent, sprite, x, y, w, h, HudPalette.BarFallback);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    public UIText Text(string name, Transform parent, float x, float y, float w, float h, float size,
        TextAlignment alignment = TextAlignment.MiddleCenter, Vector4? color = null, float outline = 0f)
    {
        var text = Node(name, parent, x, y, w, h).AddComponent<UIText>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? HudPalette.White;
        text.OutlineWidth = outline;
        text.OutlineColor = HudPalette.Ink;
        // Texts differ in length from language to language and amounts grow: one too long for its box is drawn smaller.
        text.MinimumScale = HudLabel.MinimumScale;
        return text;
    }

    /// <summary>Makes the image a button that runs <paramref name="onClick"/>.</summary>
    public UIButton Button(UIImage image, Action onClick)
    {
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A transparent rectangle that catches the pointer (over a picture made of several images).</summary>
    public UIButton HitArea(string name, Transform parent, float x, float y, float w, float h, Action onClick, UIGraphic? tinted = null)
    {
        var image = Image(name, parent, null, x, y, w, h, HudPalette.Clear);
        var button = Button(image, onClick);
        button.TargetGraphic = tinted;
        return button;
    }

    /// <summary>A full-screen black veil that takes every touch under a dialog.</summary>
    public UIImage Dim(string name, Transform parent, float alpha = 0.55f)
    {
        var go = Fill(name, parent);
        var image = go.AddComponent<UIImage>();
        image.Color = new Vector4(0f, 0f, 0f, alpha);
        return image;
    }

    public Sprite? Sprite(string? name)
    {
        if (name == null || !world.Graphics.Sprites.TryGet(name, out var sprite)) return null;
        if (!sprite.Border.IsSet && SliceBorders(name) is { } border) sprite.Border = border;
        return sprite;
    }

    /// <summary>Pins a rectangle by its top-left corner in its parent, y down.</summary>
    public static void Place(UIRect rect, float x, float y, float w, float h)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x + w * 0.5f, -(y + h * 0.5f));
    }

    // The slicing rules of docs/art.md.
    private static SpriteBorder? SliceBorders(string name) => name switch
    {
        "button_green" or "button_blue" or "button_orange" or "button_red" or "button_grey" => new SpriteBorder(48, 48, 48, 48),
        "panel" => new SpriteBorder(72, 72, 72, 72),
        "hub_coin" or "hub_diamond" or "hub_coca" => new SpriteBorder(100, 0, 72, 0),
        "bar_back" or "progress_back" => new SpriteBorder(24, 0, 24, 0),
        "tab" or "tab_active" => new SpriteBorder(40, 0, 40, 0),
        _ => null,
    };
}
