using System.Numerics;
using System.Text;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>A damage number that pops up and rises one unit over half a second, then returns to its pool.</summary>
public sealed class FxTextDamage : Component
{
    public WorldText? text_damage;
    public PoolId PoolId = PoolId.FxTextDamage;

    private Action? _returnToPool;
    private Tween _pop;
    private Tween _rise;

    protected override void Awake()
    {
        text_damage ??= GameObject.GetComponentInChildren<WorldText>(includeInactive: true);
        _returnToPool = ReturnToPool;
    }

    public void Init(Vector3 position, string value)
    {
        text_damage?.SetText(value);
        Play(position);
    }

    /// <summary>The same with the text built in a reusable buffer, for the per-hit path.</summary>
    public void Init(Vector3 position, StringBuilder value)
    {
        text_damage?.SetText(value);
        Play(position);
    }

    private void Play(Vector3 position)
    {
        Transform.Position = position;
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // Only these two tweens move a number, so they are completed by hand: asking the manager to complete
        // whatever targets this transform searched every running tween on each hit.
        _pop.Complete(withCallbacks: true);
        _rise.Complete(withCallbacks: true);
        _pop = Transform.DOScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        _rise = Transform.DOMoveY(position.Y + 1f, 0.5f).OnComplete(_returnToPool);
    }

    private void ReturnToPool() => PoolExtension.SetPool(PoolId, GameObject);
}
