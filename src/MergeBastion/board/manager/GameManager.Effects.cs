using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

public sealed partial class GameManager
{
    private const float PopSeconds = 0.1f;
    private const float PopScale = 1.3f;
    private const float MergeSwing = 1f;
    private const float MergeHalfSeconds = 0.2f;
    private const float StarSeconds = 0.5f;
    private const float RecoilDistance = 0.1f;
    private const float RecoilHalfSeconds = 0.1f;
    private const float EffectDepth = -2f;

    /// <summary>Pops the object in from nothing.</summary>
    public void FxAppear(Transform tf, Action? OnCompleted)
    {
        tf.DOComplete();
        tf.LocalScale = Vector3.Zero;
        tf.DOScale(Vector.Vector3One, PopSeconds).SetEase(Ease.OutBack).OnComplete(OnCompleted);
    }

    /// <summary>The landing bounce of an item set on a cell.</summary>
    public void FxPutNode(Transform tf1, Action? OnCompleted) => Pop(tf1, OnCompleted);

    /// <summary>The bounce of an item that earned or was tapped.</summary>
    public void FxTapNode(Transform tf1, Action? OnCompleted) => Pop(tf1, OnCompleted);

    public void FxMoveNode(Vector3 position, Transform tf1, Action? OnCompleted)
    {
        tf1.DOComplete();
        tf1.DOMove(position, PopSeconds).OnComplete(OnCompleted);
    }

    /// <summary>The two merging items spring apart sideways and meet again; <paramref name="OnCompleted"/> when they meet.</summary>
    public void FxMergeTwo(Vector3 position, Transform tf1, Transform tf2, Action? OnCompleted)
    {
        tf1.DOComplete();
        tf2.DOComplete();
        tf1.Position = position;
        tf2.Position = position;
        var tweens = World.Tweens;
        tweens.Sequence()
            .Append(tf1.DOMoveX(position.X - MergeSwing, MergeHalfSeconds))
            .Append(tf1.DOMoveX(position.X, MergeHalfSeconds))
            .SetTarget(tf1);
        tweens.Sequence()
            .Append(tf2.DOMoveX(position.X + MergeSwing, MergeHalfSeconds))
            .Append(tf2.DOMoveX(position.X, MergeHalfSeconds))
            .SetTarget(tf2)
            .OnComplete(OnCompleted);
    }

    /// <summary>An experience star flies from the merge to the level display; the experience is granted when it lands.</summary>
    public void FxStarsExp(Vector3 start_position, Vector3 end_position, Action? OnCompleted)
    {
        var star = BoardPools.Take(PoolId.FxStarExp, false);
        if (star == null)
        {
            OnCompleted?.Invoke();
            return;
        }
        var tf = star.Transform;
        tf.DOComplete(withCallbacks: false);
        tf.Position = new Vector3(start_position.X, start_position.Y, EffectDepth);
        star.SetActive(true);
        var end = new Vector3(end_position.X, end_position.Y, EffectDepth);
        tf.DOMove(end, StarSeconds).OnComplete(() =>
        {
            OnCompleted?.Invoke();
            BoardPools.Give(PoolId.FxStarExp, star);
            BoardLinks.Effects?.InstanceFxFireWork(end_position);
        });
    }

    /// <summary>Rays of light behind a new item; the effect gives itself back to its pool.</summary>
    public void FXSunshine(Vector3 position)
    {
        var shine = BoardPools.Take(PoolId.FxSunshine, false);
        if (shine == null) return;
        shine.Transform.Position = new Vector3(position.X, position.Y, position.Z + SunshineDepthBehind);
        shine.SetActive(true);
    }

    /// <summary>A short elastic punch of the scale (upgrade views).</summary>
    public void FxShakeScale(Transform fx_transform)
    {
        fx_transform.DOComplete();
        fx_transform.DOPunchScale(Vector.Vector3PunchScale, 0.2f, 10, 1f);
    }

    /// <summary>The turret's recoil: back along its barrel and home again.</summary>
    public void FxFireNode(Transform tf1, Vector3 oldPosition)
    {
        tf1.DOComplete();
        var a = tf1.LocalEulerAngles.Z * MathF.PI / 180f;
        var target = oldPosition + new Vector3(MathF.Sin(a) * RecoilDistance, MathF.Cos(a) * -RecoilDistance, 0f);
        World.Tweens.Sequence()
            .Append(tf1.DOLocalMove(target, RecoilHalfSeconds))
            .Append(tf1.DOLocalMove(oldPosition, RecoilHalfSeconds))
            .SetTarget(tf1);
    }

    private const float SunshineDepthBehind = 0.1f;

    private static void Pop(Transform tf, Action? onCompleted)
    {
        tf.DOComplete();
        tf.LocalScale = new Vector3(PopScale, PopScale, PopScale);
        tf.DOScale(Vector.Vector3One, PopSeconds).SetEase(Ease.OutBack).OnComplete(onCompleted);
    }
}
