/*
 * Checks what one step of the world does to time, pointer state and the camera. Input is reported
 * between steps and becomes visible at the next one, so the order of Report and Step calls matters
 * in the pointer test. The camera and clock tests use a headless host, which supplies a screen
 * size and a clock that moves with its frames.
 */
using System.Numerics;
using Bastion.Engine.Hosting;

namespace Bastion.Engine.Tests.Core;

public class FrameTests
{
    [Fact]
    public void Time_scale_scales_frame_time_and_long_frames_are_clamped()
    {
        var world = new World();
        world.Time.TimeScale = 0.5f;
        world.Step(0.1f);
        Assert.Equal(0.05f, world.Time.DeltaTime, 5);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaTime, 5);

        world.Time.TimeScale = 0f;
        // The 5 s frame is cut to the maximum before scaling, so the unscaled time shows the limit
        // while the scaled time is zero.
        world.Step(5f);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(world.Time.MaximumDeltaTime, world.Time.UnscaledDeltaTime);
        Assert.Equal(2, world.Time.FrameCount);
    }

    [Fact]
    public void Negative_time_scales_and_durations_are_programming_errors()
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Step(-0.1f));
    }

    [Fact]
    public void Pointer_press_and_release_last_one_frame_and_a_click_between_frames_is_not_lost()
    {
        var world = new World();
        var p = world.Pointer;
        p.Report(true, new Vector2(10, 20));
        world.Step(0.016f);
        Assert.True(p.IsPressed && p.IsHeld && !p.IsReleased);
        world.Step(0.016f);
        Assert.True(!p.IsPressed && p.IsHeld);
        p.Report(false, new Vector2(12, 20));
        world.Step(0.016f);
        Assert.True(p.IsReleased && !p.IsHeld);
        // The pointer moved from (10, 20) to (12, 20) between the steps.
        Assert.Equal(new Vector2(2, 0), p.Delta);

        p.Report(true, Vector2.Zero);
        p.Report(false, Vector2.Zero);
        // Press and release arrived before the same step, so they are spread over two frames:
        // pressed now, released in the next.
        world.Step(0.016f);
        Assert.True(p.IsPressed);
        world.Step(0.016f);
        Assert.True(p.IsReleased);
    }

    [Fact]
    public void Camera_maps_world_and_screen_points_both_ways_with_the_origin_at_the_bottom_left()
    {
        using var host = new HeadlessHost(540, 960);
        var cam = host.World.Create("cam").AddComponent<Camera>();
        // Half the view height is 8 units, so 960 pixels cover 16 units, or 60 pixels per unit.
        cam.OrthographicSize = 8f;
        cam.Transform.LocalPosition = new Vector3(0, 2, -10);

        Assert.Same(cam, host.World.MainCamera);
        Assert.Equal(new Vector2(270, 480), host.ToScreen(new Vector3(0, 2, 0)));
        Assert.Equal(new Vector2(270, 960), host.ToScreen(new Vector3(0, 10, 0)));
        // The bottom right corner lies 270/60 = 4.5 units right of the camera and 8 below its
        // height of 2; depth 10 from z = -10 gives z = 0.
        var world = cam.ScreenToWorldPoint(new Vector3(540, 0, 10));
        Assert.Equal(new Vector3(4.5f, -6f, 0f), world);
        Assert.Equal(Vector3.UnitZ, cam.ScreenPointToRay(Vector2.Zero).Direction);
    }

    [Fact]
    public void The_headless_host_advances_the_wall_clock_with_its_frames()
    {
        using var host = new HeadlessHost(stepSeconds: 0.5f);
        var start = host.Clock.UtcNow;
        host.RunSeconds(3);
        Assert.Equal(6, host.World.Time.FrameCount);
        Assert.Equal(TimeSpan.FromSeconds(3), host.Clock.UtcNow - start);
    }
}
