using System.Numerics;

namespace Bastion.Engine.Raylib.Window;

/// <summary>
/// The largest rectangle of a fixed aspect that fits a window, centred, with bars on the two other sides,
/// and the mapping of window points into the game's screen (pixels, origin at the bottom left).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Portrait 9:16, the aspect the game is laid out for.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>Fits <paramref name="aspect"/> (width / height) into a window of the given size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = PortraitAspect)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width, height;
        if (windowWidth >= windowHeight * aspect)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * aspect));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(width / aspect));
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// Maps a window point (origin top left, y down) to game pixels (origin bottom left, y up) for a game
    /// surface of <paramref name="gameWidth"/> × <paramref name="gameHeight"/>; points on the bars clamp to the edge.
    /// </summary>
    public Vector2 WindowToGame(Vector2 window, int gameWidth, int gameHeight)
    {
        var u = Math.Clamp((window.X - X) / Width, 0f, 1f);
        var v = Math.Clamp((window.Y - Y) / Height, 0f, 1f);
        return new Vector2(u * gameWidth, (1f - v) * gameHeight);
    }
}
