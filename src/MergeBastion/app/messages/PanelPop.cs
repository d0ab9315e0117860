using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;

namespace MergeBastion;

/// <summary>The pop-in every panel and box shows with: from nothing to full size over 0.2 s, overshooting a little.</summary>
public static class PanelPop
{
    public const float Seconds = 0.2f;

    /// <summary>Shows <paramref name="box"/> and pops it in to unit scale; nothing without a box.</summary>
    public static void PopIn(GameObject? box)
    {
        if (box == null) return;
        box.SetActive(true);
        PopIn(box.Transform, Vector3.One);
    }

    /// <summary>Pops <paramref name="transform"/> in to <paramref name="scale"/>, finishing a pop still running on it first.</summary>
    public static Tween PopIn(Transform transform, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.DOComplete();
        transform.LocalScale = Vector3.Zero;
        return transform.DOScale(scale, Seconds).SetEase(Ease.OutBack);
    }
}
