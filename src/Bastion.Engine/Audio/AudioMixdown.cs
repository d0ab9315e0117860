namespace Bastion.Engine.Audio;

/// <summary>
/// A backend that mixes what the engine plays into stereo PCM instead of sending it to a device, the way the
/// device's mixer does: every voice at its source's volume, mono clips on both channels at full level, the sum
/// through the master <see cref="PeakLimiter"/>. The mix runs on the commands' real times, so a headless run
/// renders what a player would have heard. Pitch is taken as 1; the mix only grows, so it is meant for tests and
/// measurements rather than for play.
/// </summary>
public sealed class AudioMixdown : IAudioBackend
{
    private readonly Dictionary<int, Source> _sources = new();
    private readonly List<Voice> _voices = new();
    private float[] _mix = new float[1 << 16];
    private float[] _chunk = new float[4096 * 2];
    private long _frames;

    public AudioMixdown(int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        Limiter = new PeakLimiter(sampleRate);
    }

    /// <summary>Frames per second of the mix (clips are taken at this rate).</summary>
    public int SampleRate { get; }

    /// <summary>The master bus's limiter, with its statistics.</summary>
    public PeakLimiter Limiter { get; }

    /// <summary>Highest absolute sample before the limiter.</summary>
    public float PeakBeforeLimiter { get; private set; }

    /// <summary>The mix so far, interleaved stereo, after the limiter.</summary>
    public ReadOnlySpan<float> Samples => _mix.AsSpan(0, (int)(_frames * 2));

    /// <summary>Seconds mixed so far.</summary>
    public double Seconds => _frames / (double)SampleRate;

    /// <inheritdoc />
    public void Execute(ReadOnlySpan<AudioCommand> commands)
    {
        foreach (ref readonly var c in commands)
        {
            MixUntil(c.Time);
            var source = SourceOf(c.SourceId);
            switch (c.Kind)
            {
                case AudioCommandKind.Play:
                    StopVoices(c.SourceId, mainOnly: true);
                    source.Volume = c.Volume;
                    source.Paused = false;
                    if (c.Clip != null) _voices.Add(new Voice(c.SourceId, c.Clip, 1f, c.Loop, true));
                    break;
                case AudioCommandKind.PlayOneShot:
                    source.Volume = c.Volume;
                    if (c.Clip != null) _voices.Add(new Voice(c.SourceId, c.Clip, c.VolumeScale, false, false));
                    break;
                case AudioCommandKind.Stop: StopVoices(c.SourceId, mainOnly: false); source.Paused = false; break;
                case AudioCommandKind.Pause: source.Paused = true; break;
                case AudioCommandKind.Resume: source.Paused = false; break;
                case AudioCommandKind.SetVolume: source.Volume = c.Volume; break;
                case AudioCommandKind.SetLoop:
                    foreach (var v in _voices)
                        if (v.SourceId == c.SourceId && v.Main) v.Loop = c.Loop;
                    break;
                case AudioCommandKind.Release:
                    StopVoices(c.SourceId, mainOnly: false);
                    _sources.Remove(c.SourceId);
                    break;
            }
        }
    }

    /// <summary>Mixes on to <paramref name="seconds"/> of real time (what still sounds after the last command).</summary>
    public void MixUntil(double seconds)
    {
        var end = (long)(seconds * SampleRate);
        while (_frames < end)
        {
            var count = (int)Math.Min(end - _frames, _chunk.Length / 2);
            var chunk = _chunk.AsSpan(0, count * 2);
            chunk.Clear();
            MixVoices(chunk, count);
            foreach (var s in chunk) PeakBeforeLimiter = MathF.Max(PeakBeforeLimiter, MathF.Abs(s));
            Limiter.Process(chunk);
            var needed = (int)((_frames + count) * 2);
            if (needed > _mix.Length) Array.Resize(ref _mix, Math.Max(needed, _mix.Length * 2));
            chunk.CopyTo(_mix.AsSpan((int)(_frames * 2)));
            _frames += count;
        }
    }

    private void MixVoices(Span<float> chunk, int count)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var source = SourceOf(v.SourceId);
            if (source.Paused) continue;
            var gain = source.Volume * v.Scale;
            var clip = v.Clip;
            var samples = clip.Samples;
            var frames = clip.FrameCount;
            for (var f = 0; f < count; f++)
            {
                if (v.Cursor >= frames)
                {
                    if (!v.Loop) break;
                    v.Cursor = 0;
                }
                float left, right;
                if (clip.Channels == 1) left = right = samples[v.Cursor];
                else
                {
                    left = samples[v.Cursor * 2];
                    right = samples[v.Cursor * 2 + 1];
                }
                chunk[f * 2] += left * gain;
                chunk[f * 2 + 1] += right * gain;
                v.Cursor++;
            }
            if (!v.Loop && v.Cursor >= frames) _voices.RemoveAt(i);
        }
    }

    private void StopVoices(int sourceId, bool mainOnly)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].SourceId == sourceId && (!mainOnly || _voices[i].Main)) _voices.RemoveAt(i);
    }

    private Source SourceOf(int id)
    {
        if (!_sources.TryGetValue(id, out var source)) _sources.Add(id, source = new Source());
        return source;
    }

    private sealed class Source
    {
        public float Volume = 1f;
        public bool Paused;
    }

    private sealed class Voice(int sourceId, AudioClip clip, float scale, bool loop, bool main)
    {
        public readonly int SourceId = sourceId;
        public readonly AudioClip Clip = clip;
        public readonly float Scale = scale;
        public readonly bool Main = main;
        public bool Loop = loop;
        public int Cursor;
    }
}
