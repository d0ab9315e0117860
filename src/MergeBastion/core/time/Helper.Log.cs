using System.Text;

namespace MergeBastion;

public static partial class Helper
{
    /// <summary>How many of the latest lines the debug log keeps.</summary>
    public const int LogLineLimit = 200;

    private const string LogSeparator = "; ";

    private readonly record struct LogLine(DateTime At, string Text, bool Save);

    private static readonly Queue<LogLine> s_logLines = new(LogLineLimit);
    private static readonly StringBuilder s_logBuilder = new(4096);

    // The joined text, rebuilt only after a new line: the debug panel reads it every frame.
    private static string _logMessage = "";
    private static bool s_logDirty;

    /// <summary>Raised with every line added to the debug log (lines a player must see also go to stderr where they are made).</summary>
    public static event Action<string>? LogAppended;

    /// <summary>
    /// Get: the debug log text, the latest <see cref="LogLineLimit"/> lines each followed by "; ".
    /// Set: appends the given line; assigning never replaces the text.
    /// </summary>
    public static string LogMessage
    {
        get
        {
            if (s_logDirty)
            {
                s_logBuilder.Clear();
                foreach (var line in s_logLines) s_logBuilder.Append(line.Text).Append(LogSeparator);
                _logMessage = s_logBuilder.ToString();
                s_logDirty = false;
            }
            return _logMessage;
        }
        set => Append(value ?? "", save: false);
    }

    /// <summary>Appends a note of a stored value: kept in the log, left out of the console, where it is noise.</summary>
    public static void LogSave(string line) => Append(line, save: true);

    /// <summary>Changes with every line added, so that a view of the log knows to redraw.</summary>
    public static int LogVersion { get; private set; }

    /// <summary>
    /// The console's text: the latest <paramref name="maxLines"/> lines of what happened, oldest first, each with its
    /// local time ("12:03:05  Remote settings: …"), without the notes of stored values.
    /// </summary>
    public static StringBuilder WriteConsole(StringBuilder into, int maxLines)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var skip = Math.Max(0, s_logLines.Count(static l => !l.Save) - maxLines);
        foreach (var line in s_logLines)
        {
            if (line.Save || skip-- > 0) continue;
            if (into.Length > 0) into.Append('\n');
            into.Append(line.At.ToLocalTime().ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)).Append("  ").Append(line.Text);
        }
        return into;
    }

    private static void Append(string line, bool save)
    {
        if (s_logLines.Count == LogLineLimit) s_logLines.Dequeue();
        s_logLines.Enqueue(new LogLine(GetUtcTime(), line, save));
        s_logDirty = true;
        LogVersion++;
        LogAppended?.Invoke(line);
    }

    /// <summary>The number of lines the debug log holds now.</summary>
    public static int LogLineCount => s_logLines.Count;

    /// <summary>Empties the debug log (a new session in tests).</summary>
    public static void ClearLog()
    {
        s_logLines.Clear();
        LogVersion++;
        _logMessage = "";
        s_logDirty = false;
    }
}
