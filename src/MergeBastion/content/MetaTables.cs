/*
 * Validates the equipment, mission, lucky wheel and bonus content, including links between tables.
 * Each method passes its tests to TableRules, which throws a ContentException at the first
 * failure. Most tables are tested as a whole first, for emptiness, repeated keys or weights, and
 * then row by row. The picture checks also take the data that needs the pictures, so that every
 * ability and every mission in use is known to have one.
 */
using System.Collections.Immutable;
using static MergeBastion.EquipmentEnums;
using static MergeBastion.MissionEnums;
using static MergeBastion.RewardEnums;

namespace MergeBastion.Content;

/// <summary>Checks of the equipment, mission, wheel and bonus tables.</summary>
internal static class MetaTables
{
    public static void Check(TableRules rules, EquipmentGroupData data)
    {
        const string table = nameof(EquipmentGroupData._EquipmentData);
        var rows = data._EquipmentData;
        rules.NotEmpty(rows, table);
        // Each ability may have one row only; a second row for it is the one reported.
        rules.Unique(rows, table, nameof(EquipmentData.AbilityId), static r => r.AbilityId);
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            string row = TableRules.Row(table, i);
            rules.Require(r.AbilityId != AbilityId.None, row, nameof(r.AbilityId), "is None");
            rules.NotNegative(r.UpgradeValue, row, nameof(r.UpgradeValue));
            rules.Positive(r.Price, row, nameof(r.Price));
            rules.NotNegative(r.PriceUnit, row, nameof(r.PriceUnit));
            // Exactly 1 is allowed, so a price that does not grow is valid data.
            rules.AtLeast(r.PriceCoefficient, 1, row, nameof(r.PriceCoefficient));
            rules.NotNegative(r.UpgradeFromLevel, row, nameof(r.UpgradeFromLevel));
            // The total at the top level is UpgradeValue times MaxLevel: 2 per level passes with
            // 49 levels (98) and fails with 50 (100). MaxLevel is tested for at least 1 as well,
            // because 0 or a negative level would make the product small enough to pass.
            if (r.AbilityId is AbilityId.DiscountBuy or AbilityId.DiscountUpgradeItems)
            {
                // A discount of 100 % or more would make prices free or negative.
                rules.Require(r.MaxLevel >= 1 && r.UpgradeValue * r.MaxLevel < 100, row, nameof(r.MaxLevel),
                    "a discount needs a maximum level that keeps it below 100 %");
            }
        }
    }

    /// <summary>
    /// Takes a single record instead of a table, so the row is null and a message names only the
    /// file and the field. The ability is fixed: any other than MultiRewardCoins is refused.
    /// </summary>
    public static void CheckMultiReward(TableRules rules, EquipmentData data)
    {
        rules.Require(data.AbilityId == AbilityId.MultiRewardCoins, null, nameof(data.AbilityId),
            "is " + data.AbilityId + ", expected " + AbilityId.MultiRewardCoins);
        rules.NotNegative(data.UpgradeValue, null, nameof(data.UpgradeValue));
    }

    /// <summary>
    /// Works in two directions: each picture row must be unique and name a texture, and then each
    /// ability of the equipment table must find its picture through GetIcon.
    /// </summary>
    public static void Check(TableRules rules, EquipmentImage data, EquipmentGroupData equipment)
    {
        const string table = nameof(EquipmentImage._Equipment);
        rules.NotEmpty(data._Equipment, table);
        rules.Unique(data._Equipment, table, "id", static r => r.id);
        for (int i = 0; i < data._Equipment.Length; i++)
            rules.Sprite(data._Equipment[i].Texture, TableRules.Row(table, i), nameof(EquipmentProperties.Texture));
        // A missing picture belongs to no row, so the message names the table and the ability
        // instead.
        foreach (var ability in equipment._EquipmentData)
            rules.Require(data.GetIcon(ability.AbilityId) is not null, null, table, "has no picture for " + ability.AbilityId);
    }

    /// <summary>Mission lists; <paramref name="allowEmpty"/> for a list the game may leave out.</summary>
    public static void Check(TableRules rules, ImmutableArray<MissionData> list, bool allowEmpty)
    {
        // When allowEmpty is true an empty list passes the whole method, since the tests below
        // have nothing to visit.
        if (!allowEmpty)
            rules.Require(!list.IsEmpty, null, null, "the list of missions is empty");
        // The list is the root of its file, so the table name is empty and rows read as [2], the
        // same form JsonShape uses.
        rules.Unique(list, "", nameof(MissionData._MissionId), static m => m._MissionId);
        for (int i = 0; i < list.Length; i++)
        {
            var mission = list[i];
            string row = "[" + i + "]";
            // IsCounted holds the accepted kinds. A new kind of mission has to be added there when
            // its events start to be counted, or data that uses it is refused here.
            rules.Require(IsCounted(mission._MissionId), row, nameof(mission._MissionId),
                mission._MissionId + " is never counted, so the mission could not be completed");
            const string levels = nameof(MissionData._MissionProperties);
            rules.Require(!mission._MissionProperties.IsEmpty, row, levels, "the table is empty");
            for (int j = 0; j < mission._MissionProperties.Length; j++)
            {
                var level = mission._MissionProperties[j];
                string levelRow = row + "." + TableRules.Row(levels, j);
                // Level must equal the row's index, so three rows hold 0, 1 and 2. Item and player
                // levels start at 1 instead.
                rules.Require(level.Level == j, levelRow, nameof(level.Level),
                    "is " + level.Level + ", expected " + j + " (levels count up from 0 in order)");
                rules.Positive(level.QuantityTarget, levelRow, nameof(level.QuantityTarget));
                rules.Require(!level._MissionReward.IsEmpty, levelRow, nameof(level._MissionReward), "the table is empty");
                for (int k = 0; k < level._MissionReward.Length; k++)
                {
                    var reward = level._MissionReward[k];
                    // Paths grow with each loop, down to
                    // [0]._MissionProperties[2]._MissionReward[1].
                    string rewardRow = levelRow + "." + TableRules.Row(nameof(level._MissionReward), k);
                    rules.Positive(reward.Value, rewardRow, nameof(reward.Value));
                    rules.NotNegative(reward.Unit, rewardRow, nameof(reward.Unit));
                }
            }
        }
    }

    /// <summary>The kinds whose events raise a mission's count.</summary>
    public static bool IsCounted(MissionId id) => id is MissionId.Merge or MissionId.GetBonus or MissionId.UpgradeItem
        or MissionId.BuyItem or MissionId.TapOnItem or MissionId.TapOnBox;

    /// <summary>
    /// One icon table serves both mission lists. Rows for missions in neither list are allowed, but
    /// a mission in either list without an icon is an error.
    /// </summary>
    public static void Check(TableRules rules, MissionIcon data, ImmutableArray<MissionData> daily,
        ImmutableArray<MissionData> other)
    {
        const string table = nameof(MissionIcon._MissionIconProperties);
        rules.NotEmpty(data._MissionIconProperties, table);
        rules.Unique(data._MissionIconProperties, table, nameof(MissionIconProperty.MissionId), static r => r.MissionId);
        for (int i = 0; i < data._MissionIconProperties.Length; i++)
            rules.Sprite(data._MissionIconProperties[i].Icon, TableRules.Row(table, i), nameof(MissionIconProperty.Icon));
        // AddRange returns a new array and leaves daily and other unchanged.
        foreach (var mission in daily.AddRange(other))
            rules.Require(data.GetIcon(mission._MissionId) is not null, null, table, "has no icon for " + mission._MissionId);
    }

    public static void Check(TableRules rules, WheelLuckyData data)
    {
        const string table = nameof(WheelLuckyData._WheelLuckyProperties);
        var rows = data._WheelLuckyProperties;
        rules.NotEmpty(rows, table);
        // The wheel lands on the first segment of the drawn kind, so a repeated kind could never be landed on.
        rules.Unique(rows, table, nameof(WheelLuckyProperty.Id), static r => r.Id);
        // Weights need not add up to 100. A single segment may have weight 0 as long as another is
        // above 0.
        rules.Weights(rows, table, nameof(WheelLuckyProperty.Percent), static r => r.Percent);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            rules.Require(rows[i].Id != RewardId.Cash, row, nameof(WheelLuckyProperty.Id), "the wheel does not pay Cash");
            // Zero is refused here, so a segment that pays nothing cannot be entered as a quantity
            // of 0.
            rules.Positive(rows[i].Quantity, row, nameof(WheelLuckyProperty.Quantity));
            rules.Sprite(rows[i].Icon, row, nameof(WheelLuckyProperty.Icon));
        }
    }

    /// <summary>
    /// Unlike the wheel, this table may repeat a kind, for example two FreeCash rows with different
    /// quantities and weights.
    /// </summary>
    public static void Check(TableRules rules, BonusData data)
    {
        const string table = nameof(BonusData._BonusProperties);
        var rows = data._BonusProperties;
        rules.NotEmpty(rows, table);
        rules.Weights(rows, table, nameof(BonusProperty.Percents), static r => r.Percents);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            // The accepted kinds are listed one by one, so a member added to BonusId is refused
            // until it is added here too. None, X5RewardCoins and RandomBox fail.
            rules.Require(rows[i].BonusId is BonusEnums.BonusId.FreeCash or BonusEnums.BonusId.X5Cash
                or BonusEnums.BonusId.FreeDiamonds, row, nameof(BonusProperty.BonusId),
                rows[i].BonusId + " pays nothing when claimed");
            rules.Positive(rows[i].quantity, row, nameof(BonusProperty.quantity));
            rules.Sprite(rows[i].Icon, row, nameof(BonusProperty.Icon));
        }
    }
}
