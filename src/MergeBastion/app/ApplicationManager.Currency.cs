using MergeBastion.Core.Events;

namespace MergeBastion;

public sealed partial class ApplicationManager
{
    private CurrencyText? _currencyText;

    // Built on first use from the unit table the scene gives this manager.
    private CurrencyText Texts => _currencyText ??= new CurrencyText(
        _Unit ?? throw new InvalidOperationException("The application manager was built without its unit table."));

    public string AppendFromUnit(int value, int unit) => Texts.AppendFromUnit(value, unit);

    public string AppendFromUnit(double value, int unit) => Texts.AppendFromUnit(value, unit);

    public string AppendFromUnit(double value, int unit, int decimal_number) => Texts.AppendFromUnit(value, unit, decimal_number);

    public string AppendFromCashUnit(double value, int unit) => Texts.AppendFromCashUnit(value, unit);

    public string AppendFromCashUnit(double value, int unit, int decimal_number) =>
        Texts.AppendFromCashUnit(value, unit, decimal_number);

    /// <summary>The same texts in a shared builder that the next call reuses (for labels set in play).</summary>
    public System.Text.StringBuilder WriteFromUnit(double value, int unit) => Texts.WriteFromUnit(value, unit);

    /// <inheritdoc cref="WriteFromUnit"/>
    public System.Text.StringBuilder WriteFromCashUnit(double value, int unit) => Texts.WriteFromCashUnit(value, unit);

    /// <inheritdoc cref="CurrencyText.WritePlayerCoins"/>
    public System.Text.StringBuilder WritePlayerCoins(double value, int unit) => Texts.WritePlayerCoins(value, unit);

    public string GetPlayerCoinsText(double value, int unit) => Texts.GetPlayerCoinsText(value, unit);

    public string GetPlayerCocaText(double value, int unit) => Texts.GetPlayerCocaText(value, unit);

    /// <summary>
    /// Spends a price from the player's state if it can be paid; true when the purchase may go on. A price in videos
    /// is never spent here (it would be free): it is paid through <see cref="PayWithVideo"/>.
    /// </summary>
    public bool IsMinusCurrency(double value, int unit, CurrencyEnums.CurrencyId id)
    {
        switch (id)
        {
            case CurrencyEnums.CurrencyId.Diamonds:
                if (Helper.IsSmaller(PlayerData.Diamonds, 0, value, 0)) return false;
                PlayerData.Diamonds -= (int)value;
                PlayerData.SaveDiamonds();
                return true;
            case CurrencyEnums.CurrencyId.Coca:
                if (Helper.IsSmaller(PlayerData.Coca, PlayerData.CocaUnit, value, unit)) return false;
                Helper.MinusValue(PlayerData.Coca, PlayerData.CocaUnit, value, unit, ref PlayerData.Coca, ref PlayerData.CocaUnit);
                PlayerData.SaveCoca();
                this.PostActionEvent(ActionEnums.ActionID.RefreshUIDiamonds);
                return true;
            case CurrencyEnums.CurrencyId.Cash:
                if (Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, value, unit)) return false;
                Helper.MinusValue(PlayerData.Coins, PlayerData.CoinUnit, value, unit, ref PlayerData.Coins, ref PlayerData.CoinUnit);
                PlayerData.SaveCoins();
                return true;
            case CurrencyEnums.CurrencyId.Ads:
            case CurrencyEnums.CurrencyId.Lock:
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "Unknown currency.");
        }
    }

    /// <summary>
    /// A purchase as every shop button makes it: a price in videos is paid by watching one; any other is spent, or the
    /// not-enough alert shows; on success <paramref name="onCompleted"/> runs and the spent currency's display refreshes.
    /// True when it was paid at once (a video pays later, or not at all).
    /// </summary>
    public bool Purchase(object? owner, double price, int unit, CurrencyEnums.CurrencyId id, Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (id == CurrencyEnums.CurrencyId.Ads)
        {
            PayWithVideo(owner, onCompleted);
            return false;
        }
        if (!IsMinusCurrency(price, unit, id))
        {
            AlertNotEnoughCurrency(id, AlertMode.Dialog);
            return false;
        }
        onCompleted();
        this.PostActionEvent(id switch
        {
            CurrencyEnums.CurrencyId.Diamonds => ActionEnums.ActionID.RefreshUIDiamonds,
            CurrencyEnums.CurrencyId.Coca => ActionEnums.ActionID.RefreshUICoca,
            _ => ActionEnums.ActionID.RefreshUICoins,
        });
        return true;
    }

    /// <summary>
    /// Pays a price of one video: <paramref name="onWatched"/> runs on the main loop once a rewarded video was watched
    /// to its reward. With no video ready the player is told so and a new one is asked for; false then.
    /// </summary>
    public bool PayWithVideo(object? owner, Action onWatched)
    {
        ArgumentNullException.ThrowIfNull(onWatched);
        if (!AdManagerExtension.IsRewardVideoAvailable(owner))
        {
            AdManagerExtension.RefreshRewardVideo(owner);
            AlertNoAdsAvailable();
            return false;
        }
        AdManagerExtension.ExecuteRewardAds(owner, onWatched);
        return true;
    }
}
