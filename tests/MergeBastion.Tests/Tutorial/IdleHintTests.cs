namespace MergeBastion.Tests.Tutorial;

public sealed class IdleHintTests : IDisposable
{
    // A board of several rows, so that the free boxes leave room for a while.
    private readonly TutorialGame _game = new(tutorialDone: true, playerLevel: 8);

    public void Dispose() => _game.Dispose();

    private bool HandShows => _game.Lesson.IsHandVisible;

    [Fact]
    public void A_hint_shows_only_after_the_idle_time_never_while_the_player_touches_and_goes_at_the_next_touch()
    {
        // Two equal units and free cells, so that both the merge hint and the box hint have something to show; the
        // firing row is full and the free boxes behind it are weaker, so the firing-row hint has nothing to show.
        _game.Board.PutItem(1, 0, 0);
        _game.Board.PutItem(1, 1, 0);
        _game.Board.PutItem(4, 2, 0);
        _game.Board.PutItem(5, 3, 0);
        _game.Board.PutItem(6, 4, 0);
        var idle = _game.Lesson._TimeForRecallBack;

        // A player who touches every few seconds is never shown a hint, for longer than the idle time.
        for (var i = 0; i < 6; i++)
        {
            Assert.False(_game.Host.RunUntil(() => HandShows, idle / 3));
            _game.Board.Tap(4, 0);
        }

        var start = _game.Host.World.Time.UnscaledTime;
        Assert.True(_game.Host.RunUntil(() => HandShows, idle * 8), "no hint");
        var waited = _game.Host.World.Time.UnscaledTime - start;
        Assert.InRange(waited, idle - 1, idle * 8);
        Assert.Equal(TutorialStep.Hint, _game.Lesson.CurrentStep);
        Assert.True(_game.Hud._IsInteractReady);

        // A touch in the hint's first moments ends it too, once it has shown for a moment.
        _game.Board.Tap(4, 0);
        _game.Host.RunSeconds(TutorialManager.HintTouchDelaySeconds + 0.1);
        Assert.False(HandShows);
        Assert.Equal(TutorialStep.None, _game.Lesson.CurrentStep);
    }

    [Fact]
    public void Without_idle_hints_the_hand_never_shows()
    {
        _game.Lesson.IsAutoTutorials = false;
        _game.Board.PutItem(1, 0, 0);
        _game.Board.PutItem(1, 1, 0);
        Assert.False(_game.Host.RunUntil(() => HandShows, _game.Lesson._TimeForRecallBack * 6));
    }
}
