using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

/// <summary>A press belongs to what it began on: panels that appear during a press, or only just appeared, never take it.</summary>
public class PressOwnershipTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 OnButtons = new(270, 480);

    // A button on a low canvas and, over it on a higher canvas, a guarded panel with a button at the same place.
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new(540, 960);
        public readonly List<string> Clicks = [];
        public readonly GameObject Panel;

        public Scene()
        {
            var world = Host.World;
            UiFixture.Button(world, UiFixture.Canvas(world).Transform, "below", Centre, new Vector2(200, 100), Clicks);
            var high = UiFixture.Canvas(world, sortingOrder: 10);
            Panel = UiFixture.Rect(world, high.Transform, "panel", Centre, new Vector2(1080, 1920)).GameObject;
            Panel.AddComponent<UIPressGuard>();
            UiFixture.Button(world, Panel.Transform, "panel button", Centre, new Vector2(200, 100), Clicks);
            Panel.SetActive(false);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_panel_shown_during_a_press_takes_neither_its_release_nor_lets_it_click_below()
    {
        using var scene = new Scene();
        var host = scene.Host;
        host.Press(OnButtons);
        host.Step();
        scene.Panel.SetActive(true);
        host.RunSeconds(1);
        host.Release();
        host.Step();
        Assert.Empty(scene.Clicks);

        // The next press, once the panel has settled, is the panel's.
        host.Tap(OnButtons);
        Assert.Equal(["panel button"], scene.Clicks);
    }

    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.3, 0)]
    [InlineData(0.4, 1)]
    public void A_freshly_shown_panel_ignores_presses_for_its_first_0_35_seconds(double after, int clicks)
    {
        using var scene = new Scene();
        var host = scene.Host;
        scene.Panel.SetActive(true);
        host.RunSeconds(after);

        host.Press(OnButtons);
        host.Step();
        Assert.True(host.World.Pointer.IsOverUi); // a swallowed press still covers what lies below
        host.RunSeconds(0.5);
        host.Release();
        host.Step();
        Assert.Equal(clicks, scene.Clicks.Count);
        Assert.DoesNotContain("below", scene.Clicks);
    }

    [Fact]
    public void A_panel_closed_and_shown_again_during_a_press_does_not_click_on_its_release()
    {
        using var scene = new Scene();
        var host = scene.Host;
        scene.Panel.SetActive(true);
        host.RunSeconds(1);

        host.Press(OnButtons);
        host.Step();
        scene.Panel.SetActive(false); // the next panel of a queue reuses the same objects
        scene.Panel.SetActive(true);
        host.RunSeconds(1);
        host.Release();
        host.Step();
        Assert.Empty(scene.Clicks);
    }

    [Fact]
    public void A_drag_that_went_down_and_came_up_between_two_frames_goes_down_where_it_began()
    {
        using var scene = new Scene();
        var host = scene.Host;
        scene.Panel.SetActive(true);
        host.RunSeconds(1);
        var pointer = host.World.Pointer;

        // From beside the panel's button onto it, all within one slow frame: no click on the button.
        var beside = OnButtons + new Vector2(0, 300);
        pointer.Report(true, beside);
        pointer.Report(false, OnButtons);
        host.World.Step(1f / 60f);
        Assert.True(pointer.IsPressed);
        Assert.Equal(beside, pointer.Position);
        pointer.Report(false, OnButtons);
        host.World.Step(1f / 60f);
        Assert.True(pointer.IsReleased);
        Assert.Equal(OnButtons, pointer.Position);
        Assert.Empty(scene.Clicks);

        // A quick click in place still clicks.
        pointer.Report(true, OnButtons);
        pointer.Report(false, OnButtons);
        host.World.Step(1f / 60f);
        pointer.Report(false, OnButtons);
        host.World.Step(1f / 60f);
        Assert.Equal(["panel button"], scene.Clicks);
    }

    [Fact]
    public void A_button_hidden_during_a_press_loses_it_even_without_a_guard()
    {
        using var host = new HeadlessHost(540, 960);
        var clicks = new List<string>();
        var button = UiFixture.Button(host.World, UiFixture.Canvas(host.World).Transform, "ok", Centre, new Vector2(200, 100), clicks);
        host.Step();

        host.Press(OnButtons);
        host.Step();
        button.GameObject.SetActive(false);
        host.Step();
        button.GameObject.SetActive(true);
        host.Step();
        host.Release();
        host.Step();
        Assert.Empty(clicks);
    }
}
