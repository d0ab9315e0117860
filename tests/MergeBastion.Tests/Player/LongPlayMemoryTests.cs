using MergeBastion.Tests.Board;

namespace MergeBastion.Tests.Player;

/// <summary>An hour of play on the headless host, drawn and heard, keeps a flat memory: nothing is kept per frame.</summary>
public sealed class LongPlayMemoryTests
{
    [Fact]
    public void An_hour_of_headless_play_keeps_a_flat_memory()
    {
        // As the desktop's headless runs: nothing asks for the sound commands.
        using var game = new BoardTestHost(playerLevel: 5, recordAudio: false);
        game.Host.StepSeconds = 1f / 30f;
        game.PutItem(3, 0, 0);
        game.PutItem(2, 1, 0);
        game.PutItem(2, 1, 1);
        game.PutItem(1, 2, 1);

        // Ten minutes warm every pool, cache and list to its working size.
        game.Host.RunSeconds(600);
        var warm = GC.GetTotalMemory(forceFullCollection: true);
        game.Host.RunSeconds(3000);
        var after = GC.GetTotalMemory(forceFullCollection: true);

        Assert.True(PlayerData.Coins > 0d || PlayerData.CoinUnit > 0, "nothing was earned: the game did not run");
        Assert.True(after - warm < 4L << 20, $"memory grew from {warm / 1024} KiB to {after / 1024} KiB in fifty minutes of play");
    }
}
