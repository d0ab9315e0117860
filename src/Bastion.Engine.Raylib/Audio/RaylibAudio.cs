using Bastion.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's audio commands on raylib's device: each source has a main voice (play, loop) and any
/// number of overlapping one-shots, all scaled by the source's volume. Main voices stream their clip block by block,
/// so that a loop runs on without a gap at its end; one-shots are sound aliases of the clip loaded once.
/// Levels reach the device as the sources set them (see <see cref="OutputGain"/>), and the mix passes the master
/// bus's limiter. Without a device every command is accepted and nothing plays.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SourceVoices> _sources = new();
    private readonly List<ClipVoices> _clips = new();
    private readonly List<StreamVoice> _streams = new();
    private long _clock;

    /// <summary>Opens the device; logs one line and stays silent when there is none.</summary>
    public RaylibAudio(Action<string> log)
    {
        Enabled = AudioDevice.Open(log);
        if (Enabled) MasterBus.Attach();
    }

    /// <summary>True when a device is open.</summary>
    public bool Enabled { get; }

    /// <inheritdoc />
    public bool IsRunning => !Enabled || MasterBus.FramesMixed > 0;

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
                    // Playing again ends a pause for the whole source, as the engine sees it.
                    if (source.Paused) source.SetPaused(false);
                    source.Volume = c.Volume;
                    source.Pitch = c.Pitch > 0 ? c.Pitch : 1f;
                    source.Loop = c.Loop;
                    source.Main = StartMain(c.Clip, source);
                    break;
                case AudioCommandKind.PlayOneShot:
                    if (c.Clip == null) break;
                    source.Volume = c.Volume;
                    source.OneShots.Add(StartOneShot(c.Clip, c.SourceId, c.VolumeScale, source));
                    break;
                case AudioCommandKind.Stop: source.StopAll(); break;
                case AudioCommandKind.Pause: source.SetPaused(true); break;
                case AudioCommandKind.Resume: source.SetPaused(false); break;
                case AudioCommandKind.SetVolume: source.Volume = c.Volume; source.ApplyVolume(); break;
                case AudioCommandKind.SetPitch: source.Pitch = c.Pitch > 0 ? c.Pitch : 1f; source.ApplyPitch(); break;
                case AudioCommandKind.SetLoop: source.SetLoop(c.Loop); break;
                case AudioCommandKind.Release:
                    source.StopAll();
                    _sources.Remove(c.SourceId);
                    break;
            }
        }
    }

    /// <summary>Per frame: refills the main voices' streams and forgets ended voices.</summary>
    public void Update()
    {
        if (!Enabled) return;
        foreach (var source in _sources.Values) source.Update();
    }

    private StreamVoice? StartMain(AudioClip clip, SourceVoices source)
    {
        StreamVoice? voice = null;
        foreach (var v in _streams)
            if (v.Owner == 0 && v.Channels == clip.Channels && v.SampleRate == clip.SampleRate)
            {
                voice = v;
                break;
            }
        if (voice == null)
        {
            voice = StreamVoice.Create(clip.Channels, clip.SampleRate);
            if (voice == null) return null;
            _streams.Add(voice);
        }
        voice.Owner = source.Id;
        voice.Start(clip, source.Loop, source.Volume, source.Pitch);
        return voice;
    }

    private Voice StartOneShot(AudioClip clip, int sourceId, float volumeScale, SourceVoices source)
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
        voice.VolumeScale = volumeScale;
        Rl.SetSoundVolume(voice.Sound, OutputGain.ToDevice(source.Volume * volumeScale));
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
        foreach (var stream in _streams) stream.Unload();
        _streams.Clear();
        MasterBus.Detach();
        AudioDevice.Close();
    }
}
