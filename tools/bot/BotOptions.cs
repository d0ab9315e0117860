/*
 * Turns the command line into one checked set of options for the scripted player and its report.
 * Parse starts from the property defaults, overwrites them argument by argument, checks the
 * results together, and returns null after printing a message when the text is malformed. Setters
 * are private, so callers only read the scalar options afterwards. Times pass through Duration and
 * are held in seconds; AddRoutine adds a daily timetable to the absences once the length of the
 * game is known.
 */
using System.Globalization;

namespace MergeBastion.Bot;

/// <summary>The kinds of player: <see cref="Optimal"/> uses every feature and acts every quarter second;
/// <see cref="Novice"/> and <see cref="Idle"/> play at a person's pace (<see cref="NovicePlayer"/>).</summary>
internal enum BotProfile
{
    Optimal,
    Novice,
    Idle,
}

/// <summary>What the scripted player plays, for how long, which features it uses and where its timeline goes.</summary>
internal sealed class BotOptions
{
    public const string Usage =
        "usage: MergeBastion.Bot [--profile optimal|novice|idle] [--seconds S] [--every S] [--seed N | --seeds N,M,...] [--step FPS] [--losses] [--data-dir DIR]\n" +
        "                        [--csv FILE] [--plot FILE.svg] [--sample S]\n" +
        "                        [--routine] [--away AT+LENGTH[,AT+LENGTH...]]\n" +
        "                        [--no-boosts] [--no-upgrades] [--no-bonus] [--no-videos] [--no-missions] [--neglect-firing-row]\n" +
        "times take a suffix s, m, h or d (seconds without one); --routine plays the first hour, then 20 minutes at\n" +
        "12:00, 18:00 and 22:00 and at 08:00 every day after (the first launch is at 08:00)";

    /// <summary>Which kind of player plays: the optimal one (every feature, every frame) or a person's pace.</summary>
    public BotProfile Profile { get; private set; } = BotProfile.Optimal;

    /// <summary>
    /// Times are in seconds whatever suffix was typed, so the default game lasts ten minutes. Parse
    /// rejects zero and negative values.
    /// </summary>
    public double Seconds { get; private set; } = 600;
    public double Every { get; private set; } = 60;
    public double Sample { get; private set; } = 10;
    public ulong Seed { get; private set; } = 1;

    /// <summary>Several seeds, each played in a process of its own; null plays <see cref="Seed"/> here.</summary>
    public List<ulong>? Seeds { get; private set; }

    /// <summary>Game seconds per frame after the opening.</summary>
    public float Step { get; private set; } = BotSession.DefaultStep;

    /// <summary>Frames of the allocation check to play instead of a game, when set.</summary>
    public int? SteadyCheckFrames { get; private set; }
    public bool Losses { get; private set; }
    /// <summary>
    /// Cannot be combined with Seeds; Parse refuses the pair.
    /// </summary>
    public string? DataDirectory { get; private set; }
    public string? Csv { get; private set; }
    public string? Plot { get; private set; }
    public bool Routine { get; private set; }
    /// <summary>
    /// Start and length of each stretch away, both in seconds of the timeline. Entries come from
    /// --away and from AddRoutine, and Parse sorts them by start, so readers can walk the list in
    /// order.
    /// </summary>
    public List<(double At, double Length)> Absences { get; } = [];

    /// <summary>
    /// The feature switches start on and the command line can only turn them off. They are not
    /// fully independent: BotPlayer.Boost also needs Videos, because the boosts are gained through
    /// videos, and FiringRow off additionally makes BotPlayer.Merge pull a pair off the row.
    /// </summary>
    public bool Boosts { get; private set; } = true;
    public bool Upgrades { get; private set; } = true;
    public bool Bonus { get; private set; } = true;
    public bool Videos { get; private set; } = true;
    public bool Missions { get; private set; } = true;
    public bool FiringRow { get; private set; } = true;

    /// <summary>The features this player leaves alone, for the report.</summary>
    public string Ignored()
    {
        var off = new List<string>();
        if (!Boosts) off.Add("boosts");
        if (!Upgrades) off.Add("upgrades");
        if (!Bonus) off.Add("flying bonus");
        if (!Videos) off.Add("videos");
        if (!Missions) off.Add("missions and wheel");
        if (!FiringRow) off.Add("firing row");
        return off.Count == 0 ? "none" : string.Join(", ", off);
    }

