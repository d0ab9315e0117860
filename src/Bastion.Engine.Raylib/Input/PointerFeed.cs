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
    public static void Report(PointerInput pointer, bool down, int presses, Vector2 position, float wheel)
    {
        if (presses > 0 && !down)
        {
            pointer.Report(true, position, wheel);
            pointer.Report(false, position);
            return;
        }
        pointer.Report(down, position, wheel);
    }
}
