namespace Bastion.Engine.Timing;

/// <summary>
/// A timed sequence written as a list of steps instead of an iterator method, so that it is made once and started
/// again and again without allocating (an iterator method makes a new object at every start). Each step does its
/// work and says what to wait for before the next one, or that the sequence ends. <see cref="Restart"/> it, then
/// start it with <see cref="Component.StartCoroutine"/>; kill the previous run first.
/// </summary>
public sealed class StepSequence : IEnumerator<Wait>
{
    /// <summary>One step: true with the wait before the next step, or false to end the sequence here.</summary>
    public delegate bool Step(out Wait wait);

    private readonly Step[] _steps;
    private int _next;

    public StepSequence(params Step[] steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        _steps = steps;
    }

    /// <summary>Rewinds to the first step (or to <paramref name="step"/>).</summary>
    public StepSequence Restart(int step = 0)
    {
        _next = step;
        return this;
    }

    /// <summary>Makes the step after the running one be skipped.</summary>
    public void SkipNext() => _next++;

    /// <summary>Makes the running step run again after its wait (a step that waits for a condition of its own).</summary>
    public void Repeat() => _next--;

    /// <inheritdoc />
    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <inheritdoc />
    public bool MoveNext()
    {
        while (_next < _steps.Length)
        {
            if (!_steps[_next++](out var wait)) break;
            Current = wait;
            return true;
        }
        _next = _steps.Length;
        return false;
    }

    /// <inheritdoc />
    public void Reset() => _next = 0;

    /// <inheritdoc />
    public void Dispose() { }
}
