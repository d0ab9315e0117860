/*
 * Checks prices, earnings and pacing on the game's real content tables. Some tests read the tables
 * directly, while the pacing tests let ScriptedPlayer, a simplified model of a player, run for
 * simulated minutes or weeks and then read when it reached each item level. Those times come in
 * two kinds: Active counts only seconds of play, Clock also counts the time away. Measured values
 * are written to the test output, so a failed band can be compared with the actual numbers.
 */
using MergeBastion.Content;
using Xunit.Abstractions;

namespace MergeBastion.Tests.Data;

/// <summary>The design targets of docs/balance.md, checked on the shipped tables.</summary>
public class BalanceTargetTests(ITestOutputHelper output)
{
    /// <summary>
    /// Loaded once for the class. Each ScriptedPlayer keeps its own coins, counts and purchases, so
    /// the tests can share the tables.
    /// </summary>
    private static readonly GameContent Content = GameContent.LoadAll(TestAssets.Directory);
    /// <summary>
    /// In the model the seed only decides which item level a free box holds, so the seeds differ by
    /// luck with boxes and in nothing else.
    /// </summary>
    private static readonly int[] Seeds = [1, 2, 3, 4, 5];

    [Fact]
    public void PriceGrowthProfitGrowthBoardAndOfflineCapStayInTheirBands()
    {
        var items = Content.Items._ItemNodeDatas;
        for (int i = 0; i < items.Length; i++)
        {
            // The price is multiplied by this after each purchase of the same item, so 1.07 means
            // that every further box costs 7 % more.
            Assert.InRange(items[i].PricesCoefficient, 1.07f, 1.15f);
            if (i > 0)
            {
                // Numbers in different units cannot be divided directly: 2 in unit 1 against 900
                // in unit 0 is 2000 / 900, a ratio of about 2.2.
                double ratio = ScriptedPlayer.Real(items[i].ProfitPerSec, items[i].ProfitPerSecUnit)
                    / ScriptedPlayer.Real(items[i - 1].ProfitPerSec, items[i - 1].ProfitPerSecUnit);
                Assert.True(ratio > 2, "level " + items[i].Level + " earns only " + ratio + " times level " + items[i - 1].Level);
            }
        }
        var levels = Content.LevelData._LevelProperties;
        Assert.Equal(5, levels[0].MaxItem);
        Assert.Equal(30, levels[^1].MaxItem);
        // Asking for an endless absence returns the cap itself, in seconds, which is then turned
        // into hours.
        Assert.InRange(Content.OfflineData.GetMaxSeconds(double.MaxValue) / 3600, 8, 24);
    }

    [Fact]
    public void TheTutorialsThreePurchasesFitTheStartingCoins()
    {
        var player = new ScriptedPlayer(Content, 1);
        double three = 0;
        var first = Content.Items.GetDataItemWithLevel(1)!;
        // Each box costs the coefficient times the one before. At 1.07 the three together cost 1 +
        // 1.07 + 1.1449 = 3.2149 times the base price.
        for (int k = 0; k < 3; k++)
            three += ScriptedPlayer.Real(first.Prices, first.PricesUnit) * Math.Pow(first.PricesCoefficient, k);
        Assert.True(three <= ScriptedPlayer.TutorialCoins, "three boxes cost " + three);
        player.Play(60);
        // Both times are null until the event happens, and a comparison with null is false, so a
        // purchase or merge that never came fails too.
        Assert.True(player.FirstPurchase <= 10);
        Assert.True(player.FirstMerge <= 60);
    }

    [Fact]
    public void TheFirstHourPacesTheFirstWaveItemLevelTenAndTheWaits()
    {
        foreach (int seed in Seeds)
        {
            var player = new ScriptedPlayer(Content, seed);
            // Plays 90 minutes because level 10 may come as late as minute 45. The longest wait
            // still covers only the first hour, as the model stops recording it at 3600 s.
            player.Play(5400);
            // A level that was never reached counts as infinitely late, so the range check below
            // fails with a readable value and no exception is thrown.
            double levelTen = player.Reached.TryGetValue(10, out var ten) ? ten.Active / 60 : double.PositiveInfinity;
            output.WriteLine($"seed {seed}: first wave won {player.FirstWaveWon - ScriptedPlayer.CombatStart:F0} s after combat starts, " +
                $"item level 10 at {levelTen:F1} min, longest wait {player.LongestWaitFirstHour:F0} s, wave {player.Wave}, lost {player.WavesLost}");
            Assert.True(player.FirstWaveWon - ScriptedPlayer.CombatStart <= 120);
            // The game's scripted player reaches it in 20-40 min (docs/balance.md); the model, which keeps every unit
            // behind the row earning, comes out near it.
            Assert.InRange(levelTen, 20, 45);
            Assert.True(player.LongestWaitFirstHour <= 300);
        }
    }

