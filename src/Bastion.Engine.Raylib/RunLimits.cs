namespace Bastion.Engine.Raylib;

/// <summary>When a run stops on its own, and what it leaves behind; <paramref name="Stop"/> is asked after every
/// frame and ends the run as closing the window does (a quit asked for from outside, such as a signal).</summary>
public readonly record struct RunLimits(int? Frames = null, double? Seconds = null, string? ScreenshotPath = null, Func<bool>? Stop = null);
