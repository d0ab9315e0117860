/*
 * Starts scale and position tweens in the world of the transform's own GameObject. Each method
 * passes the transform as target with static accessors that cast it back, so no closure is
 * allocated per call. That shared target lets Finish complete them together; the starting methods
 * do not call it themselves.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;

namespace MergeBastion;

/// <summary>The transform tweens of the board, targeted at the transform so that an effect can finish the one before.</summary>
internal static class BoardTweens
{
    public static Tween ScaleTo(this Transform tf, Vector3 end, float seconds) =>
        tf.GameObject.World.Tweens.To(tf, static t => ((Transform)t).LocalScale,
            static (t, v) => ((Transform)t).LocalScale = v, end, seconds);

    public static Tween MoveTo(this Transform tf, Vector3 end, float seconds) =>
        tf.GameObject.World.Tweens.To(tf, static t => ((Transform)t).Position,
            static (t, v) => ((Transform)t).Position = v, end, seconds);

    /// <summary>
    /// Animates the position relative to the parent, where MoveTo animates the world position.
    /// </summary>
    public static Tween LocalMoveTo(this Transform tf, Vector3 end, float seconds) =>
        tf.GameObject.World.Tweens.To(tf, static t => ((Transform)t).LocalPosition,
            static (t, v) => ((Transform)t).LocalPosition = v, end, seconds);

    public static Tween MoveXTo(this Transform tf, float end, float seconds) =>
        tf.GameObject.World.Tweens.To(tf, static t => ((Transform)t).Position.X, static (t, v) =>
        {
            var tf = (Transform)t;
            // Y and Z are read afresh at every step, so other code may change them meanwhile. With
            // end 3, a transform resting at (1, 2, 0) finishes at (3, 2, 0).
            var p = tf.Position;
            tf.Position = new Vector3(v, p.Y, p.Z);
        }, end, seconds);

    public static Tween PunchScale(this Transform tf, Vector3 punch, float seconds, int vibrato, float elasticity) =>
        tf.GameObject.World.Tweens.Punch(tf, static t => ((Transform)t).LocalScale,
            static (t, v) => ((Transform)t).LocalScale = v, punch, seconds, vibrato, elasticity);

    /// <summary>Finishes every tween running on the transform, with their completion actions.</summary>
    public static void Finish(this Transform tf, bool withCallbacks = true) =>
        tf.GameObject.World.Tweens.CompleteTarget(tf, withCallbacks);
}
