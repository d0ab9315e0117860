/*
 * Runs the program in one of its modes and turns the outcome into an exit code. Main handles the
 * modes that need no world first, then finds the asset folder, starts listening for quit signals
 * and hands over to the monkey, headless or window run. The headless and window runs share
 * LoadSprites and StartScenes, which pick the showcase, the sound check or the game from the same
 * options. Both runs quit the world before they dispose the session, because the world still
 * writes to the session's store while quitting.
 */
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Raylib;
using Bastion.Engine.Raylib.Sprites;
using Bastion.Engine.Rendering;
using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;
using MergeBastion.Desktop.Showcase;
using MergeBastion.Scenes;

namespace MergeBastion.Desktop;

/// <summary>The desktop program: reads the command line, builds the world and runs it in the window or headless.</summary>
public static class Program
{
    /// <summary>Exit codes: 0 done, 1 a failed check, 2 bad arguments or bad content.</summary>
    public static int Main(string[] args)
    {
        // Matches only when there are exactly three arguments and the first is the notify option;
        // the call is then answered here and the options parser never sees it.
        if (args is [Notifications.SystemdNotificationScheduler.NotifyOption, var title, var text]) return DesktopNotifications.Notify(title, text);
        DesktopOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message} (see --help)");
            return 2;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Merge Bastion {MergeBastion.Version.version}");
            return 0;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        try
        {
            // Needs neither assets nor a display, so it is answered before either is looked for.
            if (options.CheckPng is { } png) return CheckPng(png);
            (int Width, int Height)? screen = null;
            // The display is only asked about when a window will open; for headless, monkey and
            // contact sheet runs the size stays null.
            if (!options.Headless && options.Monkey == null && options.ContactSheet == null) screen = MachineChecks.RequireWindow(options.Screenshot);
            // The showcase and stress runs take precedence over the sound check, and anything else
            // looks for the game's data. The result is used as the parent folder: LoadSprites
            // appends "sprites" or "showcase" to it.
            var assets = AssetFolders.Find(UsesShowcase(options) ? "showcase" : options.SoundCheck ? "sounds" : "data")
                         ?? throw new AssetException("assets", "folder not found (run from the repository or beside the program)");
            if (options.ContactSheet is { } sheet) return WriteContactSheet(assets, sheet, options.Font);
            // From here SIGTERM and SIGINT only set a flag that the runs poll. The contact sheet
            // has returned by now, so a signal still ends it at once.
            using var signals = QuitSignals.Listen();
            if (options.Monkey is { } hours)
                return new Monkey.MonkeyRun(options.Seed ?? 1, Console.Out).Play(assets, hours, options.DataDir, () => signals.Requested);
            var code = options.Headless ? RunHeadless(assets, options, signals) : RunWindow(assets, options, screen, signals);
            // A quit by signal is only logged; the exit code stays the one the run returned.
            if (signals.Signal is { } signal) Console.Error.WriteLine($"quit: {signal}");
            return code;
        }
        catch (Exception e) when (e is AssetException or MergeBastion.Content.ContentException or SoundRecipeException
                                       or Bastion.Engine.Preferences.PreferenceStoreException or StartException)
        {
            // Only the listed exception types become one line and exit code 2. Any other exception
            // leaves Main unhandled, with its stack trace.
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
    }

