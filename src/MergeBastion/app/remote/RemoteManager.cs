using System.Globalization;
using Bastion.Engine.Timing;

namespace MergeBastion;

/// <summary>
/// Reads the remote settings once at start: the come-back delay, and, once the game is ready, the update prompt when
/// a newer build exists that the player has not skipped.
/// </summary>
public sealed class RemoteManager : Singleton<RemoteManager>
{
    /// <summary>The update check has been started in this run.</summary>
    public bool is_check_update;

    /// <summary>Where remote_settings.json is looked for; null means no answer.</summary>
    public string? data_directory;

    /// <summary>The last answer, or null while none came.</summary>
    public RemoteValues? values;

    protected override void OnSingletonAwake() => InitRemoteConfig();

    public void InitRemoteConfig()
    {
        values = RemoteSettingsFile.Read(data_directory, Log);
        if (values != null) RemoteSettingsOnCompleted(true, true, 0);
    }

    private static string? s_echoed;

    // A player edits the file outside the game: what is wrong with it goes to the terminal too, once per run.
    private static void Log(string line)
    {
        Helper.LogMessage = line;
        if (line == s_echoed) return;
        s_echoed = line;
        Console.Error.WriteLine($"settings: {line}");
    }

    public void RemoteSettingsOnCompleted(bool arg1, bool arg2, int arg3)
    {
        RefreshValueNotification();
        RefreshUpdate();
    }

    public void RefreshValueNotification() =>
        Contains.time_to_push = Math.Max(0, values?.NotificationTime ?? RemoteValues.DefaultNotificationTime);

    public void RefreshUpdate()
    {
        if (is_check_update) return;
        is_check_update = true;
        StartCoroutine(Enumerator_check_for_update());
    }

    public IEnumerator<Wait> Enumerator_check_for_update()
    {
        while (!ApplicationManager.IsGameReady) yield return Timing.WaitForOneFrame;
        CheckUpdate();
    }

    public void CheckUpdate()
    {
        var latest = values?.UpdateVersion ?? 0;
        if (!long.TryParse(Contains.LastVersionUpdate, NumberStyles.Integer, CultureInfo.InvariantCulture, out var skipped)) skipped = 0;
        var canSkip = values?.UpdateSkip ?? false;
        if (!long.TryParse(Version.bundleVersion, NumberStyles.Integer, CultureInfo.InvariantCulture, out var running)) return;
        if (running >= latest || skipped >= latest || MessageManager.Instance is not { } messages) return;
        // An update with nowhere to get it from is not offered.
        if (!AppLinks.HasPage(AppPage.Store))
        {
            Helper.LogMessage = "Remote settings: a newer build exists but no store_page is set; the update is not offered";
            return;
        }
        messages.ShowForceMessage(ApplicationLanguage.Text_description_update_android, canSkip,
            static () => ApplicationManager.Instance?.OpenUrlStore(),
            () => Contains.LastVersionUpdate = latest.ToString(CultureInfo.InvariantCulture));
    }
}
