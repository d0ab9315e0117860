/*
 * Prints the closing summary of a played session as aligned text. Print takes most figures from
 * the session's ledger and the rest from its absences, claims and timeline samples, and the small
 * helpers below turn them into text. Figures that may be missing are nullable, and the helpers
 * show a placeholder for them. Nothing is changed here, but PlayerData is read directly, so the
 * wave shown is the one it holds at the time of the call.
 */
using System.Globalization;

namespace MergeBastion.Bot;

/// <summary>The figures the balance targets are checked against.</summary>
internal static class BotReport
{
    public static void Print(BotSession session, TextWriter output)
    {
        var l = session.Ledger;
        // When the lessons never ended, the "after the lessons" figures count from the start of
        // the game.
        double lessons = l.LessonsEnded ?? 0;
        output.WriteLine();
        output.WriteLine($"lessons ended         {At(l.LessonsEnded)}");
        output.WriteLine($"first purchase        {At(l.FirstPurchase)} ({After(l.FirstPurchase, lessons)} after the lessons)");
        output.WriteLine($"first merge           {At(l.FirstMerge)}");
        output.WriteLine($"first wave won        {At(l.FirstWaveCleared)} ({After(l.FirstWaveCleared, lessons)} after combat starts, at the lessons' end)");
        output.WriteLine($"most waves lost in a row   {l.MostLostInRow}");
        output.WriteLine($"longest without a new item level or player level, first hour   {l.LongestWithoutProgress:0} s (from {BotSession.FormatClock(l.LongestWithoutProgressAt)})");
        output.WriteLine($"presses where the game pointed (lesson hand, hint, glowing arrow)   {l.Hinted}");
        foreach (var s in l.Snapshots)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"at {BotSession.FormatClock(s.Clock)}: waves won {s.Won}, lost {s.Lost} ({(s.Won + s.Lost == 0 ? 0 : 100.0 * s.Won / (s.Won + s.Lost)):0} % won), best item {s.BestItem}, player level {s.PlayerLevel}, longest stretch with nothing to do {s.LongestWait:0} s, most lost in a row {s.MostLostInRow}"));
        foreach (int level in new[] { 5, 8, 10, 12, 15, 18, 20 })
            output.WriteLine($"item level {level,2} reached   {At(l.LevelReachedAt(level))} of play");
        output.WriteLine($"longest item level over the one before   {LevelRatio(l)}");
        // Lists just the levels that were reached, in whole seconds, whereas the lines above name
        // a fixed choice of levels and say "not reached" where needed.
        var reached = Enumerable.Range(1, GameConfig.TotalItem).Where(level => l.LevelReachedAt(level) != null)
            .Select(level => string.Create(CultureInfo.InvariantCulture, $"{level}={l.LevelReachedAt(level):0}"));
        output.WriteLine($"item levels reached, seconds of play   {string.Join(" ", reached)}");
        output.WriteLine($"longest wait, first hour   {l.LongestWait:0} s (from {BotSession.FormatClock(l.LongestWaitAt)})");
        output.WriteLine($"purchases / merges / upgrades / bonuses / thrown away   {l.Purchases} / {l.Merges} / {l.Upgrades} / {l.Bonuses} / {l.ThrownAway}");
        output.WriteLine($"daily quests claimed / wheel spins   {session.Quests} / {session.Spins}");
        output.WriteLine($"wave reached          {PlayerData.LevelRound}");
        // Index 1 of both arrays holds the boss waves and index 0 the others; Rate takes the
        // losses first.
        output.WriteLine($"waves lost            {Rate(l.LostByKind[1], l.WonByKind[1])} of boss waves (every fifth), {Rate(l.LostByKind[0], l.WonByKind[0])} of the others");
        output.WriteLine($"ordinary enemy, aiming line to death   {Spread(l.TrapKillSeconds)}");
        output.WriteLine($"boss, aiming line to death             {Spread(l.BossKillSeconds)}");
        output.WriteLine($"one turret's fire per ordinary enemy   {Spread(l.TurretSecondsPerTrap)}");
        var absences = session.Absences;
        for (var i = 0; i < absences.Count; i++)
        {
            var (seconds, profit, claim) = absences[i];
            // A return with nothing to pay (no profit on leaving) opens no dialog: the next claim is a later return's.
            int nextClaim = i + 1 < absences.Count ? absences[i + 1].Claim : session.Claims.Count;
            double paid = claim < nextClaim ? session.Claims[claim] : 0;
            // Both ratios divide by the profit on leaving, so a zero profit takes the other
            // wording. A payment of 1800 at a profit of 1 after 3600 s away reads as 1800 s and
            // half of the time.
            output.WriteLine(profit > 0
                ? string.Create(CultureInfo.InvariantCulture,
                    $"away {BotSession.FormatClock(seconds)}: paid {paid:G3} = {paid / profit:0} s of the profit on leaving ({paid / (profit * seconds):P0} of the time away)")
                : string.Create(CultureInfo.InvariantCulture,
                    $"away {BotSession.FormatClock(seconds)}: paid {paid:G3}, no profit on leaving (every unit on the firing row)"));
        }
        // The largest relative gap over the samples: 105 shown against 100 rebuilt gives 5 %.
        // Samples with no rebuilt profit are left out to avoid dividing by zero, and the default 0
        // is needed because Max throws on an empty sequence.
        var drift = session.Timeline.Samples.Where(s => s.ProfitRebuilt > 0)
            .Select(s => Math.Abs(s.Profit / s.ProfitRebuilt - 1)).DefaultIfEmpty(0).Max();
        output.WriteLine($"shown profit against its sum afresh   at most {drift:P1} apart");
    }

    private static string At(double? seconds) => seconds is { } s ? BotSession.FormatClock(s) : "not reached";

    /// <summary>
    /// The result is negative when the event came before the given start.
    /// </summary>
    private static string After(double? seconds, double from) =>
        seconds is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s - from:0.0} s") : "-";

    /// <summary>
    /// Share of lost waves: 3 lost and 9 won give "3 of 12 (25.0 %)". No waves at all count as 0 %.
    /// </summary>
    private static string Rate(int lost, int won) =>
        string.Create(CultureInfo.InvariantCulture, $"{lost} of {lost + won} ({(lost + won == 0 ? 0 : 100.0 * lost / (lost + won)):0.0} %)");

    /// <summary>The largest ratio of one item level's time to the one before it, from level 6 on (the first levels
    /// come with the free boxes within a couple of minutes).</summary>
    private static string LevelRatio(BotLedger l)
    {
        double worst = 0;
        int at = 0;
        for (int level = 6; level <= GameConfig.TotalItem; level++)
        {
            // Each ratio needs three consecutive times, so the first one uses levels 4, 5 and 6.
            // The scan stops at the first gap.
            if (l.LevelReachedAt(level) is not { } t || l.LevelReachedAt(level - 1) is not { } t1 || l.LevelReachedAt(level - 2) is not { } t2) break;
            // Levels reached at 100, 160 and 340 s give 180 / 60 = 3. The divisor is at least one
            // second, so two levels reached almost together cannot blow up the ratio.
            double ratio = (t - t1) / Math.Max(1, t1 - t2);
            if (ratio > worst)
            {
                worst = ratio;
                at = level;
            }
        }
        return at == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"x{worst:0.00} (level {at})");
    }

    private static string Spread(List<double> values)
    {
        if (values.Count == 0) return "none";
        // Infinite and NaN values are dropped before sorting, so the count printed at the end can
        // be smaller than the list.
        var sorted = values.Where(double.IsFinite).OrderBy(v => v).ToList();
        if (sorted.Count == 0) return "none";
        // Picks an actual value without interpolating. With 10 values the median is index 5, the
        // upper of the middle two, and 90 % is index 9, the maximum; the Min keeps the index
        // inside the list.
        double P(double q) => sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(q * sorted.Count))];
        return string.Create(CultureInfo.InvariantCulture,
            $"median {P(0.5):0.0} s, min {sorted[0]:0.0} s, 90 % {P(0.9):0.0} s, max {sorted[^1]:0.0} s ({sorted.Count})");
    }
}
