namespace Bastion.Engine.Input;

/// <summary>
/// The keyboard, latched like the pointer: the backend reports raw key states (and presses seen between two frames)
/// before a frame; during the frame a key's press and release each hold for exactly that frame.
/// </summary>
public sealed class KeyboardInput
{
    /// <summary>How many keys there are (the highest <see cref="Key"/> plus one).</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Max(static k => (int)k) + 1;

    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _pendingPress = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];

    // Every state is up and nothing was reported since the last latch: the next latch has nothing to do. Most frames
    // see no key at all, and there are a few hundred keys.
    private bool _quiet = true;

    /// <summary>Some key went down this frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>Reports whether <paramref name="key"/> is down; a press and release between two frames still counts as a press.</summary>
    public void Report(Key key, bool down)
    {
        var i = Index(key);
        if (i == 0) return;
        _quiet = false;
        if (down && !_raw[i]) _pendingPress[i] = true;
        _raw[i] = down;
    }

    /// <summary>Reports a press the backend saw during its events, even when the key is already up again.</summary>
    public void ReportPress(Key key)
    {
        var i = Index(key);
        if (i == 0) return;
        _quiet = false;
        _pendingPress[i] = true;
    }

    /// <summary>The key went down this frame.</summary>
    public bool IsPressed(Key key) => _pressed[Index(key)];

    /// <summary>The key is down.</summary>
    public bool IsHeld(Key key) => _held[Index(key)];

    /// <summary>The key went up this frame.</summary>
    public bool IsReleased(Key key) => _released[Index(key)];

    internal void Latch()
    {
        if (_quiet)
        {
            AnyPressed = false;
            return;
        }
        var any = false;
        var busy = false;
        for (var i = 1; i < KeyCount; i++)
        {
            var wasDown = _held[i];
            // A quick tap shows as down this frame and up the next, as the pointer does.
            var down = _raw[i] || _pendingPress[i];
            _pressed[i] = _pendingPress[i] || (down && !wasDown);
            _released[i] = !down && wasDown;
            _held[i] = down;
            _pendingPress[i] = false;
            any |= _pressed[i];
            busy |= down || _released[i];
        }
        AnyPressed = any;
        _quiet = !busy && !any;
    }

    private static int Index(Key key) => (uint)key < (uint)KeyCount ? (int)key : 0;
}
