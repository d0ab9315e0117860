/*
 * Checks how the world swaps scenes, whether at once, at the end of a frame or in the background.
 * A scene is a name registered with a function that builds its objects, and it must be registered
 * before it is loaded. Loading clears the current objects except those marked to survive, then
 * runs the builder.
 */
namespace Bastion.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_marked_to_survive()
    {
        var world = new World();
        world.Scenes.Register("menu", w => w.Create("menu-root"));
        world.Scenes.Register("game", w => w.Create("game-root"));
        world.Scenes.Load("menu");
        var kept = world.Create("app");
        world.DontDestroyOnLoad(kept);

        world.Scenes.Load("game");

        Assert.Equal("game", world.Scenes.ActiveScene);
        // No step is taken, so a load asked for outside a frame takes effect before Load returns.
        Assert.Equal(new[] { "app", "game-root" }, world.Objects.Select(o => o.Name).ToArray());
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_when_the_frame_ends()
    {
        var world = new World();
        world.Scenes.Register("a", w => w.Create("a-root").AddComponent(new Switcher()));
        world.Scenes.Register("b", w => w.Create("b-root"));
        world.Scenes.Load("a");

        // Switcher asks for b during its Update, and one step is enough to finish the change.
        world.Step(0.016f);

        Assert.Equal("b", world.Scenes.ActiveScene);
        Assert.Equal("b-root", Assert.Single(world.Objects).Name);
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var world = new World();
        world.Scenes.Register("game", w => w.Create("game-root"));
        world.Scenes.BackgroundLoadFrames = 3;
        var op = world.Scenes.LoadAsync("game");
        op.AllowSceneActivation = false;

        // Ten frames are well beyond the three that the load takes, so the operation is being held
        // by the flag and not by missing time.
        for (var i = 0; i < 10; i++) world.Step(0.016f);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Null(world.Scenes.ActiveScene);

        op.AllowSceneActivation = true;
        world.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("game", world.Scenes.ActiveScene);
    }

    [Fact]
    public void Unregistered_scene_names_are_programming_errors()
    {
        var world = new World();
        var e = Assert.Throws<ArgumentException>(() => world.Scenes.Load("Scene-Missing"));
        Assert.Contains("Scene-Missing", e.Message);
        // The name is checked when LoadAsync is called, not when the scene would be activated.
        Assert.Throws<ArgumentException>(() => world.Scenes.LoadAsync("nope"));
    }

    private sealed class Switcher : Component
    {
        protected override void Update() => World.Scenes.Load("b");
    }
}