    /// <summary>The options of <paramref name="args"/>, or null (with a message) when one is not understood.</summary>
    public static BotOptions? Parse(string[] args, TextWriter error)
    {
        var o = new BotOptions();
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // Takes the value after the current option and moves i onto it, so the loop does
                // not read the value as an option. At the end of the array i stays put, and the
                // message names the option that lacks its value.
                string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
                switch (args[i])
                {
                    case "--profile":
                        o.Profile = Next() switch
                        {
                            "optimal" => BotProfile.Optimal,
                            "novice" => BotProfile.Novice,
                            "idle" => BotProfile.Idle,
                            var other => throw new FormatException("unknown profile " + other),
                        };
                        break;
                    case "--seconds": o.Seconds = Duration(Next()); break;
                    case "--every": o.Every = Duration(Next()); break;
                    case "--sample": o.Sample = Duration(Next()); break;
                    case "--seed": o.Seed = ulong.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seeds":
                        o.Seeds = Next().Split(',').Select(v => ulong.Parse(v, CultureInfo.InvariantCulture)).ToList();
                        break;
                    // The argument is frames per second, but Step holds seconds per frame: 50
                    // becomes 0.02.
                    case "--step": o.Step = 1f / float.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--steady-check": o.SteadyCheckFrames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--data-dir": o.DataDirectory = Next(); break;
                    case "--csv": o.Csv = Next(); break;
                    case "--plot": o.Plot = Next(); break;
                    case "--losses": o.Losses = true; break;
                    case "--routine": o.Routine = true; break;
                    case "--away":
                        // Empty parts are dropped, so a trailing comma does no harm. "1h+30m" adds
                        // (3600, 1800), and a repeated --away adds to the list where most other
                        // options replace their earlier value.
                        foreach (var part in Next().Split(',', StringSplitOptions.RemoveEmptyEntries))
                        {
                            var pair = part.Split('+');
                            if (pair.Length != 2) throw new FormatException("--away takes AT+LENGTH");
                            o.Absences.Add((Duration(pair[0]), Duration(pair[1])));
                        }
                        break;
                    case "--no-boosts": o.Boosts = false; break;
                    case "--no-upgrades": o.Upgrades = false; break;
                    case "--no-bonus": o.Bonus = false; break;
                    case "--no-videos": o.Videos = false; break;
                    case "--no-missions": o.Missions = false; break;
                    case "--neglect-firing-row": o.FiringRow = false; break;
                    default: throw new FormatException("unknown option " + args[i]);
                }
            }
            // Checked after the loop so that the order of options does not matter. Step is tested
            // as "not greater than zero" because NaN fails every comparison and would slip past a
            // plain "<= 0".
            if (o.Seconds <= 0 || o.Every <= 0 || o.Sample <= 0 || !(o.Step > 0)) throw new FormatException("times must be positive");
            if (o.Seeds != null && o.DataDirectory != null) throw new FormatException("--seeds plays in memory; drop --data-dir");
        }
        catch (FormatException e)
        {
            // Every complaint raised above, and bad number text from the parsers, arrives here as
            // a FormatException; the caller sees only null and the text on the error writer.
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return null;
        }
        // Must follow the loop, since AddRoutine reads Seconds and --seconds may come after
        // --routine. Sorting comes last because the routine is appended behind any --away entries.
        if (o.Routine) o.AddRoutine();
        o.Absences.Sort();
        return o;
    }

    // First launch at 08:00: an hour of play, then 20 minutes at 12:00, 18:00, 22:00 and from the next day at 08:00 too.
    private void AddRoutine()
    {
        const double session = 20 * 60;
        double[] hours = [8, 12, 18, 22];
        // End of the latest session, in seconds since the launch; the first session is the opening
        // hour. A game of an hour or less therefore gets no absences.
        double end = 3600;
        // The length is tested once per day, so a day that has begun gets its whole timetable,
        // even absences that start after Seconds.
        for (int day = 0; end < Seconds; day++)
        {
            foreach (double hour in hours)
            {
                double start = day * 86400 + (hour - 8) * 3600;
                // Skips a session that would begin before the last one ended, which is how 08:00
                // on day 0 (start 0, end 3600) drops out. Noon then starts at 14400, giving an
                // absence at 3600 of 10800 s, and end moves to 15600. The next morning starts at
                // 86400.
                if (start < end) continue;
                Absences.Add((end, start - end));
                end = start + session;
            }
        }
    }

    private static double Duration(string text)
    {
        if (text.Length == 0) throw new FormatException("empty time");
        // Zero marks a missing suffix, so the last character stays part of the number: "90" is 90
        // s, while "1.5h" is 1.5 times 3600, or 5400 s. A lone "m" leaves an empty number, which
        // double.Parse rejects with a FormatException.
        double unit = char.ToLowerInvariant(text[^1]) switch { 's' => 1, 'm' => 60, 'h' => 3600, 'd' => 86400, _ => 0 };
        string number = unit == 0 ? text : text[..^1];
        if (unit == 0) unit = 1;
        return double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture) * unit;
    }
}
