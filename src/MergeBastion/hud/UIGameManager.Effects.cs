/*
 * Shakes the scale of the buy box and the diamond display with one shared set of constants,
 * skipping a transform that is not set.
 */
namespace MergeBastion;

public sealed partial class UIGameManager
{
    public const float ShakeSeconds = 0.1f;
    public const float ShakeStrength = 0.2f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;

    /// <summary>
    /// Runs on each tap, before InteractBuyItems checks room or coins.
    /// </summary>
    public void FxShakeBox()
    {
        if (transform_box != null) HudTweens.ShakeScale(transform_box, ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness);
    }

    public void FxShakeDiamonds()
    {
        if (transform_diamonds != null)
            HudTweens.ShakeScale(transform_diamonds, ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness);
    }
}
