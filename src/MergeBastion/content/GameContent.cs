/*
 * Builds the complete set of game tables at start-up and derives from it the GameData that the
 * scene shares. LoadAll sends each file through Load, which reads it and runs its check at once,
 * so an instance exists only if all of them passed. Tables that other checks depend on are loaded
 * first and kept in locals. After that the GameData property creates the shared view on first use
 * and returns the same object from then on, while CreateGameData builds a new one at each call.
 */
using System.Collections.Immutable;
using static MergeBastion.EnemyEnums;
using Ctx = MergeBastion.Content.ContentJsonContext;

namespace MergeBastion.Content;

/// <summary>
/// Every data table of the game, loaded from the assets folder and checked. <see cref="LoadAll"/> throws a
/// <see cref="ContentException"/> (one line: file, row, field) for the first fault it finds.
/// </summary>
public sealed class GameContent
{
    /// <summary>
    /// The properties are required, so a table added here without a matching Load line in LoadAll
    /// does not compile.
    /// </summary>
    public required ItemNodeGroupData Items { get; init; }
    public required ItemNodeImage ItemIcons { get; init; }
    public required ItemNodeImage ItemMoving { get; init; }
    public required ItemShopDetail ItemShopDetail { get; init; }
    public required ItemDiamondPrices ItemDiamondPrices { get; init; }
    public required LevelData LevelData { get; init; }
    public required RewardLevelup RewardLevelup { get; init; }
    public required ShareData ShareData { get; init; }
    public required OfflineData OfflineData { get; init; }
    public required Unit Unit { get; init; }

    /// <summary>Rewards and shop boxes (mission and wheel rewards).</summary>
    public required RandomReward RandomReward { get; init; }

    /// <summary>The buy box's free timed drop.</summary>
    public required RandomReward RandomTouchBox { get; init; }

    public required BoostData BoostData { get; init; }
    public required EquipmentGroupData Equipment { get; init; }
    public required EquipmentImage EquipmentImage { get; init; }
    /// <summary>
    /// One EquipmentData record, unlike Equipment, which is a group.
    /// </summary>
    public required EquipmentData MultiRewardData { get; init; }
    public required BulletDataGroup Bullets { get; init; }
    public required WeaponData Weapons { get; init; }
    /// <summary>
    /// This is the record that CreateGameData hands out as EnemyData; the boss record is not part
    /// of GameData and has to be read from BossData.
    /// </summary>
    public required EnemyData TrapData { get; init; }
    public required EnemyData BossData { get; init; }
    public required ImmutableArray<MissionData> DailyQuest { get; init; }

    /// <summary>The missions that are never reset. Authored empty: no screen lists them, so one that completed
    /// would light the mission badge with nothing to claim.</summary>
    public required ImmutableArray<MissionData> MissionData { get; init; }

    public required MissionIcon MissionIcon { get; init; }
    public required WheelLuckyData WheelLucky { get; init; }
    public required BonusData Bonus { get; init; }
    public required DiamondOffer DiamondOffer { get; init; }
    public required CurrencyImage CurrencyIcons { get; init; }
    public required RewardIcon RewardIcons { get; init; }
    public required BoxData Boxes { get; init; }
    public required LanguageIcon LanguageIcons { get; init; }

