using Bastion.Engine;
using Bastion.Engine.Preferences;
using Bastion.Engine.Rendering;
using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;
using MergeBastion.Content;
using MergeBastion.Core.Events;

namespace MergeBastion;

/// <summary>
/// The start of the game in a world: content, texts and the store are loaded and checked, the player state is read,
/// the scenes are registered and the first scene is loaded.
/// </summary>
public static class GameApp
{
    private const int TweensPerKind = 512;
    private const int TweenSequences = 64;

    /// <summary>The scene every start begins with: the application manager and the loading screen.</summary>
    public static string FirstScene => SceneEnums.GetSceneString(SceneEnums.SceneID.SceneInit);

    /// <summary>
    /// Starts the game in <paramref name="world"/>. Bad content throws a <see cref="ContentException"/>, an
    /// <see cref="AssetException"/> or a <see cref="SoundRecipeException"/> whose message is the one line to print, before anything was written.
    /// </summary>
    public static GameSession Start(World world, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var assets = options.AssetsDirectory;
        var preload = options.Preload;
        var content = preload?.Content ?? GameContent.LoadAll(assets);
        var library = preload?.Library(static line => Helper.LogMessage = line)
                      ?? LanguageContent.LoadAll(assets, static line => Helper.LogMessage = line);
        var sounds = preload?.Sounds ?? SoundBank.Load(assets, options.SoundCacheDirectory is { } cache ? new SynthCache(cache) : null);
        if (options.LoadSprites && world.Graphics.Sprites.Count == 0)
            world.Graphics.Sprites = SpriteCatalog.Load(Path.Combine(assets, "sprites"));
        if (options.LoadSprites) RequireSprites(world.Graphics.Sprites, content);

        var (store, ownsStore, report) = OpenStore(options);
        var watch = new SaveWatch(store);
        world.AddSystem(watch);
        // After the watch, so that a backup folder that cannot be written is told; before a reset, so it is kept.
        if (ownsStore && store is SqlitePreferenceStore disk) disk.BackupIfDue(0d);
        if (options.ResetProgress)
        {
            store.DeleteAll();
            Helper.LogMessage = "Progress reset";
        }
        // One seed drives every random draw of the run, the engine's and the game's.
        GameRandom.Source = new Random(unchecked((int)world.Random.NextUInt64()));
        PlayerData.Load(store, world.Clock, PlayerLimits.From(content));

        var language = new ApplicationLanguage(library)
        {
            Log = static line => Helper.LogMessage = line,
            SaveLanguageCode = static code =>
            {
                PlayerData.DefaultLanguage = code;
                PlayerData.SaveDefaultLanguage();
            },
        };
        language.LanguageLoaded += static () => ActionManagerExtension.PostActionEvent(null, ActionEnums.ActionID.RefreshLanguage);
        // A first start speaks the desktop's language; later starts the one the player chose.
        language.Initialize(store.HasKey(PlayerKeys.Language) ? PlayerData.DefaultLanguage : options.DeviceLanguage());
        PlayerData.DefaultLanguage = language.CurrentCode;

        var notice = StoreNotice(report);
        watch.Tell(notice);
        var session = new GameSession(world, content, language, sounds, store, ownsStore, notice)
        {
            Ads = options.Ads,
            DeviceLanguage = options.DeviceLanguage,
            DataDirectory = options.Store == null ? PreferenceLocation.ResolveDataDirectory(options.DataDirectory) : options.DataDirectory,
        };
        // Tweens for the busiest moments (every pooled effect and flight moving at once) are made now, not in play.
        world.Tweens.Reserve(TweensPerKind, TweenSequences);
        GameScenes.Register(session);
        world.Scenes.Load(FirstScene);
        return session;
    }

    // Every picture a data table names must exist, so a typo fails the start instead of a panel in play.
    private static void RequireSprites(SpriteCatalog sprites, GameContent content)
    {
        foreach (var name in ContentSprites.Collect(content))
            if (!sprites.Contains(name))
                throw new AssetException("assets/sprites", $"unknown sprite '{name}' named by a data table (no {name}.svg)");
    }

    /// <exception cref="PreferenceStoreException">The data folder or the save cannot be used (one line to print).</exception>
    private static (IPreferenceStore Store, bool Owned, OpenReport? Report) OpenStore(GameStartOptions options)
    {
        if (options.Store != null) return (options.Store, false, null);
        var store = options.OpenedStore ?? SqlitePreferenceStore.Open(ResolveFolder(options));
        var report = store.OpenReport;
        if (report.PlayerShouldBeTold)
            Helper.LogMessage = $"Save store: {report.Problem}; damaged file kept at {report.MovedAsidePath}";
        return (store, true, report);
    }

    private static string ResolveFolder(GameStartOptions options)
    {
        try
        {
            return PreferenceLocation.ResolveDataDirectory(options.DataDirectory);
        }
        catch (InvalidOperationException e)
        {
            throw new PreferenceStoreException(e.Message, e);
        }
    }

    // In the player's language, so it is made once the texts are loaded.
    private static string? StoreNotice(OpenReport? report)
    {
        if (report is not { PlayerShouldBeTold: true }) return null;
        if (report.Outcome != RecoveryOutcome.RestoredFromBackup || report.RestoredBackupPath is not { } backup)
            return ApplicationLanguage.Text_description_save_lost;
        var taken = File.GetLastWriteTime(backup).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        return SaveWatch.Format(ApplicationLanguage.Text_description_save_restored, taken);
    }
}
