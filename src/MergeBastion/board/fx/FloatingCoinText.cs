using Bastion.Engine.Tweening;
using System.Numerics;
using System.Text;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// Coins earned, written where they were earned; the text rises to its cell's top edge in half a second (no higher,
/// so it never settles over the level badge of the cell above) and goes back to its pool.
/// </summary>
public sealed class FloatingCoinText : Component
{
    private const float RiseSeconds = 0.5f;
    private const float TextDepth = -2f;
    private const float RiseHeight = 0.7f;

    public WorldText? _TextCoins;
    public PoolId _PoolId = PoolId.FxRaiseGold;

    private Action? _onRisen;

    protected override void Awake() => _onRisen = Risen;

    public void Enable(Vector3 position, string value)
    {
        _TextCoins?.SetText(value);
        Rise(position);
    }

    /// <summary>The same, with the text already written into a builder (copied, so it can be reused at once).</summary>
    public void Enable(Vector3 position, StringBuilder value)
    {
        _TextCoins?.SetText(value);
        Rise(position);
    }

    private void Rise(Vector3 position)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        var start = new Vector3(position.X, position.Y, TextDepth);
        Transform.Position = start;
        Transform.DOComplete();
        Transform.DOMove(start with { Y = start.Y + RiseHeight }, RiseSeconds)
            .OnComplete(_onRisen ??= Risen);
    }

    private void Risen() => BoardPools.Give(_PoolId, GameObject);
}