    /// <summary>Loads and checks every table under <paramref name="assetsDir"/> (the folder holding data/).</summary>
    public static GameContent LoadAll(string assetsDir)
    {
        var reader = new ContentReader(assetsDir);
        // Loaded ahead of the object initializer because the check of the equipment icons compares
        // them with this table.
        var equipment = Load(reader, ContentFiles.Equipment, Ctx.Default.EquipmentGroupData, MetaTables.Check);
        // Both mission lists come first as well, since the check of the mission icons needs the
        // two together. The daily list must have entries; the permanent one may be empty.
        var daily = Load(reader, ContentFiles.DailyQuests, Ctx.Default.ImmutableArrayMissionData,
            static (r, d) => MetaTables.Check(r, d, allowEmpty: false));
        var missions = Load(reader, ContentFiles.Missions, Ctx.Default.ImmutableArrayMissionData,
            static (r, d) => MetaTables.Check(r, d, allowEmpty: true));
        // Runs once each list has passed its own check, and before any of the remaining files is
        // read.
        CheckApart(daily, missions);

        // Initializers run in the order written, so with several faulty files the reported one is
        // the earliest here. The checks that capture equipment, daily or missions rely on those
        // locals being filled already.
        return new GameContent
        {
            Items = Load(reader, ContentFiles.Items, Ctx.Default.ItemNodeGroupData, ItemTables.Check),
            ItemIcons = Load(reader, ContentFiles.ItemIcons, Ctx.Default.ItemNodeImage, ItemTables.Check),
            ItemMoving = Load(reader, ContentFiles.ItemMoving, Ctx.Default.ItemNodeImage, ItemTables.Check),
            ItemShopDetail = Load(reader, ContentFiles.ItemShopDetail, Ctx.Default.ItemShopDetail, ItemTables.Check),
            ItemDiamondPrices = Load(reader, ContentFiles.ItemDiamondPrices, Ctx.Default.ItemDiamondPrices, ItemTables.Check),
            LevelData = Load(reader, ContentFiles.Levels, Ctx.Default.LevelData, PlayerTables.Check),
            RewardLevelup = Load(reader, ContentFiles.RewardLevelup, Ctx.Default.RewardLevelup, PlayerTables.Check),
            ShareData = Load(reader, ContentFiles.Share, Ctx.Default.ShareData, ItemTables.Check),
            OfflineData = Load(reader, ContentFiles.Offline, Ctx.Default.OfflineData, PlayerTables.Check),
            Unit = Load(reader, ContentFiles.Units, Ctx.Default.Unit, PlayerTables.Check),
            RandomReward = Load(reader, ContentFiles.RandomReward, Ctx.Default.RandomReward, ItemTables.Check),
            RandomTouchBox = Load(reader, ContentFiles.RandomTouchBox, Ctx.Default.RandomReward, ItemTables.Check),
            BoostData = Load(reader, ContentFiles.Boosts, Ctx.Default.BoostData, PlayerTables.Check),
            Equipment = equipment,
            EquipmentImage = Load(reader, ContentFiles.EquipmentIcons, Ctx.Default.EquipmentImage,
                (r, d) => MetaTables.Check(r, d, equipment)),
            MultiRewardData = Load(reader, ContentFiles.MultiReward, Ctx.Default.EquipmentData, MetaTables.CheckMultiReward),
            Bullets = Load(reader, ContentFiles.Bullets, Ctx.Default.BulletDataGroup, CombatTables.Check),
            Weapons = Load(reader, ContentFiles.Weapons, Ctx.Default.WeaponData, CombatTables.Check),
            TrapData = Load(reader, ContentFiles.EnemyTrap, Ctx.Default.EnemyData,
                static (r, d) => CombatTables.Check(r, d, EnemyId.Trap)),
            BossData = Load(reader, ContentFiles.EnemyBoss, Ctx.Default.EnemyData,
                static (r, d) => CombatTables.Check(r, d, EnemyId.Boss)),
            DailyQuest = daily,
            MissionData = missions,
            MissionIcon = Load(reader, ContentFiles.MissionIcons, Ctx.Default.MissionIcon,
                (r, d) => MetaTables.Check(r, d, daily, missions)),
            WheelLucky = Load(reader, ContentFiles.Wheel, Ctx.Default.WheelLuckyData, MetaTables.Check),
            Bonus = Load(reader, ContentFiles.Bonus, Ctx.Default.BonusData, MetaTables.Check),
            DiamondOffer = Load(reader, ContentFiles.DiamondOffer, Ctx.Default.DiamondOffer, CurrencyTables.Check),
            CurrencyIcons = Load(reader, ContentFiles.CurrencyIcons, Ctx.Default.CurrencyImage, IconTables.Check),
            RewardIcons = Load(reader, ContentFiles.RewardIcons, Ctx.Default.RewardIcon, IconTables.Check),
            Boxes = Load(reader, ContentFiles.Boxes, Ctx.Default.BoxData, IconTables.Check),
            LanguageIcons = Load(reader, ContentFiles.LanguageIcons, Ctx.Default.LanguageIcon, IconTables.Check),
        };
    }

