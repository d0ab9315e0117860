/*
 * Checks the text log behind Helper.LogMessage, where assigning appends a line and reading returns
 * the whole text. The log is static and shared, so each test clears it first.
 */
namespace MergeBastion.Tests.Time;

public sealed class DebugLogTests
{
    [Fact]
    public void Assigning_appends_a_line_and_a_separator()
    {
        Helper.ClearLog();

        Helper.LogMessage = "first";
        Helper.LogMessage = "second";

        Assert.Equal("first; second; ", Helper.LogMessage);
    }

    [Fact]
    public void The_log_keeps_only_its_latest_lines()
    {
        Helper.ClearLog();

        for (var i = 0; i < Helper.LogLineLimit + 50; i++) Helper.LogMessage = "line " + i;

        Assert.Equal(Helper.LogLineLimit, Helper.LogLineCount);
        Assert.StartsWith("line 50; line 51; ", Helper.LogMessage);
        Assert.EndsWith($"line {Helper.LogLineLimit + 49}; ", Helper.LogMessage);
    }

    [Fact]
    public void Reading_an_unchanged_log_returns_the_same_text()
    {
        Helper.ClearLog();
        Helper.LogMessage = "one";

        // Compares references, not content: a second read must not build the text again.
        Assert.Same(Helper.LogMessage, Helper.LogMessage);
    }
}
