/*
 * Drives a TweenManager by hand at 60 steps a second, so tests can predict values frame by frame.
 * Move starts a linear tween on a Target and may log its completion, and RunFrames or RunSeconds
 * then ticks it. Nothing plays between those calls.
 */
using System.Numerics;
using Bastion.Engine.Randomness;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Tweening;

/// <summary>A tween manager driven at a fixed step, and a target whose values the tweens move.</summary>
internal sealed class TweenFixture
{
    public const float Step = 1f / 60f;

    public TweenManager Tweens { get; } = new(new GameRandom(7));
    public List<string> Log { get; } = [];

    public void RunFrames(int count, float deltaTime = Step, float? unscaledDeltaTime = null)
    {
        for (int i = 0; i < count; i++) Tweens.Tick(deltaTime, unscaledDeltaTime ?? deltaTime);
    }

    /// <summary>
    /// Rounds because the float quotient may land just under a whole number, which a bare cast
    /// would cut by a frame. The step must not be zero here; pauses go through RunFrames.
    /// </summary>
    public void RunSeconds(float seconds, float deltaTime = Step) =>
        RunFrames((int)MathF.Round(seconds / deltaTime), deltaTime);

    /// <summary>Tweens <paramref name="target"/>'s value linearly, logging its completion as <paramref name="name"/>.</summary>
    public Tween Move(Target target, float to, float seconds, string? name = null)
    {
        Tween tween = Tweens.To(target, static t => ((Target)t).Value, static (t, v) => ((Target)t).Value = v, to, seconds)
            .SetEase(Ease.Linear);
        return name is null ? tween : tween.OnComplete(() => Log.Add(name));
    }
}

internal sealed class Target : IDestroyable
{
    public float Value;
    public Vector3 Position;
    public int Writes;
    public bool IsDestroyed { get; set; }

    /// <summary>
    /// Counts each write, even one that repeats the value, so a test can tell no write from an
    /// unchanged value.
    /// </summary>
    public float Counted
    {
        get => Value;
        set
        {
            Value = value;
            Writes++;
        }
    }
}
