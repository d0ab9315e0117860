using System.Numerics;

namespace Bastion.Engine.Tweening;

/// <summary>
/// Tweens of a transform, each a one-line wrapper over the value-tween core. The transform is the tween's target, so
/// <see cref="DOComplete"/> and <see cref="DOKill"/> reach every tween running on it. Nothing allocates once the
/// tween pool is warm.
/// </summary>
public static class TransformTweens
{
    /// <summary>Tweens the local scale.</summary>
    public static Tween DOScale(this Transform t, Vector3 end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, end, seconds);

    /// <summary>Tweens the world position.</summary>
    public static Tween DOMove(this Transform t, Vector3 end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, seconds);

    /// <summary>Tweens the world x.</summary>
    public static Tween DOMoveX(this Transform t, float end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).Position.X, static (o, v) =>
        {
            var tr = (Transform)o;
            tr.Position = tr.Position with { X = v };
        }, end, seconds);

    /// <summary>Tweens the world y.</summary>
    public static Tween DOMoveY(this Transform t, float end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).Position.Y, static (o, v) =>
        {
            var tr = (Transform)o;
            tr.Position = tr.Position with { Y = v };
        }, end, seconds);

    /// <summary>Tweens the local position.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, seconds);

    /// <summary>Tweens the local x.</summary>
    public static Tween DOLocalMoveX(this Transform t, float end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition.X, static (o, v) =>
        {
            var tr = (Transform)o;
            tr.LocalPosition = tr.LocalPosition with { X = v };
        }, end, seconds);

    /// <summary>Tweens the local y.</summary>
    public static Tween DOLocalMoveY(this Transform t, float end, float seconds) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition.Y, static (o, v) =>
        {
            var tr = (Transform)o;
            tr.LocalPosition = tr.LocalPosition with { Y = v };
        }, end, seconds);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).Punch(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v,
            punch, seconds, vibrato, elasticity);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> and ends where it was.</summary>
    public static Tween DOShakeScale(this Transform t, float seconds, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens(t).Shake(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v,
            new Vector3(strength), seconds, vibrato, randomness, fadeOut);

    /// <summary>Finishes every tween running on the transform, with or without their completion actions.</summary>
    public static void DOComplete(this Transform t, bool withCallbacks = true) => Tweens(t).CompleteTarget(t, withCallbacks);

    /// <summary>Stops every tween running on the transform where it stands.</summary>
    public static void DOKill(this Transform t, bool complete = false) => Tweens(t).KillTarget(t, complete);

    private static TweenManager Tweens(Transform t) => t.GameObject.World.Tweens;
}
