/*
 * Checks the round trip of a saved window: Save writes it into a folder, Load reads it back or
 * gives null, Apply lays it over the host settings, and FitToScreen then trims the result to the
 * display. Each case works in its own temporary folder, which Dispose deletes with everything in
 * it.
 */
using Bastion.Engine.Raylib;
using Bastion.Engine.Raylib.Window;

namespace MergeBastion.Desktop.Tests;

/// <summary>The window's place and size beside the save: used at the next start, ignored when damaged.</summary>
public sealed class WindowFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees a window file left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("window-file-").FullName;

    [Fact]
    public void The_remembered_window_is_used_at_the_next_start()
    {
        WindowFile.Save(_folder, new SavedWindow(new WindowPlacement(120, 80, 720, 1280), FullScreen: true));

        var settings = WindowFile.Apply(new RaylibHostSettings(), WindowFile.Load(_folder), sizeGiven: false);

        Assert.Equal((720, 1280), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal((120, 80), settings.WindowPosition);
        Assert.True(settings.FullScreen);
        // Saving must leave exactly one file in the folder, with no temporary file beside it.
        Assert.Equal([WindowFile.PathIn(_folder)], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_size_given_on_the_command_line_wins_over_the_remembered_one()
    {
        WindowFile.Save(_folder, new SavedWindow(new WindowPlacement(10, 20, 720, 1280), false));
        var asked = OptionsParser.Parse(["--window", "360x640"]);

        // Only the size gives way to the command line; the remembered position still applies.
        var settings = WindowFile.Apply(new RaylibHostSettings { WindowWidth = asked.Window.Width, WindowHeight = asked.Window.Height },
            WindowFile.Load(_folder), asked.WindowGiven);

        Assert.Equal((360, 640), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal((10, 20), settings.WindowPosition);
    }

    /// <summary>
    /// The cases cover empty text, text that is not JSON, a missing height, a negative width, an
    /// absurd height, a wrong value type and a wrong root.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":720}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":-5,\"height\":1280}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":720,\"height\":99999999}")]
    [InlineData("{\"x\":\"left\",\"y\":0,\"width\":720,\"height\":1280}")]
    [InlineData("[1,2,3]")]
    public void A_bad_file_is_ignored_and_the_window_opens_as_usual(string text)
    {
        File.WriteAllText(WindowFile.PathIn(_folder), text);
        var defaults = new RaylibHostSettings();

        Assert.Null(WindowFile.Load(_folder));
        Assert.Equal(defaults, WindowFile.Apply(defaults, WindowFile.Load(_folder), sizeGiven: false));
    }

    /// <summary>
    /// Width and height are cut separately, without keeping the proportions: 720x1280 on a
    /// 1920x1080 display becomes 720x1080. With no display known, the height still stops at 7680. A
    /// window wholly outside loses its place but keeps its size: x -700 plus width 540 ends at
    /// -160, left of the display.
    /// </summary>
    [Theory]
    [InlineData(120, 80, 720, 1280, 1920, 1080, 720, 1080, true)]
    [InlineData(0, 0, 5400, 9600, 1280, 1024, 1280, 1024, true)]
    [InlineData(0, 0, 5400, 9600, null, null, 5400, 7680, true)]
    [InlineData(3000, 40, 540, 960, 1920, 1080, 540, 960, false)]
    [InlineData(-700, 40, 540, 960, 1920, 1080, 540, 960, false)]
    [InlineData(200, 1900, 540, 960, 1920, 1080, 540, 960, false)]
    public void A_remembered_window_opens_on_the_display_and_no_larger_than_it_or_than_the_game_can_draw(
        int x, int y, int width, int height, int? screenWidth, int? screenHeight, int fitWidth, int fitHeight, bool keepsPlace)
    {
        File.WriteAllText(WindowFile.PathIn(_folder), $"{{\"x\":{x},\"y\":{y},\"width\":{width},\"height\":{height}}}");
        // The display counts as known only when both of its sides are given.
        var screen = screenWidth is { } w && screenHeight is { } h ? (w, h) : ((int, int)?)null;

        var settings = WindowFile.FitToScreen(WindowFile.Apply(new RaylibHostSettings(), WindowFile.Load(_folder), sizeGiven: false), screen);

        Assert.Equal((fitWidth, fitHeight), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal(keepsPlace ? (x, y) : null, settings.WindowPosition);
    }

    [Fact]
    public void No_file_means_no_remembered_window()
    {
        // Here the folder itself is missing, and Load must still answer null instead of throwing.
        Assert.Null(WindowFile.Load(Path.Combine(_folder, "missing")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
