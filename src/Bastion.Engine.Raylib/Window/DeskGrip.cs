namespace Bastion.Engine.Raylib.Window;

/// <summary>
/// The desk strip's handles, as the borderless window has no frame of its own: pressed in its top band and dragged,
/// it moves; pressed in its bottom-right corner and dragged, it resizes and keeps its aspect; pressed and released
/// without moving, it is a click (which brings the full window back). Positions are screen pixels, so the window
/// moving under the pointer does not disturb the drag.
/// </summary>
public sealed class DeskGrip
{
    /// <summary>Pixels the pointer may wander before a press becomes a drag.</summary>
    public const int ClickSlop = 4;

    /// <summary>Side of the bottom-right square that resizes.</summary>
    public const int CornerSize = 28;

    /// <summary>Shortest side of the strip.</summary>
    public const int MinSide = 90;

    private enum Hold { None, Move, Resize, Press }

    private Hold _hold;
    private (int X, int Y) _pressedAt;
    private WindowPlacement _pressedPlace;
    private bool _moved;

    /// <summary>The share of the strip's height, from its top, that drags it (its top bar).</summary>
    public float TopShare { get; set; } = 0.24f;

    /// <summary>Whether the pointer is in the corner that resizes (for the pointer's shape).</summary>
    public static bool InCorner((int X, int Y) local, WindowPlacement window)
        => local.X >= window.Width - CornerSize && local.Y >= window.Height - CornerSize;

    /// <summary>
    /// One frame of the pointer: <paramref name="local"/> in the window, <paramref name="screen"/> on the screen.
    /// Returns where the strip goes now (null: it stays), and whether a click ended this frame.
    /// </summary>
    public (WindowPlacement? Place, bool Clicked) Update(bool down, (int X, int Y) local, (int X, int Y) screen,
        WindowPlacement window, float aspect)
    {
        if (down && _hold == Hold.None)
        {
            _hold = InCorner(local, window) ? Hold.Resize : local.Y < window.Height * TopShare ? Hold.Move : Hold.Press;
            _pressedAt = screen;
            _pressedPlace = window;
            _moved = false;
            return (null, false);
        }
        if (!down)
        {
            var clicked = _hold != Hold.None && !_moved;
            _hold = Hold.None;
            return (null, clicked);
        }
        var dx = screen.X - _pressedAt.X;
        var dy = screen.Y - _pressedAt.Y;
        if (Math.Abs(dx) > ClickSlop || Math.Abs(dy) > ClickSlop) _moved = true;
        if (!_moved) return (null, false);
        var p = _pressedPlace;
        switch (_hold)
        {
            case Hold.Move:
                return (p with { X = p.X + dx, Y = p.Y + dy }, false);
            case Hold.Resize:
                // The larger of the two pulls wins; the other side follows the aspect.
                var width = Math.Max(p.Width + Math.Max(dx, (int)MathF.Round(dy * aspect)), (int)MathF.Ceiling(MinSide * Math.Max(1f, aspect)));
                return (p with { Width = width, Height = (int)MathF.Round(width / aspect) }, false);
            default:
                return (null, false);
        }
    }

    /// <summary>The strip's first place: at the right edge of the work area, on its bottom (above a taskbar there),
    /// a third of its height tall.</summary>
    public static WindowPlacement DefaultPlace(WindowPlacement workArea, float aspect)
    {
        var height = Math.Max(MinSide, (int)MathF.Round(workArea.Height / 3f));
        var width = (int)MathF.Round(height * aspect);
        return new WindowPlacement(workArea.X + workArea.Width - width, workArea.Y + workArea.Height - height, width, height);
    }
}
