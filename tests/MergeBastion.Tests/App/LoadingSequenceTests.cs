/*
 * Follows the loading screen frame by frame, from Scene-Init into Scene-Loading and on to later
 * loads. StartedGame leaves the first load still to run, so a test either records it through
 * Record or runs past it with RunUntil before asking for another. Record steps the host and takes
 * a snapshot after each step; the timing tests then search those snapshots for the frames where
 * the load is held, the scene changes or the screen fades.
 */
using Bastion.Engine.UI;

namespace MergeBastion.Tests.App;

public sealed class LoadingSequenceTests : IDisposable
{
    private readonly StartedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One snapshot after a step. Held means that a load exists whose scene may not activate yet;
    /// it is false when there is no load.
    /// </summary>
    private sealed record Frame(double Time, string? Scene, float Alpha, int Percent, float Fill, bool Held, bool Loading, bool Shown);

    /// <summary>
    /// Steps until loading ends or maxSeconds * 60 steps have passed, so 10 allows 600. The
    /// snapshot is added before the check, which makes the last frame the first one with loading
    /// over.
    /// </summary>
    private List<Frame> Record(double maxSeconds)
    {
        var frames = new List<Frame>();
        var loading = LoadingManager.Instance!;
        var group = loading._CanvasGroup!;
        for (var i = 0; i < maxSeconds * 60; i++)
        {
            _game.Host.Step();
            frames.Add(new Frame(_game.Host.World.Time.Time, _game.Host.World.Scenes.ActiveScene, group.Alpha,
                loading.DisplayedPercent, loading.loadingBar!.FillAmount,
                loading.CurrentLoad is { AllowSceneActivation: false }, loading.IsLoading, group.GameObject.ActiveSelf));
            // Keeping at least three frames means that callers can read frames[2] even if loading
            // ends at once.
            if (frames.Count > 2 && !loading.IsLoading) break;
        }
        return frames;
    }

