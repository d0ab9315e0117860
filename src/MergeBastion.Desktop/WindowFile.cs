using System.Text.Json;
using Bastion.Engine.Raylib;
using Bastion.Engine.Raylib.Window;

namespace MergeBastion.Desktop;

/// <summary>Where the window was and how big, with whether it filled the display.</summary>
public readonly record struct SavedWindow(WindowPlacement Placement, bool FullScreen)
{
    /// <summary>Where the desk strip was last, apart from the full window; null before it first showed.</summary>
    public WindowPlacement? DeskPlacement { get; init; }

    /// <summary>The game was closed as the desk strip, and opens as it.</summary>
    public bool Desk { get; init; }
}

/// <summary>
/// The window's place and size between runs, in a small file beside the save (never inside it: a lost window file
/// costs nothing). A file that cannot be read or holds nonsense is ignored and the window opens as it would anyway.
/// </summary>
public static class WindowFile
{
    public const string FileName = "window.json";
    public const int MinWidth = 90;
    public const int MinHeight = 160;

    /// <summary>The longest side the game can draw: past it the letterboxed area's font and pictures no longer fit
    /// their atlas pages (an 8K display on its side).</summary>
    public const int MaxSide = 7680;

    private const int MaxOffset = 32768;

    // How much of a window must lie on the display for the player to grab it.
    private const int Reachable = 48;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The remembered window, or null when there is none worth using.</summary>
    public static SavedWindow? Load(string dataDirectory)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(PathIn(dataDirectory)));
            var root = doc.RootElement;
            var placement = new WindowPlacement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"));
            var full = root.TryGetProperty("fullScreen", out var f) && f.ValueKind == JsonValueKind.True;
            return IsSensible(placement) ? new SavedWindow(placement, full) with { DeskPlacement = LoadDesk(root, out var on), Desk = on } : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException
                                      or FormatException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Writes the window through a temporary file, so a crash mid-write leaves the old file; failures are only logged.</summary>
    public static void Save(string dataDirectory, SavedWindow window, Action<string>? log = null)
    {
        if (!IsSensible(window.Placement)) return;
        var path = PathIn(dataDirectory);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDirectory);
            using (var stream = File.Create(temporary))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                var p = window.Placement;
                json.WriteStartObject();
                json.WriteNumber("x", p.X);
                json.WriteNumber("y", p.Y);
                json.WriteNumber("width", p.Width);
                json.WriteNumber("height", p.Height);
                json.WriteBoolean("fullScreen", window.FullScreen);
                WriteDesk(json, window);
                json.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"window: could not remember the window ({e.Message})");
        }
    }

    /// <summary>The window settings of a start: the size asked for on the command line wins, else the remembered one.</summary>
    public static RaylibHostSettings Apply(RaylibHostSettings settings, SavedWindow? saved, bool sizeGiven)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (saved is not { } w) return settings;
        // Closed as the desk strip, the game opens as it, unless a window size was asked for.
        settings = settings with { Desk = settings.Desk || (w.Desk && !sizeGiven), DeskPlacement = w.DeskPlacement };
        var p = w.Placement;
        return sizeGiven
            ? settings with { WindowPosition = (p.X, p.Y) }
            : settings with { WindowWidth = p.Width, WindowHeight = p.Height, WindowPosition = (p.X, p.Y), FullScreen = w.FullScreen };
    }

    /// <summary>
    /// The window made to fit the display (<paramref name="screen"/>, when known) and what the game can draw: no side
    /// longer than both allow, and a window whose remembered place would leave it out of reach is placed by the system.
    /// </summary>
    public static RaylibHostSettings FitToScreen(RaylibHostSettings settings, (int Width, int Height)? screen)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var (maxWidth, maxHeight) = screen is { } s ? (Math.Min(MaxSide, s.Width), Math.Min(MaxSide, s.Height)) : (MaxSide, MaxSide);
        var width = Math.Clamp(settings.WindowWidth, MinWidth, Math.Max(MinWidth, maxWidth));
        var height = Math.Clamp(settings.WindowHeight, MinHeight, Math.Max(MinHeight, maxHeight));
        var position = settings.WindowPosition;
        if (position is { } at && screen is { } display &&
            (at.X > display.Width - Reachable || at.Y > display.Height - Reachable || at.X + width < Reachable || at.Y < 0))
            position = null;
        return settings with { WindowWidth = width, WindowHeight = height, WindowPosition = position };
    }


    // The desk strip's place sits in its own object; a strip that makes no sense is dropped, the window stays.
    private static WindowPlacement? LoadDesk(JsonElement root, out bool on)
    {
        on = false;
        if (!root.TryGetProperty("desk", out var desk) || desk.ValueKind != JsonValueKind.Object) return null;
        on = desk.TryGetProperty("on", out var o) && o.ValueKind == JsonValueKind.True;
        var placement = new WindowPlacement(Int(desk, "x"), Int(desk, "y"), Int(desk, "width"), Int(desk, "height"));
        if (IsSensibleStrip(placement)) return placement;
        on = false;
        return null;
    }

    private static void WriteDesk(Utf8JsonWriter json, SavedWindow window)
    {
        if (window.DeskPlacement is not { } d || !IsSensibleStrip(d)) return;
        json.WriteStartObject("desk");
        json.WriteNumber("x", d.X);
        json.WriteNumber("y", d.Y);
        json.WriteNumber("width", d.Width);
        json.WriteNumber("height", d.Height);
        json.WriteBoolean("on", window.Desk);
        json.WriteEndObject();
    }

    private static bool IsSensibleStrip(WindowPlacement p) =>
        p.Width is >= MinWidth and <= MaxSide && p.Height is >= MinWidth / 2 and <= MaxSide
        && Math.Abs(p.X) <= MaxOffset && Math.Abs(p.Y) <= MaxOffset;

    // A file's size beyond what can be drawn is clamped when the window opens, not thrown away with its place.
    private static bool IsSensible(WindowPlacement p) =>
        p.Width is >= MinWidth and <= MaxOffset && p.Height is >= MinHeight and <= MaxOffset
        && Math.Abs(p.X) <= MaxOffset && Math.Abs(p.Y) <= MaxOffset;

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();
}
