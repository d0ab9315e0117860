using Bastion.Engine.Audio;
using Bastion.Engine.Audio.Synthesis;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>
/// The game's own clips, synthesized from the recipes under assets/sounds: several per sound where the recipe has
/// variants, one loop per music. A bad recipe fails <see cref="Load"/> with a one-line <see cref="SoundRecipeException"/>.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Gated RMS every effect is normalized to, in dBFS.</summary>
    public const float EffectLoudnessDb = -18f;

    /// <summary>No sample of an effect goes above this level, in dBFS.</summary>
    public const float CeilingDb = -1f;

    private readonly SynthClip[][] _sounds;
    private readonly SynthClip[][] _music;
    private SoundProperties[]? _soundItems;
    private MusicProperties[]? _musicItems;

    internal SoundBank(SynthClip[][] sounds, SynthClip[][] music, bool fromCache)
    {
        _sounds = sounds;
        _music = music;
        FromCache = fromCache;
    }

    /// <summary>True when the clips came from the cache instead of being rendered.</summary>
    public bool FromCache { get; }

    /// <summary>The clips of a sound; empty for the sounds the game never plays.</summary>
    public IReadOnlyList<SynthClip> Clips(SoundId id) => _sounds[(int)id];

    /// <summary>The clips of a music; empty for the music the game never plays.</summary>
    public IReadOnlyList<SynthClip> Clips(MusicId id) => _music[(int)id];

    /// <summary>Every clip, effects first in id order, then the music.</summary>
    public IEnumerable<SynthClip> AllClips => _sounds.SelectMany(c => c).Concat(_music.SelectMany(c => c));

    /// <summary>Every effect clip as a register entry, in id order then variant order; made once.</summary>
    public SoundProperties[] SoundItems => _soundItems ??=
        [.. PlayedSounds.SelectMany(id => _sounds[(int)id].Select(clip => new SoundProperties(id, ToAudioClip(clip))))];

    /// <summary>Every music clip as a register entry; made once.</summary>
    public MusicProperties[] MusicItems => _musicItems ??=
        [.. PlayedMusic.SelectMany(id => _music[(int)id].Select(clip => new MusicProperties(id, ToAudioClip(clip))))];

    /// <summary>
    /// Reads the recipes under <paramref name="assetsDirectory"/> and renders them, or reads the clips from
    /// <paramref name="cache"/> when it holds a rendering of exactly these recipes.
    /// </summary>
    public static SoundBank Load(string assetsDirectory, SynthCache? cache = null)
    {
        var sources = SoundSources.Read(assetsDirectory);
        var key = SynthCache.KeyOf(sources.Select(s => (s.File, s.Text)));
        if (cache is not null && cache.TryRead(key, out var cached) && SoundBankRenderer.TryAssemble(cached, out var bank))
            return bank;

        var rendered = SoundBankRenderer.Render(sources);
        cache?.Write(key, rendered.AllClips.ToList());
        return rendered;
    }

    // The samples are shared, not copied.
    private static AudioClip ToAudioClip(SynthClip clip) => new(clip.Name, clip.Samples, 1, Synthesizer.SampleRate);

    internal static string ClipName(SoundId id, int variant) => $"{GetKey(id)}_{variant + 1}";

    internal static string ClipName(MusicId id) => GetKey(id);
}
