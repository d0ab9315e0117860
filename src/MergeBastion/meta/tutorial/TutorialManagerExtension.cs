using static MergeBastion.TutorialEnums;

namespace MergeBastion;

/// <summary>The tutorials as other parts of the game call them; each call does nothing while the scene has no tutorials.</summary>
public static class TutorialManagerExtension
{
    public static TutorialManager? ExecuteTutorial(this object? owner, TutorialId id)
    {
        var manager = TutorialManager.Instance;
        manager?.ExecuteTutorial(id);
        return manager;
    }

    /// <summary>The saved flag (it needs no manager).</summary>
    public static bool IsTutorialCompleted(this object? owner, TutorialId id) => PlayerData.IsTutorialCompleted(id);

    public static TutorialManager? PostCompletedTutorial(this object? owner, TutorialId id)
    {
        var manager = TutorialManager.Instance;
        manager?.PostCompletedTutorial(id);
        return manager;
    }

    public static TutorialManager? PostTapAnyWhere(this object? owner)
    {
        var manager = TutorialManager.Instance;
        manager?.PostTapAnyWhere();
        return manager;
    }

    /// <summary>
    /// True while a lesson holds the HUD's buttons locked (the HUD's own flag follows the same events). Keyboard
    /// shortcuts and other entries that open panels must do nothing while it is set.
    /// </summary>
    public static bool IsHudLocked(this object? owner) => TutorialManager.Instance is { IsHudLocked: true };
}
