using System.Diagnostics;
using System.Globalization;
using MergeBastion.Bot;

// Plays the game with a scripted player for a span of game time, at full speed, and prints the timeline.
double seconds = 600, every = 60;
ulong seed = 1;
List<ulong>? seeds = null;
float step = BotSession.DefaultStep;
bool losses = false;
string? dataDir = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds" when i + 1 < args.Length:
            seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--every" when i + 1 < args.Length:
            every = double.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--seed" when i + 1 < args.Length:
            seed = ulong.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--seeds" when i + 1 < args.Length:
            seeds = args[++i].Split(',').Select(s => ulong.Parse(s, CultureInfo.InvariantCulture)).ToList();
            break;
        case "--step" when i + 1 < args.Length:
            step = 1f / float.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--data-dir" when i + 1 < args.Length:
            dataDir = args[++i];
            break;
        case "--losses":
            losses = true;
            break;
        case "--steady-check" when i + 1 < args.Length:
            Console.WriteLine(SteadyCheck.Run(Path.Combine(AppContext.BaseDirectory, "assets"),
                int.Parse(args[++i], CultureInfo.InvariantCulture)));
            return 0;
        default:
            Console.Error.WriteLine("usage: MergeBastion.Bot [--seconds S] [--every S] [--seed N | --seeds N,M,...] [--step FPS] [--losses] [--data-dir DIR]");
            return 2;
    }
}

if (seeds != null)
{
    if (dataDir != null)
    {
        Console.Error.WriteLine("--seeds plays in memory; drop --data-dir");
        return 2;
    }
    // The game keeps process-wide state, so each seed plays in a process of its own, all at once.
    var others = args.ToList();
    int at = others.IndexOf("--seeds");
    others.RemoveRange(at, 2);
    var runs = seeds.Select(s => SeedRun.Start(others, s)).ToList();
    foreach (var run in runs) Console.Write(run.Output());
    return runs.All(r => r.ExitCode == 0) ? 0 : 1;
}

string assets = Path.Combine(AppContext.BaseDirectory, "assets");
var watch = Stopwatch.StartNew();
using var session = new BotSession(assets, seed, dataDir, step);
if (losses) session.LossLog = Console.WriteLine;
Console.WriteLine($"scripted player, seed {seed}, {BotSession.Clock(seconds)} of game time, {1f / step:0.#} frames per game second after the first {BotSession.OpeningSeconds / 60:0} minutes");
session.Play(seconds, every, s => Console.WriteLine(s.Row()));
BotReport.Print(session, Console.Out);
Console.WriteLine($"played in {watch.Elapsed.TotalSeconds:0.0} s of real time ({GC.GetTotalAllocatedBytes() / 1e6:0} MB allocated, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections)");
return 0;
