using Bastion.Engine;

namespace MergeBastion;

/// <summary>Drops the queued reward boxes as soon as the running board has a free cell.</summary>
public sealed class PendingBoxDropper : Component
{
    protected override void Update()
    {
        if (GameManager.Instance is not { IsStarted: true } board || !board.IsFreeIndexGrid()) return;
        if (PendingBoxes.Count > 0) PendingBoxes.DropReady(board);
    }
}
