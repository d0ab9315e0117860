using Bastion.Engine.Tweening;
using System.Numerics;
using System.Text;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>A floating text of coins earned: rises one unit over half a second, then returns to its pool.</summary>
public sealed class FXCoin : Component
{
    public WorldText? _TextCoins;
    public PoolId _PoolId = PoolId.FxUIRaiseGold;

    private Action? _returnToPool;

    protected override void Awake()
    {
        _TextCoins ??= GameObject.GetComponentInChildren<WorldText>(includeInactive: true);
        _returnToPool = ReturnToPool;
    }

    public void Enable(Vector3 position, string value)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        _TextCoins?.SetText(value);
        Rise(position);
    }

    /// <summary>The same with the text built in a reusable buffer.</summary>
    public void Enable(Vector3 position, StringBuilder value)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        _TextCoins?.SetText(value);
        Rise(position);
    }

    private void Rise(Vector3 position)
    {
        Transform.Position = position;
        Transform.DOComplete(withCallbacks: true);
        Transform.DOMoveY(position.Y + 1f, 0.5f).OnComplete(_returnToPool);
    }

    private void ReturnToPool() => PoolExtension.SetPool(_PoolId, GameObject);
}