    /// <summary>
    /// Null until GameData is first read. The instance is then kept, because parts holding
    /// different copies would not share one state.
    /// </summary>
    private GameData? _gameData;

    /// <summary>
    /// The one copy of the shared tables that the board, combat and the HUD all read, with the player's equipment
    /// levels, so that an upgrade bought in the shop reaches every part at once.
    /// </summary>
    public GameData GameData => _gameData ??= CreatePlayerGameData();

    /// <summary>
    /// Adds the player's side to the plain tables: the equipment levels are looked up through
    /// PlayerData by a delegate rather than stored as numbers here. A GameData taken straight from
    /// CreateGameData does not have this delegate set by it.
    /// </summary>
    private GameData CreatePlayerGameData()
    {
        var data = CreateGameData();
        data.GetEquipmentUpgrade = PlayerData.GetEquipmentUpgrade;
        return data;
    }

    /// <summary>The shared tables of the game scene, wired as the scene holds them.</summary>
    public GameData CreateGameData() => new()
    {
        CurrencyIcon = CurrencyIcons,
        ItemDataGroup = Items,
        ItemMoving = ItemMoving,
        ItemNodeIdleImage = ItemIcons,
        EquipmentData = Equipment,
        EquipmentImage = EquipmentImage,
        MultiRewardData = MultiRewardData,
        ItemShopDetail = ItemShopDetail,
        ItemDiamondPrices = ItemDiamondPrices,
        BoostData = BoostData,
        RewardLevelup = RewardLevelup,
        LevelData = LevelData,
        BulletsData = Bullets,
        WeaponData = Weapons,
        EnemyData = TrapData,
    };

    /// <summary>
    /// Couples reading and checking so that no table is returned unchecked. The type parameter ties
    /// the file's JSON type info to a check of the same record, so a check meant for another record
    /// type does not compile; a wrong file path, however, shows up only at run time.
    /// </summary>
    private static T Load<T>(ContentReader reader, string file,
        System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> typeInfo, Action<TableRules, T> check)
    {
        T data = reader.Read(file, typeInfo);
        // The rules object is made anew for each file, since it carries the display name, such as
        // "assets/data/items.json", that the messages start with.
        check(new TableRules(ContentReader.DisplayName(file)), data);
        return data;
    }

    // Both lists keep one saved level per kind, so a kind in both would share (and reset) its progress.
    private static void CheckApart(ImmutableArray<MissionData> daily, ImmutableArray<MissionData> missions)
    {
        // A clash is reported against the missions file, although the daily list is the other half
        // of it, so the entry to look at is the one in missions.json.
        var rules = new TableRules(ContentReader.DisplayName(ContentFiles.Missions));
        // Compares each mission with each daily quest; with an empty missions list, nothing is
        // compared and the check passes.
        for (int i = 0; i < missions.Length; i++)
        {
            foreach (var quest in daily)
            {
                // The row is the index in the missions list: if its third entry repeats a daily
                // quest, the message names row [2]. The root of that file is a bare array, so
                // there is no table name to put before the bracket.
                rules.Require(quest._MissionId != missions[i]._MissionId, "[" + i + "]", nameof(MergeBastion.MissionData._MissionId),
                    missions[i]._MissionId + " is a daily quest already");
            }
        }
    }
}
