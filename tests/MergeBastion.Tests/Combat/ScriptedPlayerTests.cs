using MergeBastion.Bot;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Combat;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void A_first_launch_buys_merges_and_wins_the_first_wave_within_its_first_ten_minutes()
    {
        var options = BotOptions.Parse(["--seed", "4", "--seconds", "600"], TextWriter.Null)!;
        using var session = new BotSession(TestAssets.Directory, options);

        session.Play(600, static _ => { });

        var ledger = session.Ledger;
        double lessons = ledger.LessonsEnded ?? double.NaN;
        Assert.True(ledger.FirstPurchase - lessons <= 60, "first purchase at " + ledger.FirstPurchase);
        Assert.True(ledger.FirstMerge <= 60, "first merge at " + ledger.FirstMerge);
        Assert.True(ledger.FirstWaveCleared <= 240, "first wave won at " + ledger.FirstWaveCleared);
        Assert.True(ledger.LongestWait <= 300, "waited " + ledger.LongestWait + " s");
        Assert.True(ledger.BestLevel >= 6, "best item level " + ledger.BestLevel);
        Assert.True(PlayerData.LevelRound >= 3, "wave " + PlayerData.LevelRound);
        Assert.NotEmpty(ledger.TrapKillSeconds);
        // The board's running profit is the sum of its earning items.
        Assert.Equal(BotSession.RebuiltProfit(), session.Timeline.Samples[^1].Profit, 6);
    }
}
