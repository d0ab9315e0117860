using BenchmarkDotNet.Attributes;
using Bastion.Engine;

namespace MergeBastion.Benchmarks.Values;

/// <summary>
/// The count-down and clock texts, built on the shared builder of <see cref="Helper"/>. The only allocation
/// expected is the returned text itself: 8 characters ("01:02:05") are 40 bytes, 5 ("02:30") 32 bytes,
/// 19 ("05/28/2019 14:03:07") 64 bytes.
/// </summary>
[MemoryDiagnoser]
public class TimeTextBenchmarks
{
    [GlobalSetup]
    public void Setup() => Helper.Clock = new ManualClock(new DateTime(2019, 5, 28, 14, 3, 7, DateTimeKind.Utc));

    [Benchmark]
    public string ConvertToTimeHours() => Helper.ConvertToTime(3725.0);

    [Benchmark]
    public string ConvertToTimeMinutes() => Helper.ConvertToTime(150);

    [Benchmark]
    public string UtcTimeText() => Helper.GetUtcTimeString();

    [Benchmark(Baseline = true)]
    public string InvariantFormatting() =>
        TimeSpan.FromSeconds(3725.0).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
}
