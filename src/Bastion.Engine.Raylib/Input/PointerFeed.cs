using System.Numerics;
using Bastion.Engine.Input;

namespace Bastion.Engine.Raylib.Input;

/// <summary>Hands one frame of mouse input to the engine's pointer, clicks that began and ended within the frame included.</summary>
internal static class PointerFeed
{
    /// <summary>
    /// Reports the button state at the end of the frame's events. A press seen during the events while the button
    /// is up again is reported as down, then up: the engine latches the press this frame and the release the next.
    /// </summary>
    public static void Report(PointerInput pointer, bool down, int presses, Vector2 position, float wheel) =>
        Report(pointer, down, presses, position, position, wheel);

    /// <summary>As above, with where the first of the presses went down: a quick drag that ends within the frame
    /// goes down where it began, not where it came up.</summary>
    public static void Report(PointerInput pointer, bool down, int presses, Vector2 pressedAt, Vector2 position, float wheel)
    {
        if (presses > 0)
        {
            pointer.Report(true, pressedAt, wheel);
            pointer.Report(down, position);
            return;
        }
        pointer.Report(down, position, wheel);
    }
}
