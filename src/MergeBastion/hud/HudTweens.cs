using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The HUD's own tweens, each one line over the engine's value tweens.</summary>
public static class HudTweens
{
    /// <summary>Finishes what runs on the transform, then shakes its scale and ends where it was.</summary>
    public static Tween ShakeScale(Transform transform, float durationSeconds, float strength, int vibrato, float randomness)
    {
        var tweens = transform.GameObject.World.Tweens;
        tweens.CompleteTarget(transform);
        return tweens.Shake(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v,
            new Vector3(strength, strength, strength), durationSeconds, vibrato, randomness, fadeOut: true);
    }

    /// <summary>Finishes a fill still running on the image, then fills it to <paramref name="amount"/>.</summary>
    public static Tween Fill(UIImage image, float amount, float durationSeconds)
    {
        var tweens = image.World.Tweens;
        tweens.CompleteTarget(image);
        return tweens.To(image, static i => ((UIImage)i).FillAmount, static (i, v) => ((UIImage)i).FillAmount = v,
            amount, durationSeconds);
    }
}
