using Bastion.Engine.Raylib.Window;

namespace MergeBastion.Desktop.Tests;

public class FramePacerTests
{
    // A pacer that has run for 1 s with input at its start, then asked once at `at` seconds.
    private static FramePace After(double at, PaceInput input)
    {
        var pacer = new FramePacer();
        pacer.Decide(input with { Input = true }, 0);
        return pacer.Decide(input, at);
    }

    private static PaceInput In(WindowView view, bool desk = false, bool savePower = true, int requested = 60, bool animating = false)
        => new(view, desk, savePower, requested, Input: false, animating);

    [Theory]
    //           view                   desk   save   asked  seconds alone → rate draw paused
    [InlineData(WindowView.Focused, false, true, 60, 1, 60, true, false)]
    [InlineData(WindowView.Focused, false, true, 30, 1, 30, true, false)]        // battery saver
    [InlineData(WindowView.Focused, false, true, 60, 600, 60, true, false)]      // focused never rests
    [InlineData(WindowView.Unfocused, false, true, 60, 1, 30, true, false)]
    [InlineData(WindowView.Unfocused, false, true, 30, 1, 30, true, false)]
    [InlineData(WindowView.Unfocused, false, true, 60, 59.9, 30, true, false)]
    [InlineData(WindowView.Unfocused, false, true, 60, 60, 15, true, false)]     // a minute alone: rest
    [InlineData(WindowView.Unfocused, false, false, 60, 600, 60, true, false)]   // "keep drawing"
    [InlineData(WindowView.Focused, true, true, 60, 1, 30, true, false)]         // the desk strip, even focused
    [InlineData(WindowView.Focused, true, true, 60, 60, 15, true, false)]
    [InlineData(WindowView.Hidden, false, true, 60, 1, 15, false, false)]        // covered: steps, draws nothing
    [InlineData(WindowView.Hidden, false, false, 60, 1, 60, true, false)]
    [InlineData(WindowView.Hidden, true, true, 30, 1, 15, false, false)]
    [InlineData(WindowView.Minimized, false, true, 60, 1, 60, false, true)]      // the background, as before
    [InlineData(WindowView.Minimized, false, false, 60, 1, 60, false, true)]
    [InlineData(WindowView.Focused, false, true, 0, 1, 0, true, false)]          // unpaced load test stays unpaced
    [InlineData(WindowView.Unfocused, false, true, 0, 1, 30, true, false)]
    public void What_the_player_sees_sets_the_rate(WindowView view, bool desk, bool savePower, int requested, double alone,
                                                   int rate, bool draw, bool paused)
        => Assert.Equal(new FramePace(rate, draw, paused), After(alone, In(view, desk, savePower, requested)));

    [Fact]
    public void Input_or_the_players_animation_ends_the_rest_at_once()
    {
        var pacer = new FramePacer();
        var unfocused = In(WindowView.Unfocused);
        pacer.Decide(unfocused, 0);
        Assert.Equal(15, pacer.Decide(unfocused, 61).Rate);
        Assert.Equal(30, pacer.Decide(unfocused with { Input = true }, 62).Rate);
        Assert.Equal(30, pacer.Decide(unfocused, 121.9).Rate);
        Assert.Equal(30, pacer.Decide(unfocused with { Animating = true }, 150).Rate);
        Assert.Equal(30, pacer.Decide(unfocused, 209).Rate);
        Assert.Equal(15, pacer.Decide(unfocused, 210).Rate);
    }

    [Fact]
    public void A_window_that_just_opened_counts_as_looked_at()
        => Assert.Equal(30, new FramePacer().Decide(In(WindowView.Unfocused), 1000).Rate);

    // The loop as the host runs it: a turn at the pace's period, a look at the window when the pacer asks. The window
    // is covered for a while, then shows again at every offset within a turn: the first drawn frame must follow
    // within 100 ms.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.013)]
    [InlineData(0.031)]
    [InlineData(0.049)]
    [InlineData(0.066)]
    public void Drawing_comes_back_within_100_ms_of_the_window_showing(double offset)
    {
        var pacer = new FramePacer();
        var shows = 30.0 + offset;
        var view = WindowView.Unfocused;
        var now = 0.0;
        var hiddenTurns = 0;
        while (true)
        {
            var actual = now >= 10 && now < shows ? WindowView.Hidden : WindowView.Unfocused;
            if (pacer.ShouldPollVisibility(view, now)) view = actual;
            var pace = pacer.Decide(In(view), now);
            if (!pace.Draw) hiddenTurns++;
            if (now >= shows && pace.Draw) break;
            now += pace.Period;
        }
        Assert.True(hiddenTurns > 100, $"the covered window drew ({hiddenTurns} turns without drawing)");
        Assert.InRange(now - shows, 0, 0.1);
    }
}
