namespace Bastion.Engine.Tweening;

/// <summary>The standard easing curves (Robert Penner's equations) by their usual names. "In" curves start
/// slowly, "Out" curves end slowly, "InOut" curves do both. Back curves overshoot by 1.70158.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine ease-in.</summary>
    InSine,
    /// <summary>Sine ease-out.</summary>
    OutSine,
    /// <summary>Sine ease-in-out.</summary>
    InOutSine,
    /// <summary>Quadratic ease-in.</summary>
    InQuad,
    /// <summary>Quadratic ease-out; the default ease of value tweens.</summary>
    OutQuad,
    /// <summary>Quadratic ease-in-out.</summary>
    InOutQuad,
    /// <summary>Cubic ease-in.</summary>
    InCubic,
    /// <summary>Cubic ease-out.</summary>
    OutCubic,
    /// <summary>Cubic ease-in-out.</summary>
    InOutCubic,
    /// <summary>Quartic ease-in.</summary>
    InQuart,
    /// <summary>Quartic ease-out.</summary>
    OutQuart,
    /// <summary>Quartic ease-in-out.</summary>
    InOutQuart,
    /// <summary>Quintic ease-in.</summary>
    InQuint,
    /// <summary>Quintic ease-out.</summary>
    OutQuint,
    /// <summary>Quintic ease-in-out.</summary>
    InOutQuint,
    /// <summary>Exponential ease-in.</summary>
    InExpo,
    /// <summary>Exponential ease-out.</summary>
    OutExpo,
    /// <summary>Exponential ease-in-out.</summary>
    InOutExpo,
    /// <summary>Circular ease-in.</summary>
    InCirc,
    /// <summary>Circular ease-out.</summary>
    OutCirc,
    /// <summary>Circular ease-in-out.</summary>
    InOutCirc,
    /// <summary>Pulls back first, then accelerates.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Elastic ease-in: a growing oscillation.</summary>
    InElastic,
    /// <summary>Elastic ease-out: a decaying oscillation around the end.</summary>
    OutElastic,
    /// <summary>Elastic ease-in-out.</summary>
    InOutElastic,
    /// <summary>Bounces at the start.</summary>
    InBounce,
    /// <summary>Bounces at the end, like a dropped ball.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
