/*
 * Plays the coin-to-coca exchange through on-screen buttons and checks the selection, the drawn
 * amount, the balances and the saved strings. Each test starts a HudGame, sets the coins, and only
 * then calls Open, because the panel picks its first selection from the coins held at that moment.
 * PlayerData is static and shared by the running game, while the store passed to a HudGame can
 * outlive it, which the restart test relies on.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The coca exchange, played through its buttons: 10,000 coins per coca.</summary>
public sealed class CocaExchangeTests
{
    /// <summary>
    /// Needs the coins set beforehand. The 0.3 seconds of frames let the click take effect, and the
    /// assertion stops a test here if the panel did not open.
    /// </summary>
    private static CocaManager Open(HudGame game)
    {
        game.Click(HudGame.Find(game.Hud.Transform, "CocaHub"));
        game.Host.RunSeconds(0.3);
        var coca = CocaManager.Instance!;
        Assert.True(coca.IsOpen);
        return coca;
    }

    [Theory]
    [InlineData(9999d, 0d, false)]
    [InlineData(10000d, 1d, true)]
    public void The_panel_opens_on_one_coca_when_the_coins_buy_one(double coins, double selected, bool affordable)
    {
        using var game = new HudGame();
        game.SetCoins(coins);

        var coca = Open(game);

        // The opening selection is a whole coca or nothing: 9,999 coins give 0 here, although Max
        // would offer 0.99 for the same coins.
        Assert.Equal(selected, coca._ExchangeValue);
        Assert.Equal(selected * 10000d, coca._Coin);
        var amount = coca._UiCocaManager!._IPValueExchange!;
        Assert.Equal(selected == 0d ? "0" : "1", amount.Text);
        // A selection of zero is drawn in the warning colour too, so that colour also covers
        // "nothing to exchange".
        Assert.Equal(affordable ? coca.color_affordable : coca.color_warning, amount.Color);
    }

    [Fact]
    public void Max_with_25000_coins_selects_two_and_a_half_and_the_exchange_spends_every_coin()
    {
        using var game = new HudGame();
        game.SetCoins(25000);
        var coca = Open(game);

        game.ClickText(ApplicationLanguage.Text_label_max);
        // 25,000 / 10,000 = 2.5, so Max keeps the fraction that the opening selection leaves out.
        Assert.Equal(2.5, coca._ExchangeValue);
        Assert.Equal("2.5", coca._UiCocaManager!._IPValueExchange!.Text);
        game.ClickText(ApplicationLanguage.Text_label_exchange);

        Assert.Equal(0d, PlayerData.Coins);
        Assert.Equal(2.5, PlayerData.Coca);
        // The store is read without pausing or quitting first, so these two lines hold only if the
        // exchange itself saves both balances.
        Assert.Equal("0", game.Store.GetString(PlayerKeys.Coins, ""));
        Assert.Equal("2.5", game.Store.GetString(PlayerKeys.Coca, ""));
        Assert.Equal(0d, coca._ExchangeValue);
    }

    /// <summary>
    /// Max cuts to three significant digits and does not round: 9,999 coins are 0.9999 coca and
    /// give 0.99; 12,345.678K coins are 1,234.5678 and give 1.23K; 5,555.5K coins are 555.55 and
    /// give 555.
    /// </summary>
    [Theory]
    [InlineData(9999d, 0, 0.99, "0.99")]
    [InlineData(12_345.678d, 1, 1230.0, "1.23K")]
    [InlineData(5_555.5d, 1, 555.0, "555")]
    public void Max_buys_exactly_the_amount_it_shows(double coins, int unit, double bought, string shown)
    {
        using var game = new HudGame();
        game.SetCoins(coins, unit);
        var coca = Open(game);

        game.ClickText(ApplicationLanguage.Text_label_max);
        Assert.Equal(shown, coca._UiCocaManager!._IPValueExchange!.Text);
        game.ClickText(ApplicationLanguage.Text_label_exchange);

        // Value and unit are folded into one number, so 1.23 with unit 1 compares as 1,230.
        Assert.Equal(bought, PlayerData.Coca * Math.Pow(1000, PlayerData.CocaUnit), 6);
        Assert.True(game.Drew(shown));
        // The rate reads as every amount does.
        Assert.Equal("$10K", HudGame.Find(coca.Transform, "RateCoins").GameObject.GetComponent<Bastion.Engine.UI.UIText>()!.Text);
    }

    [Fact]
    public void Minus_stops_at_nothing_plus_adds_a_coca_and_a_selection_the_coins_miss_exchanges_nothing()
    {
        using var game = new HudGame();
        game.SetCoins(15000);
        var coca = Open(game);

        // The second press is the one that tests the floor, as the panel opens on a single coca at
        // most.
        game.ClickText("-");
        game.ClickText("-");
        Assert.Equal(0d, coca._ExchangeValue);
        game.ClickText("+");
        game.ClickText("+");
        // Plus is not held to the coins: two coca cost 20,000 and only 15,000 are there. The
        // colour warns, and the exchange is what refuses.
        Assert.Equal(2d, coca._ExchangeValue);
        Assert.Equal(coca.color_warning, coca._UiCocaManager!._IPValueExchange!.Color);

        game.ClickText(ApplicationLanguage.Text_label_exchange);

        Assert.Equal(15000d, PlayerData.Coins);
        Assert.Equal(0d, PlayerData.Coca);
    }

    [Fact]
    public void A_fraction_of_coca_gained_is_saved_at_once_and_read_back_after_a_restart()
    {
        var store = BonusGame.NewStore();
        store.SetString(PlayerKeys.Coca, "2");
        store.SetString(PlayerKeys.Coins, "5000");
        using (var game = new HudGame(store: store))
        {
            Open(game);
            game.ClickText(ApplicationLanguage.Text_label_max);
            game.ClickText(ApplicationLanguage.Text_label_exchange);
            // 2 saved coca plus 5,000 / 10,000 bought make 2.5, checked before any pause so that
            // the exchange alone accounts for the save.
            Assert.Equal("2.5", store.GetString(PlayerKeys.Coca, ""));

            // Coca moved by anything else keeps its fraction when the game goes to the background.
            PlayerData.Coca = 2.75;
            game.Host.SetPaused(true);
            Assert.Equal("2.75", store.GetString(PlayerKeys.Coca, ""));
            game.Host.SetPaused(false);
        }
        using var again = new HudGame(store: store);
        Assert.Equal(2.75, PlayerData.Coca);
    }
}