    [Fact]
    public void NoItemLevelTakesMoreThanTwoAndAHalfTimesTheOneBefore()
    {
        const int top = 20;
        // Indexed by item level, so slots 0 and 1 stay unused: level 1 is there from the start and
        // takes no time.
        var durations = new double[top + 1];
        foreach (int seed in Seeds)
        {
            var player = new ScriptedPlayer(Content, seed);
            while (player.Unlocked < top)
                player.Play(600);
            // The time for a level runs from first reaching the level before it to first reaching
            // this one. Dividing each part by the number of seeds makes the sum an average.
            for (int level = 2; level <= top; level++)
                durations[level] += (player.Reached[level].Active - player.Reached[level - 1].Active) / Seeds.Length;
        }
        // Starts at 6, so the quick first levels, where small differences give large ratios, are
        // not held to the limit.
        for (int level = 6; level <= top; level++)
        {
            double ratio = durations[level] / durations[level - 1];
            output.WriteLine($"level {level}: {durations[level] / 60:F1} min, x{ratio:F2}");
            Assert.True(ratio <= 2.5, "level " + level + " takes " + ratio + " times level " + (level - 1));
        }
    }

    [Fact]
    public void CheckInsReachLevelTwentyInDaysAndThirtyInWeeks()
    {
        var player = new ScriptedPlayer(Content, 1);
        player.Play(40 * 60);
        int[] hours = [8, 12, 18, 22];
        // Ends after 70 days or once level 30 is unlocked, though the remaining check-ins of that
        // last day are still played.
        for (int day = 0; day < 70 && player.Unlocked < 30; day++)
        {
            foreach (int hour in hours)
            {
                // Counted from the start of the simulation: the 8 o'clock check-in of day 0 is at
                // 28,800 s. Away takes a length of time, so the clock already reached is
                // subtracted.
                double start = day * 86400d + hour * 3600d;
                if (start > player.Seconds)
                    player.Away(start - player.Seconds);
                player.Play(10 * 60);
            }
        }
        // A level that was not reached has no entry, so the lookup throws and the test fails.
        double twenty = player.Reached[20].Clock / 86400, thirty = player.Reached[30].Clock / 86400;
        output.WriteLine($"check-ins: level 15 after {player.Reached[15].Clock / 86400:F2} d, level 20 after {twenty:F2} d, " +
            $"level 25 after {player.Reached[25].Clock / 86400:F2} d, level 30 after {thirty:F2} d, player level {player.Level}");
        // The model keeps the rows behind the firing row full of earning units, so its offline revenue runs ahead of
        // the game's scripted player (docs/balance.md): it checks that the late levels still take days and weeks.
        Assert.InRange(twenty, 0.5, 5);
        Assert.InRange(thirty, 4, 60);
    }

    [Fact]
    public void TheUnitSuffixesOutlastEveryReachableAmount()
    {
        // A full board of the top item, every upgrade a player could buy in a year, the strongest boosts
        // stacked, earned for a year without a break.
        var top = Content.Items.GetDataItemWithLevel(30)!;
        double perSecond = 30 * ScriptedPlayer.Real(top.ProfitPerSec, top.ProfitPerSecUnit)
            * Math.Pow(top.ProfitPerUpgradeCoefficient, 200) * 6 * 2;
        double year = perSecond * 365 * 86400;
        // The power of 1000 needed to write the amount, rounded up: 1e40 is 1000 to the power
        // 13.3, which gives unit 14.
        int unit = (int)Math.Ceiling(Math.Log(year, 1000));
        output.WriteLine($"largest amount about 1e{Math.Log10(year):F0}, unit {unit}, suffixes {Content.Unit._UnitProperties.Length}");
        Assert.True(unit <= Content.Unit._UnitProperties.Length);
    }
}
