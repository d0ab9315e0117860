using Bastion.Engine;
using Bastion.Engine.Timing;
using static MergeBastion.PoolEnums;

namespace MergeBastion.App.Pools;

/// <summary>
/// Gives its object back to <see cref="poolID"/> <see cref="duration"/> seconds (game time) after each activation;
/// a duration below 0.01 s leaves the return to other code. Deactivating earlier cancels the pending return.
/// </summary>
public sealed class PoolComponent : Component
{
    /// <summary>Durations below this are "never by itself".</summary>
    public const float MinimumDuration = 0.01f;

    public PoolId poolID;
    public float duration;
    public CoroutineHandle returnHandle;

    private TimedReturn? _routine;

    /// <summary>Gives the object back at once (for an effect's own animation to call at its end).</summary>
    public void ReturnPools() => PoolExtension.SetPool(poolID, GameObject);

    protected override void OnEnable() => ReturnLater();

    /// <summary>Starts the timed return, as each activation does (also for a showing nobody sees, which leaves the
    /// object inactive).</summary>
    public void ReturnLater()
    {
        if (duration < MinimumDuration) return;
        returnHandle.Kill();
        returnHandle = StartCoroutine(NextRoutine());
    }

    protected override void OnDisable() => returnHandle.Kill();

    // One routine object serves every activation; a second is made only if a return re-activates the object
    // while the first is still stepping.
    private TimedReturn NextRoutine()
    {
        if (_routine is not { InUse: false })
            _routine = new TimedReturn(this);
        return _routine.Restart();
    }
}
