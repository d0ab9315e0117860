namespace Bastion.Engine.Audio;

/// <summary>
/// The world's audio front: the master volume and the queue of commands the sources make during a frame.
/// The host hands the queue to its backend after each frame (<see cref="Flush"/>); the queue's storage only grows.
/// </summary>
public sealed class AudioMixer
{
    private readonly World _world;
    private AudioCommand[] _queue = new AudioCommand[64];
    private int _count;
    private int _nextSourceId;
    private float _masterVolume = 1f;
    private readonly List<AudioSource> _sources = new();

    internal AudioMixer(World world) => _world = world;

    /// <summary>The id reserved for commands that concern the whole mixer.</summary>
    public const int MasterId = 0;

    /// <summary>Volume applied to every source, 0..1. Changing it re-sends every playing source's volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume) return;
            _masterVolume = v;
            for (var i = 0; i < _sources.Count; i++) _sources[i].SendVolume();
        }
    }

    /// <summary>Commands queued since the last flush.</summary>
    public ReadOnlySpan<AudioCommand> Pending => _queue.AsSpan(0, _count);

    /// <summary>Whether the backend's output was taking samples at the last flush (see <see cref="IAudioBackend.IsRunning"/>).</summary>
    public bool OutputRunning { get; private set; } = true;

    /// <summary>Hands the queued commands to <paramref name="backend"/> and empties the queue.</summary>
    public void Flush(IAudioBackend? backend)
    {
        OutputRunning = backend?.IsRunning ?? true;
        if (_count == 0) return;
        backend?.Execute(Pending);
        Array.Clear(_queue, 0, _count);
        _count = 0;
    }

    /// <summary>Drops the queued commands.</summary>
    public void Clear()
    {
        Array.Clear(_queue, 0, _count);
        _count = 0;
    }

    internal int NewSourceId() => ++_nextSourceId;

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal ref AudioCommand Enqueue(AudioCommandKind kind, int sourceId)
    {
        if (_count == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
        ref var c = ref _queue[_count++];
        c = default;
        c.Kind = kind;
        c.SourceId = sourceId;
        c.Time = _world.Time.UnscaledTime;
        c.Frame = _world.Time.FrameCount;
        return ref c;
    }
}
