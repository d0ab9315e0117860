using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The two ways to take a reward, side by side under it: a plain "Collect" that takes it as shown, and the video
/// offer for more, green with the video's icon. Without the plain button a new player read the video as the only
/// way in and started sponsor breaks they did not want.
/// </summary>
internal static class HudRewardButtons
{
    public const float Gap = 30f;

    /// <summary>The share of the row the Collect button takes; the video offer, which says more, takes the rest.</summary>
    public const float CollectShare = 0.38f;

    public readonly record struct Pair(Transform Collect, Transform Video, UIText VideoLabel);

    public static Pair Build(HudWidgets w, Transform parent, float x, float y, float width, float height, Action collect,
        Action video)
    {
        float collectWidth = MathF.Round((width - Gap) * CollectShare);
        var plain = w.Sliced("Collect", parent, "button_blue", x, y, collectWidth, height);
        w.Text("Label", plain.Transform, 16, 15, collectWidth - 32, height - 30, 46, outline: 4f)
            .Label(static () => ApplicationLanguage.Text_label_collect);
        w.Button(plain, collect);

        const float icon = 90f, textLeft = 16f + icon + 12f;
        float videoX = x + collectWidth + Gap, videoWidth = width - collectWidth - Gap;
        var twice = w.Sliced("Double", parent, "button_green", videoX, y, videoWidth, height);
        w.Image("Icon", twice.Transform, "icon_ads", 16, (height - icon) * 0.5f, icon, icon, preserveAspect: true);
        var label = w.Text("Label", twice.Transform, textLeft, 12, videoWidth - textLeft - 14, height - 24, 40, outline: 3f);
        // A long offer takes two lines rather than a small one.
        label.WordWrap = true;
        w.Button(twice, video);
        return new Pair(plain.Transform, twice.Transform, label);
    }
}
