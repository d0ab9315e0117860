using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The parts of the start that need no world: the data tables, the language tables and the sounds (rendered on a
/// first start, read from the cache after), each read on a worker thread while the window opens and the sprites are
/// rasterized. Asking for one waits for it; bad content throws the same exception as a start without preloading.
/// </summary>
public sealed class GamePreload
{
    private readonly Task<GameContent> _content;
    private readonly Task<(LocalizationManager Library, List<string> Log)> _library;
    private readonly Task<SoundBank> _sounds;

    private GamePreload(string assets, string? soundCache)
    {
        _content = Task.Run(() => GameContent.LoadAll(assets));
        _library = Task.Run(() =>
        {
            // Log lines are kept for the main thread, which owns the game's log.
            var log = new List<string>();
            return (LanguageContent.LoadAll(assets, log.Add), log);
        });
        _sounds = Task.Run(() => SoundBank.Load(assets, soundCache is { } cache ? new SynthCache(cache) : null));
    }

    /// <summary>Starts reading <paramref name="assets"/>, with rendered sounds cached in <paramref name="soundCache"/>.</summary>
    public static GamePreload Start(string assets, string? soundCache = null) =>
        new(assets, soundCache ?? SynthCache.DefaultDirectory("merge-bastion"));

    public GameContent Content => _content.GetAwaiter().GetResult();

    /// <summary>Waits for the data tables and the texts, so that bad content stops the start now (before a window
    /// opens); their log lines stay for <see cref="Library"/>.</summary>
    public void RequireContent()
    {
        _content.GetAwaiter().GetResult();
        _library.GetAwaiter().GetResult();
    }

    /// <summary>The language tables; their load's log lines go to <paramref name="log"/> on the calling thread.</summary>
    public LocalizationManager Library(Action<string> log)
    {
        var (library, lines) = _library.GetAwaiter().GetResult();
        foreach (var line in lines) log(line);
        lines.Clear();
        return library;
    }

    public SoundBank Sounds => _sounds.GetAwaiter().GetResult();

    /// <summary>Every character the game's texts can draw (what the font is baked for).</summary>
    public IEnumerable<int> Glyphs()
    {
        var library = _library.GetAwaiter().GetResult().Library;
        var names = library.AvailableLanguages.Select(static l => l.Name);
        return GlyphSet.Collect(library.Tables, Content.Unit, names).Select(static c => (int)c);
    }
}
