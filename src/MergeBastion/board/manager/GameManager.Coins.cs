using System.Numerics;
using System.Text;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>Earns coins with a flight to the coin counter, which credits them as it lands.</summary>
    public void FxEarnCoin(double profit_earn, int profit_unit_earn, Vector3 position)
    {
        if (BoardLinks.Effects is { } effects)
        {
            effects.InstanceFxCoins(position, BoardLinks.Hud?.GetPositionHubCoins() ?? _HubCoinsPosition, profit_earn,
                profit_unit_earn);
            effects.FxDisplayGold(position, "+" + AppendFromUnit(profit_earn, profit_unit_earn));
            return;
        }
        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, profit_earn, profit_unit_earn);
        GameStatistics.AddCoins(profit_earn, profit_unit_earn);
        PlayerData.SaveCoins();
        this.PostActionEvent(ActionID.RefreshUICoins);
    }

    private readonly StringBuilder _earnedText = new(CurrencyText.BuilderCapacity);

    /// <summary>Earns coins with a floating text only; the next coin save of the game persists them.</summary>
    public void FxDisplayEarnCoin(double profit_earn, int profit_unit_earn, Vector3 position)
    {
        if (World.Graphics.IsSeen) ShowEarned(profit_earn, profit_unit_earn, position);
        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, profit_earn, profit_unit_earn);
        GameStatistics.AddCoins(profit_earn, profit_unit_earn);
        this.PostActionEvent(ActionID.RefreshUICoins);
    }

    // Every idle cycle of every item comes here: the text is written without building a string, and not at all
    // when nobody sees the frames (the text draws nothing from the game's random source and nothing waits for it).
    private void ShowEarned(double profit_earn, int profit_unit_earn, Vector3 position)
    {
        if (_CurrencyText != null)
        {
            var text = BoardPools.Take(PoolId.FxRaiseGold, true)?.GetComponent<FloatingCoinText>();
            if (text == null) return;
            _CurrencyText.AppendAmount(_earnedText.Clear(), profit_earn, profit_unit_earn);
            text.Enable(position, _earnedText);
        }
        else
        {
            FxDisplayGold(position, AppendFromUnit(profit_earn, profit_unit_earn));
        }
    }

    /// <summary>A floating coin text at the position; nothing when the pool gives no text.</summary>
    public void FxDisplayGold(Vector3 position, string value)
    {
        var text = BoardPools.Take(PoolId.FxRaiseGold, true);
        text?.GetComponent<FloatingCoinText>()?.Enable(position, value);
    }

    private string AppendFromUnit(double value, int unit) =>
        ApplicationManager.Instance?.AppendFromUnit(value, unit)
        ?? _CurrencyText?.AppendFromUnit(value, unit)
        ?? NumberText.FormatMantissa(value);
}
