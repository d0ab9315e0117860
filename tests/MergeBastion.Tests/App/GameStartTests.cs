/*
 * Runs GameApp.Start against real and damaged assets and checks what reaches the preference store.
 * The good starts go through StartedGame or a bare HeadlessHost, and a second start on the same
 * store shows what was kept. The failing starts work on a temporary copy of the assets made by
 * CopyFolder, so the shared test assets stay as they are. Those starts must throw with the store
 * still empty, because content is checked before anything is saved.
 */
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Content;
using MergeBastion.Tests.Data;
using MergeBastion.Tests.Player;

namespace MergeBastion.Tests.App;

public sealed class GameStartTests
{
    [Fact]
    public void A_first_start_up_to_the_game_scene_writes_only_the_lessons_coins_the_spin_allowance_the_daily_quest_date_the_reward_time_and_the_time_played_on_leaving()
    {
        using var disk = new StoreOnDisk();
        // The inner block ends before the rows are compared, since disposing the game is what
        // writes the reward time and the seconds played.
        using (var game = new StartedGame(disk.Store, runToBoard: true))
        {
            game.Host.RunSeconds(1);
            Assert.True(game.BoardIsActive);
        }

        // The first lesson gives a new player his coins; the board saves the multiplied-reward time when its scene
        // goes, and the statistics the second played there.
        Assert.Equal(new Dictionary<string, string>
        {
            ["PlayerCoins"] = "1000", ["PlayerNumberTurnSpin"] = "5", ["PlayerTimeDailyQuest"] = "01/01/2026", ["PlayerTotalTimeMultiRewardCoins"] = "0",
            ["StatSecondsPlayed"] = "1",
        }, disk.Rows());
    }

    [Fact]
    public void A_second_start_reads_what_the_first_saved()
    {
        using var disk = new StoreOnDisk();
        using (new StartedGame(disk.Store, runToBoard: true))
        {
            PlayerData.Level = 4;
            PlayerData.SaveLevel();
        }
        // PlayerData is static and outlives the first game, so the level is put back to 1; the 4
        // expected below can then come only from the store.
        PlayerData.Level = 1;

        using var again = new StartedGame(disk.Reopen(), runToBoard: true);

        Assert.Equal(4, PlayerData.Level);
        Assert.Equal(again.Session.Content.LevelData.GetExpWithLevel(4), Contains.ExpNeedReach);
    }

    [Fact]
    public void Reset_progress_deletes_the_save_before_it_is_read()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("PlayerLevel", 9);
        using var host = new HeadlessHost();

        // No frame is stepped after the start, so the world is still in Scene-Init when the checks
        // run.
        using var session = GameApp.Start(host.World,
            new GameStartOptions { AssetsDirectory = TestAssets.Directory, Store = store, ResetProgress = true });

        Assert.Equal(1, PlayerData.Level);
        Assert.False(store.HasKey("PlayerLevel"));
        Assert.Equal("Scene-Init", host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_sprite_named_by_a_data_table_but_missing_from_the_set_stops_the_start_with_its_name()
    {
        // The random folder keeps runs apart, and the last part is named assets so that the copy
        // has the same layout as the real folder.
        var assets = Path.Combine(Path.GetTempPath(), "merge-bastion-tests", Guid.NewGuid().ToString("N"), "assets");
        try
        {
            CopyFolder(TestAssets.Directory, assets);
            var boxes = Path.Combine(assets, "data", "boxes.json");
            // Only the sprite name changes and the JSON stays well formed, so the start gets past
            // parsing and fails on looking up the sprite.
            File.WriteAllText(boxes, File.ReadAllText(boxes).Replace("\"box_reward\"", "\"box_golden\""));
            var store = new MemoryPreferenceStore();
            using var host = new HeadlessHost();

            var error = Assert.Throws<Bastion.Engine.AssetException>(() =>
                GameApp.Start(host.World, new GameStartOptions { AssetsDirectory = assets, Store = store }));

            Assert.Contains("'box_golden'", error.Message);
            Assert.Equal(0, store.Count);
        }
        finally
        {
            // The parent is deleted, which removes the random folder together with the assets
            // inside it.
            Directory.Delete(Path.GetDirectoryName(assets)!, recursive: true);
        }
    }

    [Fact]
    public void Damaged_content_stops_the_start_with_one_line_before_anything_is_written()
    {
        var assets = Path.Combine(Path.GetTempPath(), "merge-bastion-tests", Guid.NewGuid().ToString("N"), "assets");
        try
        {
            CopyFolder(TestAssets.Directory, assets);
            // This is valid JSON with an empty level list, so the failure comes from checking the
            // content and not from the parser.
            File.WriteAllText(Path.Combine(assets, "data", "levels.json"), "{ \"_LevelProperties\": [] }");
            var store = new MemoryPreferenceStore();
            using var host = new HeadlessHost();

            var error = Assert.Throws<ContentException>(() =>
                GameApp.Start(host.World, new GameStartOptions { AssetsDirectory = assets, Store = store }));

            Assert.StartsWith("assets/data/levels.json", error.Message);
            Assert.DoesNotContain('\n', error.Message);
            Assert.Equal(0, store.Count);
            // With no active scene, the failure is known to come before Scene-Init is loaded.
            Assert.Null(host.World.Scenes.ActiveScene);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(assets)!, recursive: true);
        }
    }

    /// <summary>
    /// Copies a tree by swapping the root in each path, so from/data/boxes.json lands at
    /// to/data/boxes.json. Folders are made first because File.Copy does not create them, and it
    /// throws on an existing file, so the target has to be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
