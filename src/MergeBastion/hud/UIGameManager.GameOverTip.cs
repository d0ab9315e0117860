namespace MergeBastion;

public sealed partial class UIGameManager
{
    /// <summary>
    /// The tip under a lost wave: the move that would have helped most, when the board shows one (a stronger unit
    /// behind the front row or a place of it empty, then a better level at the buy box); a general tip otherwise.
    /// </summary>
    public string GameOverTip()
    {
        if (TutorialManager.FiringRowMove() != null) return ApplicationLanguage.Text_tip_lost_row;
        int best = BestValueLevel();
        if (best > level_buying)
            return ApplicationLanguage.Text_tip_lost_buy.Replace("{0}", NumberText.IntegerToString(best), StringComparison.Ordinal);
        return ApplicationLanguage.GetRandomTipsGame();
    }
}
