using System.Globalization;

namespace MergeBastion.Bot;

/// <summary>One snapshot of the game: clock time (away time included), the economy, the board and the waves.</summary>
internal readonly record struct BotSample(
    double Clock, double Active, bool Away, double Coins, double Profit, double ProfitRebuilt,
    int BestItem, int PlayerLevel, int Wave, int WavesLost);

/// <summary>The timeline of a run: a snapshot every few seconds and the lost waves, written out as CSV.</summary>
internal sealed class BotTimeline
{
    public List<BotSample> Samples { get; } = new(4096);

    /// <summary>Clock seconds and wave number of every lost wave.</summary>
    public List<(double Clock, int Wave)> Losses { get; } = [];

    public void WriteCsv(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("clock_s,active_s,away,coins,profit_per_s,profit_per_s_rebuilt,best_item,player_level,wave,waves_lost");
        foreach (var s in Samples)
            w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Clock:0.#},{s.Active:0.#},{(s.Away ? 1 : 0)},{s.Coins:G6},{s.Profit:G6},{s.ProfitRebuilt:G6},{s.BestItem},{s.PlayerLevel},{s.Wave},{s.WavesLost}"));
    }

    /// <summary>The last snapshot at or before <paramref name="clock"/>.</summary>
    public BotSample? At(double clock)
    {
        BotSample? found = null;
        foreach (var s in Samples)
        {
            if (s.Clock > clock + 1e-6) break;
            found = s;
        }
        return found;
    }
}
