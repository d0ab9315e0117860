/*
 * Times the loading of game data and language tables, separately and together, from a folder that
 * setup resolves beforehand so that the search for it is not measured.
 */
using BenchmarkDotNet.Attributes;
using MergeBastion.Content;

namespace MergeBastion.Benchmarks.Values;

/// <summary>Start-up cost of reading and checking every data file and the language tables.</summary>
[MemoryDiagnoser]
public class ContentLoadBenchmarks
{
    private string _assets = "";

    [GlobalSetup]
    public void Setup() => _assets = Assets.Directory;

    [Benchmark]
    public GameContent LoadAndCheckData() => GameContent.LoadAll(_assets);

    [Benchmark]
    public LocalizationManager LoadAndCheckLanguages() => LanguageContent.LoadAll(_assets);

    [Benchmark]
    public int LoadAndCheckEverything()
    {
        var content = GameContent.LoadAll(_assets);
        var languages = LanguageContent.LoadAll(_assets);
        // Adding a length from each result makes both loads contribute to the returned value.
        return content.Items._ItemNodeDatas.Length + languages.AvailableLanguages.Length;
    }
}
