/*
 * Turns the argument list into one options value, or throws a UsageException whose message names
 * the bad argument or the conflict. Parse walks the list once from left to right; an option that
 * takes a value pulls the next argument through a local function that shares the loop index, and a
 * small parser for that kind of value checks it. Rules about pairs of options are checked only
 * after the walk, so the order of options does not matter to them. Numbers are read with the
 * invariant culture, so the user's locale cannot change their meaning.
 */
using System.Globalization;

namespace MergeBastion.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a bad argument throws <see cref="UsageException"/>.</summary>
public static class OptionsParser
{
    /// <summary>The text printed by <c>--help</c> and after a bad argument.</summary>
    public const string Usage = """
        Usage: MergeBastion.Desktop [options]
          --data-dir DIR         keep the saved progress in DIR
          --seed N               seed of the random generator (0 to 18446744073709551615)
          --headless             run without a window, on a fixed 1/60 s step
          --frames N             run N frames, then exit
          --seconds S            run S seconds, then exit
          --screenshot FILE      save the last frame as a PNG file (window only)
          --window WxH           window size in pixels (default 540x960)
          --reset-progress       delete the saved progress before starting
          --showcase             open the engine showcase
          --stress               showcase with 2,000 sprites and 200 texts; prints fps and draw calls
          --sound-check          play every sound of the game in turn, then the music, with their names
          --contact-sheet FILE   write every sprite with its name into a PNG file, then exit
          --check-png FILE       exit 0 if FILE is a PNG with more than one colour, else 1
          --font FILE            draw text with this font file
          --monkey HOURS         play HOURS of game time headless with random input, checking every frame
          --ads MODE             rewarded videos: simulated (default, a labelled sponsor break), instant,
                                 off (never available) or fail (every load fails); no ad network is used
          --report               print the start times, then each second the frame rate, what the player sees,
                                 the CPU of the process and main thread and the bytes allocated per frame
          --desk                 open as the desk strip: a small window above the others (D or a click: back)
          --version              print the game's version
          --help                 show this text
        """;

    /// <summary>Parses <paramref name="args"/>.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Options that are not given keep the defaults set here. Each match replaces the value
        // with a changed copy, so a repeated option keeps its last value: --frames 5 --frames 9
        // gives 9.
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Taken before Value moves the index, so that error messages name the option and not
            // its value.
            var arg = args[i];
            string Value()
            {
                // A following option is not swallowed as a value: --data-dir --desk fails here. A
                // single dash passes, so --frames -5 gets this far and is refused by the number
                // parser.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                // Leaves the index on the value, so the loop's own step lands on the next option.
                // With --frames 10 --desk, i goes from 0 to 1 here, then to 2.
                return args[++i];
            }
            // Only the matching arm runs, so Value consumes an argument just for options that need
            // one. Help and version do not end the walk: a bad argument after them still throws.
            o = arg switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(arg, Value()) },
                "--seed" => o with { Seed = ParseSeed(arg, Value()) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = ParsePositiveInt(arg, Value()) },
                "--seconds" => o with { Seconds = ParsePositiveDouble(arg, Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(arg, Value()) },
                "--window" => o with { Window = ParseSize(arg, Value()), WindowGiven = true },
                "--reset-progress" => o with { ResetProgress = true },
                "--showcase" => o with { Showcase = true },
                "--stress" => o with { Showcase = true, Stress = true },
                "--sound-check" => o with { SoundCheck = true },
                "--contact-sheet" => o with { ContactSheet = NonEmpty(arg, Value()) },
                "--check-png" => o with { CheckPng = NonEmpty(arg, Value()) },
                "--font" => o with { Font = NonEmpty(arg, Value()) },
                "--monkey" => o with { Monkey = ParsePositiveDouble(arg, Value()) },
                "--ads" => o with { Ads = ParseAds(arg, Value()) },
                "--report" => o with { Report = true },
                "--desk" => o with { Desk = true },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { ShowVersion = true },
                _ => throw new UsageException($"unknown argument '{arg}'"),
            };
        }
        // Both are null unless given, so this catches the pair in either order.
        if (o.Frames != null && o.Seconds != null) throw new UsageException("give --frames or --seconds, not both");
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs the window; drop --headless");
        return o;
    }

    /// <summary>
    /// An empty or blank argument passes the check in Value, so it is refused here; other text is
    /// returned untrimmed.
    /// </summary>
    private static string NonEmpty(string arg, string value)
        => string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{arg} needs a value") : value;

    /// <summary>
    /// NumberStyles.None takes digits only: no sign, spaces or separators. A number above the ulong
    /// range fails to parse and gets the same message.
    /// </summary>
    private static ulong ParseSeed(string arg, string value)
        => ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"{arg} wants a whole number from 0 to {ulong.MaxValue}, not '{value}'");

    private static int ParsePositiveInt(string arg, string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"{arg} wants a positive whole number, not '{value}'");

    /// <summary>
    /// Fractions such as 0.5 pass, but signs and exponents such as 1e3 do not. The finite check is
    /// needed because a parse can succeed with infinity.
    /// </summary>
    private static double ParsePositiveDouble(string arg, string value)
        => double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
            ? s
            : throw new UsageException($"{arg} wants a positive number of seconds, not '{value}'");

    /// <summary>
    /// The match is case-sensitive: Instant is refused.
    /// </summary>
    private static AdMode ParseAds(string arg, string value) => value switch
    {
        "simulated" => AdMode.Simulated,
        "instant" => AdMode.Instant,
        "off" => AdMode.Off,
        "fail" => AdMode.Fail,
        _ => throw new UsageException($"{arg} wants simulated, instant, off or fail, not '{value}'"),
    };

    private static (int, int) ParseSize(string arg, string value)
    {
        // 540x960 and 540X960 both give two parts. 540x960x2 gives three and is refused; x960
        // gives an empty width, which fails to parse.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= WindowFile.MinWidth and <= WindowFile.MaxSide && h is >= WindowFile.MinHeight and <= WindowFile.MaxSide)
            return (w, h);
        throw new UsageException(
            $"{arg} wants WIDTHxHEIGHT between {WindowFile.MinWidth}x{WindowFile.MinHeight} and {WindowFile.MaxSide}x{WindowFile.MaxSide}, not '{value}'");
    }
}
