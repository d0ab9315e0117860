using System.Numerics;

namespace Bastion.Engine;

/// <summary>The drawing surface as the game sees it, in pixels, and the display settings the game asks for.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>The area not covered by notches or system bars, in pixels from the bottom left.</summary>
    public RectangleF SafeArea { get; set; } = new(0, 0, 540, 960);

    /// <summary>Frames per second the game asks for; the backend paces to it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The player's choice for a window seen without the focus, covered or on another workspace: true saves power
    /// (fewer frames, none while out of sight), false keeps drawing at <see cref="TargetFrameRate"/>.
    /// </summary>
    public bool BackgroundSavesPower { get; set; } = true;

    /// <summary>Something the player started is still moving (a spin, a sponsor break): the backend does not rest.</summary>
    public bool PlayerAnimating { get; set; }

    /// <summary>Whether the screen may dim and sleep while the game runs.</summary>
    public bool AllowSleep { get; set; }

    /// <summary>The pointer's shape the game asks for; the backend shows it.</summary>
    public CursorShape Cursor { get; set; }

    /// <summary>Whether the game fills the whole display; the backend applies a change.</summary>
    public bool FullScreen { get; set; }

    /// <summary>
    /// Whether the game shows as the desk strip: a small borderless window above the others that shows only the top
    /// <see cref="DeskShare"/> of the screen and takes no pointer input. The backend applies a change, and clears it
    /// when the player clicks the strip.
    /// </summary>
    public bool Desk { get; set; }

    /// <summary>The share of the screen's height, from its top, that the desk strip shows.</summary>
    public float DeskShare { get; set; } = 0.5f;

    /// <summary>Size as a vector.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Sets the surface size; the safe area follows unless the backend sets it afterwards.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}", "A screen needs a positive size.");
        Width = width;
        Height = height;
        SafeArea = new RectangleF(0, 0, width, height);
    }
}
