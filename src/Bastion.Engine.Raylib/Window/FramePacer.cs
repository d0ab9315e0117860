namespace Bastion.Engine.Raylib.Window;

/// <summary>How much of the window the player can see.</summary>
public enum WindowView
{
    /// <summary>The window has the keyboard focus.</summary>
    Focused,

    /// <summary>Visible, at least in part, behind or beside the window that has the focus.</summary>
    Unfocused,

    /// <summary>Mapped but out of sight: fully covered, or on another workspace.</summary>
    Hidden,

    /// <summary>Minimized: the game is in the background.</summary>
    Minimized,
}

/// <summary>What the loop knows at the top of a frame.</summary>
/// <param name="View">How much of the window the player can see.</param>
/// <param name="Desk">The window shows the desk strip (paced like a window without the focus).</param>
/// <param name="SavePower">The player's "when in the background: save power" (false: keep drawing as when focused).</param>
/// <param name="Requested">Frames per second the game asks for (60, or 30 with the battery saver); 0 or less is unpaced.</param>
/// <param name="Input">The player pressed, moved, scrolled or typed since the last frame.</param>
/// <param name="Animating">Something the player started is still moving (a spin, a sponsor break).</param>
public readonly record struct PaceInput(WindowView View, bool Desk, bool SavePower, int Requested, bool Input, bool Animating);

/// <summary>What the loop does this frame.</summary>
/// <param name="Rate">Loop turns per second (each turn one world step); 0 runs unpaced.</param>
/// <param name="Draw">Whether this turn draws and presents a frame.</param>
/// <param name="Paused">The game is in the background: the loop waits for window events and steps nothing new.</param>
public readonly record struct FramePace(int Rate, bool Draw, bool Paused)
{
    /// <summary>Seconds between two loop turns at <see cref="Rate"/>; 0 when unpaced.</summary>
    public double Period => Rate > 0 ? 1.0 / Rate : 0;
}

/// <summary>
/// Decides each frame how fast the loop turns and whether it draws, from what the player can see. Focused, the game's
/// own rate; seen without the focus (or in the desk strip), 30, and 15 once the player has left it alone for a minute
/// with nothing of theirs moving; out of sight, no drawing at all while the world keeps stepping at the resting rate;
/// minimized, paused as before. Pure: the clock and the window's state come in, so tests run it without a window.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames per second of a window seen without the focus.</summary>
    public const int UnfocusedRate = 30;

    /// <summary>Frames per second of a window seen without the focus once the player has left it alone.</summary>
    public const int RestingRate = 15;

    /// <summary>Seconds without input after which an unfocused window rests.</summary>
    public const double RestSeconds = 60;

    /// <summary>Seconds between two looks at whether the window is covered, while it is seen.</summary>
    public const double VisiblePollSeconds = 0.25;

    private double _lastInput = double.NegativeInfinity;
    private double _lastPoll = double.NegativeInfinity;
    private bool _started;

    /// <summary>The pace of the frame that starts at <paramref name="now"/> (seconds on any monotonic clock).</summary>
    public FramePace Decide(in PaceInput input, double now)
    {
        // The first frame counts as input: a window that just opened has been looked at.
        if (input.Input || input.Animating || !_started) _lastInput = now;
        _started = true;
        if (input.View == WindowView.Minimized) return new FramePace(input.Requested, Draw: false, Paused: true);
        var requested = Math.Max(0, input.Requested);
        var asBackground = input.Desk || input.View != WindowView.Focused;
        if (!asBackground || !input.SavePower) return new FramePace(requested, Draw: true, Paused: false);
        var resting = now - _lastInput >= RestSeconds;
        if (input.View == WindowView.Hidden) return new FramePace(Cap(requested, RestingRate), Draw: false, Paused: false);
        return new FramePace(Cap(requested, resting ? RestingRate : UnfocusedRate), Draw: true, Paused: false);
    }

    /// <summary>
    /// Whether to look again at whether the window is covered: every turn while it is out of sight, so that drawing
    /// comes back within a resting turn (67 ms) of the window showing again; a few times a second while it is seen.
    /// </summary>
    public bool ShouldPollVisibility(WindowView last, double now)
    {
        if (last != WindowView.Hidden && now - _lastPoll < VisiblePollSeconds) return false;
        _lastPoll = now;
        return true;
    }

    private static int Cap(int requested, int cap) => requested <= 0 ? cap : Math.Min(requested, cap);
}
