namespace MergeBastion.Tests.App;

/// <summary>Closing the window is a pause first: the game settles and saves as it does in the background.</summary>
public class QuitTests
{
    [Fact]
    public void Closing_the_game_writes_the_time_it_was_last_online()
    {
        using var game = new StartedGame(runToBoard: true);
        game.Store.DeleteKey(PlayerKeys.TimeOnline);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(42));
        var now = game.Host.Clock.UtcNow;

        game.Host.Quit();

        Assert.Equal(now.ToString(Helper.TimeFormat, System.Globalization.CultureInfo.InvariantCulture),
            game.Store.GetString("PlayerTimeOnline"));
    }
}
