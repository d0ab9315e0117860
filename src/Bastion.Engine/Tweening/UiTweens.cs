using System.Numerics;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tweening;

/// <summary>Tweens of UI elements: fills and colours of images, the alpha of canvas groups.</summary>
public static class UiTweens
{
    /// <summary>Tweens the image's fill amount.</summary>
    public static Tween DOFillAmount(this UIImage image, float end, float seconds) =>
        image.World.Tweens.To(image, static o => ((UIImage)o).FillAmount, static (o, v) => ((UIImage)o).FillAmount = v,
            end, seconds);

    /// <summary>Tweens the image's colour (RGBA).</summary>
    public static Tween DOColor(this UIImage image, Vector4 end, float seconds) =>
        image.World.Tweens.To(image, static o => ((UIImage)o).Color, static (o, v) => ((UIImage)o).Color = v, end, seconds);

    /// <summary>Tweens the group's alpha.</summary>
    public static Tween DOFade(this CanvasGroup group, float end, float seconds) =>
        group.World.Tweens.To(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v,
            end, seconds);

    /// <summary>Finishes every tween running on the element, with or without their completion actions.</summary>
    public static void DOComplete(this Component element, bool withCallbacks = true) =>
        element.World.Tweens.CompleteTarget(element, withCallbacks);
}
