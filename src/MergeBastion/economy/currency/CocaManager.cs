using System.Numerics;
using Bastion.Engine;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>
/// The coca exchange: the player picks an amount of coca (whole steps, or all the coins can buy) and trades
/// 10,000 coins for each. The selection lives only while the panel is open.
/// </summary>
public sealed class CocaManager : Singleton<CocaManager>, IDialog
{
    public const double CoinsPerCoca = 10000d;
    public const int SelectionDecimals = 2;

    public UICocaManager? _UiCocaManager;
    public Transform[] scalers = [];
    public double _ExchangeValue;
    public int _ExchangeUnit;
    public double _Coin;
    public int _CoinUnit;
    public double _CoinExchange;

    /// <summary>The amount's colour while the coins cover it, and while they do not.</summary>
    public Vector4 color_affordable = new(0.18f, 0.49f, 0.88f, 1f);
    public Vector4 color_warning = new(0.94f, 0.28f, 0.31f, 1f);

    public bool IsOpen => _UiCocaManager?._TransformHud is { ActiveSelf: true };

    protected override void OnSingletonAwake()
    {
        _CoinExchange = CoinsPerCoca;
        _UiCocaManager?._TransformHud?.SetActive(false);
    }

    protected override void Start() => HudLinks.Register(HudFeature.CocaExchange, this);

    // The exchange saves coca to the last fraction; pausing and quitting keep whatever else moved it.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PlayerData.SaveCocaExactly();
    }

    protected override void OnApplicationQuit() => PlayerData.SaveCocaExactly();

    public void EnableHud()
    {
        if (IsOpen) return;
        DialogContract.Open(this, _UiCocaManager?._TransformHud, scalers);
        MinValue();
    }

    public void DisableHud()
    {
        DialogContract.Close(this, _UiCocaManager?._TransformHud);
    }

    /// <summary>One coca when the coins buy one, else none.</summary>
    public void MinValue()
    {
        _ExchangeValue = Covers(PlayerData.Coins, PlayerData.CoinUnit, _CoinExchange, 0) ? 1d : 0d;
        _ExchangeUnit = 0;
        RefreshExchange();
    }

    public void PlusValue()
    {
        Helper.AddValue(ref _ExchangeValue, ref _ExchangeUnit, 1d, 0);
        RefreshExchange();
    }

    public void MinusValue()
    {
        Helper.MinusValue(_ExchangeValue, _ExchangeUnit, 1d, 0, ref _ExchangeValue, ref _ExchangeUnit);
        RefreshExchange();
    }

    /// <summary>All the coins can buy, a fraction of a coca included, cut to the digits the panel shows: what it
    /// says is what is bought.</summary>
    public void MaxValue()
    {
        Helper.GetTimesValue(PlayerData.Coins, PlayerData.CoinUnit, _CoinExchange, 0, ref _ExchangeValue, ref _ExchangeUnit);
        CutToShown(ref _ExchangeValue, ref _ExchangeUnit);
        RefreshExchange();
    }

    // The selection shows three significant digits (at most two decimals); the rest is not bought.
    internal static void CutToShown(ref double value, ref int unit)
    {
        Helper.FixUnit(ref value, ref unit);
        while (value >= 1000d && unit > -1 && double.IsFinite(value))
        {
            value /= 1000d;
            unit++;
        }
        while (value > 0d && value < 1d && unit > 0)
        {
            value *= 1000d;
            unit--;
        }
        var places = CurrencyText.Places(value, unit, SelectionDecimals);
        var scale = Math.Pow(10d, places);
        // The small allowance keeps 0.99 from reading as 0.98999… and losing its last cent.
        value = Math.Floor(value * scale * (1d + 1e-12)) / scale;
        // Back to the form the arithmetic compares in.
        Helper.FixNumber(ref value, ref unit);
    }

    public void ExchangeValue()
    {
        if (_ExchangeValue <= 0d || ApplicationManager.Instance is not { } app) return;
        if (!app.IsMinusCurrency(_Coin, _CoinUnit, CurrencyId.Cash)) return;
        Helper.AddValue(ref PlayerData.Coca, ref PlayerData.CocaUnit, _ExchangeValue, _ExchangeUnit);
        MinValue();
        PlayerData.SaveCocaExactly();
        PlayerData.SaveCoins();
        this.PostActionEvent(ActionID.RefreshUICoins);
        this.PostActionEvent(ActionID.RefreshUICoca);
    }

    private void RefreshExchange()
    {
        Helper.GetRealExchangeCoins(ref _Coin, ref _CoinUnit, _ExchangeValue, _ExchangeUnit, _CoinExchange, 0);
        bool affordable = Covers(PlayerData.Coins, PlayerData.CoinUnit, _Coin, _CoinUnit);
        if (!affordable && IsRoundingAbove(PlayerData.Coins, PlayerData.CoinUnit, _Coin, _CoinUnit))
        {
            // All the coins, divided and multiplied back, may come out a hair above what the player has.
            _Coin = PlayerData.Coins;
            _CoinUnit = PlayerData.CoinUnit;
            affordable = true;
        }
        // Two decimals, so that a Max selection shows the fraction it buys.
        var text = ApplicationManager.Instance?.AppendFromUnit(_ExchangeValue, _ExchangeUnit, SelectionDecimals)
            ?? NumberText.FormatMantissa(_ExchangeValue);
        // Nothing selected cannot be exchanged either, so it warns like a selection the coins miss.
        bool exchangeable = affordable && _ExchangeValue > 0d;
        _UiCocaManager?.UpdateTextExchangeValue(text, exchangeable ? color_affordable : color_warning);
    }

    /// <summary>True when the coins pay the cost; both are brought to the same form first.</summary>
    public static bool Covers(double coins, int coinUnit, double cost, int costUnit)
    {
        Helper.FixUnit(ref coins, ref coinUnit);
        Helper.FixUnit(ref cost, ref costUnit);
        return Helper.IsEqualOrSmaller(coins, coinUnit, cost, costUnit);
    }

    private static bool IsRoundingAbove(double coins, int coinUnit, double cost, int costUnit)
    {
        Helper.FixUnit(ref coins, ref coinUnit);
        Helper.FixUnit(ref cost, ref costUnit);
        return coinUnit == costUnit && cost - coins <= Math.Abs(coins) * 1e-12;
    }
}
