namespace Bastion.Engine.Tweening.Values;

/// <summary>How a value tween turns its progress into a value.</summary>
internal enum ValueMode : byte
{
    /// <summary>From the start value to the end value.</summary>
    To,

    /// <summary>A decaying oscillation along the punch, back to the start value.</summary>
    Punch,

    /// <summary>Random jolts of decreasing strength, back to the start value.</summary>
    Shake,
}
