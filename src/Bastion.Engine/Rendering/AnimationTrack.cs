namespace Bastion.Engine.Rendering;

/// <summary>One animated property of the player's object or of a descendant named by <see cref="Path"/>.</summary>
public sealed class AnimationTrack
{
    /// <summary>A track of <paramref name="property"/> on the object at <paramref name="path"/> ("" for the player's own).</summary>
    public AnimationTrack(string path, AnimatedProperty property, KeyframeTrack curve)
    {
        Path = path ?? "";
        Property = property;
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    /// <summary>Child names from the player's object, separated by '/'.</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The keyed values.</summary>
    public KeyframeTrack Curve { get; }
}
