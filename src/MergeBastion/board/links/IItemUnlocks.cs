namespace MergeBastion;

/// <summary>Opens the new-item panel for a newly reached highest item level.</summary>
public interface IItemUnlocks
{
    void UnlockItemLevel(int level);
}
