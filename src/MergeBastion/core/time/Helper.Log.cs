using System.Text;

namespace MergeBastion;

public static partial class Helper
{
    /// <summary>How many of the latest lines the debug log keeps.</summary>
    public const int LogLineLimit = 200;

    private const string LogSeparator = "; ";

    private static readonly Queue<string> s_logLines = new(LogLineLimit);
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
                foreach (var line in s_logLines) s_logBuilder.Append(line).Append(LogSeparator);
                _logMessage = s_logBuilder.ToString();
                s_logDirty = false;
            }
            return _logMessage;
        }
        set
        {
            var line = value ?? "";
            if (s_logLines.Count == LogLineLimit) s_logLines.Dequeue();
            s_logLines.Enqueue(line);
            s_logDirty = true;
            LogAppended?.Invoke(line);
        }
    }

    /// <summary>The number of lines the debug log holds now.</summary>
    public static int LogLineCount => s_logLines.Count;

    /// <summary>Empties the debug log (a new session in tests).</summary>
    public static void ClearLog()
    {
        s_logLines.Clear();
        _logMessage = "";
        s_logDirty = false;
    }
}
