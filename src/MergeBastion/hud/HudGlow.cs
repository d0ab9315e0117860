using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The glow that tells a boost is running: turning rays behind its button that breathe while it plays. Hidden while
/// stopped, so a stopped glow costs nothing.
/// </summary>
public sealed class HudGlow : HudLoopEffect
{
    public float degrees_per_second = 45f;
    public float pulse_per_second = 1.5f;
    public float pulse_amount = 0.08f;

    protected override void OnStopped()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    // One full turn and a whole number of breaths every loop.
    protected override void Animate()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -degrees_per_second * LoopTime);
        var s = 1f + pulse_amount * MathF.Sin(LoopTime * pulse_per_second * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
