namespace MergeBastion.Tests.Settings;

/// <summary>The desktop's notification service as a list: what was scheduled and cancelled, in order.</summary>
internal sealed class RecordingScheduler(bool available = true) : INotificationScheduler
{
    public readonly List<string> Calls = new();
    public readonly List<(int Id, TimeSpan Delay, string Title, string Text)> Scheduled = new();

    public bool IsAvailable => available;

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        Scheduled.Add((id, delay, title, text));
        Calls.Add($"schedule {id}");
    }

    public void Cancel(int id) => Calls.Add($"cancel {id}");
}
