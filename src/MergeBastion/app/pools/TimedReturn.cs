using System.Collections;
using Bastion.Engine.Timing;

namespace MergeBastion.App.Pools;

/// <summary>The timed return of a <see cref="PoolComponent"/> as a reusable sequence: wait, then give back.</summary>
internal sealed class TimedReturn(PoolComponent owner) : IEnumerator<Wait>
{
    private int _step;

    /// <summary>True from <see cref="Restart"/> until the scheduler lets go of it.</summary>
    public bool InUse { get; private set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public TimedReturn Restart()
    {
        _step = 0;
        InUse = true;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = Timing.WaitForSeconds(owner.duration);
                return true;
            case 1:
                owner.ReturnPools();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose() => InUse = false;
}
