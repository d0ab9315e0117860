namespace MergeBastion.Tests.Messages;

/// <summary>A browser that only writes down what it was asked to open.</summary>
internal sealed class RecordingBrowser : IBrowser
{
    public readonly List<string> Opened = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
