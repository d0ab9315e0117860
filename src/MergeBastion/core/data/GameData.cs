using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>
/// The shared data tables of the game scene. Partial so that the scene layer can make it a scene singleton
/// without touching the tables.
/// </summary>
public sealed partial class GameData
{
    public CurrencyImage CurrencyIcon { get; set; } = new();
    public ItemNodeGroupData ItemDataGroup { get; set; } = new();
    public ItemNodeImage ItemMoving { get; set; } = new();
    public ItemNodeImage ItemNodeIdleImage { get; set; } = new();
    public EquipmentGroupData EquipmentData { get; set; } = new();
    public EquipmentImage EquipmentImage { get; set; } = new();

    /// <summary>Its <c>UpgradeValue</c> + 1 is the coin multiplier while the timed multiplier reward runs.</summary>
    public EquipmentData MultiRewardData { get; set; } = new();

    public ItemShopDetail ItemShopDetail { get; set; } = new();
    public ItemDiamondPrices ItemDiamondPrices { get; set; } = new();
    public BoostData BoostData { get; set; } = new();
    public RewardLevelup RewardLevelup { get; set; } = new();
    public LevelData LevelData { get; set; } = new();
    public BulletDataGroup BulletsData { get; set; } = new();
    public WeaponData WeaponData { get; set; } = new();
    public EnemyData EnemyData { get; set; } = new();

    /// <summary>
    /// The player's upgrade level of an ability. The player state installs its own reader at start-up;
    /// until then no ability is upgraded.
    /// </summary>
    public Func<AbilityId, int> GetEquipmentUpgrade { get; set; } = static _ => 0;

    /// <summary>The ability's percentage: <c>UpgradeValue</c> × the player's upgrade level, in single precision.</summary>
    public float GetEquipmentPercents(AbilityId id)
    {
        var data = EquipmentData.GetData(id);
        if (data is null)
            return 0f;
        return data.UpgradeValue * GetEquipmentUpgrade(id);
    }

    /// <summary>The ability's percentage as a scaled value.</summary>
    public void GetProfit(AbilityId id, out double profit_data, out int profit_unit)
    {
        profit_data = GetEquipmentPercents(id);
        profit_unit = 0;
        Helper.FixUnit(ref profit_data, ref profit_unit);
    }
}
