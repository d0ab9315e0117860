/*
 * Times the stages of preparing the game's sounds apart and together. Setup reads the source files
 * once, parses them into effect recipes, a score and its instruments, and fills a cache directory.
 * The effect and music benchmarks render from those parsed objects, while the two bank benchmarks
 * start again from the assets folder, one of them with the cache. Cleanup removes the directory.
 */
using BenchmarkDotNet.Attributes;
using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;

namespace MergeBastion.Benchmarks.Audio;

/// <summary>The start-up work of the game's sounds, warm: effects alone, the music alone, and the whole bank.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    private string _assets = "";
    private string _cacheDirectory = "";
    private (SoundRecipe Recipe, int Variant)[] _effects = [];
    private Score _score = null!;
    private Dictionary<string, SoundRecipe> _instruments = [];

    [GlobalSetup]
    public void Setup()
    {
        _assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var sources = SoundSources.Read(_assets);
        // Each recipe becomes one entry per variant: a recipe with three variants gives (r, 0),
        // (r, 1) and (r, 2), so the benchmarks loop over single clips.
        _effects = sources.Where(s => s.Kind == SoundSourceKind.Effect)
            .Select(s => SoundRecipeReader.Parse(s.Text, s.File))
            .SelectMany(r => Enumerable.Range(0, Synthesizer.VariantCount(r)).Select(v => (r, v)))
            .ToArray();
        // Single throws unless the assets hold exactly one music source.
        var music = sources.Single(s => s.Kind == SoundSourceKind.Music);
        _score = ScoreReader.Parse(music.Text, music.File);
        var recipes = sources.Where(s => s.Kind == SoundSourceKind.Instrument).ToDictionary(s => s.Name, s => SoundRecipeReader.Parse(s.Text, s.File));
        // The score maps its own instrument keys to recipe names; this joins them to the parsed
        // recipes, and a name without a recipe throws here.
        _instruments = _score.Instruments.ToDictionary(p => p.Key, p => recipes[p.Value]);

        // The process id keeps benchmark processes running at the same time out of each other's
        // directory.
        _cacheDirectory = Path.Combine(Path.GetTempPath(), "merge-bastion-bench-cache-" + Environment.ProcessId);
        SoundBank.Load(_assets, new SynthCache(_cacheDirectory));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_cacheDirectory))
            Directory.Delete(_cacheDirectory, recursive: true);
    }

    [Benchmark(Description = "every effect clip, in parallel")]
    public int EffectsParallel()
    {
        var total = 0;
        // Workers add to one shared total, hence the interlocked add; the sum of clip lengths does
        // not depend on their order.
        Parallel.For(0, _effects.Length, i =>
            Interlocked.Add(ref total, Synthesizer.RenderNormalized(_effects[i].Recipe, _effects[i].Variant, SoundBank.EffectLoudnessDb).Length));
        return total;
    }

    [Benchmark(Description = "every effect clip, one thread")]
    public int EffectsSerial()
    {
        var total = 0;
        foreach (var (recipe, variant) in _effects)
            total += Synthesizer.RenderNormalized(recipe, variant, SoundBank.EffectLoudnessDb).Length;
        return total;
    }

    [Benchmark(Description = "the music loop")]
    public int Music() => ScoreRenderer.Render(_score, _instruments, "background.json").Length;

    [Benchmark(Description = "whole bank: read, validate, render")]
    public SoundBank BankRendered() => SoundBank.Load(_assets);

    [Benchmark(Description = "whole bank from the cache")]
    public SoundBank BankFromCache() => SoundBank.Load(_assets, new SynthCache(_cacheDirectory));
}
