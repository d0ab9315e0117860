/*
 * Checks the item card's upgrade side: first the price formula alone, then purchases made through
 * the button in a running game. An upgrade belongs to a level and not to a single item, so the
 * tests also look at items already on the board and at the total profit. Amounts are pairs of a
 * number and a unit, and they are compared as number * 1000^unit, so that a different split of the
 * same amount does not matter. Open brings the card to the wanted level.
 */
using MergeBastion.Core.Events;
using MergeBastion.Tests.Hud;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion.Tests.Shop;

/// <summary>The item card's upgrade half: prices, figures, banners, and every item of the level following at once.</summary>
public sealed class ItemUpgradeTests
{
    /// <summary>
    /// The base price is 200 and the factor 1.5: two upgrades give 200 * 1.5 * 1.5 = 450, three
    /// give 675. A discount of 0.06 turns 450 into 450 * 0.94 = 423.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 200)]
    [InlineData(2, 0f, 450)]
    [InlineData(3, 0f, 675)]
    [InlineData(2, 0.06f, 423)]
    public void The_upgrade_price_grows_by_its_factor_per_upgrade_after_the_discount(int upgrades, float discount, double expected)
    {
        ShopPrices.GetPrice(200, 0, 1.5f, discount, upgrades, out var price, out var unit);

        Assert.Equal(expected, price, 4);
        Assert.Equal(0, unit);
    }

    [Fact]
    public void An_upgrade_charges_its_price_grows_it_and_raises_every_item_of_the_level()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 6);
        PlayerData.SaveItemUpgradeProfitCoefficient(4, 2);
        // Placed before the upgrade, so that the test shows an existing item being raised and not
        // just a new one starting higher.
        game.Board.PutItem(4, 0, 1);
        var missions = new List<object?>();
        MissionEventDispatcher.Instance!.RegisterEvent(MissionEnums.MissionId.UpgradeItem, missions.Add);
        var card = Open(game, level: 4);
        var data = card.gameData!.ItemDataGroup.GetDataItemWithLevel(4)!;
        // Two upgrades are already saved, hence 1.5 * 1.5 = 2.25.
        var price = data.PricesUpgrade * 2.25;
        Assert.Equal(price, card.price_upgrade * Math.Pow(1000, card.price_upgrade_unit), 2);
        Assert.Equal("Upgrades: 2", card.upgrade_level_text!.Text);
        // Ten times the price, so that nine times the price must remain after one purchase.
        game.SetCoins(price * 10);

        game.Click(card.upgrade_button!.Transform);

        Assert.Equal(price * 9, PlayerData.Coins * Math.Pow(1000, PlayerData.CoinUnit), 2);
        // The store key counts levels from 0, so level 4 is saved under index 3, while the
        // PlayerData methods take the level itself.
        Assert.Equal(3, game.Store.GetInt(PlayerKeys.Indexed(PlayerKeys.ShopUpgradeTimeItem, 3), -1));
        Assert.Equal(price * 1.5, card.price_upgrade * Math.Pow(1000, card.price_upgrade_unit), 2);
        Assert.Equal("Upgrades: 3", card.upgrade_level_text.Text);
        Assert.Equal(3, game.Board.NodeAt(0, 1)!.level_upgrade);
        Assert.Single(missions);
        // Profit compounds: the level's base profit is multiplied by its coefficient once per
        // upgrade, here three times.
        var profit = data.ProfitPerSec * Math.Pow(data.ProfitPerUpgradeCoefficient, 3);
        Assert.Equal(profit, card.price_earning * Math.Pow(1000, card.price_earning_unit), 3);
    }

    [Fact]
    public void The_upgrade_discount_shows_its_banner_and_lowers_the_price_while_the_buy_banner_stays_hidden()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 6);
        PlayerData.SaveEquipmentUpgrade(AbilityId.DiscountUpgradeItems, 3);
        // Pins the 2 percent per upgrade on which the expected figures rest: three upgrades make 6
        // percent, and the price is multiplied by 0.94.
        Assert.Equal(2f, game.Shop.cat_shop_view!.gameData!.EquipmentData.GetData(AbilityId.DiscountUpgradeItems)!.UpgradeValue);
        var card = Open(game, level: 2);

        Assert.True(card.discount_upgrade_banner!.ActiveSelf);
        Assert.Equal("-6.00%", card.discount_upgrade_text!.Text);
        Assert.False(card.discount_buy_banner!.ActiveSelf);
        var data = card.gameData!.ItemDataGroup.GetDataItemWithLevel(2)!;
        Assert.Equal(data.PricesUpgrade * 0.94, card.price_upgrade * Math.Pow(1000, card.price_upgrade_unit), 2);
        Assert.True(game.Drew("-6.00%"));
    }

    [Fact]
    public void A_locked_level_shows_no_upgrade_figures_and_cannot_be_upgraded()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 3);
        var card = Open(game, level: 5);
        // Money is plentiful, so the lock alone can stop the upgrade. The balance must be
        // untouched afterwards.
        game.SetCoins(1e9);

        game.Click(card.upgrade_button!.Transform);

        Assert.False(card.upgrade_button.Interactable);
        Assert.Equal("????", card.upgrade_price_text!.Text);
        Assert.Equal(0f, card.bar_earning!.FillAmount);
        Assert.Equal(0, PlayerData.GetNumberUpgradeItemProfitCoefficient(5));
        Assert.Equal(1e9, PlayerData.Coins);
    }

    [Fact]
    public void The_profit_sum_follows_an_upgrade_and_a_later_removal_of_the_upgraded_items()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 6);
        game.Board.PutItem(3, 0, 1);
        game.Board.PutItem(3, 1, 1);
        var card = Open(game, level: 3);
        game.SetCoins(1e9);
        var earnings = EarningManager.Instance!;

        game.Click(card.upgrade_button!.Transform);
        game.Click(card.upgrade_button.Transform);
        // Read after both upgrades, so the rate includes them. Two level 3 items are on the board,
        // hence twice the rate.
        EarningManager.GetBaseRate(card.gameData!.ItemDataGroup.GetDataItemWithLevel(3)!, out var three, out var threeUnit);
        Assert.Equal(2 * three * Math.Pow(1000, threeUnit), earnings._ProfitPerSec * Math.Pow(1000, earnings._ProfitUnit), 6);
        Assert.Contains(game.App.AppendFromCashUnit(earnings.RealProfitPerSec, earnings.RealProfitUnit, 2), game.Hud._TextProfitPerSec!.Text);

        // The shop has to be closed before the board can be played. Dragging one level 3 item onto
        // the other merges them into a single level 4 item.
        game.Shop.DisableHud();
        game.Board.Drag((0, 1), (1, 1));

        EarningManager.GetBaseRate(card.gameData.ItemDataGroup.GetDataItemWithLevel(4)!, out var four, out var fourUnit);
        Assert.Equal(4, game.Board.LevelAt(1, 1));
        // The upgraded pair is gone, so the sum must fall back to exactly the rate of the one
        // level 4 item, with nothing left over from level 3.
        Assert.Equal(four * Math.Pow(1000, fourUnit), earnings._ProfitPerSec * Math.Pow(1000, earnings._ProfitUnit), 6);
    }

    /// <summary>
    /// Steps upwards from the card's current level until the wanted one shows. The level must not
    /// exceed 30, where the Next arrow stops.
    /// </summary>
    private static UIItemView Open(HudGame game, int level)
    {
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);
        var card = game.Shop.cat_shop_view!;
        var next = HudGame.Find(card.Transform, "Next");
        while (card.level < level) game.Click(next);
        return card;
    }
}
