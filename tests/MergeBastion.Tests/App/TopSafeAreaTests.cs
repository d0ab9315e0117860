/*
 * Checks that TopSafeArea moves its target by the height cut off the screen, and that hiding and
 * showing the panel again does not move it a second time.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;

namespace MergeBastion.Tests.App;

public sealed class TopSafeAreaTests
{
    [Fact]
    public void The_top_bar_moves_below_the_unsafe_strip_once_however_often_it_is_shown()
    {
        using var host = new HeadlessHost(540, 960);
        host.World.Screen.SafeArea = new RectangleF(0, 0, 540, 900);
        var bar = host.World.Create("bar");
        bar.Transform.LocalPosition = new Vector3(20, 100, 0);
        var panel = host.World.Create("panel");
        panel.SetActive(false);
        var fitter = panel.AddComponent<TopSafeArea>();
        // The panel is still off here, so the target is set before the first showing.
        fitter._TransformArea = bar.Transform;

        panel.SetActive(true);
        // The strip is 960 - 900 = 60 high, so y goes from 100 to 40.
        Assert.Equal(new Vector3(20, 40, 0), bar.Transform.LocalPosition);

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(new Vector3(20, 40, 0), bar.Transform.LocalPosition);
    }
}
