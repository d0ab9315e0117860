/*
 * Plays short sessions through HudGame or TimeAwayGame and checks the GameStatistics counters
 * against amounts worked out separately from PlayerData, the board and the wave events. The
 * counters are static and outlive a game, so loading an empty store clears them, both before the
 * restart and after the scripted minute. Snapshot copies them into a Figures record, whose value
 * equality lets one assertion compare the figures before and after a restart. The other tests
 * cover offline earnings, the statistics screen, the way to it from the settings and the play-time
 * text.
 */
using Bastion.Engine.Input;
using MergeBastion.Tests.Economy;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Desktop;

/// <summary>The lifetime statistics: counted as play happens, exactly, kept over a restart, shown on their screen.</summary>
public sealed class StatisticsTests
{
    /// <summary>
    /// The minute is scripted in frames: 3600 of them must add up to the 60 seconds asserted, at 60
    /// frames a second.
    /// </summary>
    private const int MinuteFrames = 3600;

    [Fact]
    public void A_scripted_minute_of_play_is_counted_exactly_and_survives_a_restart()
    {
        var game = new HudGame(playerLevel: 5);
        try
        {
            PlayMinute(game);
        }
        finally
        {
            // A full run has already disposed the game inside PlayMinute, so this is then a second
            // Dispose; the finally matters when an assertion fails before that.
            game.Dispose();
        }
        GameStatistics.Load(new Bastion.Engine.Preferences.MemoryPreferenceStore());
    }

    private static void PlayMinute(HudGame game)
    {
        var host = game.Host;
        game.SetCoins(100000);
        // No free box this minute: an unopened one opens itself after a while and would count as opened.
        game.Hud._CurrentProcessTimeGetReward = game.Hud._MaxTimeGetReward = 3600f;
        // Baselines are taken here, so frames, seconds, coins and waves that passed during
        // start-up do not count towards the minute.
        var startFrame = host.World.Time.FrameCount;
        var startSeconds = GameStatistics.SecondsPlayed;
        var startCoins = PlayerData.Coins;
        var startWave = PlayerData.LevelRound;
        var lost = 0;
        var penalty = 0d;
        // A lost wave takes coins away. Summing LastLoss at each event allows the penalties to be
        // added back when the earnings are worked out.
        WaveFlow.Instance!.GameOver += () => { lost++; penalty += WaveFlow.Instance.LastLoss; };

        // Two crates bought with the key and opened, then merged; one lost wave.
        var spent = 0d;
        for (var i = 0; i < 2; i++)
        {
            // The price is read before the key press because that is the amount this purchase will
            // be charged.
            spent += game.Hud.price;
            host.PressKey(Key.Space);
            host.RunSeconds(1);
        }
        // ToList fixes the two cells now. A lazy query would run again after the taps, when the
        // boxes are already open.
        var boxes = game.Board.UsableCells().Where(c => game.Board.IsBoxAt(c.X, c.Y)).ToList();
        Assert.Equal(2, boxes.Count);
        foreach (var (x, y) in boxes) game.Board.Tap(x, y);
        host.RunSeconds(1);
        // Two opened items of the same level merge into one of level 2, which gives the single
        // merge and the highest level asserted below.
        game.Board.Drag(boxes[0], boxes[1]);
        host.RunSeconds(1);
        WaveFlow.Instance.EnableGameOver();
        // Runs whatever is left of the minute. The four one-second runs above take about 240
        // frames, so roughly 3360 remain.
        host.RunFrames(MinuteFrames - (int)(host.World.Time.FrameCount - startFrame));
        // Earnings are the net change in coins with the outgoings added back. Starting at 100000,
        // spending 300, losing 50 and ending at 100150 gives 150 + 300 + 50 = 500 earned.
        var earned = PlayerData.Coins - startCoins + spent + penalty;

        Assert.Equal(60d, GameStatistics.SecondsPlayed - startSeconds, 3);
        Assert.Equal(1, GameStatistics.Merges);
        Assert.Equal(2, GameStatistics.BoxesOpened);
        Assert.Equal(2, GameStatistics.ItemsBought);
        Assert.Equal(2, GameStatistics.HighestItemLevel);
        // The field plays on meanwhile: an unarmed board loses waves of its own.
        Assert.InRange(lost, 1, 3);
        Assert.Equal(lost, GameStatistics.WavesLost);
        Assert.Equal(PlayerData.LevelRound - startWave, GameStatistics.WavesWon);
        // The unit must be 0 for CoinsEarned to be comparable with a plain coin amount on the next
        // line.
        Assert.Equal(0, GameStatistics.CoinsEarnedUnit);
        Assert.Equal(earned, GameStatistics.CoinsEarned, 6);
        Assert.True(GameStatistics.BestProfit > 0d);
        // Quitting credits the coins still in the air; what is seen then is what the next start must find.
        host.Quit();
        var seen = Snapshot();
        var store = game.Store;
        game.Dispose();
        // Clears the static counters, so the figures found after the restart can only have come
        // from the store.
        GameStatistics.Load(new Bastion.Engine.Preferences.MemoryPreferenceStore());
        using var again = new HudGame(store: store);

        // The restored board may earn more than the one left: the best profit can only rise.
        var now = Snapshot();
        // Amounts are saved to 15 significant digits.
        static double AsSaved(double v) => double.Parse(NumberText.FormatMantissa(v), System.Globalization.CultureInfo.InvariantCulture);
        // Seconds are floored on both sides, so 63.7 and 63.2 both compare as 63. Best is zeroed
        // here because it may rise after the restart and has its own check below.
        Assert.Equal(seen with { Seconds = Math.Floor(seen.Seconds), Best = 0, Coins = AsSaved(seen.Coins) },
            now with { Seconds = Math.Floor(now.Seconds), Best = 0, Coins = AsSaved(now.Coins) });
        Assert.True(now.Best >= seen.Best);
        // Only the length is compared: the moment itself depends on the clock, but the text must
        // have the shape FormatUtcTime gives.
        Assert.Equal(Helper.FormatUtcTime(Helper.GetUtcTime()).Length, GameStatistics.HighestItemLevelTime.Length);
    }

