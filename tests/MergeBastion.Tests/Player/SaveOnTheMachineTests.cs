/*
 * Runs the player's save against a SQLite file in a temporary folder: idle coins, a restore from
 * backup, a refused write and a blocked backup folder. The remaining tests load odd or oversized
 * values from a memory store, or compare upgrade prices with limits taken from the content. Game
 * state is read through the static PlayerData, so a host must be running or PlayerData.Load must
 * have been called first. What a restart would find is read from the file or from a reopened
 * store.
 */
using Bastion.Engine.Preferences;
using MergeBastion.Tests.App;
using MergeBastion.Tests.Board;
using Microsoft.Data.Sqlite;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Player;

/// <summary>The save in play on a real disk: idle coins reach it within seconds, and the player hears of trouble once.</summary>
public sealed class SaveOnTheMachineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own folder. This
    /// is just a path: the folder appears when a store is opened there or a test creates it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "merge-bastion-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that leave the folder uncreated land in the catch too, because
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Idle_coins_on_disk_are_never_more_than_five_seconds_behind_the_screen_when_the_game_is_killed()
    {
        using var disk = new StoreOnDisk();
        disk.Store.SetInt(PlayerKeys.Level, 5);
        disk.Store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 1);
        using var game = new BoardTestHost(store: disk.Store);
        game.PutItem(3, 1, 1);
        game.PutItem(3, 2, 1);
        var shown = new List<double>();
        // One reading per second: shown[^1] is taken at 20 s and shown[^6] at 15 s, which makes
        // the five-second window checked below.
        for (var second = 0; second < 20; second++)
        {
            game.Host.RunSeconds(1);
            shown.Add(PlayerData.Coins);
        }

        // The process dies here: nothing more is written; what is on disk is what a restart finds.
        var onDisk = double.Parse(disk.Rows()[PlayerKeys.Coins], System.Globalization.CultureInfo.InvariantCulture);
        // Without movement both ends of the range would be equal, and a save that was far behind
        // could still pass.
        Assert.True(shown[^1] > shown[^6], "the coins did not move");
        // The saved text keeps 15 significant digits.
        Assert.InRange(onDisk, shown[^6] * (1 - 1e-12), shown[^1] * (1 + 1e-12));
    }

    [Fact]
    public void A_save_restored_from_its_backup_is_told_once_on_screen_with_the_time_of_the_backup()
    {
        string backup;
        using (var store = SqlitePreferenceStore.Open(_folder))
        {
            // Written before the backup, so finding 9 again after the restart shows that the value
            // came out of the backup copy.
            store.SetInt(PlayerKeys.LevelRound, 9);
            backup = store.Backup();
        }
        File.WriteAllText(Path.Combine(_folder, PreferenceLocation.DatabaseFileName), "not a database at all, but long enough to be read as one");

        using var game = new StartedGame(runToBoard: true, dataDirectory: _folder);
        game.Host.RunSeconds(0.5);

        var taken = File.GetLastWriteTime(backup).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var text = ApplicationLanguage.Text_description_save_restored.Replace("{0}", taken, StringComparison.Ordinal);
        Assert.Equal(9, PlayerData.LevelRound);
        Assert.True(game.Host.Renderer.DrewText(text), text);
        // Until the player closes the message, a kill would have it told again at the next start.
        var notice = Path.Combine(_folder, "prefs.notice.json");
        Assert.True(File.Exists(notice));
        var messages = MessageManager.Instance!;
        messages._UiMessageManager!.CloseForceMessage();
        game.Host.RunSeconds(1);
        Assert.False(game.Host.Renderer.DrewText(text));
        Assert.False(File.Exists(notice));
    }

    [Fact]
    public void A_write_refused_in_play_is_told_once_with_the_folder_and_lands_on_disk_at_exit()
    {
        using (var game = new StartedGame(runToBoard: true, dataDirectory: _folder))
        {
            var database = Path.Combine(_folder, PreferenceLocation.DatabaseFileName);
            // BEGIN IMMEDIATE takes SQLite's write lock at once without changing a row. With
            // pooling off, leaving the block really closes the connection and frees the lock, so
            // the saves made inside meet the lock and later writes do not.
            using (var other = new SqliteConnection($"Data Source={database};Pooling=False"))
            {
                other.Open();
                using var begin = other.CreateCommand();
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
                PlayerData.Diamonds = 77;
                PlayerData.SaveDiamonds();
                PlayerData.Level = 3;
                PlayerData.SaveLevel();
            }
            game.Host.RunSeconds(0.5);

            var text = ApplicationLanguage.Text_description_save_failed.Replace("{0}", _folder, StringComparison.Ordinal);
            Assert.True(game.Host.Renderer.DrewText(text), text);
        }

        using var reopened = SqlitePreferenceStore.Open(_folder);
        Assert.Equal((77, 3), (reopened.GetInt(PlayerKeys.Diamonds), reopened.GetInt(PlayerKeys.Level)));
    }

    [Fact]
    public void A_backup_folder_that_cannot_be_written_is_told_once_and_play_still_saves()
    {
        Directory.CreateDirectory(_folder);
        // A plain file holding the directory's name makes creating the directory fail, whatever
        // rights the user running the test has.
        File.WriteAllText(Path.Combine(_folder, "backups"), "a file where the backups go");
        var errors = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process: it is replaced before the game starts, to
        // catch a failure at startup, and put back even when an assertion throws.
        Console.SetError(errors);
        try
        {
            using var game = new StartedGame(runToBoard: true, dataDirectory: _folder);
            game.Host.RunSeconds(0.5);
            var store = (SqlitePreferenceStore)game.Store;
            // A later backup fails the same way and is not told again.
            store.BackupIfDue(1e9);
            game.Host.RunSeconds(0.5);

            var text = ApplicationLanguage.Text_description_backup_failed.Replace("{0}", store.BackupDirectory, StringComparison.Ordinal);
            Assert.True(game.Host.Renderer.DrewText(text), text);
            PlayerData.Diamonds = 12;
            PlayerData.SaveDiamonds();
        }
        finally
        {
            Console.SetError(before);
        }

        // Read after the game is disposed, so lines written during shutdown count too; none or two
        // matching lines fail the check.
        Assert.Single(errors.ToString().Split('\n'), static l => l.StartsWith("save: backups can't be written", StringComparison.Ordinal));
        using var reopened = SqlitePreferenceStore.Open(_folder);
        Assert.Equal(12, reopened.GetInt(PlayerKeys.Diamonds));
    }

    /// <summary>
    /// The amount and its unit are judged apart: "Infinity" with unit 3 loads as 0 with unit 3,
    /// while "-5" with unit -2 loads as 0 with unit 0.
    /// </summary>
    [Theory]
    [InlineData("-5", -2, 0d, 0)]
    [InlineData("NaN", 0, 0d, 0)]
    [InlineData("Infinity", 3, 0d, 3)]
    [InlineData("12.5", 1, 12.5, 1)]
    public void Loaded_amounts_are_finite_and_not_negative(string coins, int unit, double expected, int expectedUnit)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerKeys.Coins, coins);
        store.SetInt(PlayerKeys.CoinUnit, unit);
        store.SetString(PlayerKeys.Coca, coins);
        // Each whole number lies outside its range: round -4 and high round 0 load as 1, diamonds
        // -1 as 0, level 0 as 1, and last unlocked 99 as GameConfig.TotalItem.
        store.SetInt(PlayerKeys.LevelRound, -4);
        store.SetInt(PlayerKeys.HighLevelRound, 0);
        store.SetInt(PlayerKeys.Diamonds, -1);
        store.SetInt(PlayerKeys.Level, 0);
        store.SetInt(PlayerKeys.LastLevelUnlocked, 99);

        PlayerData.Load(store, new Bastion.Engine.SystemClock());

        Assert.Equal((expected, expectedUnit), (PlayerData.Coins, PlayerData.CoinUnit));
        Assert.Equal(expected, PlayerData.Coca);
        Assert.Equal((1, 1, 0, 1), (PlayerData.LevelRound, PlayerData.HighLevelRound, PlayerData.Diamonds, PlayerData.Level));
        Assert.Equal(GameConfig.TotalItem, PlayerData.LastLevelUnlocked);
    }

    [Theory]
    [InlineData("coin unit")]
    [InlineData("coca unit")]
    [InlineData("diamonds")]
    [InlineData("equipment level")]
    public void Loaded_values_past_what_play_reaches_are_held_to_the_top_and_written_back(string value)
    {
        var content = MergeBastion.Content.GameContent.LoadAll(Data.TestAssets.Directory);
        var limits = PlayerLimits.From(content);
        var topUnit = content.Unit._UnitProperties.Length - 1;
        var crit = PlayerKeys.Indexed(PlayerKeys.EquipmentUpgrade, (int)EquipmentEnums.AbilityId.IncreaseCritAmount);
        var store = new MemoryPreferenceStore();
        // Ordinary amounts with no unit stored; each case below spoils one value, and an amount it
        // leaves alone must still load as 123456.
        store.SetString(PlayerKeys.Coins, "123456");
        store.SetString(PlayerKeys.Coca, "123456");
        switch (value)
        {
            case "coin unit": store.SetInt(PlayerKeys.CoinUnit, int.MaxValue); break;
            case "coca unit": store.SetInt(PlayerKeys.CocaUnit, int.MaxValue); break;
            case "diamonds": store.SetInt(PlayerKeys.Diamonds, int.MaxValue); break;
            case "equipment level": store.SetInt(crit, int.MaxValue); break;
        }

        PlayerData.Load(store, new Bastion.Engine.SystemClock(), limits);
        var held = (PlayerData.Coins, PlayerData.CoinUnit, PlayerData.Coca, PlayerData.CocaUnit, PlayerData.Diamonds,
            PlayerData.GetEquipmentUpgrade(EquipmentEnums.AbilityId.IncreaseCritAmount));
        // The save now holds the held value: a second start loads it as it is.
        PlayerData.Load(store, new Bastion.Engine.SystemClock(), limits);

        Assert.Equal(held, (PlayerData.Coins, PlayerData.CoinUnit, PlayerData.Coca, PlayerData.CocaUnit, PlayerData.Diamonds,
            PlayerData.GetEquipmentUpgrade(EquipmentEnums.AbilityId.IncreaseCritAmount)));
        switch (value)
        {
            // A unit past the last index discards the amount as well: 123456 with unit
            // int.MaxValue becomes 999 at the top unit.
            case "coin unit": Assert.Equal((999d, topUnit), (PlayerData.Coins, PlayerData.CoinUnit)); break;
            case "coca unit": Assert.Equal((999d, topUnit), (PlayerData.Coca, PlayerData.CocaUnit)); break;
            // Read from the store and not from PlayerData, which shows that the load wrote the
            // lowered value back.
            case "diamonds": Assert.Equal(PlayerLimits.MaxDiamonds, store.GetInt(PlayerKeys.Diamonds)); break;
            case "equipment level": Assert.Equal(content.Equipment.GetData(EquipmentEnums.AbilityId.IncreaseCritAmount)!.MaxLevel, store.GetInt(crit)); break;
        }
        Assert.Equal(123456d, value == "coin unit" ? PlayerData.Coca : PlayerData.Coins);
    }

    [Fact]
    public void An_upgrade_without_a_maximum_stops_where_its_price_passes_the_largest_amount()
    {
        var content = MergeBastion.Content.GameContent.LoadAll(Data.TestAssets.Directory);
        var earn = content.Equipment.GetData(EquipmentEnums.AbilityId.IncreaseEarnCoins)!;
        var top = PlayerLimits.From(content).TopEquipmentLevels[(int)EquipmentEnums.AbilityId.IncreaseEarnCoins];

        UpgradePrices.GetEquipmentPrice(earn, top, out _, out var unit);
        UpgradePrices.GetEquipmentPrice(earn, top + 1, out var past, out var pastUnit);

        // Zero stands for no maximum here, so the limit has to come from the price; content that
        // set a maximum would no longer exercise this rule.
        Assert.Equal(0, earn.MaxLevel);
        Assert.True(unit <= content.Unit._UnitProperties.Length - 1, $"level {top} costs a unit {unit}");
        // Either sign is enough. If the last unit index were 9, a price of 1000 at unit 9 or of 1
        // at unit 10 would both be out of reach.
        Assert.True(pastUnit > content.Unit._UnitProperties.Length - 1 || past >= 1000d, $"level {top + 1} is still affordable");
    }
}
