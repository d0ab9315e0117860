/*
 * Backs one row of the time-jump shop, which sells a stretch of future profit for diamonds. Init
 * ties the row to its record and must come first, because the jump id it stores decides how many
 * seconds Refresh pays for. Refresh turns a profit rate into the row's stored reward and its
 * texts. A purchase pays that stored reward without working it out again, so Refresh has to run
 * beforehand and again whenever the rate changes.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

public sealed partial class BoostManager
{
    /// <summary>One time jump of the shop: what it gives and its diamond price.</summary>
    public sealed class BoostProperty : Component
    {
        public UIText? description_jump_time;
        public UIText? description_value_coins;
        public UIImage? icon;
        public UIButton? button_buy;
        public UIText? label_price_buy;
        /// <summary>
        /// Only meaningful together with profit_unit, which carries its scale; change the two as a
        /// pair.
        /// </summary>
        public double profit;
        public int profit_unit;
        public BoostData.TimeJumpId time_jump_id;
        public int price_buy;
        public BoostData.BoostProperty? boost_property;

        public void Init(BoostData.BoostProperty record)
        {
            boost_property = record;
            time_jump_id = record.time_jump_id;
            price_buy = record.price_diamonds;
            // An icon name that is not found leaves the current picture in place.
            if (icon != null && World.Graphics.Sprites.TryGet(record.icon, out var sprite)) icon.Sprite = sprite;
            label_price_buy?.SetText(price_buy);
        }

        /// <summary>The reward of the jump at the given profit per second.</summary>
        public void Refresh(double perSec, int unit)
        {
            Helper.GetCashWithTime(ref profit, ref profit_unit, perSec, unit, Seconds(time_jump_id));
            var cash = ApplicationManager.Instance?.AppendFromCashUnit(profit, profit_unit) ?? "$" + CurrencyText.AppendAmount(new System.Text.StringBuilder(), profit, profit_unit, null);
            description_value_coins?.SetText(ApplicationLanguage.Text_label_get.Replace("{0}", cash, StringComparison.Ordinal));
            // The last arm also takes any id not named above it, so a new jump length needs its
            // own arm here.
            description_jump_time?.SetText(time_jump_id switch
            {
                BoostData.TimeJumpId.SevenDay => ApplicationLanguage.Text_description_time_jump_7_day,
                BoostData.TimeJumpId.FourteenDay => ApplicationLanguage.Text_description_time_jump_14_day,
                BoostData.TimeJumpId.ThirtyDay => ApplicationLanguage.Text_description_time_jump_30_day,
                _ => ApplicationLanguage.Text_description_time_jump_1_day,
            });
        }

        /// <summary>The row's buy button.</summary>
        public void InteractBuy()
        {
            this.PlayAudioSound(SoundId.TapOnButton);
            // Without an ApplicationManager nothing can be charged, so the purchase ends here with
            // no reward.
            if (ApplicationManager.Instance is not { } app || !app.IsMinusCurrency(price_buy, 0, CurrencyId.Diamonds))
            {
                ApplicationManager.Instance?.AlertNotEnoughCurrency(CurrencyId.Diamonds, ApplicationManager.AlertMode.Message);
                return;
            }
            // The reward goes out by one route only: through the board when there is one,
            // otherwise straight to the player's coins below.
            if (GameManager.Instance is { } board) board.FxEarnCoin(profit, profit_unit, Vector3.Zero);
            else
            {
                Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, profit, profit_unit);
                GameStatistics.AddCoins(profit, profit_unit);
                PlayerData.SaveCoins();
                // Posted after the coins have grown, since listeners such as ShopManager weigh
                // prices again on this event.
                this.PostActionEvent(ActionID.RefreshUICoins);
            }
            // Needed on both routes, as the diamonds were spent either way.
            this.PostActionEvent(ActionID.RefreshUIDiamonds);
        }
    }
}
