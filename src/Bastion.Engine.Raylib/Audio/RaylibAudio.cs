using Bastion.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's audio commands on raylib's device: each source has a main voice (play, loop) and any
/// number of overlapping one-shots, all scaled by the source's volume. Looping main voices restart when they end.
/// Without a device every command is accepted and nothing plays.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SourceVoices> _sources = new();
    private readonly List<ClipVoices> _clips = new();
    private long _clock;

    /// <summary>Opens the device; logs one line and stays silent when there is none.</summary>
    public RaylibAudio(Action<string> log) => Enabled = AudioDevice.Open(log);

    /// <summary>True when a device is open.</summary>
    public bool Enabled { get; }

    /// <inheritdoc />
    public void Execute(ReadOnlySpan<AudioCommand> commands)
    {
        if (!Enabled) return;
        foreach (ref readonly var c in commands)
        {
            var source = Source(c.SourceId);
            switch (c.Kind)
            {
                case AudioCommandKind.Play:
                    if (c.Clip == null) break;
                    source.StopMain();
                    source.Volume = c.Volume;
                    source.Pitch = c.Pitch > 0 ? c.Pitch : 1f;
                    source.Loop = c.Loop;
                    source.Main = Start(c.Clip, c.SourceId, main: true, 1f, source);
                    break;
                case AudioCommandKind.PlayOneShot:
                    if (c.Clip == null) break;
                    source.Volume = c.Volume;
                    source.OneShots.Add(Start(c.Clip, c.SourceId, main: false, c.VolumeScale, source));
                    break;
                case AudioCommandKind.Stop: source.StopAll(); break;
                case AudioCommandKind.Pause: source.SetPaused(true); break;
                case AudioCommandKind.Resume: source.SetPaused(false); break;
                case AudioCommandKind.SetVolume: source.Volume = c.Volume; source.ApplyVolume(); break;
                case AudioCommandKind.SetPitch: source.Pitch = c.Pitch > 0 ? c.Pitch : 1f; source.ApplyPitch(); break;
                case AudioCommandKind.SetLoop: source.Loop = c.Loop; break;
                case AudioCommandKind.Release:
                    source.StopAll();
                    _sources.Remove(c.SourceId);
                    break;
            }
        }
    }

    /// <summary>Per frame: restarts ended loops and forgets ended one-shots.</summary>
    public void Update()
    {
        if (!Enabled) return;
        foreach (var source in _sources.Values) source.Update();
    }

    private Voice Start(AudioClip clip, int sourceId, bool main, float volumeScale, SourceVoices source)
    {
        if (clip.BackendData is not ClipVoices voices)
        {
            voices = ClipVoices.Load(clip);
            clip.BackendData = voices;
            _clips.Add(voices);
        }
        var voice = voices.Acquire(++_clock, out var previous);
        if (previous != 0 && previous != sourceId && _sources.TryGetValue(previous, out var loser)) loser.Forget(voice);
        else if (previous == sourceId) source.Forget(voice);
        voice.Owner = sourceId;
        voice.IsMain = main;
        voice.VolumeScale = volumeScale;
        Rl.SetSoundVolume(voice.Sound, source.Volume * volumeScale);
        Rl.SetSoundPitch(voice.Sound, source.Pitch);
        Rl.PlaySound(voice.Sound);
        return voice;
    }

    private SourceVoices Source(int id)
    {
        if (!_sources.TryGetValue(id, out var source))
        {
            source = new SourceVoices(id);
            _sources.Add(id, source);
        }
        return source;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var source in _sources.Values) source.StopAll();
        _sources.Clear();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        AudioDevice.Close();
    }
}
