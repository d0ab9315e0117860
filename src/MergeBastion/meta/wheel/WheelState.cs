namespace MergeBastion;

/// <summary>The lucky wheel's one state at a time.</summary>
public enum WheelState
{
    /// <summary>The next spin is free: the button spins.</summary>
    Free,

    /// <summary>The next spin follows a video: the button plays it, and its end spins the wheel.</summary>
    Video,

    /// <summary>The wheel turns or shows its prize: the button waits.</summary>
    Spinning,

    /// <summary>The day's spins are used up: the button says so and the line counts down to the next.</summary>
    Waiting,
}
