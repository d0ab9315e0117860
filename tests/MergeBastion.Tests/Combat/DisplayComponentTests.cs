/*
 * Runs BMFont, AnimationFrame and FxMoving in a headless world whose time advances as the tests
 * call Step. Each step lasts 0.025 s, which lets the tests turn durations into step counts. A test
 * builds its object, gives the component its settings, and then reads the outcome from transforms,
 * sprites or events.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;

namespace MergeBastion.Tests.Combat;

public sealed class DisplayComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.025f);

    public void Dispose() => _host.Dispose();

    private static Sprite[] Sprites(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite($"{name}_{i}", 10, 10)).ToArray();

    [Fact]
    public void Digits_are_placed_half_a_length_left_and_reused_when_the_number_shrinks()
    {
        var font = _host.World.Create("Level").AddComponent<BMFont>();
        font.nums = Sprites("digit", 10);
        font.digitTemplate = new Prefab("Digit", static root => root.AddComponent<SpriteRenderer>());

        font.Text = "12";
        Assert.Equal(2, font.DigitObjectCount);
        // Digit i of n stands at (i - n / 2) × 0.2: two digits give -0.2 and 0, a single one gives
        // -0.1.
        Assert.Equal(-0.2f, font.GetDigit(0).Transform.LocalPosition.X, 5);
        Assert.Equal(0f, font.GetDigit(1).Transform.LocalPosition.X, 5);
        Assert.Same(font.nums[1], font.GetDigit(0).Sprite);
        Assert.Same(font.nums[2], font.GetDigit(1).Sprite);

        var second = font.GetDigit(1).GameObject;
        font.Text = "5";
        // The spare digit is switched off but kept, so a longer number can use it again without
        // creating an object.
        Assert.False(second.ActiveSelf);
        Assert.False(second.IsDestroyed);
        Assert.Same(font.nums[5], font.GetDigit(0).Sprite);
        Assert.Equal(-0.1f, font.GetDigit(0).Transform.LocalPosition.X, 5);

        font.FontSize = 0.5f;
        Assert.Equal(new Vector3(0.5f), font.Transform.LocalScale);
    }

    [Fact]
    public void Four_frames_at_two_loops_a_second_change_every_eighth_of_a_second()
    {
        var go = _host.World.Create("Anim");
        var renderer = go.AddComponent<SpriteRenderer>();
        var frames = Sprites("f", 4);
        var anim = go.AddComponent(new AnimationFrame { sprite_renderer = renderer, sprite_frames = frames, fps_speed = 2 });
        // fps_time is read only after a first step. Four frames at two loops make eight changes a
        // second, hence 1 / 8 = 0.125 s.
        _host.Step();
        Assert.Equal(0.125f, anim.fps_time, 6);

        var shown = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            // The sprite is noted before each step, so 40 notes cover one second, about two full
            // loops.
            shown.Add(Array.IndexOf(frames, renderer.Sprite));
            _host.Step();
        }

        // Steps of 0.025 s: each frame holds five steps, and the four frames come round every 0.5 s.
        var runs = new List<(int Frame, int Steps)>();
        foreach (int frame in shown)
        {
            if (runs.Count > 0 && runs[^1].Frame == frame) runs[^1] = (frame, runs[^1].Steps + 1);
            else runs.Add((frame, 1));
        }
        // The first and last runs may be cut off by the start and end of the recording, so only
        // the runs between them must last 0.125 / 0.025 = 5 steps.
        for (int i = 1; i < runs.Count - 1; i++) Assert.Equal(5, runs[i].Steps);
        for (int i = 1; i < runs.Count; i++) Assert.Equal((runs[i - 1].Frame + 1) % 4, runs[i].Frame);
    }

    [Fact]
    public void An_animation_below_one_loop_a_second_runs_at_one()
    {
        var go = _host.World.Create("Anim");
        var anim = go.AddComponent(new AnimationFrame { sprite_frames = Sprites("f", 5), fps_speed = 0 });
        _host.Step();

        // The component writes the raised value back to its own field, and five frames at one loop
        // a second then give 0.2 s each.
        Assert.Equal(1, anim.fps_speed);
        Assert.Equal(0.2f, anim.fps_time, 6);
    }

    [Fact]
    public void A_patrol_turns_at_its_ends_faces_its_way_and_keeps_its_height_in_range()
    {
        GameRandom.Source = new Random(5);
        var go = _host.World.Create("Bonus");
        var moving = new FxMoving
        {
            _PositionStart = new Vector3(-2f, 3f, 0f),
            _PositionEnd = new Vector3(2f, 3f, 0f),
            _OffsetRandomUp = new Vector3(0f, 0.5f, 0f),
            _OffsetRandomDown = new Vector3(0f, 0.5f, 0f),
        };
        int turns = 0;
        moving.OnMovingEnd += () => turns++;
        go.AddComponent(moving);
        float startX = go.Transform.LocalPosition.X;
        // The patrol may begin at either end, so both are accepted. The seeded source makes the
        // choice repeatable.
        Assert.True(startX == -2f || startX == 2f);

        for (int i = 0; i < 480; i++)
        {
            _host.Step();
            var p = go.Transform.LocalPosition;
            Assert.InRange(p.Y, 2.5f, 3.5f);
            // At a speed of at most 1 a step covers at most 0.025, so 0.05 leaves room for
            // overshooting an end before the turn.
            Assert.InRange(p.X, -2.05f, 2.05f);
            Assert.Equal(moving._Direction ? 0f : 180f, go.Transform.LocalEulerAngles.Y, 3);
            Assert.InRange(moving._Speed, 0.8f, 1f);
        }
        // 480 steps are 12 s and one crossing is 4 units long. At speed 0.8 a crossing takes 5 s,
        // giving two turns; at speed 1 it takes 4 s, giving up to three.
        Assert.InRange(turns, 2, 3);
    }
}
