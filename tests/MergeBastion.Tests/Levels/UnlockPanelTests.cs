/*
 * Checks the new-item panel from the merge or the UnlockItemLevel call that raises it to the share
 * it pays into PlayerData. Games start with item level 3 unlocked, so level 4 is the first new
 * one. The later tests let it compete with the level-up panel and the shop: a request waits while
 * another dialog is open, and an open panel is paid when it is pushed aside.
 */
using MergeBastion.Tests.Hud;
using static MergeBastion.Tests.Levels.LevelGame;

namespace MergeBastion.Tests.Levels;

/// <summary>The new-item panel: the item's figures and its reward, once or twice, in turn with the level-up panel.</summary>
public sealed class UnlockPanelTests
{
    [Fact]
    public void A_merge_into_a_new_level_shows_the_item_and_closing_pays_its_share_once()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 3);
        game.Zero();
        // On the firing row the items shoot instead of earning, so the coins count the reward alone.
        game.Board.PutItem(3, 0, 0);
        // Two items of level 3, the highest known, merge into level 4, which is what makes the
        // panel open.
        game.Board.PutItem(3, 1, 0);

        game.Board.Drag((0, 0), (1, 0));
        game.Host.RunUntil(() => Unlock.IsOpen, 1);
        // Sent as soon as the panel is open, while its animation still runs, so the close must be
        // refused.
        Unlock._UiUnlockManager!.Close();
        Assert.True(Unlock.IsOpen);
        game.WaitUnlockReady();

        var view = Unlock._UiUnlockManager;
        Assert.Equal(ApplicationLanguage.GetItemName(4), view._NameItem!.Text);
        Assert.Equal(game.App.AppendFromCashUnit(ShareCoins(4), 0), view.label_value_share!.Text);
        Assert.Equal(Unlock._ItemShopDetail!.GetItem(4).Earning, view._ProcessBarEarning!.FillAmount);
        Assert.Equal(4, PlayerData.LastLevelUnlocked);
        game.ClickSprite("close");
        game.Land();

        Assert.False(Unlock.IsOpen);
        Assert.Equal(ShareCoins(4), PlayerData.Coins, 3);
    }

    [Fact]
    public void The_video_pays_the_share_twice()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 3);
        game.Zero();
        Unlock.UnlockItemLevel(4);
        game.WaitUnlockReady();

        game.ClickText(ApplicationLanguage.Text_description_revenue_from_ads.Replace("{0}", "2", StringComparison.Ordinal));
        game.Host.RunSeconds(0.2);
        game.Land();

        Assert.False(Unlock.IsOpen);
        Assert.Equal(2 * ShareCoins(4), PlayerData.Coins, 3);
    }

    [Fact]
    public void A_new_item_that_arrives_while_a_level_up_panel_is_open_waits_its_turn()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 3);
        game.Zero();
        GameActionManager.Instance!.LevelUp();
        game.WaitLevelUpReady();

        // Asked for while the level-up panel holds the screen; it opens after that panel closes,
        // with no second request.
        Unlock.UnlockItemLevel(4);
        game.Host.RunSeconds(1);
        Assert.True(LevelUp.IsOpen);
        Assert.False(Unlock.IsOpen);

        game.ClickLevelUpClose();
        game.WaitUnlockReady();
        Unlock._UiUnlockManager!.Close();
        game.Land();

        Assert.Equal(Row(6).diamond_reward, PlayerData.Diamonds);
        Assert.Equal(LevelCoins(6) + ShareCoins(4), PlayerData.Coins, 3);
    }

    [Fact]
    public void A_panel_pushed_aside_by_another_dialog_pays_once_and_quitting_pays_those_still_waiting()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 3);
        game.Zero();
        Unlock.UnlockItemLevel(4);
        game.WaitUnlockReady();
        // Opening the shop closes the panel without a press on it, and the share is paid all the
        // same.
        game.Shop.EnableHud();
        game.Land();
        Assert.False(Unlock.IsOpen);
        Assert.Equal(ShareCoins(4), PlayerData.Coins, 3);

        Unlock.UnlockItemLevel(5);
        game.Host.RunSeconds(0.5);
        // The shop is still open, so level 5 is queued and its panel has not been shown.
        Assert.Equal(1, Unlock.PendingCount);
        // Worked out before the world goes, since ShareCoins needs the live managers. Level 4 was
        // already paid, so disposing must add only level 5's share.
        double both = ShareCoins(4) + ShareCoins(5);
        game.Host.World.Dispose();

        Assert.Equal(both, PlayerData.Coins, 3);
    }
}
