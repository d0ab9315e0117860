using Bastion.Engine.Audio;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>
/// Plays every effect and the music of the game on two outputs: overlapping one-shots on
/// <see cref="_SoundAudioSource"/> (at <see cref="SoundVolume"/>) and one clip at a time on
/// <see cref="_MusicAudioSource"/> (at <see cref="MusicVolume"/>). Clips come from <see cref="SoundRegister"/>s;
/// the player's sound and music settings mute the outputs through short fades.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public const float SoundVolume = 0.7f;
    public const float MusicVolume = 1f;
    public const float FadeSeconds = 0.5f;

    /// <summary>The music output; made on the manager's object when the scene assigns none.</summary>
    public AudioSource? _MusicAudioSource;

    /// <summary>The effects output; made on the manager's object when the scene assigns none.</summary>
    public AudioSource? _SoundAudioSource;

    // Filled from field initializers: a register may add clips before this manager's own creation step runs.
    private readonly Dictionary<int, ClipList> _SoundDictionary = new();
    private readonly Dictionary<int, ClipList> _MusicDictionary = new();
    private readonly CopyLimit[] _copies = SoundCopyLimits.NewTable();

    public void RegisterSound(SoundProperties item) => Register(_SoundDictionary, (int)item.SoundId, item.AudioClip);

    public void RemoveSound(SoundProperties item) => Remove(_SoundDictionary, (int)item.SoundId, item.AudioClip);

    public void RegisterMusic(MusicProperties item) => Register(_MusicDictionary, (int)item.MusicId, item.AudioClip);

    public void RemoveMusic(MusicProperties item) => Remove(_MusicDictionary, (int)item.MusicId, item.AudioClip);

    /// <summary>The clips registered for a sound, in registration order (empty when none).</summary>
    public IReadOnlyList<AudioClip> GetSoundClips(SoundId soundId) =>
        _SoundDictionary.TryGetValue((int)soundId, out var list) ? list.Clips : [];

    /// <summary>The clips registered for a music, in registration order (empty when none).</summary>
    public IReadOnlyList<AudioClip> GetMusicClips(MusicId musicId) =>
        _MusicDictionary.TryGetValue((int)musicId, out var list) ? list.Clips : [];

    /// <summary>
    /// Plays one of the sound's clips once over whatever plays, never the one it played last time when it has
    /// others, unless the sound already has as many copies playing as <see cref="SoundCopyLimits"/> allows. The
    /// settings are not asked: a switched-off output plays silently.
    /// </summary>
    public void PlaySound(SoundId soundId)
    {
        if (_SoundAudioSource is not { } source) return;
        if (!_SoundDictionary.TryGetValue((int)soundId, out var clips) || clips.Count == 0) return;
        var limit = (uint)soundId < (uint)_copies.Length ? _copies[(int)soundId] : null;
        var now = World.Time.UnscaledTime;
        if (limit != null && !limit.CanStart(now)) return;
        var clip = clips.PickVaried();
        limit?.TryStart(now, clip.Length);
        source.PlayOneShot(clip);
    }

    /// <summary>Copies of <paramref name="soundId"/> sounding now.</summary>
    public int CopiesPlaying(SoundId soundId) =>
        (uint)soundId < (uint)_copies.Length ? _copies[(int)soundId].Playing(World.Time.UnscaledTime) : 0;

    protected override void OnSingletonAwake()
    {
        _MusicAudioSource ??= NewOutput();
        _SoundAudioSource ??= NewOutput();
        SetStateSound(Contains.IsSoundOn);
        SetStateMusic(Contains.IsMusicOn);
    }

    // A fresh output starts silent, so that a switched-off setting is never heard while its fade runs.
    private AudioSource NewOutput()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Volume = 0f;
        return source;
    }

    private static void Register(Dictionary<int, ClipList> table, int id, AudioClip? clip)
    {
        if (clip is null) return;
        if (!table.TryGetValue(id, out var list))
            table.Add(id, list = new ClipList());
        list.Add(clip);
    }

    private static void Remove(Dictionary<int, ClipList> table, int id, AudioClip? clip)
    {
        if (clip is null || !table.TryGetValue(id, out var list)) return;
        list.Remove(clip);
        if (list.Count == 0) table.Remove(id);
    }
}
