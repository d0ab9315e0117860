namespace Bastion.Engine.Raylib;

/// <summary>When a run stops on its own, and what it leaves behind.</summary>
public readonly record struct RunLimits(int? Frames = null, double? Seconds = null, string? ScreenshotPath = null);
