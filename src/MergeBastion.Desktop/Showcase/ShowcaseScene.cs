using Bastion.Engine;

namespace MergeBastion.Desktop.Showcase;

/// <summary>The engine's visual test: sprites, texts, a button, a scrolling list, fills, an animation and a particle burst.</summary>
public static class ShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Showcase";

    /// <summary>The load-test variant's name.</summary>
    public const string StressName = "ShowcaseStress";

    /// <summary>Registers both variants with the world's scenes.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        world.Scenes.Register(StressName, BuildStress);
    }

    private static void Build(World world)
    {
        world.Create("Camera").AddComponent<Camera>();
        world.Create("Title").AddComponent<TitleText>();
        world.Create("Sprites").AddComponent<SpriteRow>();
        world.Create("Gauges").AddComponent<FillGauges>();
        world.Create("List").AddComponent<ScrollList>();
        var button = world.Create("Button").AddComponent<ShowcaseButton>();
        button.Burst = world.Create("Sparks").AddComponent<SparkBurst>();
    }

    private static void BuildStress(World world)
    {
        world.Create("Camera").AddComponent<Camera>();
        world.Create("Field").AddComponent(new StressField(2000, 200));
    }
}
