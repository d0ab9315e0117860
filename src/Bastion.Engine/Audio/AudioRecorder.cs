namespace Bastion.Engine.Audio;

/// <summary>
/// The headless audio backend: follows each source's main voice (clip, volume, loop, paused) so that tests can ask
/// what is sounding now, and, once <see cref="StartRecording"/> was called, keeps the latest commands so that they
/// can ask what was played, when and how loud. Recording is off by default and bounded, so that a long headless
/// run keeps a flat memory.
/// </summary>
public sealed class AudioRecorder : IAudioBackend
{
    /// <summary>The number of commands kept by default once recording.</summary>
    public const int DefaultCapacity = 100_000;

    private readonly List<AudioEvent> _events = new();
    private readonly Dictionary<int, VoiceState> _voices = new();
    private int _capacity;

    /// <summary>True once <see cref="StartRecording"/> was called.</summary>
    public bool IsRecording => _capacity > 0;

    /// <summary>The latest commands since the last <see cref="Clear"/>, in order (at most the capacity; older ones
    /// are dropped). Empty unless recording.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Keeps from now on up to <paramref name="capacity"/> commands, the oldest dropped first.</summary>
    public void StartRecording(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
    }

    /// <summary>What the recorder answers for <see cref="IAudioBackend.IsRunning"/>: a test may hold the output back.</summary>
    public bool IsRunning { get; set; } = true;

    /// <summary>A second backend that gets every command after the recording, e.g. an <see cref="AudioMixdown"/>.</summary>
    public IAudioBackend? Forward { get; set; }

    /// <inheritdoc />
    public void Execute(ReadOnlySpan<AudioCommand> commands)
    {
        Forward?.Execute(commands);
        foreach (ref readonly var c in commands)
        {
            if (_capacity > 0)
            {
                // Dropping a block at a time keeps the cost of trimming small per command.
                if (_events.Count >= _capacity) _events.RemoveRange(0, Math.Max(1, Math.Min(_events.Count, _capacity / 4)));
                _events.Add(new AudioEvent(c.Kind, c.SourceId, c.Clip?.Name, c.Volume, c.VolumeScale, c.Pitch, c.Loop, c.Time, c.Frame));
            }
            _voices.TryGetValue(c.SourceId, out var v);
            switch (c.Kind)
            {
                case AudioCommandKind.Play: v = new VoiceState(c.Clip, c.Volume, c.Loop, c.Time, false); break;
                case AudioCommandKind.Stop: v = v with { Clip = null }; break;
                case AudioCommandKind.Pause: v = v with { Paused = true }; break;
                case AudioCommandKind.Resume: v = v with { Paused = false }; break;
                case AudioCommandKind.SetVolume: v = v with { Volume = c.Volume }; break;
                case AudioCommandKind.SetLoop: v = v with { Loop = c.Loop }; break;
                case AudioCommandKind.Release: _voices.Remove(c.SourceId); continue;
                default: continue;
            }
            _voices[c.SourceId] = v;
        }
    }

    /// <summary>Play and one-shot events of <paramref name="clipName"/> (all clips when null).</summary>
    public List<AudioEvent> Plays(string? clipName = null)
    {
        var result = new List<AudioEvent>();
        foreach (var e in _events)
            if (e.Kind is AudioCommandKind.Play or AudioCommandKind.PlayOneShot && (clipName == null || e.ClipName == clipName))
                result.Add(e);
        return result;
    }

    /// <summary>How many times <paramref name="clipName"/> was started (main voice or one-shot).</summary>
    public int CountPlays(string clipName) => Plays(clipName).Count;

    /// <summary>
    /// True when a source's main voice holds <paramref name="clipName"/>, unpaused, and is looping or was started
    /// less than the clip's length before <paramref name="now"/> (real seconds since the world started).
    /// </summary>
    public bool IsSounding(string clipName, double now)
    {
        foreach (var v in _voices.Values)
            if (v.Clip?.Name == clipName && !v.Paused && (v.Loop || now - v.Started < v.Clip.Length)) return true;
        return false;
    }

    /// <summary>The effective volume of the source playing <paramref name="clipName"/> on its main voice, or null.</summary>
    public float? VolumeOf(string clipName)
    {
        foreach (var v in _voices.Values)
            if (v.Clip?.Name == clipName) return v.Volume;
        return null;
    }

    /// <summary>Forgets the recorded events (the voices' states are kept).</summary>
    public void Clear() => _events.Clear();

    private readonly record struct VoiceState(AudioClip? Clip, float Volume, bool Loop, double Started, bool Paused);
}
