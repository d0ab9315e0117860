using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;

namespace MergeBastion;

/// <summary>Transform tweens of the combat effects; the transform is the tween's target, so completing or killing
/// "the animations of an object" is one call on its transform. Nothing here allocates once the tweens are warm.</summary>
internal static class CombatTween
{
    public static Tween Scale(Transform t, Vector3 end, float seconds) =>
        t.GameObject.World.Tweens.To(t, static o => ((Transform)o).LocalScale,
            static (o, v) => ((Transform)o).LocalScale = v, end, seconds);

    public static Tween Move(Transform t, Vector3 end, float seconds) =>
        t.GameObject.World.Tweens.To(t, static o => ((Transform)o).Position,
            static (o, v) => ((Transform)o).Position = v, end, seconds);

    public static Tween MoveY(Transform t, float endY, float seconds) =>
        t.GameObject.World.Tweens.To(t, static o => ((Transform)o).Position.Y,
            static (o, v) =>
            {
                var tr = (Transform)o;
                tr.Position = tr.Position with { Y = v };
            }, endY, seconds);

    public static Tween LocalMoveX(Transform t, float endX, float seconds) =>
        t.GameObject.World.Tweens.To(t, static o => ((Transform)o).LocalPosition.X,
            static (o, v) =>
            {
                var tr = (Transform)o;
                tr.LocalPosition = tr.LocalPosition with { X = v };
            }, endX, seconds);

    public static Tween LocalMoveY(Transform t, float endY, float seconds) =>
        t.GameObject.World.Tweens.To(t, static o => ((Transform)o).LocalPosition.Y,
            static (o, v) =>
            {
                var tr = (Transform)o;
                tr.LocalPosition = tr.LocalPosition with { Y = v };
            }, endY, seconds);

    /// <summary>Finishes every running tween of the transform, with or without their completion actions.</summary>
    public static void Complete(Transform t, bool withCallbacks) => t.GameObject.World.Tweens.CompleteTarget(t, withCallbacks);
}
