namespace MergeBastion;

/// <summary>How rewarded videos, the banner and interstitials are provided (--ads).</summary>
public enum AdMode
{
    /// <summary>The simulated sponsor break: a labelled overlay with a countdown (the default on the desktop).</summary>
    Simulated,

    /// <summary>A video completes at once (tests and the scripted player).</summary>
    Instant,

    /// <summary>No video is ever available.</summary>
    Off,

    /// <summary>Every load fails.</summary>
    Fail,
}
