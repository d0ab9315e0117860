using Bastion.Engine.Audio.Synthesis;
using Bastion.Engine.Preferences;

namespace MergeBastion;

/// <summary>How the desktop program (or a test) starts the game.</summary>
public sealed class GameStartOptions
{
    /// <summary>The folder holding data/, lang/ and sprites/.</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>A store to use as it is (tests, the headless host); when null the store on disk is opened.</summary>
    public IPreferenceStore? Store { get; init; }

    /// <summary>The store on disk, already opened by the caller (the desktop opens it before its window, so that a
    /// save it cannot use stops the start first); the session owns it. When null it is opened here.</summary>
    public SqlitePreferenceStore? OpenedStore { get; init; }

    /// <summary>The folder of the store on disk (--data-dir); null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Deletes the saved progress before it is read (--reset-progress).</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Loads the sprite catalog from the assets when the world has none yet.</summary>
    public bool LoadSprites { get; init; } = true;

    /// <summary>Where rendered sounds are cached between runs; null renders them at every start.</summary>
    public string? SoundCacheDirectory { get; init; } = SynthCache.DefaultDirectory("merge-bastion");

    /// <summary>The desktop's language as an offered code; a first start uses it.</summary>
    public Func<string> DeviceLanguage { get; init; } = LanguageEnums.GetLanguageDevice;

    /// <summary>Content, texts and sounds already being read on worker threads (the desktop starts them first).</summary>
    public GamePreload? Preload { get; init; }

    /// <summary>How advertisements are provided (--ads).</summary>
    public AdMode Ads { get; init; } = AdMode.Simulated;
}
