/*
 * Checks what a game start makes of the remote settings file: which update prompt appears, which
 * notification delay applies, which page addresses survive and what is logged. Each test writes
 * the file into its own temporary folder first and then calls Start, because the outcome is looked
 * at as soon as the game is up. Results are read from the game's static state (Contains,
 * RemoteManager, MessageManager, AppLinks, Helper), so tests set time_to_push to a marker value
 * before starting wherever they assert it.
 */
using Bastion.Engine.Preferences;
using MergeBastion.Tests.App;
using MergeBastion.Tests.Messages;

namespace MergeBastion.Tests.Settings;

/// <summary>remote_settings.json in the data folder: the come-back delay, the update prompt and the outside pages.</summary>
public sealed class RemoteSettingsTests : IDisposable
{
    /// <summary>
    /// The tests write Running + 1 or Running + 2 into the file, so "newer" stays true whatever
    /// build number the game carries.
    /// </summary>
    private static readonly long Running = long.Parse(Version.bundleVersion, System.Globalization.CultureInfo.InvariantCulture);

    private const string Store = "https://store.test/merge-bastion";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each case a
    /// folder of its own and no settings file leaks from one into the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "merge-bastion-remote-" + Guid.NewGuid().ToString("N"));

    public RemoteSettingsTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Recursive, because the folder still holds the settings file, or the directory that one test
    /// puts in its place.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void WriteSettings(string json) => File.WriteAllText(Path.Combine(_dir, RemoteSettingsFile.FileName), json);

    /// <summary>
    /// Starts a game on the test's folder and returns it once it is ready and three more frames
    /// have run, so that the prompt has had time to appear. Write the settings file before calling
    /// this. The caller disposes the game; passing the same store to a second start imitates a
    /// restart with the saved preferences kept.
    /// </summary>
    private StartedGame Start(IPreferenceStore store)
    {
        var game = new StartedGame(store, runToBoard: true, dataDirectory: _dir);
        game.Host.RunUntil(static () => ApplicationManager.IsGameReady, 5);
        game.Host.RunFrames(3);
        return game;
    }

    /// <summary>
    /// Reads the prompt's group through the MessageManager singleton, so it is only valid while a
    /// started game is alive; the tests read it inside the game's using scope.
    /// </summary>
    private static bool PromptShown => MessageManager.Instance!._UiMessageManager!._TransformForceGroup!.ActiveSelf;

    [Fact]
    public void WithoutASettingsFileThereIsNoUpdatePromptAndTheDefaultDelay()
    {
        // With no file the delay is left as it was: the 5 set here is still there after the start.
        // An empty object behaves differently and writes 36000.
        Contains.time_to_push = 5;
        using var game = Start(new MemoryPreferenceStore());
        Assert.Null(RemoteManager.Instance!.values);
        Assert.False(RemoteManager.Instance.is_check_update);
        Assert.False(PromptShown);
        Assert.Equal(5, Contains.time_to_push);
    }

