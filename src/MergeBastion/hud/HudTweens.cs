using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The HUD's tweens that first finish what still runs on their target.</summary>
public static class HudTweens
{
    /// <summary>Finishes what runs on the transform, then shakes its scale and ends where it was.</summary>
    public static Tween ShakeScale(Transform transform, float durationSeconds, float strength, int vibrato, float randomness)
    {
        transform.DOComplete();
        return transform.DOShakeScale(durationSeconds, strength, vibrato, randomness);
    }

    /// <summary>Finishes a fill still running on the image, then fills it to <paramref name="amount"/>.</summary>
    public static Tween Fill(UIImage image, float amount, float durationSeconds)
    {
        image.DOComplete();
        return image.DOFillAmount(amount, durationSeconds);
    }
}
