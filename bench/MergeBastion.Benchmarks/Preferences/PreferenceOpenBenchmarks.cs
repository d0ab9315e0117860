using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bastion.Engine.Preferences;

namespace MergeBastion.Benchmarks.Preferences;

/// <summary>Opening the store at start-up: integrity check, settings read back, every row loaded; then closing it.
/// The cold-start job measures the first open in a fresh process: the store's code is compiled on the spot, while the
/// native SQLite library and the driver's connection code were already loaded by the setup.</summary>
[ShortRunJob]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
[MemoryDiagnoser]
[MedianColumn, MaxColumn]
public class PreferenceOpenBenchmarks
{
    private string _directory = "";

    [Params(300, 3000)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("bastion-bench-prefs-").FullName;
        PreferenceBenchmarkData.WriteDatabase(_directory, Keys);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    [Benchmark]
    public int OpenAndClose()
    {
        using var store = SqlitePreferenceStore.Open(_directory);
        return store.Count;
    }
}