    /// <summary>
    /// Passes when the picture has more than one colour: 2 colours give exit code 0, 1 colour gives
    /// 1. An unreadable file also counts as a failed check (1), not as bad arguments (2).
    /// </summary>
    private static int CheckPng(string path)
    {
        try
        {
            var (width, height, colours) = PngCheck.CountColours(path);
            Console.WriteLine($"{path}: {width}x{height}, {colours}{(colours >= 4096 ? "+" : "")} colours");
            if (colours > 1) return 0;
            Console.Error.WriteLine($"{path}: the picture is blank (one colour)");
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int WriteContactSheet(string assets, string path, string? font)
    {
        var folder = Path.Combine(assets, "sprites");
        // Falls back to the showcase pictures when the sprites folder is missing or has no SVG
        // directly in it; subfolders are not searched.
        if (!Directory.Exists(folder) || Directory.GetFiles(folder, "*.svg").Length == 0) folder = Path.Combine(assets, "showcase");
        SpriteSource[] sources;
        try
        {
            sources = SpriteSource.FromFolder(folder, Path.GetRelativePath(Environment.CurrentDirectory, folder));
            var fontFile = Bastion.Engine.Raylib.Text.FontLocator.Locate(font).File;
            var count = ContactSheet.Write(sources, path, fontFile);
            Console.WriteLine($"contact sheet: {count} sprites from {folder} into {path}");
            return 0;
        }
        catch (SpriteLoadException e)
        {
            // Rethrown as a type that Main's filter lists, so a bad sprite ends in an error line
            // and exit code 2.
            throw new AssetException(null, e.Message, e);
        }
    }

    private static bool UsesShowcase(DesktopOptions options) => options.Showcase || options.Stress;

    private static void LoadSprites(World world, string assets, DesktopOptions options)
    {
        if (!options.SoundCheck)
            world.Graphics.Sprites = SpriteCatalog.Load(Path.Combine(assets, UsesShowcase(options) ? "showcase" : "sprites"));
    }

    // The showcase, or the game from its first scene; the game's session owns the preference store.
    private static GameSession? StartScenes(World world, string assets, DesktopOptions options, GamePreload? preload = null,
        Bastion.Engine.Preferences.SqlitePreferenceStore? store = null)
    {
        // The showcase and the sound check have no session, so callers must accept null.
        if (UsesShowcase(options))
        {
            ShowcaseScene.Register(world);
            world.Scenes.Load(options.Stress ? ShowcaseScene.StressName : ShowcaseScene.Name);
            return null;
        }
        if (options.SoundCheck)
        {
            SoundCheckScene.Register(world, SoundBank.Load(assets, new SynthCache(SynthCache.DefaultDirectory("merge-bastion"))));
            world.Scenes.Load(SoundCheckScene.SceneName);
            return null;
        }
        // A window run passes the preload and the store that StartChecks opened; a headless run
        // leaves both null and gives only the data directory.
        var session = GameApp.Start(world, new GameStartOptions
        {
            AssetsDirectory = assets,
            DataDirectory = options.DataDir,
            ResetProgress = options.ResetProgress,
            Ads = options.Ads,
            Preload = preload,
            OpenedStore = store,
        });
        if (session.StoreNotice is { } notice) Console.Error.WriteLine($"save: {notice}");
        return session;
    }

    private static int RunHeadless(string assets, DesktopOptions options, QuitSignals signals)
    {
        // Without --data-dir a headless run plays on a fresh save of its own, never on the player's.
        using var scratch = options.DataDir == null && !UsesShowcase(options) && !options.SoundCheck ? new ScratchFolder() : null;
        // The scratch folder is declared before the host and the session, so it is disposed last
        // and deleted only after the session has let go of its files.
        if (scratch != null) options = options with { DataDir = scratch.Path };
        // A save that outlives the run gets its times from the real clock, never the headless host's own.
        var realClock = scratch == null;
        // Without a seed the run uses 1, so headless runs repeat; a window run seeds from the tick
        // count instead.
        using var host = new HeadlessHost(seed: options.Seed ?? 1) { FreezeClock = realClock };
        LoadSprites(host.World, assets, options);
        using var session = StartScenes(host.World, assets, options);
        try
        {
            // Seconds win over frames, and 600 frames is the default. Part steps round up, but the
            // small subtraction absorbs floating-point error: with a step of 1/60 s, a quotient of
            // 120.0000001 gives 120 frames, while 2.01 s gives 121.
            var frames = options.Seconds is { } s ? (int)Math.Ceiling(s / host.StepSeconds - 1e-6) : options.Frames ?? 600;
            for (var i = 0; i < frames && !signals.Requested; i++)
            {
                // Set before the step, so the frame about to run sees the current time.
                if (realClock) host.Clock.UtcNow = DateTime.UtcNow;
                host.Step();
            }
            Console.WriteLine($"headless: {host.World.Time.FrameCount} frames, {host.World.Objects.Count} objects, scene {host.World.Scenes.ActiveScene}");
        }
        finally
        {
            // The world quits (a pause, then a quit) while the store it writes to is still open.
            host.Quit();
        }
        return 0;
    }

    private static int RunWindow(string assets, DesktopOptions options, (int Width, int Height)? screen, QuitSignals signals)
    {
        // Tables, texts and sounds are read on worker threads while the window opens and the sprites are rasterized.
        var preload = UsesShowcase(options) || options.SoundCheck ? null : GamePreload.Start(assets);
        var dataDir = Bastion.Engine.Preferences.PreferenceLocation.ResolveDataDirectory(options.DataDir);
        // What can stop the start is checked before the window opens: the save, the data tables and the texts.
        var store = preload is null ? null : StartChecks.Run(dataDir, preload);
        var world = new World(random: new Bastion.Engine.Randomness.GameRandom(options.Seed ?? (ulong)Environment.TickCount64));
        LoadSprites(world, assets, options);
        // Apply puts in the remembered size and place first, then FitToScreen limits them: a
        // remembered width of 3000 on a display 1920 wide opens at 1920. The showcase ignores the
        // remembered window.
        using var host = new RaylibHost(world, WindowFile.FitToScreen(WindowFile.Apply(new RaylibHostSettings
        {
            WindowWidth = options.Window.Width,
            WindowHeight = options.Window.Height,
            Desk = options.Desk,
            FontSetting = options.Font,
            WindowClass = (DesktopEntry.WindowInstance, DesktopEntry.Id),
            IconFile = DesktopEntry.IconFile(assets),
            GlyphSource = preload is null ? null : preload.Glyphs,
        }, UsesShowcase(options) ? null : WindowFile.Load(dataDir), options.WindowGiven), screen));
        if (!UsesShowcase(options) && !options.SoundCheck) AppServices.Notifications = DesktopNotifications.Create();
        var session = StartScenes(world, assets, options, preload, store);
        if (session != null && preload == null)
        {
            var tables = session.Language.share_instance.Tables;
            var names = session.Language.GetSupportLanguage().Select(static l => l.Name);
            host.SetGlyphSet(GlyphSet.Collect(tables, session.Content.Unit, names).Select(static c => (int)c));
        }
        // Bad content found while the scene builds stops the start; once it runs, errors are logged and play goes on.
        world.ExceptionHandler = e => Console.Error.WriteLine($"error in play: {e}");
        if (options.Stress) host.FrameEnded += new StressReport().OnFrame;
        if (options.Report) host.FrameEnded += new PlayReport().OnFrame;
        // Taken before the run, so that a picture left at the same path by an earlier run does not
        // pass for this one's.
        var started = DateTime.UtcNow;
        string? screenshotFailure = null;
        try
        {
            // The game menu's Quit leaves like a signal: through the same pause and quit.
            host.Run(new RunLimits(options.Frames, options.Seconds, options.Screenshot, () => signals.Requested || world.IsQuitRequested));
        }
        catch (IOException e) when (options.Screenshot != null)
        {
            // Kept instead of thrown, so the window is still remembered and the world still quits
            // before the failure is reported.
            screenshotFailure = e.Message;
        }
        // Only a game run is remembered; the showcase and the sound check leave the window file
        // alone.
        if (session != null)
            WindowFile.Save(dataDir, new SavedWindow(host.Placement, host.FullScreen) { Desk = host.Desk, DeskPlacement = host.DeskPlacement },
                Console.Error.WriteLine);
        // Closing is a pause first, so the game settles its clocks and rewards as it does in the background.
        world.Quit();
        // Must follow the quit, which may still save through the session's store.
        session?.Dispose();
        // The run's own error is reported first; the file is only checked when there was none. A
        // null reason means the picture was written.
        if (options.Screenshot is { } shot && (screenshotFailure ?? MachineChecks.WrittenSince(shot, started)) is { } why)
        {
            Console.Error.WriteLine($"error: --screenshot {why}");
            return 2;
        }
        return 0;
    }
}
