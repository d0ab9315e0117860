using MergeBastion.Bot;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Combat;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void The_scripted_player_buys_merges_and_clears_the_first_wave_in_its_first_three_minutes()
    {
        using var session = new BotSession(TestAssets.Directory, seed: 4);

        session.Play(180, 60, static _ => { });

        var ledger = session.Ledger;
        Assert.True(ledger.FirstPurchase <= 10, "first purchase at " + ledger.FirstPurchase);
        Assert.True(ledger.FirstMerge <= 60, "first merge at " + ledger.FirstMerge);
        // The spawn schedule alone takes up to 101 s; the boss then has to come down into range.
        Assert.True(ledger.FirstWaveCleared <= 150, "first wave cleared at " + ledger.FirstWaveCleared);
        Assert.True(ledger.LongestWait <= 60, "waited " + ledger.LongestWait + " s");
        Assert.Equal(0, ledger.WavesLost);
        Assert.True(ledger.BestLevel >= 4);
        Assert.True(PlayerData.Level >= 3);
        Assert.NotEmpty(ledger.TrapKillSeconds);
    }
}
