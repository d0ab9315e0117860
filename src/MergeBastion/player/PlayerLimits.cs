using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The highest values play can produce, from the data tables: a save holding more was edited or damaged outside
/// the game, and is held to these when it loads.
/// </summary>
/// <param name="TopUnit">The last row of the unit table (the largest suffix an amount can show).</param>
/// <param name="TopEquipmentLevels">Per equipment ability (by its number), the highest level it can be bought to.</param>
public sealed record PlayerLimits(int TopUnit, IReadOnlyList<int> TopEquipmentLevels)
{
    /// <summary>More diamonds than any play earns, and as many digits as their box shows.</summary>
    public const int MaxDiamonds = 999_999;

    // An upgrade without a maximum stops where its price passes the largest amount: under 1000 of the top unit.
    private const double UnitStep = 1000d;

    public static PlayerLimits From(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var topUnit = Math.Max(0, content.Unit._UnitProperties.Length - 1);
        var levels = new int[EquipmentEnums.GetLength()];
        for (var i = 0; i < levels.Length; i++)
        {
            var id = (EquipmentEnums.AbilityId)i;
            var row = content.Equipment.GetData(id) ?? (content.MultiRewardData.AbilityId == id ? content.MultiRewardData : null);
            // An ability no table sells has no level of its own to hold.
            levels[i] = row is null ? int.MaxValue : TopLevel(row, topUnit);
        }
        return new PlayerLimits(topUnit, levels);
    }

    private static int TopLevel(EquipmentData row, int topUnit)
    {
        if (row.MaxLevel >= 1) return row.MaxLevel;
        if (!(row.PriceCoefficient > 1f) || !(row.Price > 0f)) return int.MaxValue;
        var room = Math.Log(UnitStep) * (topUnit + 1 - row.PriceUnit) - Math.Log(row.Price);
        return (int)Math.Clamp(Math.Floor(room / Math.Log(row.PriceCoefficient)), 0, int.MaxValue);
    }
}
