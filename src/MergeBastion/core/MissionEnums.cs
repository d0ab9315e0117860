/*
 * Numbers the mission kinds and turns each into its text key by using the enum value as an array
 * index, so both lists must keep the same order.
 */
namespace MergeBastion;

public static class MissionEnums
{
    public enum MissionId
    {
        None = 0,
        Merge = 1,
        GetBonus = 2,
        Tutorial = 3,
        ReachLevel = 4,
        Spin = 5,
        ReachItems = 6,
        UpgradeItem = 7,
        BuyItem = 8,
        TapOnItem = 9,
        TapOnBox = 10,
    }

    /// <summary>Key text per mission kind, index = value; the mission bus is keyed by these.</summary>
    public static readonly string[] MissionKey =
    [
        "none",
        "merge",
        "get_bonus",
        "tutorial",
        "reach_level",
        "spin",
        "reach_items",
        "upgrade_item",
        "buy_item",
        "tap_item",
        "tap_box",
    ];

    /// <summary>
    /// Throws for a value outside 0 to 10.
    /// </summary>
    public static string GetKey(MissionId id) => MissionKey[(int)id];

    /// <summary>
    /// Counts the "none" entry too, so 11 rather than 10.
    /// </summary>
    public static int GetSize() => MissionKey.Length;
}
