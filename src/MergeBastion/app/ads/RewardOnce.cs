namespace MergeBastion;

/// <summary>
/// The payment of one opening of a reward panel: paid exactly once, whichever way the panel closes (its buttons, another
/// dialog pushing it aside, Escape, going to the background, quitting). A video completion that arrives after the
/// opening was settled pays nothing.
/// </summary>
public sealed class RewardOnce
{
    private int _opening;
    private bool _open;

    /// <summary>True while the current opening has not been paid.</summary>
    public bool IsPending => _open;

    /// <summary>Starts a new opening; returns its ticket for a video completion.</summary>
    public int Open()
    {
        _opening++;
        _open = true;
        return _opening;
    }

    /// <summary>Pays the current opening through <paramref name="pay"/> if it has not been paid; true when it paid.</summary>
    public bool Pay(Action pay)
    {
        ArgumentNullException.ThrowIfNull(pay);
        if (!_open) return false;
        _open = false;
        pay();
        return true;
    }

    /// <summary>Pays only when <paramref name="ticket"/> is the opening still pending (a video's completion).</summary>
    public bool PayFor(int ticket, Action pay) => ticket == _opening && Pay(pay);

    /// <summary>
    /// The completion to hand to a rewarded video for the current opening: it pays through <paramref name="pay"/> only
    /// while that opening is still pending, so a video that finishes after the panel closed pays nothing.
    /// </summary>
    public Action ForVideo(Action pay)
    {
        ArgumentNullException.ThrowIfNull(pay);
        var ticket = _opening;
        return () => PayFor(ticket, pay);
    }
}
