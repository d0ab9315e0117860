/*
 * Pins down the command line: each test hands an argument array to OptionsParser.Parse and checks
 * the returned options or expects a UsageException.
 */
namespace MergeBastion.Desktop.Tests;

public class OptionsParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = OptionsParser.Parse(["--data-dir", "d", "--seed", "42", "--seconds", "2.5", "--screenshot", "s.png",
            "--window", "720x1280", "--reset-progress", "--showcase", "--font", "f.ttf"]);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal((720, 1280), o.Window);
        Assert.True(o.ResetProgress && o.Showcase);
        Assert.Equal("f.ttf", o.Font);
        // Without arguments the window falls back to 540 × 960.
        Assert.Equal((540, 960), OptionsParser.Parse([]).Window);
    }

    /// <summary>
    /// A null row passes no --ads at all, so it checks that Simulated is the default.
    /// </summary>
    [Theory]
    [InlineData(null, AdMode.Simulated)]
    [InlineData("simulated", AdMode.Simulated)]
    [InlineData("instant", AdMode.Instant)]
    [InlineData("off", AdMode.Off)]
    [InlineData("fail", AdMode.Fail)]
    public void Reads_the_ad_mode(string? value, AdMode expected)
        => Assert.Equal(expected, OptionsParser.Parse(value == null ? [] : ["--ads", value]).Ads);

    /// <summary>
    /// Besides bad numbers and sizes, the rows cover a missing value, another option where a value
    /// belongs (--data-dir --headless), and pairs that exclude each other: --frames with --seconds,
    /// and --headless with --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seed", "-5")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "5400x9600")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--bogus")]
    [InlineData("--frames", "5", "--seconds", "1")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--ads", "network")]
    [InlineData("--ads")]
    public void Rejects_bad_arguments(params string[] args)
        => Assert.Throws<UsageException>(() => OptionsParser.Parse(args));

    [Fact]
    public void The_version_is_the_builds_own_without_a_commit_suffix()
    {
        // The pattern is anchored at both ends, so a suffix such as "+abc" fails it. It would
        // accept 0.0.0, hence the separate check.
        Assert.True(OptionsParser.Parse(["--version"]).ShowVersion);
        Assert.Matches(@"^\d+\.\d+\.\d+$", MergeBastion.Version.version);
        Assert.NotEqual("0.0.0", MergeBastion.Version.version);
    }
}
