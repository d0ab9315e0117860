/*
 * Lets the bot play ten minutes of the real game and holds the result to limits on pace and
 * difficulty. Both tests take the same path: options are parsed as from a command line, a
 * BotSession is built on the test assets, Play runs it for 600 s, and then the session's ledger
 * and timeline are read. The limits measure game balance, so a change to prices, enemy strength or
 * the bot's play can break them as well as a change to the logic.
 */
using MergeBastion.Bot;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Combat;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void A_first_launch_plays_the_lesson_then_buys_merges_and_wins_the_first_wave_in_time()
    {
        var options = BotOptions.Parse(["--seed", "4", "--seconds", "600"], TextWriter.Null)!;
        using var session = new BotSession(TestAssets.Directory, options);

        session.Play(600, static _ => { });

        var ledger = session.Ledger;
        Assert.True(PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame));
        // A lesson that never ended becomes NaN, which sorts below every number, so the range
        // check fails instead of passing unnoticed.
        double lessons = ledger.LessonsEnded ?? double.NaN;
        Assert.InRange(lessons, 1, 60);
        // Combat starts when the lesson ends.
        Assert.True(ledger.FirstPurchase - lessons <= 10, "first purchase " + (ledger.FirstPurchase - lessons) + " s after the lesson");
        Assert.True(ledger.FirstMerge <= 60, "first merge at " + ledger.FirstMerge);
        Assert.True(ledger.FirstWaveCleared <= 180, "first wave won " + ledger.FirstWaveCleared + " s after the launch");
        Assert.True(ledger.LongestWait <= 300, "waited " + ledger.LongestWait + " s");
        Assert.True(ledger.BestLevel >= 6, "best item level " + ledger.BestLevel);
        Assert.True(PlayerData.LevelRound >= 3, "wave " + PlayerData.LevelRound);
        // The board's running profit is the sum of its earning items.
        Assert.Equal(BotSession.RebuiltProfit(), session.Timeline.Samples[^1].Profit, 6);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void A_novice_at_a_persons_pace_wins_its_first_wave_within_three_minutes_and_always_has_something_to_do(ulong seed)
    {
        var options = BotOptions.Parse(["--profile", "novice", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seconds", "600"], TextWriter.Null)!;
        using var session = new BotSession(TestAssets.Directory, options);

        session.Play(600, static _ => { });

        var ledger = session.Ledger;
        // A run of 600 s must leave exactly one snapshot, the one taken at ten minutes.
        var tenMinutes = Assert.Single(ledger.Snapshots);
        Assert.True(ledger.FirstWaveCleared <= 180, "first wave won at " + ledger.FirstWaveCleared + " s");
        Assert.True(tenMinutes.LongestWait <= 30, "nothing to do for " + tenMinutes.LongestWait + " s");
        // Two lost waves in a row are accepted, a third is not.
        Assert.True(ledger.MostLostInRow < 3, ledger.MostLostInRow + " waves lost in a row");
        // Three wins are asked for each loss: with 2 waves lost, at least 6 must be won.
        Assert.True(tenMinutes.Won >= 3 * tenMinutes.Lost, $"{tenMinutes.Won} waves won, {tenMinutes.Lost} lost");
        // It played through the pointer: it merged, bought at the buy box and followed what the game pointed at.
        Assert.True(ledger.Merges > 0 && ledger.Purchases > 0 && ledger.Hinted > 0,
            $"{ledger.Merges} merges, {ledger.Purchases} purchases, {ledger.Hinted} presses where the game pointed");
        // Compares the last sampled profit with one summed afresh, so a purchase or merge that
        // left the running figure wrong shows up here.
        Assert.Equal(BotSession.RebuiltProfit(), session.Timeline.Samples[^1].Profit, 6);
    }
}
