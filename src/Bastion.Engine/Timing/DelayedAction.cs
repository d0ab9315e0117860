namespace Bastion.Engine.Timing;

/// <summary>
/// A timed sequence that waits a number of scaled seconds and then runs one action. It is made once and started
/// again and again (<see cref="Arm"/>, then <see cref="Component.StartCoroutine"/>), so a repeated delay, such as
/// a banner that hides itself, allocates nothing in play. Kill the previous run before starting it again.
/// </summary>
public sealed class DelayedAction : IEnumerator<Wait>
{
    private readonly Action _action;
    private float _seconds;
    private int _step;

    public DelayedAction(Action action) => _action = action ?? throw new ArgumentNullException(nameof(action));

    /// <summary>Rewinds the sequence to wait <paramref name="seconds"/> before the action.</summary>
    public DelayedAction Arm(float seconds)
    {
        _seconds = seconds;
        _step = 0;
        return this;
    }

    /// <inheritdoc />
    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <inheritdoc />
    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = Timing.WaitForSeconds(_seconds);
                return true;
            case 1:
                _action();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public void Reset() => _step = 0;

    /// <inheritdoc />
    public void Dispose() { }
}
