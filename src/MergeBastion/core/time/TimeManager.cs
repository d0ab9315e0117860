namespace MergeBastion;

/// <summary>
/// Runs the registered per-frame callbacks once a frame, in registration order. Callbacks may register and
/// unregister during the run: one removed is not called again, one added runs from the next frame on.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    private readonly List<Action?> HandleOnUpdateTime = new(16);
    private int _holes;
    private bool _running;

    /// <summary>The number of registered callbacks.</summary>
    public int CallbackCount => HandleOnUpdateTime.Count - _holes;

    public TimeManager RegisterTimeUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        HandleOnUpdateTime.Add(action);
        return this;
    }

    /// <summary>Removes the last registration equal to <paramref name="action"/>; an unknown one is ignored.</summary>
    public TimeManager UnregisterTimeUpdate(Action action)
    {
        for (var i = HandleOnUpdateTime.Count - 1; i >= 0; i--)
        {
            if (HandleOnUpdateTime[i] is { } registered && registered.Equals(action))
            {
                HandleOnUpdateTime[i] = null;
                _holes++;
                break;
            }
        }
        if (!_running) Compact();
        return this;
    }

    protected override void Update()
    {
        _running = true;
        try
        {
            var count = HandleOnUpdateTime.Count;
            for (var i = 0; i < count; i++)
            {
                var action = HandleOnUpdateTime[i];
                if (action == null) continue;
                try
                {
                    action();
                }
                catch (Exception e) when (World.ExceptionHandler != null)
                {
                    // One faulty view must not stop the others' refresh.
                    World.ExceptionHandler(e);
                }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        HandleOnUpdateTime.RemoveAll(static a => a == null);
        _holes = 0;
    }
}
