using Bastion.Engine;
using Bastion.Engine.Audio;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

/// <summary>
/// A headless world with fresh player settings and a seeded random source, where a test adds the sound manager
/// and registers of short silent clips, and reads back what the audio recording heard.
/// </summary>
internal sealed class SoundScene : IDisposable
{
    private readonly IPreferenceStore _savedStore = GamePreferences.Store;
    private readonly Random _savedRandom = GameRandom.Source;

    public SoundScene(bool soundOn = true, bool musicOn = true)
    {
        GamePreferences.Store = new MemoryPreferenceStore();
        GameRandom.Source = new Random(7);
        Contains.IsSoundOn = soundOn;
        Contains.IsMusicOn = musicOn;
    }

    public HeadlessHost Host { get; } = new(recordAudio: true);

    public World World => Host.World;

    public AudioRecorder Audio => Host.Audio;

    public SoundManager AddManager() => World.Create("sound").AddComponent<SoundManager>();

    public SoundRegister AddRegister(SoundProperties[]? sounds = null, MusicProperties[]? music = null, bool clear = false) =>
        World.Create("sounds").AddComponent(new SoundRegister { soundItems = sounds ?? [], musicItems = music ?? [], IsAutomaticClear = clear });

    public static AudioClip Clip(string name, float seconds = 0.1f) => new(name, new float[(int)(44100 * seconds)]);

    /// <summary>Manager with its fades settled, and a register of the given clips for one sound.</summary>
    public SoundManager WithSound(SoundId id, params AudioClip[] clips)
    {
        var manager = AddManager();
        AddRegister([.. clips.Select(c => new SoundProperties(id, c))]);
        Host.RunSeconds(SoundManager.FadeSeconds + 0.1);
        Audio.Clear();
        return manager;
    }

    /// <summary>Clip names of the effects started since the last clear, in order.</summary>
    public List<string> EffectsPlayed() =>
        [.. Audio.Events.Where(e => e.Kind == AudioCommandKind.PlayOneShot).Select(e => e.ClipName!)];

    public void Dispose()
    {
        Host.Dispose();
        GamePreferences.Store = _savedStore;
        GameRandom.Source = _savedRandom;
    }
}
