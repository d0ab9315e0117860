/*
 * Checks that bad content stops GameContent.LoadAll with a ContentException whose message leads
 * straight to the fault. Each test makes a private DamagedAssets copy, spoils one file in it,
 * loads the whole content from that folder and compares the start of the message. The copy is
 * deleted when the test ends, so the shipped assets stay as they are.
 */
using System.Text.Json.Nodes;
using MergeBastion.Content;

namespace MergeBastion.Tests.Data;

public class ContentFailureTests
{
    /// <summary>
    /// Each entry gives a file, the damage done to its parsed JSON and the expected start of the
    /// message. Row numbers in messages count from 0, while most levels count from 1: weapon row 4
    /// must hold level 5. Mission rows count levels from 0, so row 1 expects level 1. An order
    /// fault names both values, as in "2 after 6", where the row before holds 6. The edits rely on
    /// the shipped row order and on the rows they index being there, so changes to the tables may
    /// need changes here.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Damages => new()
    {
        { "data/items.json", static n => n["_ItemNodeDatas"] = new JsonArray(),
            "assets/data/items.json: field _ItemNodeDatas: the table is empty" },
        { "data/items.json", static n => n["_ItemNodeDatas"]![3]!.AsObject().Remove("PerCircleTime"),
            "assets/data/items.json: row _ItemNodeDatas[3], field PerCircleTime: missing" },
        { "data/weapons.json", static n => n["WeaponProperties"]![4]!["Level"] = 3,
            "assets/data/weapons.json: row WeaponProperties[4], field Level: is 3, expected 5" },
        { "data/random_reward.json", static n => n["_RewardProperties"]![6]!["Level"] = 2,
            "assets/data/random_reward.json: row _RewardProperties[6], field Level: out of order: 2 after 6" },
        { "data/wheel.json", static n => n["_WheelLuckyProperties"]![1]!["Percent"] = -5,
            "assets/data/wheel.json: row _WheelLuckyProperties[1], field Percent: negative weight -5" },
        { "data/random_touch_box.json", static n => n["_RewardProperties"]![9]!["Details"]![0]!["Percent"] = -1,
            "assets/data/random_touch_box.json: row _RewardProperties[9].Details[0], field Percent: negative weight -1" },
        { "data/currency_icons.json", static n => n["_CurrencyProperties"]![0]!["CurrencyId"] = "Gold",
            "assets/data/currency_icons.json: row _CurrencyProperties[0], field CurrencyId: unknown CurrencyId name \"Gold\"" },
        { "data/bullets.json", static n => n["BulletsProperties"]![2]!["BulletId"] = "Bullet_31",
            "assets/data/bullets.json: row BulletsProperties[2], field BulletId: unknown PoolId name \"Bullet_31\"" },
        { "data/levels.json", static n => n["_LevelProperties"]![2]!["MaxItem"] = "ten",
            "assets/data/levels.json: row _LevelProperties[2], field MaxItem: expected a whole number, found \"ten\"" },
        { "data/levels.json", static n => n["_LevelProperties"]![2]!["MaxItem"] = 31,
            "assets/data/levels.json: row _LevelProperties[2], field MaxItem: must lie in [5, 30], is 31" },
        { "data/enemy_boss.json", static n => n["Hp"] = 0,
            "assets/data/enemy_boss.json: field Hp: must be above 0, is 0" },
        { "data/offline.json", static n => n["_OfflineProperties"]![1]!["Min_Time"] = 1,
            "assets/data/offline.json: row _OfflineProperties[1], field Min_Time: out of order" },
        { "data/daily_quests.json", static n => n[0]!["_MissionProperties"]![1]!["Level"] = 5,
            "assets/data/daily_quests.json: row [0]._MissionProperties[1], field Level: is 5, expected 1" },
        { "data/equipment.json", static n => n["_EquipmentData"]![2]!["MaxLevel"] = 0,
            "assets/data/equipment.json: row _EquipmentData[2], field MaxLevel: a discount needs a maximum level" },
        { "data/bonus.json", static n => n["_BonusProperties"]![0]!["BonusId"] = "RandomBox",
            "assets/data/bonus.json: row _BonusProperties[0], field BonusId: RandomBox pays nothing when claimed" },
        { "data/units.json", static n => n["_UnitProperties"]![0]!["Extenson"] = "K",
            "assets/data/units.json: row _UnitProperties[0], field Extenson: unknown field" },
    };

    /// <summary>
    /// The message must name the file with the assets/ prefix, then the row if there is one, then
    /// the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedDataFileFailsWithOneLineNamingFileRowAndField(string file, Action<JsonNode> damage, string message)
    {
        using var assets = new DamagedAssets();
        assets.Edit(file, damage);
        var error = Assert.Throws<ContentException>(() => GameContent.LoadAll(assets.Directory));
        // Only the start is compared, so the loader may add detail after it, but the whole message
        // must stay on one line.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        // The exception also carries the file by itself, for callers that don't want to take the
        // message apart.
        Assert.Equal("assets/" + file, error.File);
    }

    /// <summary>
    /// One case is cut off in the middle of an object and the other is empty. Both are written as
    /// raw text, since Edit must parse the file and write it back as valid JSON. There is no row to
    /// name at this point, so the message gives the line.
    /// </summary>
    [Theory]
    [InlineData("{ \"_UnitProperties\": [ { \"Id\": 1, ", "assets/data/units.json: row line 1: not valid JSON")]
    [InlineData("", "assets/data/units.json: row line 1: not valid JSON")]
    public void UnreadableJsonNamesTheLine(string text, string message)
    {
        using var assets = new DamagedAssets();
        assets.Write("data/units.json", text);
        var error = Assert.Throws<ContentException>(() => GameContent.LoadAll(assets.Directory));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var assets = new DamagedAssets();
        // The other files remain, so the failure can come only from the absent one and must name
        // it.
        assets.Delete("data/boosts.json");
        var error = Assert.Throws<ContentException>(() => GameContent.LoadAll(assets.Directory));
        Assert.StartsWith("assets/data/boosts.json: cannot be read", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AKindInBothMissionListsIsRefused()
    {
        using var assets = new DamagedAssets();
        // Puts the daily quests in place of the missions. Each list is valid by itself, so the
        // load gets as far as the check across both files, which stops at the first row because
        // its kind, Merge, is in both.
        assets.Write("data/missions.json", File.ReadAllText(Path.Combine(assets.Directory, "data/daily_quests.json")));
        var error = Assert.Throws<ContentException>(() => GameContent.LoadAll(assets.Directory));
        Assert.StartsWith("assets/data/missions.json: row [0], field _MissionId: Merge is a daily quest already", error.Message,
            StringComparison.Ordinal);
    }
}
