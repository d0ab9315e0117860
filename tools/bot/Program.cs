using MergeBastion.Bot;

// Plays the game with a scripted player from a first launch, at full speed, and prints the timeline.
var options = BotOptions.Parse(args, Console.Error);
if (options == null) return 2;

string assets = Path.Combine(AppContext.BaseDirectory, "assets");
var watch = System.Diagnostics.Stopwatch.StartNew();
using var session = new BotSession(assets, options);
if (options.Losses) session.LossLog = Console.WriteLine;
Console.WriteLine($"scripted player, seed {options.Seed}, {BotSession.FormatClock(options.Seconds)} from the first launch, " +
    $"{options.Absences.Count} absences, ignores: {options.Ignored()}");
session.Play(options.Seconds, s => Console.WriteLine(s.Row()));
BotReport.Print(session, Console.Out);
if (options.Csv != null) session.Timeline.WriteCsv(options.Csv);
if (options.Plot != null) BotPlot.Save(session.Timeline, options, options.Plot);
Console.WriteLine($"played in {watch.Elapsed.TotalSeconds:0.0} s of real time");
return 0;
