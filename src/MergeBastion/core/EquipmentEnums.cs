/*
 * Numbers the equipment abilities and pairs each with a text key through an array indexed by the
 * enum value. A new ability needs its key at the matching position, or lookups return the wrong
 * text.
 */
namespace MergeBastion;

public static class EquipmentEnums
{
    public enum AbilityId
    {
        None = 0,
        IncreaseEarnCoins = 1,
        DiscountBuy = 2,
        MultiRewardCoins = 3,
        DiscountUpgradeItems = 4,
        DiscountUpgradeFood = 5,
        IncreaseEarnFood = 6,
        IncreaseCritAmount = 7,
        IncreaseCritRate = 8,
        IncreaseDamage = 9,
    }

    /// <summary>Key text per ability, index = value.</summary>
    public static readonly string[] EquipmentKey =
    [
        "none",
        "increase_earn_coins",
        "discount_buy",
        "multi_reward_coins",
        "discount_upgrade_items",
        "discount_upgrade_food",
        "increase_earn_food",
        "increase_crit_amount",
        "increase_crit_rate",
        "increase_damage",
    ];

    /// <summary>
    /// Unchecked index: a value outside 0 to 9 throws. IncreaseDamage (9) gives "increase_damage".
    /// </summary>
    public static string GetKey(AbilityId id) => EquipmentKey[(int)id];

    /// <summary>Number of persisted equipment levels.</summary>
    public static int GetLength() => EquipmentKey.Length;
}
