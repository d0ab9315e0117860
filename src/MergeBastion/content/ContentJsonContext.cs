using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace MergeBastion.Content;

/// <summary>Source-generated readers of every data file; enumerations are written by name.</summary>
[JsonSourceGenerationOptions(
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace)]
[JsonSerializable(typeof(ItemNodeGroupData))]
[JsonSerializable(typeof(ItemNodeImage))]
[JsonSerializable(typeof(ItemShopDetail))]
[JsonSerializable(typeof(ItemDiamondPrices))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(CurrencyImage))]
[JsonSerializable(typeof(Unit))]
[JsonSerializable(typeof(ShareData))]
[JsonSerializable(typeof(OfflineData))]
[JsonSerializable(typeof(RandomReward))]
[JsonSerializable(typeof(RewardIcon))]
[JsonSerializable(typeof(RewardLevelup))]
[JsonSerializable(typeof(BoostData))]
[JsonSerializable(typeof(EquipmentData))]
[JsonSerializable(typeof(EquipmentGroupData))]
[JsonSerializable(typeof(EquipmentImage))]
[JsonSerializable(typeof(BulletDataGroup))]
[JsonSerializable(typeof(WeaponData))]
[JsonSerializable(typeof(EnemyData))]
[JsonSerializable(typeof(ImmutableArray<MissionData>))]
[JsonSerializable(typeof(MissionIcon))]
[JsonSerializable(typeof(WheelLuckyData))]
[JsonSerializable(typeof(BonusData))]
[JsonSerializable(typeof(DiamondOffer))]
[JsonSerializable(typeof(BoxData))]
[JsonSerializable(typeof(LanguageIcon))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
