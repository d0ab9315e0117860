namespace MergeBastion.Tests.App;

/// <summary>Stands in for the message service of the game scene and records what it was asked to show.</summary>
internal sealed class RecordingMessages : IMessageService
{
    public readonly List<string> Shown = new();
    public readonly List<bool> RateRequests = new();

    public bool IsRatePending { get; set; }

    public void ShowMessage(string text) => Shown.Add(text);

    public void ShowRate(bool is_force_open) => RateRequests.Add(is_force_open);
}

/// <summary>Stands in for the shell's other collaborators and records the calls in order.</summary>
internal sealed class RecordingShell : IBannerAds, IRetentionNotifications, IHudShops
{
    public readonly List<string> Calls = new();

    public void ExecuteBanner() => Calls.Add("banner on");

    public void DisableBanner() => Calls.Add("banner off");

    public bool IsAvailable => true;

    public void EnableRetentionNotification() => Calls.Add("notifications on");

    public void DisableRetentionNotification() => Calls.Add("notifications off");

    public void OpenDiamondsShop() => Calls.Add("diamond shop");

    public void InteractBoostShop() => Calls.Add("boost shop");
}

/// <summary>A feature panel that unregisters itself when it closes, as every dialog does.</summary>
internal sealed class SampleDialog(string name, List<string> calls) : IDialog
{
    public void DisableHud()
    {
        calls.Add(name + " closed");
        ApplicationManager.Instance?.UnSetDialog(this);
    }

    public void EnableHud()
    {
        calls.Add(name + " opened");
        ApplicationManager.Instance?.SetDialog(this);
    }
}
