namespace MergeBastion;

/// <summary>The message service as every caller sees it; nothing shows while the scene has none.</summary>
public static class MessageManagerExtension
{
    public static MessageManager? ShowMessage(this object? owner, string message)
    {
        var manager = MessageManager.Instance;
        manager?.ShowMessage(message);
        return manager;
    }
}
