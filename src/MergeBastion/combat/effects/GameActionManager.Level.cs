using MergeBastion.Core.Events;

namespace MergeBastion;

public sealed partial class GameActionManager
{
    /// <summary>Raised after the player's level went up.</summary>
    public event Action<int>? LevelRaised;

    /// <summary>
    /// Experience of a merge. Reaching the level's requirement raises the level once; a remainder that already reaches
    /// the next requirement waits for the next grant. Nothing is collected at the top level.
    /// </summary>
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
        UIGameManager.Instance?.UpdateTextExp();
    }

    /// <summary>One player level up: the HUD, the new experience requirement, the board's new cells and the level-up panel.</summary>
    public void LevelUp()
    {
        PlayerData.Level = Math.Clamp(PlayerData.Level + 1, 0, GameConfig._MaxLevel);
        PlayerData.SaveLevel();
        UIGameManager.Instance?.UpdateTextLevel();
        ApplicationManager.Instance?.LoadLevelParameter();
        if (GameManager.Instance is { } board)
        {
            board.InstanceBase();
            board.UpdateFreeList();
        }
        LevelPlayerManager.Instance?.Init(PlayerData.Level);
        LevelRaised?.Invoke(PlayerData.Level);
        this.PostMissionEvent(MissionEnums.MissionId.ReachLevel);
    }
}
