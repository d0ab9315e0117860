/*
 * Checks that TimeManager calls its registered callbacks once a frame in order, and what happens
 * when the list changes or a callback throws during the run. The constructor loads a scene with
 * the manager; the tests register callbacks that write to _calls, step the host and compare the
 * list.
 */
using Bastion.Engine.Hosting;

namespace MergeBastion.Tests.Time;

public sealed class TimeManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();
    private readonly TimeManager _time;

    public TimeManagerTests()
    {
        _host.World.Scenes.Register("Board", w => w.Create("Time").AddComponent<TimeManager>());
        _host.LoadScene("Board");
        _time = TimeManager.Instance!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_run_once_a_frame_in_registration_order()
    {
        _time.RegisterTimeUpdate(() => _calls.Add("a")).RegisterTimeUpdate(() => _calls.Add("b"));

        _host.RunFrames(2);

        Assert.Equal(new[] { "a", "b", "a", "b" }, _calls);
    }

    [Fact]
    public void Unregistering_removes_the_last_equal_registration_only()
    {
        Action a = () => _calls.Add("a");
        Action b = () => _calls.Add("b");
        _time.RegisterTimeUpdate(a).RegisterTimeUpdate(b).RegisterTimeUpdate(a);

        // From a, b, a the last a goes, which leaves a, b; removing the first would leave b, a.
        // The lambda is a new delegate equal to none in the list, so removing it changes nothing.
        _time.UnregisterTimeUpdate(a).UnregisterTimeUpdate(() => _calls.Add("never registered"));
        _host.Step();

        Assert.Equal(new[] { "a", "b" }, _calls);
        Assert.Equal(2, _time.CallbackCount);
    }

    [Fact]
    public void A_callback_removed_during_the_run_is_not_called_and_one_added_starts_next_frame()
    {
        Action late = () => _calls.Add("late");
        Action added = () => _calls.Add("added");
        // Limits the change of the list to the first frame, so the second frame shows its lasting
        // effect.
        var first = true;
        _time.RegisterTimeUpdate(() =>
        {
            _calls.Add("first");
            if (!first) return;
            first = false;
            // Runs while the manager is going through its callbacks: late is still to come in this
            // frame and must be skipped, while added must wait for the next one.
            _time.UnregisterTimeUpdate(late).RegisterTimeUpdate(added);
        });
        _time.RegisterTimeUpdate(late);

        _host.Step();
        Assert.Equal(new[] { "first" }, _calls);

        _host.Step();
        Assert.Equal(new[] { "first", "first", "added" }, _calls);
    }

    [Fact]
    public void A_failing_callback_does_not_stop_the_others_when_the_world_reports_errors()
    {
        var errors = new List<Exception>();
        // The handler collects the exception, so the step goes on and the callback behind the
        // failing one gets its turn.
        _host.World.ExceptionHandler = errors.Add;
        _time.RegisterTimeUpdate(() => throw new InvalidOperationException("broken view"))
            .RegisterTimeUpdate(() => _calls.Add("after"));

        _host.Step();

        Assert.Equal(new[] { "after" }, _calls);
        Assert.Single(errors);
    }
}
