/*
 * Opens a session bus connection for a single Notify call, waits for the numeric reply and
 * disposes the connection; failures other than a missing bus address reach the caller as
 * exceptions.
 */
using Tmds.DBus.Protocol;

namespace MergeBastion.Desktop.Notifications;

/// <summary>Sends one notification to the desktop's notification service (org.freedesktop.Notifications) on the session bus.</summary>
public static class FreedesktopNotifier
{
    public const string AppName = "Merge Bastion";

    /// <summary>True when the service took the notification.</summary>
    public static async Task<bool> SendAsync(string title, string text, TimeSpan timeout)
    {
        if (DBusAddress.Session is not { } address) return false;
        using var connection = new DBusConnection(address);
        // One deadline covers both connecting and the call: if connecting takes 4 of 10 seconds,
        // the reply has 6 left. Running out throws OperationCanceledException, which
        // DesktopNotifications.Notify turns into exit code 1.
        using var cancel = new CancellationTokenSource(timeout);
        await connection.ConnectAsync().AsTask().WaitAsync(cancel.Token);
        var id = await connection.CallMethodAsync(NotifyMessage(connection, title, text), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .WaitAsync(cancel.Token);
        return id != 0;
    }

    // summary, body, no actions, no hints, the server's own timeout.
    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order and type: s, u, s, s, s, as, a{sv},
        // i.
        writer.WriteMethodCallHeader("org.freedesktop.Notifications", "/org/freedesktop/Notifications",
            "org.freedesktop.Notifications", "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        // Zero means that no earlier notification is replaced.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
