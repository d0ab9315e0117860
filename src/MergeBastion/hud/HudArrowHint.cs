using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The buy box's arrow toward the better buy, lit so it cannot be missed: the arrow beats, a light breathes behind
/// it, rays turn and a ring spreads out from it once a second. Plain rays behind a yellow arrow on the green box went
/// unseen at the window's size. Stopped, the hint's objects are hidden and the arrow is left as it was, so it costs
/// nothing.
/// </summary>
public sealed class HudArrowHint : HudLoopEffect
{
    public const float BeatSeconds = 1f;
    public const float ArrowBeat = 0.16f;
    // The ring ends at 1.3 times its size: it stays in the console strip, off the board.
    public const float RingGrowth = 0.7f;

    /// <summary>The arrow that beats; a sibling drawn in front of the hint.</summary>
    public Transform? arrow;
    public UIImage? light;
    public Transform? rays;
    public UIImage? ring;

    /// <summary>The light's and the ring's colours at their brightest.</summary>
    public Vector4 light_color = Vector4.One;
    public Vector4 ring_color = Vector4.One;

    public float degrees_per_second = 60f;

    protected override void OnStopped()
    {
        if (arrow != null) arrow.LocalScale = Vector3.One;
    }

    // Eight beats a loop.
    protected override void Animate()
    {
        float phase = LoopTime / BeatSeconds % 1f;
        // A quick swell and a slower ease back, like a heartbeat.
        float beat = phase < 0.25f ? phase / 0.25f : 1f - (phase - 0.25f) / 0.75f;
        beat *= beat;
        if (arrow != null)
        {
            float s = 1f + ArrowBeat * beat;
            arrow.LocalScale = new Vector3(s, s, 1f);
        }
        if (light != null) light.Color = light_color with { W = light_color.W * (0.55f + 0.45f * beat) };
        if (rays != null) rays.LocalEulerAngles = new Vector3(0f, 0f, -degrees_per_second * LoopTime);
        if (ring != null)
        {
            float r = 0.6f + RingGrowth * phase;
            ring.Transform.LocalScale = new Vector3(r, r, 1f);
            ring.Color = ring_color with { W = ring_color.W * (1f - phase) };
        }
    }
}
