namespace Bastion.Engine;

/// <summary>Anything whose life can end: objects, components and transforms. Tweens and sequences bound to
/// a destroyed owner or target stop silently.</summary>
public interface IDestroyable
{
    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    bool IsDestroyed { get; }
}
