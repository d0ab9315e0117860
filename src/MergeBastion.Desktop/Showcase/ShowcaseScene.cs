/*
 * Builds two registered scenes: a showcase of single engine features, and a load test whose
 * contents come from StressScene. Build runs once per scene and only wires things up: the tween,
 * the particle emitter, the button's click listener and the Animator carry the motion afterwards.
 * World sprites are placed in units around the camera's centre, while canvas items are placed in
 * reference pixels from the lower left corner, 100 pixels to a unit. The order of creation matters
 * where one object is handed to another, as the burst is to the click counter and the fills are to
 * the animator.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;

namespace MergeBastion.Desktop.Showcase;

/// <summary>
/// The engine's visual test, built from the engine's own components: world sprites (plain, turning, mirrored,
/// tinted, one bouncing on a tween), a particle burst, and a canvas with texts, a button that counts its clicks,
/// radial and horizontal fills and a clipped 30-row scroll list.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Showcase";

    /// <summary>The load-test variant's name.</summary>
    public const string StressName = "ShowcaseStress";

    /// <summary>
    /// Used as the anchor of everything placed directly on the canvas, so those positions count
    /// from its lower left corner: (540, 1830) is the middle of a 1080-wide canvas, near the top.
    /// </summary>
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>Registers both variants with the world's scenes.</summary>
    public static void Register(World world)
    {
        // Both builders are passed as delegates, so registering creates no objects by itself.
        world.Scenes.Register(Name, Build);
        world.Scenes.Register(StressName, StressScene.Build);
    }

    /// <summary>
    /// Shared with StressScene, whose spawn area and bounce limits (5.4 by 9.6 either side of the
    /// centre) assume this camera; change the two together.
    /// </summary>
    internal static void AddCamera(World world)
    {
        var camera = world.Create("Camera");
        // Set back along z so that the sprites at 0 and the sparks at -1 both lie in front of the
        // camera.
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        // 19.2 world units tall: one world unit is 100 reference pixels, as the sprites are drawn.
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
    }

    private static void Build(World world)
    {
        AddCamera(world);
        Ui.WorldSprite(world, "Coin", "coin", new Vector3(-4f, 6.3f, 0), 1.5f);
        var gem = Ui.WorldSprite(world, "Gem", "gem", new Vector3(-2.1f, 6.3f, 0), 1.5f);
        var bouncer = Ui.WorldSprite(world, "Tank", "tank", new Vector3(0, 6.3f, 0), 1.9f);
        Ui.WorldSprite(world, "Mirrored", "tank", new Vector3(2.1f, 6.3f, 0), 1.9f).FlipX = true;
        Ui.WorldSprite(world, "Tinted", "coin", new Vector3(4f, 6.3f, 0), 1.5f).Color = new Vector4(0.6f, 1f, 0.7f, 0.8f);
        // Held in a local so that both tween lambdas read and write the same transform. With -1
        // loops and Yoyo, the scale swings between its starting value and 1.25 without end.
        var t = bouncer.Transform;
        world.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(1.25f, 1.25f, 1f), 0.6f)
            .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);

        var sparks = world.Create("Sparks");
        // One unit nearer to the camera than the sprites, which stand at z 0.
        sparks.Transform.LocalPosition = new Vector3(0, 1.6f, -1);
        var burst = sparks.AddComponent<ParticleEmitter>();
        burst.Sprite = world.Graphics.Sprites.Get("spark");
        burst.BurstCount = 48;
        burst.Looping = true;
        burst.Duration = 2f;
        // The two numbers are the ends of a range, here in seconds. Speed below works the same way
        // in world units: 2.5 to 7 matches the 250 to 700 reference pixels per second of
        // SparkBurst.
        burst.Lifetime = new Vector2(0.6f, 1.2f);
        burst.Speed = new Vector2(2.5f, 7f);
        burst.Gravity = new Vector2(0, -9f);
        burst.StartSize = new Vector2(0.3f, 0.5f);
        burst.Color = new Vector4(1f, 0.75f, 0.3f, 1f);
        burst.Play();

        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        Ui.Text(world, "Title", root, "Merge Bastion · engine showcase", 54, BottomLeft, new(1040, 110), new(540, 1830), outline: 6f)
            .Color = new Vector4(1f, 0.86f, 0.35f, 1f);
        var info = Ui.Text(world, "Info", root, "", 36, BottomLeft, new(1040, 60), new(540, 1740));
        info.Color = new Vector4(0.8f, 0.85f, 1f, 1f);

        var buttonImage = Ui.Image(world, "Button", root, "button", BottomLeft, new(640, 170), new(540, 1370), ImageType.Sliced);
        var button = buttonImage.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = buttonImage;
        var label = Ui.Text(world, "Label", buttonImage.Transform, "Click me", 64, new(0.5f, 0.5f), new(640, 170), new(0, 6), outline: 5f);
        // The counter receives its label and the burst before its handler is added to OnClick, so
        // both are set by the time a click can arrive.
        var counter = buttonImage.GameObject.AddComponent<ClickCounter>();
        counter.Label = label;
        counter.Burst = burst;
        button.OnClick.AddListener(counter.OnClick);

        var ring = Ui.Image(world, "Ring", root, "ring", BottomLeft, new(170, 170), new(150, 1120), ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // A darkened coin with the same size and place as the filled coin created next. It stays
        // visible where the fill has not reached, so moving one means moving both.
        var dim = Ui.Image(world, "CoinBack", root, "coin", BottomLeft, new(150, 150), new(930, 1120));
        dim.Color = new Vector4(0.35f, 0.35f, 0.4f, 1f);
        var cooldown = Ui.Image(world, "Cooldown", root, "coin", BottomLeft, new(150, 150), new(930, 1120), ImageType.Filled);
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillOrigin = 2;
        cooldown.FillClockwise = false;
        // The bar uses the same pairing: a dark full-width back, then a filled image of equal size
        // and position over it.
        Ui.Image(world, "BarBack", root, "button", BottomLeft, new(700, 70), new(540, 1000), ImageType.Sliced).Color = new Vector4(0.2f, 0.2f, 0.25f, 1f);
        var bar = Ui.Image(world, "Bar", root, "button", BottomLeft, new(700, 70), new(540, 1000), ImageType.Filled);
        bar.Color = new Vector4(1f, 0.8f, 0.3f, 1f);

        BuildList(world, root);

        // Created last because it needs the gem, the three filled images and the info text, which
        // starts out empty.
        var animator = world.Create("Animator").AddComponent<Animator>();
        animator.Spinner = gem.Transform;
        animator.Fills = [ring, cooldown, bar];
        animator.Info = info;
    }

    /// <summary>
    /// Nests the list as frame, viewport, content and rows. The 30 rows of 92 with 29 gaps of 8
    /// take 2,992 pixels against a viewport 760 high, so there is plenty to scroll.
    /// </summary>
    private static void BuildList(World world, Transform root)
    {
        Ui.Image(world, "ListFrame", root, "panel", BottomLeft, new(940, 800), new(540, 500), ImageType.Sliced);
        var viewport = Ui.Image(world, "List", root, "panel", BottomLeft, new(900, 760), new(540, 500));
        viewport.Color = new Vector4(0, 0, 0, 0); // catches drags between rows
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = world.Create("Content", viewport.Transform).AddComponent<UIRect>();
        content.Stretch(); // the scroll view pins it to the viewport's top; the layout sets its height
        var layout = content.GameObject.AddComponent<UIVerticalLayout>();
        layout.Spacing = 8;
        layout.PaddingLeft = layout.PaddingRight = 8;
        scroll.Content = content;
        for (var i = 0; i < 30; i++)
        {
            var shade = i % 2 == 0 ? 0.16f : 0.22f;
            // The position is zero because the vertical layout on the content places the rows.
            var row = Ui.Image(world, $"Row{i + 1}", content.Transform, "panel", BottomLeft, new(880, 92), Vector2.Zero);
            // Ui.Image always assigns a sprite; clearing it leaves the row as a plain area of its
            // own colour.
            row.Sprite = null;
            row.Color = new Vector4(shade, shade, shade + 0.08f, 1f);
            // Rows, like their icons, take no pointer input, so a press on them reaches the
            // viewport, which carries the scroll view.
            row.RaycastTarget = false;
            // Anchored to the middle of the row's left edge: centred at 60 and 70 wide, the icon
            // spans 25 to 95. The text box, 700 wide around 480, starts at 130 and so clears it.
            Ui.Image(world, "Icon", row.Transform, i % 3 == 0 ? "gem" : "coin", new(0, 0.5f), new(70, 70), new(60, 0)).RaycastTarget = false;
            // The last row, i = 29, reads "Row 30" with 30 * 125 = 3750 coins; the thousands
            // separator follows the current culture.
            Ui.Text(world, "Text", row.Transform, $"Row {i + 1:00}  ·  {(i + 1) * 125:N0} coins", 44, new(0, 0.5f), new(700, 92), new(480, 0),
                TextAlignment.MiddleLeft);
        }
    }
}
