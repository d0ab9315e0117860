/*
 * Checks the tween shortcuts that hang off transforms, images and canvas groups by running them in
 * a headless engine. Each test makes its own host and object, starts tweens, and advances time
 * with RunSeconds for a little longer than the tween lasts before it reads the result. Nothing
 * moves between starting a tween and the next run, except where DOComplete jumps straight to the
 * end.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.Tweening;

public class TransformTweensTests
{
    [Fact]
    public void Transform_tweens_reach_their_end_and_are_finished_or_stopped_through_their_transform()
    {
        using var host = new HeadlessHost();
        var t = host.World.Create("box").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);

        // The two tweens run side by side on one transform, and the 0.6 s run outlasts both.
        t.DOMoveY(5f, 0.5f);
        t.DOScale(new Vector3(2f), 0.5f);
        host.RunSeconds(0.6);
        Assert.Equal(new Vector3(1, 5, 3), t.Position);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        var completed = false;
        // Ten seconds never pass here: DOComplete alone brings X to 9, and with callbacks off the
        // flag must stay false.
        t.DOLocalMoveX(9f, 10f).OnComplete(() => completed = true);
        t.DOComplete(withCallbacks: false);
        Assert.Equal(9f, t.LocalPosition.X);
        Assert.False(completed);

        // X starts at 9 and heads for -4, so a kill after 0.2 s of 1 s has to leave it somewhere
        // between the two. The further second proves that nothing still moves it.
        t.DOMoveX(-4f, 1f);
        host.RunSeconds(0.2);
        t.DOKill();
        var stoppedAt = t.Position.X;
        host.RunSeconds(1);
        Assert.Equal(stoppedAt, t.Position.X);
        Assert.InRange(stoppedAt, -4f, 9f);
    }

    [Fact]
    public void Punches_and_shakes_end_where_they_started()
    {
        using var host = new HeadlessHost();
        var t = host.World.Create("box").Transform;
        var largest = 0f;
        // The end value equals the start value, so only a maximum sampled during the run shows
        // that the punch did anything.
        t.DOPunchScale(new Vector3(0.3f), 0.4f).OnUpdate(() => largest = MathF.Max(largest, t.LocalScale.X));
        host.RunSeconds(0.5);
        Assert.True(largest > 1.05f, $"the punch never grew the scale (largest {largest})");
        Assert.Equal(Vector3.One, t.LocalScale);

        t.DOShakeScale(0.3f, 0.2f);
        host.RunSeconds(0.4);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Ui_tweens_fill_images_and_fade_groups()
    {
        using var host = new HeadlessHost();
        var go = host.World.Create("ui");
        var image = go.AddComponent<UIImage>();
        var group = go.AddComponent<CanvasGroup>();
        image.FillAmount = 0f;

        image.DOFillAmount(0.75f, 0.3f);
        group.DOFade(0f, 0.3f);
        host.RunSeconds(0.4);

        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.Equal(0f, group.Alpha, 4);
    }
}
