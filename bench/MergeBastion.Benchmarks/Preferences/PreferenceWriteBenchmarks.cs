using BenchmarkDotNet.Attributes;
using Bastion.Engine.Preferences;

namespace MergeBastion.Benchmarks.Preferences;

/// <summary>One preference write as the game makes it: a changed value, written through to the database at once.
/// The mean includes SQLite's automatic checkpoints; the median is the cost of a plain write.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn, Q3Column, MaxColumn]
public class PreferenceWriteBenchmarks
{
    private static readonly string[] Times = ["05/17/2030 12:00:00", "05/17/2030 12:00:01"];

    private string _directory = "";
    private SqlitePreferenceStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("bastion-bench-prefs-").FullName;
        _store = SqlitePreferenceStore.Open(_directory);
        PreferenceBenchmarkData.Fill(_store, 300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _store.SetInt("ItemStatic-2-3", ++_counter);

    [Benchmark]
    public void SetString() => _store.SetString("TimeQuit", Times[++_counter & 1]);

    [Benchmark]
    public void SetFloat() => _store.SetFloat("Volume", ++_counter * 0.5f);

    [Benchmark]
    public int GetInt() => _store.GetInt("ItemStatic-2-3");
}
