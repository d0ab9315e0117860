using System.Diagnostics;
using MergeBastion.Bot;

// Plays the game with a scripted player from a first launch, at full speed, and prints the timeline.
var options = BotOptions.Parse(args, Console.Error);
if (options == null) return 2;

string assets = Path.Combine(AppContext.BaseDirectory, "assets");
if (options.SteadyCheckFrames is { } frames)
{
    Console.WriteLine(SteadyCheck.Run(assets, frames));
    return 0;
}

if (options.Seeds is { } seeds)
{
    // The game keeps process-wide state, so each seed plays in a process of its own, all at once.
    var others = args.ToList();
    int at = others.IndexOf("--seeds");
    others.RemoveRange(at, 2);
    var runs = seeds.Select(s => SeedRun.Start(others, s)).ToList();
    foreach (var run in runs) Console.Write(run.Output());
    return runs.All(r => r.ExitCode == 0) ? 0 : 1;
}

var watch = Stopwatch.StartNew();
using var session = new BotSession(assets, options);
if (options.Losses) session.LossLog = Console.WriteLine;
Console.WriteLine($"scripted player ({options.Profile.ToString().ToLowerInvariant()}), seed {options.Seed}, {BotSession.FormatClock(options.Seconds)} from the first launch, " +
    $"{options.Absences.Count} absences, ignores: {options.Ignored()}, {1f / options.Step:0.#} frames per game second after the first {BotSession.OpeningSeconds / 60:0} minutes");
session.Play(options.Seconds, s => Console.WriteLine(s.Row()));
BotReport.Print(session, Console.Out);
if (options.Csv != null) session.Timeline.WriteCsv(options.Csv);
if (options.Plot != null) BotPlot.Save(session.Timeline, options, options.Plot);
Console.WriteLine($"played in {watch.Elapsed.TotalSeconds:0.0} s of real time ({GC.GetTotalAllocatedBytes() / 1e6:0} MB allocated, " +
    $"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections)");
return 0;
