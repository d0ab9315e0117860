namespace Bastion.Engine.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed record RaylibHostSettings
{
    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>Where the window's top-left corner goes on the desktop; null lets the system place it.</summary>
    public (int X, int Y)? WindowPosition { get; init; }

    /// <summary>Start filling the whole display.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Start as the desk strip.</summary>
    public bool Desk { get; init; }

    /// <summary>Where the desk strip was last; null opens it at the right edge of the screen.</summary>
    public Window.WindowPlacement? DeskPlacement { get; init; }

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Merge Bastion";

    /// <summary>
    /// The window's X11 class (WM_CLASS) as instance and class names, which a launcher entry's StartupWMClass names;
    /// null leaves GLFW's (the title).
    /// </summary>
    public (string Instance, string Class)? WindowClass { get; init; }

    /// <summary>The window's icon, an SVG file; null for none.</summary>
    public string? IconFile { get; init; }

    /// <summary>The font file the player set, or null to ask the system.</summary>
    public string? FontSetting { get; init; }

    /// <summary>Folder of the atlas cache; null for the user's cache folder.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>The code points the texts use (the game's language tables); null for ASCII and Latin-1.</summary>
    public IReadOnlyList<int>? GlyphSet { get; init; }

    /// <summary>Asked for the code points when the font is first baked (after the window has opened), so that they
    /// can be gathered meanwhile; wins over <see cref="GlyphSet"/>.</summary>
    public Func<IEnumerable<int>>? GlyphSource { get; init; }

    /// <summary>Where the backend's log lines go.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;
}
