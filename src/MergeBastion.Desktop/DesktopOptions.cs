namespace MergeBastion.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>Folder of the preference store, instead of the user's data directory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the game's random generator.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Run without a window on the fixed-step host.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of play.</summary>
    public double? Seconds { get; init; }

    /// <summary>Save the last frame here as PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Window size in pixels.</summary>
    public (int Width, int Height) Window { get; init; } = (540, 960);

    /// <summary>The window size came from the command line (it then wins over the remembered one).</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Delete the saved progress before starting.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Open the engine showcase instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>The showcase's load test: many sprites and texts, with figures printed.</summary>
    public bool Stress { get; init; }

    /// <summary>Play every sound in turn with its name on screen.</summary>
    public bool SoundCheck { get; init; }

    /// <summary>Write every sprite with its name into this PNG and exit.</summary>
    public string? ContactSheet { get; init; }

    /// <summary>Check that this PNG is a real picture (more than one colour) and exit.</summary>
    public string? CheckPng { get; init; }

    /// <summary>Font file to draw text with.</summary>
    public string? Font { get; init; }

    /// <summary>Hours of game time to play headless with random input, checking every frame.</summary>
    public double? Monkey { get; init; }

    /// <summary>How rewarded videos, the banner and interstitials are provided.</summary>
    public AdMode Ads { get; init; } = AdMode.Simulated;

    /// <summary>Open as the desk strip beside other work.</summary>
    public bool Desk { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Print the start times and the bytes allocated per frame.</summary>
    public bool Report { get; init; }
}
