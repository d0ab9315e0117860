/*
 * Names each data file once, for GameContent.LoadAll to pair with the record type and the check it
 * needs. ContentReader joins a path to the assets folder to open the file, and puts "assets/"
 * before it in messages. Moving a file therefore means changing its path here, while changing its
 * shape means changing the record and its check.
 */
namespace MergeBastion.Content;

/// <summary>The data files, relative to the assets folder: one file per table.</summary>
public static class ContentFiles
{
    public const string Items = "data/items.json";
    /// <summary>
    /// Read into the same record type as the moving pictures below, and put through the same check.
    /// </summary>
    public const string ItemIcons = "data/item_icons.json";
    public const string ItemMoving = "data/item_moving.json";
    public const string ItemShopDetail = "data/item_shop_detail.json";
    public const string ItemDiamondPrices = "data/item_diamond_prices.json";
    public const string Levels = "data/levels.json";
    public const string RewardLevelup = "data/reward_levelup.json";
    public const string Share = "data/share.json";
    public const string Offline = "data/offline.json";
    public const string Units = "data/units.json";
    public const string RandomReward = "data/random_reward.json";
    public const string RandomTouchBox = "data/random_touch_box.json";
    public const string Boosts = "data/boosts.json";
    public const string Equipment = "data/equipment.json";
    public const string EquipmentIcons = "data/equipment_icons.json";
    /// <summary>
    /// Holds a single EquipmentData, not the group that equipment.json holds, and has its own
    /// check.
    /// </summary>
    public const string MultiReward = "data/multi_reward.json";
    public const string Bullets = "data/bullets.json";
    public const string Weapons = "data/weapons.json";
    public const string EnemyTrap = "data/enemy_trap.json";
    public const string EnemyBoss = "data/enemy_boss.json";
    public const string DailyQuests = "data/daily_quests.json";
    /// <summary>
    /// Same shape as the daily quests, but this list may be empty and must not repeat a daily
    /// quest's kind.
    /// </summary>
    public const string Missions = "data/missions.json";
    public const string MissionIcons = "data/mission_icons.json";
    public const string Wheel = "data/wheel.json";
    public const string Bonus = "data/bonus.json";
    public const string DiamondOffer = "data/diamond_offer.json";
    public const string CurrencyIcons = "data/currency_icons.json";
    public const string RewardIcons = "data/reward_icons.json";
    public const string Boxes = "data/boxes.json";
    public const string LanguageIcons = "data/language_icons.json";
}
