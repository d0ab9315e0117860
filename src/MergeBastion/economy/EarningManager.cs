using Bastion.Engine;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>
/// The running profit per second of every item on the board, and the multiplier step that the equipment and
/// the timed coin rewards apply to idle earnings and enemy gold. Rebuilt from nothing each time the scene starts.
/// </summary>
public sealed class EarningManager : Singleton<EarningManager>, IBoardEarnings
{
    /// <summary>The shared tables; a scene setting. Without them the equipment adds nothing.</summary>
    public GameData? gameData;

    public double profit_data;
    public int profit_unit;

    public List<ItemNodeData> _DataInMining = new(GameConfig.TotalItem);

    public double _ProfitPerSec;
    public int _ProfitUnit;
    public double _RealProfitPerSec;
    public int _RealProfitUnit;

    private Action<object?>? _onUpdateEarningCoins;
    private Action<object?>? _onRefreshUpgradeItems;

    public double ProfitPerSec => _RealProfitPerSec;
    public int ProfitUnit => _RealProfitUnit;

    public double RealProfitPerSec => _RealProfitPerSec;
    public int RealProfitUnit => _RealProfitUnit;

    /// <summary>The profit with the equipment but without the timed multipliers: what time away and time jumps pay from.</summary>
    public double SteadyProfitPerSec { get; private set; }

    public int SteadyProfitUnit { get; private set; }

    /// <summary>Raised after the shown profit changed; the HUD refreshes its label from it.</summary>
    public event Action? ProfitChanged;

    protected override void OnSingletonAwake()
    {
        _onUpdateEarningCoins = OnUpdateEarningCoins;
        this.RegisterActionEvent(ActionID.UpdateEarningCoins, _onUpdateEarningCoins);
        OnUpdateEarningCoins(null);
        _onRefreshUpgradeItems = _ => RebuildProfit();
        this.RegisterActionEvent(ActionID.RefreshUpgradeItems, _onRefreshUpgradeItems);
        BoardLinks.Earnings = this;
    }

    protected override void OnSingletonDestroy()
    {
        if (_onUpdateEarningCoins != null)
            this.RemoveActionEvent(ActionID.UpdateEarningCoins, _onUpdateEarningCoins);
        if (_onRefreshUpgradeItems != null)
            this.RemoveActionEvent(ActionID.RefreshUpgradeItems, _onRefreshUpgradeItems);
        if (ReferenceEquals(BoardLinks.Earnings, this)) BoardLinks.Earnings = null;
    }

    /// <summary>Base rate of one item: profit × growth^upgrade (the power in single precision).</summary>
    public static void GetBaseRate(ItemNodeData data, out double rate, out int unit)
    {
        int n = PlayerData.GetNumberUpgradeItemProfitCoefficient(data.Level);
        rate = data.ProfitPerSec * (double)MathF.Pow(data.ProfitPerUpgradeCoefficient, n);
        unit = data.ProfitPerSecUnit;
        Helper.FixUnit(ref rate, ref unit);
    }

    public void RegisterData(ItemNodeData data)
    {
        _DataInMining.Add(data);
        GetBaseRate(data, out double rate, out int unit);
        Helper.AddValue(ref _ProfitPerSec, ref _ProfitUnit, rate, unit);
        RefreshRealProfit();
    }

    public void UnRegisterData(ItemNodeData data)
    {
        int index = -1;
        for (int i = 0; i < _DataInMining.Count; i++)
        {
            if (_DataInMining[i].Level == data.Level)
            {
                index = i;
                break;
            }
        }
        if (index < 0) return;
        _DataInMining.RemoveAt(index);
        // Summed afresh rather than subtracted: a running sum such as 9,600 K loses everything when an item of
        // 7.05 M is taken off it, because a subtrahend of a higher unit clears the result.
        RebuildProfit();
    }

    /// <summary>
    /// Sums the registered items again at their current upgrade levels. An item upgrade changes the rate of items
    /// already counted, which a later removal would subtract at the new rate; the offline revenue, the time jumps and
    /// the bonus all read this sum.
    /// </summary>
    public void RebuildProfit()
    {
        _ProfitPerSec = 0d;
        _ProfitUnit = 0;
        for (var i = 0; i < _DataInMining.Count; i++)
        {
            GetBaseRate(_DataInMining[i], out double rate, out int unit);
            Helper.AddValue(ref _ProfitPerSec, ref _ProfitUnit, rate, unit);
        }
        RefreshRealProfit();
        BoardLinks.Hud?.UpdateTextProfitPerSec();
    }

    public void OnUpdateEarningCoins(object? obj)
    {
        profit_data = 0d;
        profit_unit = 0;
        gameData?.GetProfit(AbilityId.IncreaseEarnCoins, out profit_data, out profit_unit);
        RefreshRealProfit();
        // A boost starting or ending changes the shown profit without any item moving.
        BoardLinks.Hud?.UpdateTextProfitPerSec();
    }

    /// <summary>Adds the equipment's percentage and the timed coin multipliers to a scaled amount, in place.</summary>
    public void GetRealEarning(ref double value, ref int unit)
    {
        Helper.AddPercents(ref value, ref unit, profit_data, profit_unit);
        double v = value;
        value = v + v * Contains.MultiRewardFromCoins + v * Contains.MultiRewardFromLuckyWheel;
        Helper.FixUnit(ref value, ref unit);
    }

    /// <summary>The shown profit as cash text with at most two decimals.</summary>
    public string GetProfitPerSec() =>
        Singleton<ApplicationManager>.Instance is { } app
            ? app.AppendFromCashUnit(_RealProfitPerSec, _RealProfitUnit, 2)
            : "$" + CurrencyText.AppendAmount(new System.Text.StringBuilder(), _RealProfitPerSec, _RealProfitUnit, null, 2);

    private void RefreshRealProfit()
    {
        double steady = _ProfitPerSec;
        int steadyUnit = _ProfitUnit;
        Helper.AddPercents(ref steady, ref steadyUnit, profit_data, profit_unit);
        Helper.FixUnit(ref steady, ref steadyUnit);
        SteadyProfitPerSec = steady;
        SteadyProfitUnit = steadyUnit;
        _RealProfitPerSec = _ProfitPerSec;
        _RealProfitUnit = _ProfitUnit;
        GetRealEarning(ref _RealProfitPerSec, ref _RealProfitUnit);
        ProfitChanged?.Invoke();
    }
}
