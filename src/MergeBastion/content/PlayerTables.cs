/*
 * Validates the player level, level-up reward, offline profit, unit suffix and time-jump tables.
 * Each Check overload sends its tests to TableRules, which throws a ContentException at the first
 * failure. Two tables also compare each row with the one before it: usable cells may not shrink as
 * the level rises, and offline time bands may not overlap.
 */
namespace MergeBastion.Content;

/// <summary>Checks of the player level, reward, offline, unit and time-jump tables.</summary>
internal static class PlayerTables
{
    /// <summary>Usable cells: the firing row at least, the whole board (6 rows of 5) at most.</summary>
    public const int MinCells = 5;
    public const int MaxCells = 30;

    public static void Check(TableRules rules, LevelData data)
    {
        const string table = nameof(LevelData._LevelProperties);
        var rows = data._LevelProperties;
        // Levels must run 1, 2, 3 and so on, but no row count is demanded, so the data decides the
        // top level.
        rules.Consecutive(rows, table, nameof(LevelProperty.Level), static r => r.Level, 1);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            // The top level collects no experience, so its requirement may be 0 ("MAX").
            if (i < rows.Length - 1)
                rules.Positive(rows[i].LevelUpExp, row, nameof(LevelProperty.LevelUpExp));
            else
                rules.NotNegative(rows[i].LevelUpExp, row, nameof(LevelProperty.LevelUpExp));
            rules.Between(rows[i].MaxItem, MinCells, MaxCells, row, nameof(LevelProperty.MaxItem));
            // Equal neighbours pass: 5, 6, 6, 7 is valid and 5, 7, 6 fails at the third row. The
            // first row has nothing before it to compare with.
            if (i > 0)
                rules.AtLeast(rows[i].MaxItem, rows[i - 1].MaxItem, row, nameof(LevelProperty.MaxItem));
        }
    }

    public static void Check(TableRules rules, RewardLevelup data)
    {
        const string table = nameof(RewardLevelup.RewardLevelUpProperties);
        var rows = data.RewardLevelUpProperties;
        rules.NotEmpty(rows, table);
        // Levels without a reward can be left out, so 2, 5, 10 is valid.
        rules.Ascending(rows, table, "Level", static r => r.Level);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            rules.NotNegative(rows[i].diamond_reward, row, "diamond_reward");
            rules.NotNegative(rows[i].coins_reward, row, "coins_reward");
            rules.NotNegative(rows[i].coins_unit_reward, row, "coins_unit_reward");
        }
    }

    public static void Check(TableRules rules, OfflineData data)
    {
        const string table = nameof(OfflineData._OfflineProperties);
        var rows = data._OfflineProperties;
        rules.NotEmpty(rows, table);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            rules.NotNegative(rows[i].Min_Time, row, nameof(OfflineProperty.Min_Time));
            // Min_Time and Max_time may be equal. Together with the test against the previous band
            // this makes the bands ascend without touching.
            rules.AtLeast(rows[i].Max_time, rows[i].Min_Time, row, nameof(OfflineProperty.Max_time));
            rules.Between(rows[i].PercentProfit, 0, 100, row, nameof(OfflineProperty.PercentProfit));
            if (i > 0)
            {
                // The comparison is strict: after a band 0 to 2, the next may start at 3 but not
                // at 2. Gaps between bands are not refused.
                rules.Require(rows[i].Min_Time > rows[i - 1].Max_time, row, nameof(OfflineProperty.Min_Time),
                    "out of order: the band starts at " + rows[i].Min_Time + " h, inside or before the band before it");
            }
        }
    }

    public static void Check(TableRules rules, Unit data)
    {
        const string table = nameof(Unit._UnitProperties);
        var rows = data._UnitProperties;
        rules.NotEmpty(rows, table);
        // CurrencyText marks a value's scale only by its suffix, so two units sharing one would
        // look the same on screen. It asks for the suffix of unit n by index n - 1, which makes
        // the row order matter.
        rules.Unique(rows, table, nameof(UnitProperty.Extension), static r => r.Extension);
        for (int i = 0; i < rows.Length; i++)
        {
            rules.Require(!string.IsNullOrWhiteSpace(rows[i].Extension), TableRules.Row(table, i),
                nameof(UnitProperty.Extension), "is empty");
        }
    }

    public static void Check(TableRules rules, BoostData data)
    {
        const string table = nameof(BoostData.boost_properties);
        var rows = data.boost_properties;
        rules.NotEmpty(rows, table);
        // Ids must differ, but their order is free.
        rules.Unique(rows, table, "time_jump_id", static r => r.time_jump_id);
        for (int i = 0; i < rows.Length; i++)
        {
            string row = TableRules.Row(table, i);
            rules.Sprite(rows[i].icon, row, "icon");
            rules.Positive(rows[i].price_diamonds, row, "price_diamonds");
        }
    }
}
