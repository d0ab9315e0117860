/*
 * Lets a bot play a whole first session with seed 4 for 600 s, then judges the pace of the game
 * from the session's ledger. The limits on the first purchase and first cleared wave count from
 * the end of the lesson, while the first merge counts from the start. Saved progress and running
 * profit are checked last.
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
        // If the lesson never ended, NaN falls outside the range below and the test fails there.
        double lessons = ledger.LessonsEnded ?? double.NaN;
        Assert.InRange(lessons, 1, 60);
        // Combat starts when the lesson ends.
        Assert.True(ledger.FirstPurchase - lessons <= 10, "first purchase " + (ledger.FirstPurchase - lessons) + " s after the lesson");
        Assert.True(ledger.FirstMerge <= 60, "first merge at " + ledger.FirstMerge);
        Assert.True(ledger.FirstWaveCleared - lessons <= 120, "first wave won " + (ledger.FirstWaveCleared - lessons) + " s after combat started");
        Assert.True(ledger.LongestWait <= 300, "waited " + ledger.LongestWait + " s");
        Assert.True(ledger.BestLevel >= 6, "best item level " + ledger.BestLevel);
        // Wave 3 or later must have been reached by the end.
        Assert.True(PlayerData.LevelRound >= 3, "wave " + PlayerData.LevelRound);
        // The board's running profit is the sum of its earning items.
        Assert.Equal(BotSession.RebuiltProfit(), session.Timeline.Samples[^1].Profit, 6);
    }
}
