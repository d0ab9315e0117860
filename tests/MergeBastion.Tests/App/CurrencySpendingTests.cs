/*
 * Checks how the application manager spends currencies and writes their labels. IsMinusCurrency
 * takes a price, its unit and a currency, and answers whether the price was paid; a paid price
 * lowers the static PlayerData balance and is saved to the store. Coins and coca are held as an
 * amount plus a unit, each unit being worth a thousand of the one below.
 */
using MergeBastion.Core.Events;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion.Tests.App;

public sealed class CurrencySpendingTests : IDisposable
{
    private readonly StartedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Spending_diamonds_truncates_the_price_and_saves_the_rest()
    {
        PlayerData.Diamonds = 3;

        // The price 2.9 is cut to 2, leaving 1 of 3, and the unit 7 has no effect on diamonds. The
        // next price of 2 is then refused.
        Assert.True(_game.App.IsMinusCurrency(2.9, 7, CurrencyId.Diamonds));

        Assert.Equal(1, PlayerData.Diamonds);
        Assert.Equal(1, _game.Store.GetInt("PlayerDiamonds"));
        Assert.False(_game.App.IsMinusCurrency(2, 0, CurrencyId.Diamonds));
        Assert.Equal(1, PlayerData.Diamonds);
    }

    [Fact]
    public void Spending_coins_takes_the_price_and_saves_the_grown_balance()
    {
        PlayerData.Coins = 2000; PlayerData.CoinUnit = 1;

        Assert.True(_game.App.IsMinusCurrency(1500, 1, CurrencyId.Cash));

        // 2000 less 1500 leaves 500 in unit 1, which is carried down to 500000 in unit 0.
        Assert.Equal((500000d, 0), (PlayerData.Coins, PlayerData.CoinUnit));
        Assert.Equal("500000", _game.Store.GetString("PlayerCoins"));
    }

    [Fact]
    public void A_price_the_player_cannot_pay_changes_nothing()
    {
        PlayerData.Coins = 10; PlayerData.CoinUnit = 0;
        PlayerData.Coca = 5; PlayerData.CocaUnit = 1;

        Assert.False(_game.App.IsMinusCurrency(11, 0, CurrencyId.Cash));
        // The units decide here: 1 in unit 2 is 1000000, while 5 in unit 1 is only 5000.
        Assert.False(_game.App.IsMinusCurrency(1, 2, CurrencyId.Coca));

        Assert.Equal((10d, 0, 5d, 1), (PlayerData.Coins, PlayerData.CoinUnit, PlayerData.Coca, PlayerData.CocaUnit));
        Assert.False(_game.Store.HasKey("PlayerCoins"));
    }

    [Fact]
    public void Spending_coca_saves_the_balance_and_refreshes_the_diamond_and_coca_counters()
    {
        // The dispatcher and its listener must exist before the spending, or the refresh would go
        // uncounted.
        var bus = _game.Host.World.Create("action bus").AddComponent<ActionEventDispatcher>();
        var refreshes = 0;
        bus.RegisterEvent(ActionEnums.ActionID.RefreshUIDiamonds, _ => refreshes++);
        PlayerData.Coca = 5; PlayerData.CocaUnit = 1;

        Assert.True(_game.App.IsMinusCurrency(2000, 0, CurrencyId.Coca));

        // 5 in unit 1 is 5000, so 3000 in unit 0 remains.
        Assert.Equal((3000d, 0), (PlayerData.Coca, PlayerData.CocaUnit));
        Assert.Equal("3000", _game.Store.GetString("PlayerCoca"));
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_price_in_videos_or_a_locked_one_is_never_spent_from_the_state()
    {
        // A video price is paid through the video front; answering true here would hand the row out for nothing.
        Assert.False(_game.App.IsMinusCurrency(1, 0, CurrencyId.Ads));
        // Even a price of zero is refused for a locked row, and an undefined currency throws
        // instead of answering false.
        Assert.False(_game.App.IsMinusCurrency(0, 0, CurrencyId.Lock));
        Assert.Throws<ArgumentOutOfRangeException>("id", () => _game.App.IsMinusCurrency(1, 0, (CurrencyId)9));
    }

    [Fact]
    public void The_coin_label_is_rebuilt_only_when_its_shown_digits_move()
    {
        var first = _game.App.GetPlayerCoinsText(10.2, 0);

        Assert.Equal("$10", first);
        // Assert.Same compares references: 10.2 and 10.4 both show $10, so the very same string
        // must come back.
        Assert.Same(first, _game.App.GetPlayerCoinsText(10.4, 0));
        Assert.Equal("$11", _game.App.GetPlayerCoinsText(11.1, 0));
        Assert.Equal("0.5", _game.App.GetPlayerCocaText(0.5, 0));
        Assert.Equal("$1.23" + _game.Session.Content.Unit.GetExtensionWithIndex(1), _game.App.AppendFromCashUnit(1234.5, 1));
    }
}
