/*
 * Prepares a player's level, currencies and earlier upgrades, opens the gear tab with a click and
 * checks a row or its effect on the rest of the game. Purchases go through the upgrade button, and
 * the results are read from PlayerData, the store, the HUD labels and the shared game data. State
 * is set before OpenGear, so the rows show it from the start. OpenGear and View supply the screen
 * and the row for one ability.
 */
using MergeBastion.Tests.Hud;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion.Tests.Shop;

/// <summary>The Gear tab: one row per ability, bought in its own currency from its level on, up to its maximum.</summary>
public sealed class EquipmentTests
{
    /// <summary>
    /// The discount opens at level 5, costs 10 diamonds at first and ends at 20 upgrades, so 19
    /// still works and 20 does not, however many diamonds there are. The coin bonus is paid in
    /// coca: 1000 diamonds do not help a player with 4 coca when the price is 5.
    /// </summary>
    [Theory]
    [InlineData(AbilityId.DiscountBuy, 5, 0, 100, 0, true)]
    [InlineData(AbilityId.DiscountBuy, 4, 0, 1000, 0, false)]
    [InlineData(AbilityId.DiscountBuy, 5, 19, 1000, 0, true)]
    [InlineData(AbilityId.DiscountBuy, 5, 20, 100000, 0, false)]
    [InlineData(AbilityId.DiscountBuy, 5, 0, 9, 0, false)]
    [InlineData(AbilityId.IncreaseEarnCoins, 5, 40, 0, 1e9, true)]
    [InlineData(AbilityId.IncreaseEarnCoins, 5, 0, 1000, 4, false)]
    public void The_button_needs_the_level_the_own_currency_and_room_below_the_maximum(AbilityId id, int playerLevel,
        int upgrades, int diamonds, double coca, bool usable)
    {
        using var game = new HudGame(playerLevel: playerLevel);
        PlayerData.SaveEquipmentUpgrade(id, upgrades);
        game.SetDiamonds(diamonds);
        var cocaUnit = 0;
        // Large amounts are kept as a number and a unit that counts powers of 1000, so both parts
        // must be stored together.
        Helper.FixUnit(ref coca, ref cocaUnit);
        PlayerData.Coca = coca;
        PlayerData.CocaUnit = cocaUnit;
        // Plenty of coins, so that a row wrongly checking coins would be usable in the cases that
        // expect it to be disabled.
        game.SetCoins(1e12);
        OpenGear(game);
        var view = View(game, id);

        Assert.Equal(usable, view.upgrade_button!.Interactable);
        var max = UpgradePrices.IsMaxLevel(upgrades, view.upgrade_max_level);
        Assert.Equal(max, view.price_text!.Text == ApplicationLanguage.Text_label_max);
        Assert.Equal($"Lv. {upgrades}", view.level_text!.Text);
        Assert.Equal(playerLevel < view.upgrade_from_level, view.lock_text!.GameObject.ActiveSelf);
    }

    [Fact]
    public void More_coins_charges_coca_saves_its_level_and_changes_the_profit_label_at_once()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Board.PutItem(5, 0, 1);
        PlayerData.Coca = 100;
        OpenGear(game);
        var view = View(game, AbilityId.IncreaseEarnCoins);
        var before = game.Hud._TextProfitPerSec!.Text;

        game.Click(view.upgrade_button!.Transform);

        Assert.Equal(95, PlayerData.Coca, 6);
        Assert.Equal(1, game.Store.GetInt(PlayerKeys.Indexed(PlayerKeys.EquipmentUpgrade, (int)AbilityId.IncreaseEarnCoins), -1));
        Assert.Equal("Lv. 1", view.level_text!.Text);
        // The first upgrade cost 5 coca, leaving 95 of 100; the next costs 5 * 1.55 = 7.75.
        Assert.Equal(5 * 1.55, view.price_real_upgrade, 4);
        Assert.NotEqual(before, game.Hud._TextProfitPerSec.Text);
        Assert.Contains(game.App.AppendFromCashUnit(EarningManager.Instance!.RealProfitPerSec, EarningManager.Instance.RealProfitUnit, 2),
            game.Hud._TextProfitPerSec.Text);
    }

    [Fact]
    public void A_buy_discount_reprices_the_hud_box_at_once()
    {
        using var game = new HudGame(playerLevel: 5);
        game.SetDiamonds(100);
        var box = game.Hud.item_price_buy!.Text;
        var price = game.Hud.price;
        OpenGear(game);

        game.Click(View(game, AbilityId.DiscountBuy).upgrade_button!.Transform);

        Assert.Equal(90, PlayerData.Diamonds);
        // One upgrade takes 2 percent off, and the HUD price must follow without the shop being
        // closed or reopened.
        Assert.Equal(price * 0.98, game.Hud.price, 6);
        Assert.NotEqual(box, game.Hud.item_price_buy.Text);
    }

    [Fact]
    public void A_damage_upgrade_reaches_the_bullets_through_the_one_shared_table()
    {
        using var game = new HudGame(playerLevel: 5);
        PlayerData.Coca = 100;
        // Board, HUD and earnings must hold the same object, not equal copies; otherwise an
        // upgrade seen by one could be missed by another.
        Assert.Same(game.Board.Board._GameData, game.Hud._GameData);
        Assert.Same(game.Hud._GameData, EarningManager.Instance!.gameData);
        OpenGear(game);

        game.Click(View(game, AbilityId.IncreaseDamage).upgrade_button!.Transform);

        Assert.Equal(0.05f, Contains.EquipmentPercentIncreaseDamage, 5);
    }

    [Fact]
    public void The_notice_weighs_each_upgrade_price_against_its_own_currency()
    {
        using var game = new HudGame(playerLevel: 5);
        PlayerData.Coca = 0;
        game.SetDiamonds(0);
        game.SetCoins(1e9);
        game.Shop.RefreshNoticeEquipments();
        Assert.True(game.Shop.is_enabled_notice);

        // Doubling the coins must not light the notice, since with no coca and no diamonds nothing
        // here can be paid for.
        game.SetCoins(2e9);
        Assert.False(game.Hud.transform_notice_equipments!.ActiveSelf);

        // Five coca is exactly the first price of the coin bonus. The event tells the HUD about
        // the new balance before the notice is checked.
        PlayerData.Coca = 5;
        game.Post(Core.Events.ActionEnums.ActionID.RefreshUICoca);
        Assert.True(game.Hud.transform_notice_equipments.ActiveSelf);
    }

    private static void OpenGear(HudGame game)
    {
        game.Click(game.Hud.transform_equipments_button!);
        game.Host.RunSeconds(0.3);
    }

    /// <summary>
    /// Single makes a missing or doubled row fail the test here.
    /// </summary>
    private static UIEquipmentView View(HudGame game, AbilityId id) =>
        game.Shop.equipment_view_list.OfType<UIEquipmentView>().Single(v => v.equipment_id == id);
}
