/*
 * Covers the three layers of animation: keyframe tracks evaluated directly, clips that drive an
 * object and its named children, and sprite frame sequences. The track tests need no world. The
 * others build objects in a headless host, start playback and advance simulated time, then read
 * the transform, colour or sprite that the component wrote. Checks made between frames use
 * tolerances, because time advances in whole steps.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.Rendering;

public class AnimationTests
{
    private static Vector4 V(float x) => new(x, 0, 0, 0);

    /// <summary>
    /// EaseInOut at 0.25 gives 3 · 0.25² - 2 · 0.25³ = 0.15625 of the way from 0 to 10, hence
    /// 1.5625. Times -1 and 3 lie outside the keys and return the end values 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Constant, 0.9f, 0f)]
    [InlineData(KeyInterpolation.EaseInOut, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.EaseInOut, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 3f, 10f)]
    public void Tracks_interpolate_between_keys_and_hold_the_ends(KeyInterpolation interpolation, float time, float expected)
    {
        // The mode sits on the first key alone, so a key governs the segment that starts at it.
        var track = new KeyframeTrack(new Keyframe(0f, V(0), interpolation), new Keyframe(1f, V(10)));
        Assert.Equal(expected, track.Evaluate(time).X, 3);
    }

    [Fact]
    public void Smooth_tracks_pass_through_every_key_and_keys_out_of_order_are_refused()
    {
        // The last gap is 2 seconds where the others are 1, so the keys are not evenly spaced.
        var track = new KeyframeTrack(
            Keyframe.Scalar(0f, 0f, KeyInterpolation.Smooth), Keyframe.Scalar(1f, 4f, KeyInterpolation.Smooth),
            Keyframe.Scalar(2f, 2f, KeyInterpolation.Smooth), Keyframe.Scalar(4f, 6f));
        Assert.Equal(4f, track.Evaluate(1f).X, 4);
        Assert.Equal(2f, track.Evaluate(2f).X, 4);
        Assert.InRange(track.Evaluate(0.5f).X, 1f, 3.5f);
        Assert.Throws<ArgumentException>(() => new KeyframeTrack(Keyframe.Scalar(1f, 0f), Keyframe.Scalar(0f, 1f)));
    }

    [Fact]
    public void Clips_play_by_name_on_the_object_and_named_children_loop_or_end_once()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var icon = world.Create("wheel_icon");
        var glow = world.Create("glow", icon.Transform);
        var glowImage = glow.AddComponent<UIImage>();
        var player = icon.AddComponent<AnimationClipPlayer>();
        // One clip animates the object itself and a child found by name. The path "missing/child"
        // matches nothing, and playback must carry on without it.
        player.AddClip(new AnimationClip("spin", AnimationWrapMode.Loop)
            .Add(AnimatedProperty.LocalEulerAngles, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(1f, new Vector3(0, 0, 360)))
            .Add("glow", AnimatedProperty.Alpha, Keyframe.Scalar(0f, 0f), Keyframe.Scalar(1f, 1f))
            .Add("missing/child", AnimatedProperty.LocalScale, Keyframe.Vector(0f, Vector3.Zero)));
        player.AddClip(new AnimationClip("pop")
            .Add(AnimatedProperty.LocalScale, Keyframe.Vector(0f, Vector3.Zero), Keyframe.Vector(0.2f, Vector3.One)));
        var finished = new List<string>();
        player.Finished = c => finished.Add(c.Name);

        Assert.False(player.Play("dance"));
        Assert.True(player.Play("spin"));
        // 1.25 s into a one-second loop is 0.25 of the second pass: 360 · 0.25 = 90 degrees, and
        // alpha 0.25.
        host.RunSeconds(1.25);
        Assert.Equal(90f, icon.Transform.LocalEulerAngles.Z, 0);
        Assert.Equal(0.25f, glowImage.Color.W, 1);
        Assert.True(player.IsPlayingClip("spin"));

        player.Stop();
        icon.Transform.LocalEulerAngles = Vector3.Zero; // what the HUD does when the wheel is closed
        // A stopped player must not write its rotation back in this step, or the reset above would
        // be lost.
        host.Step();
        Assert.Equal(0f, icon.Transform.LocalEulerAngles.Z);

        player.Play("pop");
        host.RunSeconds(0.1);
        Assert.InRange(icon.Transform.LocalScale.X, 0.4f, 0.6f);
        // About 0.3 s in total passes the clip's 0.2 s end, so the scale rests exactly on the last
        // key. The list holds just "pop", which shows that stopping the looping "spin" did not
        // raise Finished.
        host.RunSeconds(0.2);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.False(player.IsPlaying);
        Assert.Equal(["pop"], finished);
    }

    [Fact]
    public void Frame_animations_step_through_frames_at_their_rate()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var frames = new[] { new Sprite("f0", 8, 8), new Sprite("f1", 8, 8), new Sprite("f2", 8, 8) };
        var renderer = world.Create("explosion").AddComponent<SpriteRenderer>();
        var anim = renderer.GameObject.AddComponent<FrameAnimation>();
        anim.Frames = frames;
        anim.FramesPerSecond = 10f;
        anim.Loop = false;
        var done = 0;
        anim.Finished = _ => done++;
        anim.Play();
        // No step has run yet, so Play itself must show the first frame.
        Assert.Same(frames[0], renderer.Sprite);
        host.RunSeconds(0.15);
        Assert.Same(frames[1], renderer.Sprite);
        // At 0.1 s per frame the sequence ends at 0.3 s. By 0.65 s the last frame is held and
        // Finished has been raised once, not on each further step.
        host.RunSeconds(0.5);
        Assert.Same(frames[2], renderer.Sprite);
        Assert.Equal(1, done);
        Assert.False(anim.IsPlaying);

        anim.Loop = true;
        anim.Play();
        host.RunSeconds(0.35); // 3.5 frames in: wrapped back to the first
        Assert.Same(frames[0], renderer.Sprite);
        Assert.True(anim.IsPlaying);
    }
}
