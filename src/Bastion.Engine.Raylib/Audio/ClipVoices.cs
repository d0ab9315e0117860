using Bastion.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// A one-shot clip loaded into raylib once, and a small pool of aliases of it so that the same clip can overlap
/// itself. When every alias is busy (playing, or paused with its source) the pool grows up to
/// <see cref="MaxVoices"/>, then the oldest voice is taken over.
/// </summary>
internal sealed class ClipVoices
{
    public const int MaxVoices = 8;
    private readonly Sound _sound;
    private readonly List<Voice> _voices = new(MaxVoices);

    private ClipVoices(Sound sound) => _sound = sound;

    public static unsafe ClipVoices Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // raylib converts and copies the samples into its own buffer.
            return new ClipVoices(Rl.LoadSoundFromWave(wave));
        }
    }

    /// <summary>A voice that is free (or the oldest one); the previous owner, if any, loses it.</summary>
    public Voice Acquire(long now, out int previousOwner)
    {
        Voice? oldest = null;
        foreach (var v in _voices)
        {
            if (!Rl.IsSoundPlaying(v.Sound) && !(v.Owner != 0 && v.Paused))
            {
                previousOwner = v.Owner;
                v.StartedAt = now;
                v.Paused = false;
                return v;
            }
            if (oldest == null || v.StartedAt < oldest.StartedAt) oldest = v;
        }
        if (_voices.Count < MaxVoices || oldest == null)
        {
            var voice = new Voice(_voices.Count == 0 ? _sound : Rl.LoadSoundAlias(_sound)) { StartedAt = now };
            _voices.Add(voice);
            previousOwner = 0;
            return voice;
        }
        previousOwner = oldest.Owner;
        Rl.StopSound(oldest.Sound);
        oldest.Paused = false;
        oldest.StartedAt = now;
        return oldest;
    }

    public void Unload()
    {
        for (var i = _voices.Count - 1; i >= 1; i--) Rl.UnloadSoundAlias(_voices[i].Sound);
        Rl.UnloadSound(_sound);
        _voices.Clear();
    }
}
