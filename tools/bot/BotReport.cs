using System.Globalization;

namespace MergeBastion.Bot;

/// <summary>The figures the balance targets are checked against.</summary>
internal static class BotReport
{
    public static void Print(BotSession session, TextWriter output)
    {
        var l = session.Ledger;
        output.WriteLine();
        output.WriteLine($"first purchase        {At(l.FirstPurchase)}");
        output.WriteLine($"first merge           {At(l.FirstMerge)}");
        output.WriteLine($"first wave cleared    {At(l.FirstWaveCleared)}");
        foreach (int level in new[] { 5, 8, 10, 12, 15, 20 })
            output.WriteLine($"item level {level,2} reached   {At(l.LevelReachedAt(level))}");
        output.WriteLine($"longest wait          {l.LongestWait:0} s (from {BotSession.Clock(l.LongestWaitAt)})");
        output.WriteLine($"purchases / merges / thrown away   {l.Purchases} / {l.Merges} / {l.ThrownAway}");
        output.WriteLine($"wave reached / lost   {PlayerData.LevelRound} / {l.WavesLost}");
        output.WriteLine($"ordinary enemy, aiming line to death   {Spread(l.TrapKillSeconds)}");
        output.WriteLine($"boss, aiming line to death             {Spread(l.BossKillSeconds)}");
        output.WriteLine($"one turret's fire per ordinary enemy   {Spread(l.TurretSecondsPerTrap)}");
    }

    private static string At(double? seconds) => seconds is { } s ? BotSession.Clock(s) : "not reached";

    private static string Spread(List<double> values)
    {
        if (values.Count == 0) return "none";
        var sorted = values.Where(double.IsFinite).OrderBy(v => v).ToList();
        if (sorted.Count == 0) return "none";
        double P(double q) => sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(q * sorted.Count))];
        return string.Create(CultureInfo.InvariantCulture,
            $"median {P(0.5):0.0} s, 10 % {P(0.1):0.0} s, 90 % {P(0.9):0.0} s, max {sorted[^1]:0.0} s ({sorted.Count})");
    }
}
