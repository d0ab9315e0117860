using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The screen-space pieces of combat: the wave progress bar with its percentage and the strip of wave numbers,
/// the tap catcher of the pass animation, and the banners of the new wave, the game over and the boss warning.
/// Rectangles are given as in docs/layout.md: reference pixels from the top left.
/// </summary>
internal sealed class CombatHudBuilder(CombatSprites sprites)
{
    public const int SortingOrder = 20;

    private static readonly Vector4 Ink = new(0.11f, 0.12f, 0.23f, 1f);

    /// <summary>Where the strip rests, relative to the screen's centre: right of the bar, in the top bar's band.</summary>
    public const float StripRestX = 290f;

    /// <summary>The wave bar (x, y, width, height) in the top bar's third row, above the field.</summary>
    public const float BarX = 170f, BarY = 184f, BarWidth = 500f, BarHeight = 44f;

    /// <summary>Reference y of the strip's centre, level with the bar.</summary>
    public const float StripY = 206f;

    public GameObject Build(World world, Transform parent, LevelProgress progress)
    {
        var canvasObject = world.Create("CombatCanvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        var back = sprites.Get("progress_back");
        if (back is { Border.IsSet: false }) back.Border = new SpriteBorder(24, 0, 24, 0);
        var bar = Image(world, canvasObject, "WaveProgress", back, BarX, BarY, BarWidth, BarHeight, ImageType.Sliced);
        var fill = Image(world, bar, "Fill", sprites.Get("progress_fill"), 8, 8, BarWidth - 16, BarHeight - 16, ImageType.Filled);
        progress.progressBar = fill.GetComponent<UIImage>();
        progress.percentRest = Text(world, bar, "Percent", 0, 0, BarWidth, BarHeight, 28f);
        if (bar.GetComponent<UIImage>() is { } barImage) HudTipCatalog.AttachInfo(barImage, static () => ApplicationLanguage.Text_tip_wave);

        var strip = world.Create("LevelStrip", canvasObject.Transform);
        strip.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(260, 60), new Vector2(0f, -StripY), new Vector2(0.5f, 0.5f));
        strip.Transform.LocalPosition = new Vector3(StripRestX, 0f, 0f);
        var badge = sprites.Get("badge");
        progress.label_last_level = Badge(world, strip, badge, -105f, 46f, 0.7f);
        progress.label_level = Badge(world, strip, badge, -35f, 60f, 1f);
        progress.label_next_level = Badge(world, strip, badge, 35f, 46f, 0.7f);
        progress.label_after_level = Badge(world, strip, badge, 105f, 46f, 0.7f);
        var animator = strip.AddComponent<AnimationClipPlayer>();
        animator.AddClip(new AnimationClip(LevelProgress.PassClip).Add(AnimatedProperty.LocalScale,
            Keyframe.Vector(0f, Vector3.One), Keyframe.Vector(0.25f, new Vector3(1.45f, 1.45f, 1f)),
            Keyframe.Vector(0.5f, new Vector3(1.3f, 1.3f, 1f))));
        animator.AddClip(new AnimationClip(LevelProgress.OpenClip).Add(AnimatedProperty.LocalScale,
            Keyframe.Vector(0f, new Vector3(1.3f, 1.3f, 1f)), Keyframe.Vector(0.4f, Vector3.One)));
        strip.AddComponent<LevelListEvent>();
        progress.levelListAnimator = animator;

        // The pass's tap catcher marks the wait only: a press anywhere skips it (LevelProgress) and still goes on
        // to the board or the button under it.
        var mask = world.Create("PassMask", canvasObject.Transform);
        mask.AddComponent<UIRect>().Stretch();
        mask.SetActive(false);
        progress.mask = mask;

        return canvasObject;
    }

    /// <summary>An image at (x, y, w, h) of its parent, from the parent's top left.</summary>
    private static GameObject Image(World world, GameObject parent, string name, Sprite? sprite, float x, float y,
        float w, float h, ImageType type)
    {
        var go = world.Create(name, parent.Transform);
        Place(go, x, y, w, h);
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Type = type;
        image.RaycastTarget = false;
        return go;
    }

    private static UIText Text(World world, GameObject parent, string name, float x, float y, float w, float h, float size,
        bool wrap = false)
    {
        var go = world.Create(name, parent.Transform);
        Place(go, x, y, w, h);
        var text = go.AddComponent<UIText>();
        text.FontSize = size;
        text.OutlineColor = Ink;
        text.OutlineWidth = size / 12f;
        text.WordWrap = wrap;
        return text;
    }

    private static UIText Badge(World world, GameObject strip, Sprite? sprite, float x, float size, float alpha)
    {
        var go = world.Create("Badge", strip.Transform);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(x, 0f));
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Color = new Vector4(1f, 1f, 1f, sprite == null ? 0f : alpha);
        var label = world.Create("Number", go.Transform);
        label.AddComponent<UIRect>().Stretch();
        var text = label.AddComponent<UIText>();
        text.FontSize = size * 0.48f;
        text.OutlineColor = Ink;
        text.OutlineWidth = 3f;
        return text;
    }

    private static void Place(GameObject go, float x, float y, float w, float h) =>
        go.AddComponent<UIRect>().Place(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y), new Vector2(0f, 1f));
}
