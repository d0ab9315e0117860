/*
 * Validates the level-keyed content tables for items, the item shop, diamond prices, sharing and
 * random rewards. Each Check overload takes one loaded record and hands its tests to TableRules,
 * which throws a ContentException at the first broken rule, so a normal return means the table
 * passed. Tests of the key order come before the tests of single rows. The two item tables need
 * exactly the levels 1 to GameConfig.TotalItem, while the others need only strictly ascending keys
 * and may leave gaps.
 */
using static MergeBastion.PoolEnums;

namespace MergeBastion.Content;

/// <summary>Checks of the per-item-level tables.</summary>
internal static class ItemTables
{
    public static void Check(TableRules rules, ItemNodeGroupData data)
    {
        const string table = nameof(ItemNodeGroupData._ItemNodeDatas);
        var rows = data._ItemNodeDatas;
        // Runs before the loop because the pool test there computes from Level. Together with
        // Count it pins the table to levels 1 to TotalItem, so row i holds level i + 1.
        rules.Consecutive(rows, table, nameof(ItemNodeData.Level), static r => r.Level, 1);
        rules.Count(rows, table, GameConfig.TotalItem);
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            string row = TableRules.Row(table, i);
            // The pool follows from the level alone: the row of level 3 must name Item_1 + 2.
            rules.Require(r.ItemPoolId == ItemPool(r.Level), row, nameof(r.ItemPoolId),
                "is " + r.ItemPoolId + ", expected " + ItemPool(r.Level));
            rules.Positive(r.PerCircleTime, row, nameof(r.PerCircleTime));
            rules.Positive(r.ProfitPerSec, row, nameof(r.ProfitPerSec));
            // A unit of 0 is valid; CurrencyText adds no suffix for it.
            rules.NotNegative(r.ProfitPerSecUnit, row, nameof(r.ProfitPerSecUnit));
            rules.NotNegative(r.Exp, row, nameof(r.Exp));
            rules.Positive(r.Prices, row, nameof(r.Prices));
            rules.NotNegative(r.PricesUnit, row, nameof(r.PricesUnit));
            rules.Positive(r.PricesUpgrade, row, nameof(r.PricesUpgrade));
            rules.NotNegative(r.PricesUnitUpgrade, row, nameof(r.PricesUnitUpgrade));
            // A coefficient may be exactly 1 but not less, so 0.99 is refused.
            rules.AtLeast(r.PricesCoefficient, 1, row, nameof(r.PricesCoefficient));
            rules.AtLeast(r.PriceUpgradeCoefficient, 1, row, nameof(r.PriceUpgradeCoefficient));
            rules.AtLeast(r.ProfitPerUpgradeCoefficient, 1, row, nameof(r.ProfitPerUpgradeCoefficient));
            // Both ends count, so the value has to be a level that this table holds.
            rules.Between(r.BuyFromLevel, 1, GameConfig.TotalItem, row, nameof(r.BuyFromLevel));
        }
    }

    /// <summary>The board pool of an item level: Item_1 .. Item_30 are numbered in one run.</summary>
    public static PoolId ItemPool(int level) => PoolId.Item_1 + (level - 1);

    public static void Check(TableRules rules, ItemNodeImage data)
    {
        const string table = nameof(ItemNodeImage._Item);
        rules.Consecutive(data._Item, table, nameof(ItemProperties.Level), static r => r.Level, 1);
        // With levels counting up from 1, this leaves exactly one picture row for each item level.
        rules.Count(data._Item, table, GameConfig.TotalItem);
        for (int i = 0; i < data._Item.Length; i++)
            rules.Sprite(data._Item[i].Icon, TableRules.Row(table, i), nameof(ItemProperties.Icon));
    }

    public static void Check(TableRules rules, ItemShopDetail data)
    {
        const string table = nameof(ItemShopDetail._ItemShopProperties);
        var rows = data._ItemShopProperties;
        rules.NotEmpty(rows, table);
        // Levels may skip, as in 1, 5, 9, but may not repeat or go back.
        rules.Ascending(rows, table, nameof(ItemShopProperty.Level), static r => r.Level);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            // The three values are fractions with both ends allowed: 0.25 and 1 pass, while 25
            // fails.
            rules.Between(rows[i].Speed, 0, 1, row, nameof(ItemShopProperty.Speed));
            rules.Between(rows[i].Earning, 0, 1, row, nameof(ItemShopProperty.Earning));
            rules.Between(rows[i].Damage, 0, 1, row, nameof(ItemShopProperty.Damage));
        }
    }

    public static void Check(TableRules rules, ItemDiamondPrices data)
    {
        const string table = nameof(ItemDiamondPrices._Prices);
        // Ascending accepts a table with no rows, so emptiness needs its own test.
        rules.NotEmpty(data._Prices, table);
        rules.Ascending(data._Prices, table, nameof(ItemDiamondPrice.Level), static r => r.Level);
        for (int i = 0; i < data._Prices.Length; i++)
            rules.Positive(data._Prices[i].Price, TableRules.Row(table, i), nameof(ItemDiamondPrice.Price));
    }

    public static void Check(TableRules rules, ShareData data)
    {
        const string table = nameof(ShareData._ShareDataProperties);
        var rows = data._ShareDataProperties;
        rules.NotEmpty(rows, table);
        rules.Ascending(rows, table, nameof(ShareDataProperty.ItemLevel), static r => r.ItemLevel);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            rules.NotNegative(rows[i].ValueReward, row, nameof(ShareDataProperty.ValueReward));
            rules.NotNegative(rows[i].UnitReward, row, nameof(ShareDataProperty.UnitReward));
        }
    }

    public static void Check(TableRules rules, RandomReward data)
    {
        const string table = nameof(RandomReward._RewardProperties);
        var rows = data._RewardProperties;
        rules.NotEmpty(rows, table);
        rules.Ascending(rows, table, nameof(RandomRewardProperty.Level), static r => r.Level);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            var details = rows[i].Details;
            // Has to come before Weights, which would report an empty list as weights that are all
            // 0.
            rules.NotEmpty(details, nameof(RandomRewardProperty.Details), row);
            rules.Weights(details, nameof(RandomRewardProperty.Details), nameof(RandomRewardDetails.Percent),
                static d => d.Percent, row);
            for (int j = 0; j < details.Length; j++)
            {
                // The row text is a nested path such as _RewardProperties[2].Details[0], so the
                // message points at the single entry.
                rules.Between(details[j].ItemLevel, 1, GameConfig.TotalItem,
                    row + "." + TableRules.Row(nameof(RandomRewardProperty.Details), j), nameof(RandomRewardDetails.ItemLevel));
            }
        }
    }
}
