using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The glow that tells a boost is running: turning rays behind its button that breathe while it plays. Hidden while
/// stopped, so a stopped glow costs nothing.
/// </summary>
public sealed class HudGlow : Component
{
    private const float LoopSeconds = 8f;

    public float degrees_per_second = 45f;
    public float pulse_per_second = 1.5f;
    public float pulse_amount = 0.08f;

    private float _time;

    public bool IsPlaying => GameObject.ActiveSelf;

    public void Play()
    {
        if (IsPlaying) return;
        _time = 0f;
        GameObject.SetActive(true);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        GameObject.SetActive(false);
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        // One full turn and a whole number of breaths every 8 s: wrapping there keeps the angle precise for hours.
        _time = (_time + Time.DeltaTime) % LoopSeconds;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -degrees_per_second * _time);
        var s = 1f + pulse_amount * MathF.Sin(_time * pulse_per_second * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
