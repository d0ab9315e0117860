namespace MergeBastion;

/// <summary>The desktop's notification service: shows a notification after a delay, even once the game has quit.</summary>
public interface INotificationScheduler
{
    /// <summary>False where notifications cannot be scheduled here (no session bus, no user timer).</summary>
    bool IsAvailable { get; }

    void Schedule(int id, TimeSpan delay, string title, string text);

    /// <summary>Removes a notification that has not been shown yet; an unknown id is no fault.</summary>
    void Cancel(int id);
}
