using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using MergeBastion.App.Sound;
using static MergeBastion.BoxEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// A closed box on a cell, holding one item level. It drops in from above; once landed a tap opens it and the item
/// takes its place. It is busy for the board: never dragged, merged into or swapped.
/// </summary>
public sealed class BoxBehaviour : NodeComponent
{
    private const float DropHeight = 3f;
    private const float DropDepth = -1.05f;
    private const float DropSeconds = 0.2f;

    public PoolId _PoolId = PoolId.BaseItemBox;

    /// <summary>The drop animation has ended; the box can be opened.</summary>
    public bool IsReady;

    /// <summary>Seconds a landed box waits for a tap before it opens itself: an idle board keeps merging what it
    /// gets instead of filling with closed boxes.</summary>
    public const float AutoOpenSeconds = 10f;

    private float _landedFor;

    public SpriteRenderer? _SpriteBox;
    public BoxData? _BoxData;

    private Action? _onLanded;

    /// <summary>Opens the box when it has landed.</summary>
    public override NodeComponent TouchBusy()
    {
        UnBox();
        return this;
    }

    public void UnBox()
    {
        // A box already given back (opened twice in one frame) has nothing left to open.
        if (!IsReady || !GameObject.ActiveSelf || _ItemNodeData is not { } item) return;
        IsReady = false;
        GameStatistics.CountBoxOpened();
        BoardAudio.Play(AudioEnums.SoundId.BoxOpen);
        var position = GetPosition();
        GameManager.Instance?.SetBaseItemGrid(item, _XColumn, _YRow, null);
        BoardPools.Give(_PoolId, GameObject);
        if (BoardLinks.Effects is { } effects)
        {
            effects.InstanceFxTapBox(position);
            effects.InstanceFxFireWork(position);
        }
    }

    /// <summary>Starts the drop: the box falls from 3 units above its cell, in front of the items.</summary>
    public override NodeComponent SetPosition(Vector3 position)
    {
        // The drop still running lands first, so that its landing cannot mark this new drop as landed.
        World.Tweens.CompleteTarget(Transform);
        IsReady = false;
        Transform.Position = new Vector3(position.X, position.Y + DropHeight, DropDepth);
        Transform.DOMoveY(position.Y, DropSeconds)
            .SetEase(Ease.OutBack)
            .OnComplete(_onLanded ??= Landed);
        return this;
    }

    public void SetIcon(BoxId id)
    {
        if (_SpriteBox != null)
        {
            var name = _BoxData?.GetIcon(id);
            _SpriteBox.Sprite = name != null && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
        }
        Transform.LocalScale = new Vector3(GetIdleScaleX(), GetIdleScaleY(), 1f);
    }

    public float GetIdleScaleX() => _YRow == 0 ? 1.5f : 1.1f;

    public float GetIdleScaleY() => _YRow == 0 ? 2.0f : 1.2f;

    public override PoolId GetPoolId() => _PoolId;

    protected override void Update()
    {
        if (!IsReady) return;
        _landedFor += Time.DeltaTime;
        // Never under a press: a box opening while the player drags would change the board under the finger.
        if (_landedFor < AutoOpenSeconds || GameManager.Instance is not { _IsBeginDrag: false, _IsReady: true }) return;
        UnBox();
    }

    private void Landed()
    {
        _landedFor = 0f;
        IsReady = true;
        BoardAudio.Play(AudioEnums.SoundId.BoxAppear);
    }
}
