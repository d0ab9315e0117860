namespace MergeBastion;

/// <summary>What a board cell shows: its pad, the merge outline, the level badge and the icons behind and on it.</summary>
public interface INodeGrid
{
    void EnableIconItem(int level, string key);
    void DisableIconItem();
    void EnableIconBack();
    void DisableIconBack();
    void EnableOutline(int instanceId, int level);
    void DisableOutline();
    void SetInfo(int instanceId, int level);
    void SetState(bool isActive);
    void EnableLevel(int level);
    void DisableLevel();
    void Enable();
    void Disable();
}
