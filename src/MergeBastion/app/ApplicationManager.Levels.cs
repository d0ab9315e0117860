namespace MergeBastion;

public sealed partial class ApplicationManager
{
    /// <summary>The experience needed to leave the player's level (0 at the top level, −1 for a level the table lacks).</summary>
    public void LoadLevelParameter() => Contains.ExpNeedReach = _LevelData?.GetExpWithLevel(PlayerData.Level) ?? 0;
}
