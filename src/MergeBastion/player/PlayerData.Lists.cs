/*
 * Reads and writes single entries of the player's list state and the board cells. The getters
 * answer from the in-memory lists, while the savers go through SaveEntry, which changes the list
 * and then the store under a key built from the entry's index. Shop items are addressed by 1-based
 * level and shifted down by one; tutorials, missions and equipment use the enum's numeric value as
 * the index. Board cells have no list here and go straight to the store.
 */
namespace MergeBastion;

public static partial class PlayerData
{
    /// <summary>Times item level <paramref name="itemLevel"/> (1-based) was bought.</summary>
    public static int GetNumberBuyItemProfitCoefficient(int itemLevel) => ShopItemProfitPercent[itemLevel - 1];

    public static void SaveItemProfitCoefficient(int itemLevel, int numberBuy) =>
        SaveLevelEntry(ShopItemProfitPercent, PlayerKeys.ShopBuyTimeItem, itemLevel, numberBuy);

    /// <summary>Upgrade level of item level <paramref name="item_level"/> (1-based).</summary>
    public static int GetNumberUpgradeItemProfitCoefficient(int item_level) => ShopItemUpgradeProfitPercent[item_level - 1];

    public static void SaveItemUpgradeProfitCoefficient(int item_level, int number_buy) =>
        SaveLevelEntry(ShopItemUpgradeProfitPercent, PlayerKeys.ShopUpgradeTimeItem, item_level, number_buy);

    /// <summary>
    /// Only a 1 counts as completed, matching what SaveTutorial writes.
    /// </summary>
    public static bool IsTutorialCompleted(TutorialEnums.TutorialId id) => TutorialId[(int)id] == 1;

    public static void SaveTutorial(TutorialEnums.TutorialId id, bool isComplete) =>
        SaveEntry(TutorialId, PlayerKeys.Tutorial, (int)id, isComplete ? 1 : 0);

    public static int GetMissionValue(MissionEnums.MissionId id) => MissionId[(int)id];

    public static void SaveMissionValue(MissionEnums.MissionId id, int value) =>
        SaveEntry(MissionId, PlayerKeys.Mission, (int)id, value);

    public static int GetMissionLevel(MissionEnums.MissionId id) => MissionLevel[(int)id];

    public static void SaveMissionLevel(MissionEnums.MissionId id, int level) =>
        SaveEntry(MissionLevel, PlayerKeys.MissionLevel, (int)id, level);

    public static int GetEquipmentUpgrade(EquipmentEnums.AbilityId id) => EquipmentUpgrade[(int)id];

    public static void SaveEquipmentUpgrade(EquipmentEnums.AbilityId id, int level) =>
        SaveEntry(EquipmentUpgrade, PlayerKeys.EquipmentUpgrade, (int)id, level);

    /// <summary>Stores the level of the item on a board cell, -1 for an empty cell.</summary>
    public static void SaveItemStatic(int item_level, int xColumn, int yRow) =>
        SavePref(PlayerKeys.Cell(xColumn, yRow), item_level);

    /// <summary>The stored level of the item on a board cell, -1 when none was stored.</summary>
    public static int LoadLevelItemStatic(int xColumn, int yRow) =>
        GamePreferences.Store.GetInt(PlayerKeys.Cell(xColumn, yRow), -1);

    /// <summary>
    /// The list and the key family must belong together, or memory and store would disagree after
    /// the next Load.
    /// </summary>
    private static void SaveLevelEntry(List<int> list, string family, int level, int value)
    {
        // Level 0 would become index -1, so it is refused before the list grows.
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        while (list.Count < level) list.Add(0);
        // For level 5 on a three-entry list, two zeros are added and index 4 is written. The
        // padding zeros are not stored, which is harmless because a missing key loads as 0.
        SaveEntry(list, family, level - 1, value);
    }

    private static void SaveEntry(List<int> list, string family, int index, int value)
    {
        // The list comes first: an index outside it throws here, before the store is touched.
        list[index] = value;
        SavePref(PlayerKeys.Indexed(family, index), value);
    }
}
