namespace Bastion.Engine.Raylib;

/// <summary>
/// Where the last frame's time went, in milliseconds: window events and input, the world step, audio, filling the
/// draw list, drawing into the game's render texture (until the GPU has the commands), and presenting (the copy into
/// the window, the buffer swap and the wait that paces the loop).
/// </summary>
public readonly record struct FrameTimings(double Events, double Step, double Audio, double Collect, double Draw, double Present)
{
    /// <summary>The sum of the parts.</summary>
    public double Total => Events + Step + Audio + Collect + Draw + Present;

    /// <summary>Part by part sum of two frames' timings.</summary>
    public static FrameTimings operator +(FrameTimings a, FrameTimings b)
        => new(a.Events + b.Events, a.Step + b.Step, a.Audio + b.Audio, a.Collect + b.Collect, a.Draw + b.Draw, a.Present + b.Present);

    /// <summary>Every part divided by <paramref name="k"/> (an average over frames).</summary>
    public static FrameTimings operator /(FrameTimings a, double k)
        => new(a.Events / k, a.Step / k, a.Audio / k, a.Collect / k, a.Draw / k, a.Present / k);
}
