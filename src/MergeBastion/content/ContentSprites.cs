/*
 * Gathers into one set the sprite names held by eleven of the loaded tables. A table with a new
 * picture column has to be added here, or its names will be missing from the result.
 */
namespace MergeBastion.Content;

/// <summary>The sprite names the data tables refer to, so that the sprite loader can check they all exist.</summary>
public static class ContentSprites
{
    public static IReadOnlySet<string> Collect(GameContent content)
    {
        // Ordinal sorting keeps the order the same under any system culture, and a name used by
        // several tables appears once. Names differing only in case stay apart.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in content.ItemIcons._Item) names.Add(row.Icon);
        foreach (var row in content.ItemMoving._Item) names.Add(row.Icon);
        foreach (var row in content.EquipmentImage._Equipment) names.Add(row.Texture);
        foreach (var row in content.BoostData.boost_properties) names.Add(row.icon);
        foreach (var row in content.MissionIcon._MissionIconProperties) names.Add(row.Icon);
        foreach (var row in content.WheelLucky._WheelLuckyProperties) names.Add(row.Icon);
        foreach (var row in content.Bonus._BonusProperties) names.Add(row.Icon);
        foreach (var row in content.CurrencyIcons._CurrencyProperties) names.Add(row.IconCurrency);
        foreach (var row in content.RewardIcons._RewardIconProperties) names.Add(row.Icon);
        foreach (var row in content.Boxes._BoxProperties) names.Add(row.Icon);
        foreach (var row in content.LanguageIcons._LanguageProperties) names.Add(row.Icon);
        return names;
    }
}
