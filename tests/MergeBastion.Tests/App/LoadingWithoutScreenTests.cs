/*
 * Covers the fallback for a world without a LoadingManager: ExecuteLoading runs the start action,
 * builds the scene and runs the end action inside the call, returning null. No frame is stepped,
 * so nothing may be deferred.
 */
using Bastion.Engine.Hosting;

namespace MergeBastion.Tests.App;

public sealed class LoadingWithoutScreenTests
{
    [Fact]
    public void Without_a_loading_screen_the_scene_loads_at_once_between_its_actions()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        host.World.Scenes.Register("Next", _ => built.Add("Next built"));
        var starter = host.World.Create("starter").AddComponent<TopSafeArea>();

        var result = starter.ExecuteLoading("Next", () => built.Add("start"), () => built.Add("end"));

        Assert.Null(result);
        Assert.Equal(new[] { "start", "Next built", "end" }, built);
        Assert.Equal("Next", host.World.Scenes.ActiveScene);
    }
}
