/*
 * Lays out the loading screen straight on the World and gives the LoadingManager on root the parts
 * it changes: canvas group, logo, bar and information line. InitScene instantiates the Prefab,
 * which runs Build. Unlike the HUD panels, positions are fractions of the screen measured from the
 * bottom, so the layout follows the screen's height. The screen is a child of root, so it can be
 * hidden while the manager stays active.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The loading screen's layout: sky, emblem, title, progress bar and an information line, over everything.</summary>
public static class LoadingScreen
{
    /// <summary>Drawn above every other canvas.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Build is passed as a method, so it runs when the prefab is instantiated, not when this field
    /// is set.
    /// </summary>
    public static readonly Prefab Prefab = new("LoadingManager", Build);

    private static void Build(GameObject root)
    {
        var world = root.World;
        var loading = root.AddComponent<LoadingManager>();
        loading._IsPersistent = true;

        var screen = world.Create("LoadingScreen", root.Transform);
        screen.AddComponent<Canvas>().SortingOrder = SortingOrder;
        loading._CanvasGroup = screen.AddComponent<CanvasGroup>();
        // The screen starts both transparent and, at the end of Build, inactive; showing it takes
        // raising the alpha as well as activating it.
        loading._CanvasGroup.Alpha = 0f;

        var sky = Image(world, "Background", screen, "bg_sky", new Vector4(0.13f, 0.2f, 0.36f, 1f));
        sky.GetComponent<UIRect>()!.Stretch();

        var logo = Image(world, "Logo", screen, "logo", new Vector4(0.9f, 0.75f, 0.3f, 1f));
        // On a screen 1920 high, 0.6 puts the logo's centre 1152 above the bottom. The title
        // follows at about 806, the bar at 422 and the information line at 307.
        logo.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.6f), new Vector2(560, 560), pivot: new Vector2(0.5f, 0.5f));
        logo.PreserveAspect = true;
        loading.logo = logo.GameObject;

        var title = Text(world, "Title", screen, 96f);
        title.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.42f), new Vector2(1000, 140), pivot: new Vector2(0.5f, 0.5f));
        title.SetText("Merge Bastion");
        title.OutlineWidth = 4f;

        var back = Image(world, "BarBack", screen, "progress_back", new Vector4(0.08f, 0.1f, 0.16f, 1f));
        back.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.22f), new Vector2(800, 64), pivot: new Vector2(0.5f, 0.5f));
        back.Type = ImageType.Sliced;

        // A child of the track, inset by 12 on each side, so it measures 776 by 40 inside 800 by
        // 64 and follows any change to the track's size.
        var fill = Image(world, "BarFill", back.GameObject, "progress_fill", new Vector4(1f, 0.78f, 0.2f, 1f));
        fill.GetComponent<UIRect>()!.Stretch(12, 12, 12, 12);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loading.loadingBar = fill;

        var info = Text(world, "Information", screen, 40f);
        info.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.16f), new Vector2(1000, 80), pivot: new Vector2(0.5f, 0.5f));
        loading.UILoadingInformation = info;

        // Switched off last, once every part is built and handed to the manager.
        screen.SetActive(false);
    }

    // Without a sprite catalog (headless runs) the image is a plain rectangle in its colour.
    private static UIImage Image(World world, string name, GameObject parent, string sprite, Vector4 plainColor)
    {
        // The rectangle is added without a place or size, so each caller must call Place or
        // Stretch on it; that it is always added here is why callers can use GetComponent with
        // "!".
        var go = world.Create(name, parent.Transform);
        go.AddComponent<UIRect>();
        var image = go.AddComponent<UIImage>();
        if (world.Graphics.Sprites.TryGet(sprite, out var found)) image.Sprite = found;
        else image.Color = plainColor;
        return image;
    }

    /// <summary>
    /// Works like Image: the caller places the rectangle. The text stays empty unless the caller
    /// sets it, as the title does; the information line is left to the manager.
    /// </summary>
    private static UIText Text(World world, string name, GameObject parent, float size)
    {
        var go = world.Create(name, parent.Transform);
        go.AddComponent<UIRect>();
        var text = go.AddComponent<UIText>();
        text.FontSize = size;
        return text;
    }
}
