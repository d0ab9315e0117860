namespace Bastion.Engine.Tweening;

internal enum TweenState : byte
{
    /// <summary>Waiting in a pool for reuse.</summary>
    Pooled,

    /// <summary>Created and not yet ended.</summary>
    Alive,

    /// <summary>Completed or killed; goes back to its pool at the end of the next tick.</summary>
    Dead,
}
