namespace Bastion.Engine;

/// <summary>When a frame system runs within the frame.</summary>
public enum FramePhase
{
    /// <summary>Right after input is latched, before any update (UI hit testing).</summary>
    AfterInput,

    /// <summary>After the components' update, before tweens (physics contacts).</summary>
    AfterUpdate,
}

/// <summary>A world-wide system ticked once per frame at its phase.</summary>
public interface IFrameSystem
{
    /// <summary>The point of the frame at which <see cref="Tick"/> runs.</summary>
    FramePhase Phase { get; }

    /// <summary>Runs this frame's work.</summary>
    void Tick(World world);
}