    /// <summary>
    /// One store serves three starts. Closing the first prompt saves Running + 1 as the skipped
    /// version, so the unchanged file shows nothing on the second start, while Running + 2 no
    /// longer matches the saved number and prompts again.
    /// </summary>
    [Fact]
    public void APromptSkippedForABuildStaysAwayForItAndReturnsForTheNext()
    {
        var store = new MemoryPreferenceStore();
        WriteSettings($$"""{ "update_version": {{Running + 1}}, "update_skip": true, "store_page": "{{Store}}" }""");
        using (var first = Start(store))
        {
            Assert.True(PromptShown);
            Assert.True(first.Host.Renderer.DrewText(ApplicationLanguage.Text_description_update_android));
            var close = MessageManager.Instance!._UiMessageManager!.transform_close_update!;
            Assert.True(close.ActiveSelf);
            MessageManager.Instance._UiMessageManager.CloseForceMessage();
            Assert.Equal((Running + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(PlayerKeys.VersionUpdate, ""));
        }
        using (Start(store))
            Assert.False(PromptShown);
        WriteSettings($$"""{ "update_version": {{Running + 2}}, "update_skip": true, "store_page": "{{Store}}" }""");
        using (Start(store))
            Assert.True(PromptShown);
    }

    /// <summary>
    /// Leaving out update_skip is what makes the update forced: the prompt then has no close
    /// button. Accepting hides the prompt and opens the store page exactly once.
    /// </summary>
    [Fact]
    public void AForcedUpdateHasNoCloseButtonAndItsAcceptOpensTheStore()
    {
        var browser = new RecordingBrowser();
        WriteSettings($$"""{ "update_version": {{Running + 1}}, "store_page": "{{Store}}" }""");
        using var game = Start(new MemoryPreferenceStore());
        AppServices.Browser = browser;
        var ui = MessageManager.Instance!._UiMessageManager!;
        Assert.True(PromptShown);
        Assert.False(ui.transform_close_update!.ActiveSelf);
        ui.AcceptMessage();
        Assert.False(PromptShown);
        Assert.Equal([Store], browser.Opened);
    }

    /// <summary>
    /// The build is newer, so the missing store_page is the only thing that holds the prompt back,
    /// and the log has to say so.
    /// </summary>
    [Fact]
    public void A_newer_build_without_a_store_page_is_not_offered()
    {
        WriteSettings($$"""{ "update_version": {{Running + 1}} }""");
        using var game = Start(new MemoryPreferenceStore());
        Assert.False(PromptShown);
        Assert.Contains("no store_page is set", Helper.LogMessage);
    }

    /// <summary>
    /// A space in a web address is escaped to %20 and the address is kept. A file address and plain
    /// text both come back as null, each with a log line naming its key.
    /// </summary>
    [Fact]
    public void The_pages_are_read_and_an_address_that_is_not_a_web_page_is_dropped()
    {
        WriteSettings("""{ "store_page": "https://store.test/a b", "news_page": "file:///etc/passwd", "community_page": "x; rm -rf ~" }""");
        using var game = Start(new MemoryPreferenceStore());
        Assert.Equal("https://store.test/a%20b", AppLinks.Address(AppPage.Store));
        Assert.Null(AppLinks.Address(AppPage.News));
        Assert.Null(AppLinks.Address(AppPage.Community));
        Assert.Contains("news_page is not an http or https address", Helper.LogMessage);
        Assert.Contains("community_page is not an http or https address", Helper.LogMessage);
    }

    /// <summary>
    /// The build must be strictly newer to be offered. The last number, 9019052801, is above the
    /// int maximum of 2147483647, so versions have to be read as long.
    /// </summary>
    [Theory]
    [InlineData("{ \"update_version\": " + "2019052801" + " }", false)]
    [InlineData("{ \"update_version\": 2019052800 }", false)]
    [InlineData("{ \"update_version\": 9019052801 }", true)]
    public void OnlyANewerBuildIsOffered(string json, bool offered)
    {
        // Swaps the closing brace for a store_page entry plus a new brace. Without a page even the
        // newest build would not be offered, and the true case could not pass.
        WriteSettings(json.Replace("}", $", \"store_page\": \"{Store}\" }}", StringComparison.Ordinal));
        using var game = Start(new MemoryPreferenceStore());
        Assert.Equal(offered, PromptShown);
    }

    /// <summary>
    /// 7200 is taken as it is, -50 is raised to 0, and a file without the key gives 36000. The 1
    /// set beforehand matches none of these, so a start that wrote nothing would fail.
    /// </summary>
    [Theory]
    [InlineData("{ \"notification_time\": 7200 }", 7200)]
    [InlineData("{ \"notification_time\": -50 }", 0)]
    [InlineData("{ }", 36000)]
    public void TheNotificationTimeIsReadAndNeverBelowZero(string json, int expected)
    {
        Contains.time_to_push = 1;
        WriteSettings(json);
        using var game = Start(new MemoryPreferenceStore());
        Assert.Equal(expected, Contains.time_to_push);
    }

    /// <summary>
    /// Four ways to be malformed: no JSON at all, an array at the root, text where a number
    /// belongs, and a number far outside the int range. Each must leave exactly one log entry with
    /// the settings prefix and replace the marker 1 with the default delay.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"update_version\": \"soon\" }")]
    [InlineData("{ \"notification_time\": 1e99 }")]
    public void AMalformedFileIsOneLogLineAndTheDefaults(string json)
    {
        Contains.time_to_push = 1;
        WriteSettings(json);
        using var game = Start(new MemoryPreferenceStore());
        Assert.Single(Helper.LogMessage.Split("; "), static l => l.StartsWith("Remote settings:", StringComparison.Ordinal));
        Assert.Equal(RemoteValues.DefaultNotificationTime, Contains.time_to_push);
        Assert.False(PromptShown);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible as the method.
    /// </summary>
    public enum Odd
    {
        ByteOrderMark,
        Folder,
        Malformed,
    }

    [Theory]
    [InlineData(Odd.ByteOrderMark, 7200, false)]
    [InlineData(Odd.Folder, RemoteValues.DefaultNotificationTime, true)]
    [InlineData(Odd.Malformed, RemoteValues.DefaultNotificationTime, true)]
    public void AnOddFileIsReadOrReportedOnceInTheLogAndOnStandardError(Odd odd, int expected, bool reported)
    {
        Contains.time_to_push = 1;
        var path = Path.Combine(_dir, RemoteSettingsFile.FileName);
        switch (odd)
        {
            // Puts the three UTF-8 marker bytes in front of valid JSON; the reader must skip them
            // and still find 7200.
            case Odd.ByteOrderMark:
                File.WriteAllText(path, "{ \"notification_time\": 7200 }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
                break;
            // A directory takes the file's name, so the path exists but cannot be read as a file.
            case Odd.Folder:
                Directory.CreateDirectory(path);
                break;
            case Odd.Malformed:
                // A line of its own, so that an earlier test's echo does not hide this one.
                File.WriteAllText(path, "\n\n\n{ nope");
                break;
        }
        var errors = new StringWriter();
        // Console.Error is shared by the whole process, so the writer is kept here and put back in
        // the finally block even when the start throws.
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            using var game = Start(new MemoryPreferenceStore());
            // Reads the same file a second time. The echo count below must still be 1, which shows
            // that a repeated problem is not printed again.
            RemoteManager.Instance!.InitRemoteConfig();
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(expected, Contains.time_to_push);
        var echoed = errors.ToString().Split('\n').Where(static l => l.StartsWith("settings: Remote settings:", StringComparison.Ordinal)).ToList();
        Assert.Equal(reported ? 1 : 0, echoed.Count);
        // Indexing is in range here, since the folder case expects one echoed line and the count
        // was asserted just above.
        if (odd == Odd.Folder) Assert.Contains("is a folder, not a file", echoed[0]);
    }
}
