using static MergeBastion.TutorialEnums;

namespace MergeBastion;

/// <summary>The tutorials as the board feeds them: every touch-down, completed steps, and the first lesson.</summary>
public interface IBoardTutorials
{
    void PostTapAnyWhere();
    void PostCompletedTutorial(TutorialId id);
    void ExecuteTutorial(TutorialId id);
}
