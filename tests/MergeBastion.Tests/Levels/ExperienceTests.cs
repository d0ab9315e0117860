/*
 * Grants experience through GameActionManager or a real merge and follows it into PlayerData, the
 * store, the HUD texts and the level-up panel. A grant that reaches the requirement in
 * Contains.ExpNeedReach raises the level once, subtracts that requirement and keeps the rest for
 * later. Tests set the static values after building the game, because they depend on the state it
 * starts with.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Levels;

/// <summary>Experience from merges: the level rises once per grant, the HUD follows at once, the top level takes nothing.</summary>
public sealed class ExperienceTests
{
    /// <summary>
    /// 90 + 30 = 120 against 100 gives level 6 with 20 left; 400 still gives one level and leaves
    /// 300; 10 + 30 = 40 falls short and only adds up.
    /// </summary>
    [Theory]
    [InlineData(90, 100, 30, 6, 20)]
    [InlineData(0, 100, 400, 6, 300)]
    [InlineData(10, 100, 30, 5, 40)]
    public void A_grant_raises_the_level_at_most_once_and_keeps_the_rest(int exp, int need, int grant, int level, int rest)
    {
        using var game = new HudGame(playerLevel: 5);
        PlayerData.Exp = exp;
        Contains.ExpNeedReach = need;

        GameActionManager.Instance!.SetExp(grant);

        Assert.Equal(level, PlayerData.Level);
        Assert.Equal(rest, PlayerData.Exp);
        Assert.Equal(rest, game.Store.GetInt(PlayerKeys.Exp, -1));
        Assert.Equal(level, game.Store.GetInt(PlayerKeys.Level, -1));
        Assert.Equal(level.ToString(), game.Hud._TextLevel!.Text);
        // The requirement is read after the grant, since a new level brings its own.
        Assert.Equal($"{rest}/{Contains.ExpNeedReach}", game.Hud._TextExp!.Text);
    }

    [Fact]
    public void A_rest_that_already_reaches_the_next_requirement_raises_the_level_on_the_next_grant()
    {
        using var game = new HudGame(playerLevel: 5);
        Contains.ExpNeedReach = 100;
        GameActionManager.Instance!.SetExp(400);
        Assert.Equal(6, PlayerData.Level);

        GameActionManager.Instance.SetExp(1);

        Assert.Equal(7, PlayerData.Level);
        // 400 - 100 leaves 300, the next grant makes it 301, and the requirement of level 6 is
        // then taken off.
        Assert.Equal(301 - game.App._LevelData!.GetExpWithLevel(6), PlayerData.Exp);
    }

    [Fact]
    public void At_the_top_level_a_grant_changes_nothing_and_the_bar_reads_MAX()
    {
        using var game = new HudGame();
        PlayerData.Level = GameConfig._MaxLevel;
        PlayerData.Exp = 0;
        // Setting the level directly does not bring its requirement along, so the parameters are
        // loaded before the text is refreshed.
        game.App.LoadLevelParameter();
        game.Hud.UpdateTextExp();

        GameActionManager.Instance!.SetExp(30);
        game.Host.RunSeconds(1);

        Assert.Equal(GameConfig._MaxLevel, PlayerData.Level);
        Assert.Equal(0, PlayerData.Exp);
        Assert.Equal("MAX", game.Hud._TextExp!.Text);
        Assert.False(LevelGame.LevelUp.IsOpen);
        Assert.Equal(0, LevelGame.LevelUp.PendingCount);
    }

    [Fact]
    public void A_merge_star_raises_the_badge_grows_the_board_and_opens_the_panel_from_the_old_number()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 5);
        var cells = game.Board.UsableCells().Count;
        // One point short, so whatever the merge grants is enough to raise the level.
        PlayerData.Exp = Contains.ExpNeedReach - 1;
        game.Board.PutItem(1, 0, 1);
        game.Board.PutItem(1, 1, 1);

        game.Board.Drag((0, 1), (1, 1));
        game.Host.RunUntil(() => PlayerData.Level == 6, 3);

        Assert.Equal("6", game.Hud._TextLevel!.Text);
        Assert.True(game.Board.UsableCells().Count > cells);
        game.Host.RunUntil(() => LevelGame.LevelUp.IsOpen, 1);
        // 0.8 seconds falls within the opening animation, while the panel still shows the old
        // level; the new one is there when the animation ends.
        game.Host.RunSeconds(0.8);
        Assert.Equal("5", LevelGame.LevelUp.text_level!.Text);
        game.WaitLevelUpReady();
        Assert.Equal("6", LevelGame.LevelUp.text_level.Text);
    }
}
