/*
 * Checks which addresses SystemBrowser hands to the desktop's opener and what it does when that
 * fails. The launch step is passed in as a delegate, so no process starts: Record keeps the start
 * info for inspection, and one test throws instead.
 */
using System.Diagnostics;

namespace MergeBastion.Tests.App;

public sealed class BrowserTests
{
    private readonly List<ProcessStartInfo> _launches = new();

    /// <summary>
    /// The address is trimmed and normalised: scheme and host become lower case, the path keeps its
    /// case, and spaces turn into %20.
    /// </summary>
    [Theory]
    [InlineData("https://merge-bastion.example/store", "https://merge-bastion.example/store")]
    [InlineData("http://merge-bastion.example/a b?x=1;rm -rf ~", "http://merge-bastion.example/a%20b?x=1;rm%20-rf%20~")]
    [InlineData("  HTTPS://Merge-Bastion.example/Page  ", "https://merge-bastion.example/Page")]
    public void Web_pages_open_through_the_opener_as_one_argument(string url, string argument)
    {
        var browser = new SystemBrowser(Record);

        Assert.True(browser.Open(url));

        var launch = Assert.Single(_launches);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", launch.FileName);
        // With no shell and an empty Arguments string, the address travels as one ArgumentList
        // entry, so its semicolon separates nothing.
        Assert.False(launch.UseShellExecute);
        Assert.Equal("", launch.Arguments);
        Assert.Equal(new[] { argument }, launch.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://merge-bastion.example/store")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("merge-bastion.example/store")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_page_is_refused_and_logged(string url)
    {
        // The log is static; clearing it keeps an earlier refusal from satisfying the check.
        Helper.ClearLog();
        var browser = new SystemBrowser(Record);

        Assert.False(browser.Open(url));

        Assert.Empty(_launches);
        Assert.Contains("Browser: refused", Helper.LogMessage);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_play_goes_on()
    {
        Helper.ClearLog();
        // Process.Start throws this exception type when the program cannot be found; Open must
        // turn it into false and a log entry.
        var browser = new SystemBrowser(_ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

        Assert.False(browser.Open("https://merge-bastion.example/store"));

        Assert.Contains("Browser: cannot open https://merge-bastion.example/store", Helper.LogMessage);
    }

    private bool Record(ProcessStartInfo launch)
    {
        _launches.Add(launch);
        return true;
    }
}
