using MergeBastion.Core.Events;

namespace MergeBastion;

public sealed partial class GameActionManager
{
    /// <summary>Raised after the player's level went up (the level-up panel and the HUD refresh from it).</summary>
    public event Action<int>? LevelRaised;

    /// <summary>Experience of a merge; reaching the level's requirement raises the level once.</summary>
    public void SetExp(int exp)
    {
        if (PlayerData.Level == GameConfig._MaxLevel) return;
        PlayerData.Exp += exp;
        if (PlayerData.Exp >= Contains.ExpNeedReach)
        {
            PlayerData.Exp -= Contains.ExpNeedReach;
            LevelUp();
        }
        PlayerData.SaveExp();
    }

    /// <summary>One player level up: the new experience requirement and the board's new usable cells.</summary>
    public void LevelUp()
    {
        PlayerData.Level = Math.Clamp(PlayerData.Level + 1, 0, GameConfig._MaxLevel);
        PlayerData.SaveLevel();
        if (ApplicationManager.Instance?._LevelData is { } levels)
            Contains.ExpNeedReach = levels.GetExpWithLevel(PlayerData.Level);
        if (GameManager.Instance is { } board)
        {
            board.InstanceBase();
            board.UpdateFreeList();
        }
        LevelRaised?.Invoke(PlayerData.Level);
        this.PostMissionEvent(MissionEnums.MissionId.ReachLevel);
    }
}