    [Fact]
    public void The_first_scene_holds_the_manager_and_a_hidden_loading_screen()
    {
        Assert.Equal("Scene-Init", _game.Host.World.Scenes.ActiveScene);
        Assert.NotNull(ApplicationManager.Instance);
        Assert.False(LoadingManager.Instance!._CanvasGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_screen_fades_in_while_the_bar_climbs_from_the_first_frame_and_out_after_the_game_scene_is_in()
    {
        var frames = Record(10);

        // The load is under way and the bar moving from the first frames, while the screen fades in.
        Assert.True(frames[0].Held);
        Assert.True(frames[2].Percent > 0);
        // The first frame in the new scene splits the recording: fade-in before it, fade-out from
        // it onwards.
        var entered = frames.FindIndex(f => f.Scene == "Scene-Loading");
        var fadeIn = frames.Take(entered).Select(f => f.Alpha).ToList();
        // Comparing the list with its sorted self proves that alpha never falls on the way in;
        // equal neighbours are allowed.
        Assert.Equal(fadeIn.Order(), fadeIn);
        Assert.Equal(1f, frames[entered - 1].Alpha);

        var fadeOut = frames.Skip(entered).Select(f => f.Alpha).ToList();
        Assert.Equal(fadeOut.OrderDescending(), fadeOut);
        Assert.Equal(0f, frames[^1].Alpha);
        Assert.False(frames[^1].Shown);
        Assert.False(frames[^1].Loading);
    }

    [Fact]
    public void The_minimum_second_and_the_climb_overlap_so_a_quick_load_takes_a_hundred_frames()
    {
        var frames = Record(10);

        var firstHeld = frames.FindIndex(f => f.Held);
        var lastHeld = frames.FindLastIndex(f => f.Held);
        // At one percent a frame the climb needs about 100 frames. At 60 steps a second the
        // minimum second adds nothing to that if both run together; one after the other they would
        // take about 160.
        Assert.InRange(lastHeld - firstHeld + 1, 100, 102);
    }

    [Fact]
    public void A_quick_load_keeps_the_screen_up_a_second_and_fills_the_bar_one_percent_a_frame_before_activation()
    {
        var frames = Record(10);

        var held = frames.Where(f => f.Held).ToList();
        var entered = frames.First(f => f.Scene == "Scene-Loading");
        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(entered.Time - held[0].Time >= 1.0 - 1e-3, $"on screen for {entered.Time - held[0].Time:0.000} s");
        Assert.All(held, f => Assert.Equal("Scene-Init", f.Scene));

        // Neighbouring frames may differ by 0 or 1, so a jump and a step back both fail.
        for (var i = 1; i < frames.Count; i++)
            Assert.InRange(frames[i].Percent - frames[i - 1].Percent, 0, 1);
        Assert.Equal(100, frames.Last(f => f.Scene == "Scene-Init").Percent);
        Assert.Equal(1f, frames.Last(f => f.Scene == "Scene-Init").Fill);
        Assert.All(frames, f => Assert.Equal(f.Percent / 100f, f.Fill));
    }

    [Fact]
    public void The_game_scene_comes_in_and_the_shell_survives_the_load()
    {
        var app = _game.App;
        var loading = LoadingManager.Instance;

        // Both conditions are needed: the scene is already active while the screen is still fading
        // out.
        Assert.True(_game.Host.RunUntil(() => _game.BoardIsActive && !loading!.IsLoading, 10));

        Assert.Same(app, ApplicationManager.Instance);
        Assert.Same(loading, LoadingManager.Instance);
        Assert.NotNull(TimeManager.Instance);
        Assert.NotNull(Core.Events.ActionEventDispatcher.Instance);
        Assert.NotNull(Core.Events.MissionEventDispatcher.Instance);
        Assert.NotNull(GameIdleAction.Instance);
        Assert.Null(_game.Host.World.FindObjectOfType<GameInstance>(includeInactive: true));
        Assert.Contains("Social: app events activated", Helper.LogMessage);
        Assert.Contains("Cloud services: dependencies available", Helper.LogMessage);
    }

    [Fact]
    public void A_second_load_asked_for_while_one_runs_is_turned_down()
    {
        // The first load has to be under way before the second is asked for, or there would be
        // nothing to turn it down.
        _game.Host.RunFrames(3);
        var loading = LoadingManager.Instance!;
        Assert.True(loading.IsLoading);
        var ends = 0;

        loading.ExecuteLoading("Scene-Empty", null, () => ends++);
        Assert.True(_game.Host.RunUntil(() => !loading.IsLoading, 10));
        // The extra frames would reveal a request that had been queued and started late instead of
        // dropped.
        _game.Host.RunFrames(5);

        Assert.Equal("Scene-Loading", _game.Host.World.Scenes.ActiveScene);
        Assert.Equal(0, ends);
        Assert.Contains("Loading: Scene-Empty asked for while Scene-Loading loads; ignored", Helper.LogMessage);
    }

    [Fact]
    public void The_screen_is_reused_for_the_next_load_and_runs_its_actions_once()
    {
        // The first load has to finish, since a request made during it is ignored.
        Assert.True(_game.Host.RunUntil(() => _game.BoardIsActive && !LoadingManager.Instance!.IsLoading, 10));
        var calls = new List<string>();

        LoadingManager.Instance!.ExecuteLoading("Scene-Empty", () => calls.Add("begin"), () => calls.Add("end"));
        Assert.True(_game.Host.RunUntil(() => !LoadingManager.Instance!.IsLoading, 10));

        Assert.Equal(new[] { "begin", "end" }, calls);
        Assert.Equal("Scene-Empty", _game.Host.World.Scenes.ActiveScene);
        Assert.Equal(100, LoadingManager.Instance!.DisplayedPercent);
        // The dispatcher came with the game scene and goes with it, unlike the loading manager,
        // which is still there to be asked.
        Assert.Null(Core.Events.ActionEventDispatcher.Instance);
    }

    [Fact]
    public void Without_the_splash_the_scene_loads_at_once_and_the_screen_hides()
    {
        Assert.True(_game.Host.RunUntil(() => _game.BoardIsActive && !LoadingManager.Instance!.IsLoading, 10));
        var loading = LoadingManager.Instance!;
        var ended = 0;
        // Execute takes no callbacks, so the end action is registered beforehand; null leaves out
        // the begin action.
        loading.RegisterEvent(null, () => ended++);

        loading.Execute("Scene-Empty", isFade: false, isUseSplashScreen: false, message: "Back to the start");
        // Read before any frame runs, so Execute must set the text within the call itself.
        Assert.Equal("Back to the start", loading.UILoadingInformation!.Text);
        _game.Host.RunFrames(3);

        Assert.Equal("Scene-Empty", _game.Host.World.Scenes.ActiveScene);
        Assert.Equal(1, ended);
        Assert.False(loading.IsLoading);
        Assert.False(loading._CanvasGroup!.GameObject.ActiveSelf);
    }
}
