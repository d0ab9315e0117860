namespace Bastion.Engine.Timing;

/// <summary>The point of the frame at which a timed sequence is stepped.</summary>
public enum Segment
{
    /// <summary>Before the components' update.</summary>
    Update = 0,

    /// <summary>After the components' late update.</summary>
    LateUpdate = 1,
}
