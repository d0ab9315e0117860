/*
 * Tells the player why an action is refused, by a short message or, for some currencies, by
 * opening a shop. The texts come from ApplicationLanguage and go through ShowMessage to the
 * registered message service. With no live message service or shops in AppServices, the call
 * passes silently.
 */
namespace MergeBastion;

public sealed partial class ApplicationManager
{
    public void AlertNoAdsAvailable() => ShowMessage(ApplicationLanguage.Text_description_no_more_ads);

    /// <summary>The board is full.</summary>
    public void AlertNoMorePark() => ShowMessage(ApplicationLanguage.Text_description_no_more_park);

    public void AlertCompletedMission() => ShowMessage(ApplicationLanguage.Text_description_mission_not_complete);

    /// <summary>True when the player's level is below <paramref name="level"/>; says so when <paramref name="message"/> is set.</summary>
    public bool AlertLevelRequire(int level, bool message)
    {
        // A level equal to the required one is enough: with 5 required, level 4 gives true and
        // level 5 gives false. The result is the same whether or not the message is shown.
        var below = PlayerData.Level < level;
        if (below && message)
            ShowMessage(ApplicationLanguage.Text_description_require_level.Replace(
                "{0}", NumberText.IntegerToString(level), StringComparison.Ordinal));
        return below;
    }

    /// <summary>
    /// Dialog mode opens a shop for diamonds and cash only; coca and lock show their message in
    /// either mode, and any other id does nothing. If the shops are missing in dialog mode, no
    /// message takes their place.
    /// </summary>
    public void AlertNotEnoughCurrency(CurrencyEnums.CurrencyId id, AlertMode mode)
    {
        switch (id)
        {
            // The guarded case must stand before the plain one for the same currency, which would
            // otherwise match dialog mode too.
            case CurrencyEnums.CurrencyId.Diamonds when mode == AlertMode.Dialog:
                AppServices.Shops?.OpenDiamondsShop();
                break;
            case CurrencyEnums.CurrencyId.Diamonds:
                ShowMessage(ApplicationLanguage.Text_description_not_enough_diamonds);
                break;
            case CurrencyEnums.CurrencyId.Coca:
                ShowMessage(ApplicationLanguage.Text_description_not_enough_coca);
                break;
            case CurrencyEnums.CurrencyId.Cash when mode == AlertMode.Dialog:
                AppServices.Shops?.InteractBoostShop();
                break;
            case CurrencyEnums.CurrencyId.Cash:
                ShowMessage(ApplicationLanguage.Text_description_not_enough_cash);
                break;
            case CurrencyEnums.CurrencyId.Lock:
                ShowMessage(ApplicationLanguage.Text_description_locked);
                break;
        }
    }

    private static void ShowMessage(string text) => AppServices.Messages?.ShowMessage(text);
}
