using System.Globalization;
using MergeBastion.Bot;

// Plays the game with a scripted player for a span of game time, at full speed, and prints the timeline.
double seconds = 600, every = 60;
ulong seed = 1;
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
        case "--data-dir" when i + 1 < args.Length:
            dataDir = args[++i];
            break;
        case "--steady-check" when i + 1 < args.Length:
            Console.WriteLine(SteadyCheck.Run(Path.Combine(AppContext.BaseDirectory, "assets"),
                int.Parse(args[++i], CultureInfo.InvariantCulture)));
            return 0;
        case "--losses":
            losses = true;
            break;
        default:
            Console.Error.WriteLine("usage: MergeBastion.Bot [--seconds S] [--every S] [--seed N] [--losses] [--data-dir DIR]");
            return 2;
    }
}

string assets = Path.Combine(AppContext.BaseDirectory, "assets");
var watch = System.Diagnostics.Stopwatch.StartNew();
using var session = new BotSession(assets, seed, dataDir);
if (losses) session.LossLog = Console.WriteLine;
Console.WriteLine($"scripted player, seed {seed}, {BotSession.Clock(seconds)} of game time");
session.Play(seconds, every, s => Console.WriteLine(s.Row()));
BotReport.Print(session, Console.Out);
Console.WriteLine($"played in {watch.Elapsed.TotalSeconds:0.0} s of real time");
return 0;
