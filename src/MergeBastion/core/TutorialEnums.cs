/*
 * Numbers the tutorials and gives each a text key, found by using the enum value as an array
 * index. The array length also sets how many flags are persisted, so enum and keys must grow
 * together.
 */
namespace MergeBastion;

public static class TutorialEnums
{
    public enum TutorialId
    {
        None = 0,
        HowToPlayGame = 1,
        HowToTouchBox = 2,
        HowToMerge = 3,
        HowToTouchItemBack = 4,
        HowToSpeedUp = 5,
        HowToUpgradeEquipments = 6,
        HowToUpgradeItems = 7,
        HowToSpin = 8,
    }

    /// <summary>Key text per tutorial, index = value.</summary>
    public static readonly string[] TutorialString =
    [
        "none",
        "how_to_play_game",
        "how_to_touch_box",
        "how_to_merge",
        "how_to_touch_item_back",
        "how_to_speed_up",
        "how_to_upgrade_equipments",
        "how_to_upgrade_items",
        "how_to_spin",
    ];

    /// <summary>
    /// No range check: a value outside 0 to 8 throws.
    /// </summary>
    public static string GetTutorialKey(TutorialId id) => TutorialString[(int)id];

    /// <summary>Number of persisted tutorial flags.</summary>
    public static int GetSizeTutorial() => TutorialString.Length;
}
