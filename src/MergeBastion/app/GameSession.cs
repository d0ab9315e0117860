using Bastion.Engine;
using Bastion.Engine.Preferences;
using MergeBastion.App.Sound;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>What a started game holds for its whole run: the world, the checked content, the texts and the store.</summary>
public sealed class GameSession : IDisposable
{
    private readonly bool _ownsStore;
    private bool _disposed;

    internal GameSession(World world, GameContent content, ApplicationLanguage language, SoundBank sounds,
        IPreferenceStore store, bool ownsStore, string? storeNotice)
    {
        Sounds = sounds;
        World = world;
        Content = content;
        Language = language;
        Store = store;
        _ownsStore = ownsStore;
        StoreNotice = storeNotice;
    }

    public World World { get; }

    /// <summary>Every data table, loaded and checked at start-up.</summary>
    public GameContent Content { get; }

    /// <summary>The language tables and the current language's texts.</summary>
    public ApplicationLanguage Language { get; }

    /// <summary>Every synthesized sound and the music.</summary>
    public SoundBank Sounds { get; }

    /// <summary>The store the player state lives in.</summary>
    public IPreferenceStore Store { get; }

    /// <summary>What the player must be told about the save (it was damaged and restored or restarted), or null.</summary>
    public string? StoreNotice { get; }

    /// <summary>The folder of the player's files (remote_settings.json beside the store); null when a test gave none.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The desktop's language code, read when asked (a first start and the end of the first lesson).</summary>
    public Func<string> DeviceLanguage { get; init; } = LanguageEnums.GetLanguageDevice;

    /// <summary>How advertisements are provided.</summary>
    public AdMode Ads { get; init; } = AdMode.Simulated;

    /// <summary>Closes the store on disk (after the world has been disposed).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_ownsStore && Store is IDisposable disposable) disposable.Dispose();
    }
}
