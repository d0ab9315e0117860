/*
 * Checks four picture tables in the same two steps. First the table is held against its
 * enumeration through the id of each row, then each row's sprite name is checked on its own. An
 * enumeration that gains a value therefore needs a new row in its data file, or loading stops at
 * start-up.
 */
using static MergeBastion.BoxEnums;
using static MergeBastion.CurrencyEnums;
using static MergeBastion.LanguageEnums;
using static MergeBastion.RewardEnums;

namespace MergeBastion.Content;

/// <summary>Checks of the picture tables keyed by an enumeration: every value needs its picture.</summary>
internal static class IconTables
{
    public static void Check(TableRules rules, CurrencyImage data)
    {
        const string table = nameof(CurrencyImage._CurrencyProperties);
        // Coverage comes before the sprite names, so a missing currency is reported ahead of a bad
        // picture name in one of the rows.
        rules.Covers(data._CurrencyProperties, table, nameof(CurrencyProperty.CurrencyId), static r => r.CurrencyId);
        for (int i = 0; i < data._CurrencyProperties.Length; i++)
            rules.Sprite(data._CurrencyProperties[i].IconCurrency, TableRules.Row(table, i), nameof(CurrencyProperty.IconCurrency));
    }

    public static void Check(TableRules rules, RewardIcon data)
    {
        const string table = nameof(RewardIcon._RewardIconProperties);
        // The id selector is what links a row to its reward; the position of a row in the file is
        // not used for that.
        rules.Covers<RewardIconProperty, RewardId>(data._RewardIconProperties, table, nameof(RewardIconProperty.Id), static r => r.Id);
        for (int i = 0; i < data._RewardIconProperties.Length; i++)
            rules.Sprite(data._RewardIconProperties[i].Icon, TableRules.Row(table, i), nameof(RewardIconProperty.Icon));
    }

    public static void Check(TableRules rules, BoxData data)
    {
        const string table = nameof(BoxData._BoxProperties);
        rules.Covers<BoxProperty, BoxId>(data._BoxProperties, table, nameof(BoxProperty.BoxId), static r => r.BoxId);
        // The index goes into the row's path, so a fault in the fourth box points at index 3.
        for (int i = 0; i < data._BoxProperties.Length; i++)
            rules.Sprite(data._BoxProperties[i].Icon, TableRules.Row(table, i), nameof(BoxProperty.Icon));
    }

    public static void Check(TableRules rules, LanguageIcon data)
    {
        const string table = nameof(LanguageIcon._LanguageProperties);
        rules.Covers<LanguageProperty, LanguageId>(data._LanguageProperties, table, nameof(LanguageProperty.Id), static r => r.Id);
        // Only the name as written is examined, as no list of sprites is passed in;
        // ContentSprites.Collect gathers these names for the check that the pictures exist.
        for (int i = 0; i < data._LanguageProperties.Length; i++)
            rules.Sprite(data._LanguageProperties[i].Icon, TableRules.Row(table, i), nameof(LanguageProperty.Icon));
    }
}
