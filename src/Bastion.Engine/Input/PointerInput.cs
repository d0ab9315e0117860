using System.Numerics;

namespace Bastion.Engine.Input;

/// <summary>
/// One pointer (the mouse plays the finger). The backend reports the raw state before each frame; the frame latches
/// it so that pressed and released hold for exactly one frame. Positions are screen pixels, origin at the bottom left.
/// </summary>
public sealed class PointerInput
{
    private bool _rawDown;
    private Vector2 _rawPosition;
    private float _rawWheel;
    private bool _wasDown;

    /// <summary>The pointer went down this frame.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Screen position in pixels from the bottom left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Set by the UI each frame: the pointer is over an interactable or blocking UI element.</summary>
    public bool IsOverUi { get; set; }

    /// <summary>
    /// The pointer is over the game area. The backend clears it while the mouse is on the letterbox bars or outside the
    /// window, where the position holds at the edge: nothing is hovered then.
    /// </summary>
    public bool IsInside { get; set; } = true;

    /// <summary>Reports the raw pointer state; called by the backend or a test host before a frame.</summary>
    public void Report(bool down, Vector2 position, float wheel = 0f)
    {
        // A press and release between two frames still counts as a press, where it went down; the release follows
        // next frame, where it came up.
        if (down && !_wasDown && !_pendingPress)
        {
            _pendingPress = true;
            _pressPosition = position;
        }
        _rawDown = down;
        _rawPosition = position;
        _rawWheel += wheel;
    }

    private bool _pendingPress;
    private Vector2 _pressPosition;

    internal void Latch()
    {
        var down = _rawDown || _pendingPress;
        IsPressed = down && !_wasDown;
        IsReleased = !down && _wasDown;
        IsHeld = down;
        // The frame that latches a press sees it where it went down, however far the pointer went since.
        var position = IsPressed ? _pressPosition : _rawPosition;
        Delta = position - Position;
        Position = position;
        WheelDelta = _rawWheel;
        _rawWheel = 0f;
        _wasDown = down;
        _pendingPress = false;
    }
}
