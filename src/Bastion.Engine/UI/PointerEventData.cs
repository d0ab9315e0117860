using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>The pointer as UI handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The top-most graphic under the pointer, or null.</summary>
    public UIGraphic? Hovered { get; internal set; }

    /// <summary>A drag started since the press, so releasing will not click.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Real seconds since the previous frame.</summary>
    public float DeltaTime { get; internal set; }
}