    [Fact]
    public void Offline_earnings_collected_at_the_welcome_back_count_once_and_as_earned()
    {
        using var away = new TimeAwayGame(store => store.SetString(PlayerKeys.TimeOnline, TimeAwayGame.At(-3 * 3600)));
        var offline = OfflineManager.Instance!;
        var revenue = TimeAwayGame.Cash(offline._RevenueOffline, offline._RevenueUnit);
        // Both baselines are taken before the claim, so what the board has earned up to here is
        // left out of the comparison.
        var earned = TimeAwayGame.Cash(GameStatistics.CoinsEarned, GameStatistics.CoinsEarnedUnit);
        var coins = TimeAwayGame.Coins;
        away.Game.Host.RunSeconds(0.3);

        away.Game.Click(HudGame.Find(offline.Transform, "Claim"));
        away.Game.Host.RunSeconds(1.5);
        away.Game.Host.SetPaused(true);
        away.Game.Host.SetPaused(false);

        Assert.Equal(revenue, TimeAwayGame.Cash(GameStatistics.OfflineRevenue, GameStatistics.OfflineRevenueUnit), revenue * 1e-9);
        var credited = TimeAwayGame.Coins - coins;
        // Counting the claim twice would raise CoinsEarned by two revenues while the balance rose
        // by one, and this would fail.
        Assert.Equal(earned + credited, TimeAwayGame.Cash(GameStatistics.CoinsEarned, GameStatistics.CoinsEarnedUnit), revenue * 1e-6);
        // The board goes on earning while the claim plays out, so the balance may gain slightly
        // more than the revenue; 5% is the room left for that.
        Assert.InRange(credited, revenue, revenue * 1.05);
        Assert.Equal(NumberText.FormatMantissa(GameStatistics.OfflineRevenue), away.Store.GetString(PlayerKeys.StatOfflineRevenue, ""));
    }

    [Fact]
    public void The_screen_shows_every_figure_and_closes_with_escape()
    {
        using var game = new HudGame(playerLevel: 5);
        // Two merges make the figure differ from the zero of an untouched counter.
        GameStatistics.CountMerge();
        GameStatistics.CountMerge();
        var screen = StatisticsManager.Instance!;

        screen.EnableHud();
        game.Host.RunSeconds(0.5);

        foreach (var row in StatisticsManager.Rows) Assert.True(game.Drew(row()));
        Assert.Equal(NumberText.IntegerToString(GameStatistics.Merges), screen.values[1]!.Text);
        // No frame runs between drawing and this check, so SecondsPlayed still formats to the text
        // on the screen.
        Assert.Equal(StatisticsManager.PlayTime(GameStatistics.SecondsPlayed), screen.values[0]!.Text);
        Assert.True(game.App.IsDialogEnable);

        game.Host.PressKey(Key.Escape);
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void The_settings_button_opens_the_statistics_in_place_of_the_settings()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Host.PressKey(Key.O);
        game.Host.RunSeconds(0.5);

        game.ClickText(ApplicationLanguage.Text_label_statistics);
        game.Host.RunSeconds(0.5);

        Assert.True(StatisticsManager.Instance!.IsOpen);
        // The statistics must be the current dialog and the settings closed, which shows a
        // replacement and not one dialog stacked on another.
        Assert.Same(StatisticsManager.Instance, game.App._IDialog);
        Assert.False(SettingManager.Instance!.IsOpen);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 reads as 59 s. From an hour on the seconds are
    /// dropped: 10925 s is 3 h, 2 min and 5 s, and reads "3 h 2 min".
    /// </summary>
    [Theory]
    [InlineData(59.9, "0 min 59 s")]
    [InlineData(61, "1 min 1 s")]
    [InlineData(3 * 3600 + 125, "3 h 2 min")]
    public void Time_played_reads_in_hours_and_minutes_or_minutes_and_seconds(double seconds, string text)
    {
        using var game = new HudGame(playerLevel: 1);
        Assert.Equal(text, StatisticsManager.PlayTime(seconds));
    }

    private sealed record Figures(double Seconds, int Merges, int Boxes, int Bought, int Highest, string When, int Won, int Lost,
        int Bosses, double Coins, double Best, double Offline);

    /// <summary>
    /// The arguments are positional and must follow the order of Figures. Several neighbours are
    /// ints, so a swapped pair would still compile.
    /// </summary>
    private static Figures Snapshot() => new(GameStatistics.SecondsPlayed, GameStatistics.Merges, GameStatistics.BoxesOpened,
        GameStatistics.ItemsBought, GameStatistics.HighestItemLevel, GameStatistics.HighestItemLevelTime, GameStatistics.WavesWon,
        GameStatistics.WavesLost, GameStatistics.BossesDestroyed, GameStatistics.CoinsEarned, GameStatistics.BestProfit,
        GameStatistics.OfflineRevenue);
}
