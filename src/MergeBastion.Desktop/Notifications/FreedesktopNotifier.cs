using Tmds.DBus.Protocol;

namespace MergeBastion.Desktop.Notifications;

/// <summary>
/// Sends one notification to the desktop's notification service (org.freedesktop.Notifications) on the session bus,
/// with the game's icon: its name in the icon theme (installed with the menu entry), the entry itself as the
/// desktop-entry hint, and the logo file beside the program as its picture (which also serves a game not installed).
/// </summary>
public static class FreedesktopNotifier
{
    public const string AppName = "Merge Bastion";

    /// <summary>True when the service took the notification.</summary>
    public static async Task<bool> SendAsync(string title, string text, string? iconFile, TimeSpan timeout)
    {
        if (DBusAddress.Session is not { } address) return false;
        using var connection = new DBusConnection(address);
        using var cancel = new CancellationTokenSource(timeout);
        await connection.ConnectAsync().AsTask().WaitAsync(cancel.Token);
        var id = await connection.CallMethodAsync(NotifyMessage(connection, title, text, iconFile), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .WaitAsync(cancel.Token);
        return id != 0;
    }

    /// <summary>The hints sent with every notification: the menu entry, and the picture when there is a file.</summary>
    public static Dictionary<string, VariantValue> Hints(string? iconFile)
    {
        var hints = new Dictionary<string, VariantValue> { ["desktop-entry"] = VariantValue.String(DesktopEntry.Id) };
        if (iconFile != null) hints["image-path"] = VariantValue.String(new Uri(iconFile).AbsoluteUri);
        return hints;
    }

    // app name, no id to replace, the themed icon, summary, body, no actions, the hints, the server's own timeout.
    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string text, string? iconFile)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.freedesktop.Notifications", "/org/freedesktop/Notifications",
            "org.freedesktop.Notifications", "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(DesktopEntry.Id);
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(Hints(iconFile));
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
