/*
 * Checks what the data tables answer for a level or index that has a row and for one that has
 * none. The tables are built in memory with two or three rows, so the results don't depend on the
 * shipped data. The static tables are shared and only read; the others are built inside the test
 * that uses them. The fallback differs from table to table (first row, last row, -1, 0 or null),
 * so a caller can't carry the rule of one over to another.
 */
namespace MergeBastion.Tests.Data;

public class LevelLookupTests
{
    private static readonly ItemNodeGroupData Items = new()
    {
        _ItemNodeDatas = [new() { Level = 1, Exp = 10 }, new() { Level = 2, Exp = 20 }, new() { Level = 3, Exp = 30 }],
    };

    /// <summary>
    /// Level 3 is left out on purpose of the rows 1, 2 and 4, so a gap inside the table can be told
    /// from a level beyond its end.
    /// </summary>
    private static readonly WeaponData Weapons = new()
    {
        WeaponProperties = [new() { Level = 1, FireRate = 1f }, new() { Level = 2, FireRate = 0.9f }, new() { Level = 4, FireRate = 0.8f }],
    };

    private static readonly BulletDataGroup Bullets = new()
    {
        BulletsProperties = [new() { Level = 1, Damage = 1 }, new() { Level = 2, Damage = 2 }, new() { Level = 4, Damage = 4 }],
    };

    private static readonly ItemShopDetail Shop = new()
    {
        _ItemShopProperties = [new() { Level = 1, Speed = 0.1f }, new() { Level = 2, Speed = 0.2f }, new() { Level = 4, Speed = 0.4f }],
    };

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    [InlineData(40, 1)]
    public void ItemRecordMatchesElseTheFirstRow(int level, int expected) =>
        Assert.Equal(expected, Items.GetDataItemWithLevel(level)!.Level);

    [Fact]
    public void ItemRecordOfAnEmptyTableIsNull() => Assert.Null(new ItemNodeGroupData().GetDataItemWithLevel(1));

    /// <summary>
    /// Past the end the last row answers (40 gives 4). Below the start and in the gap it is the
    /// first row: 3 gives 1, not the nearest lower level 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(40, 4)]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    public void CombatAndShopTablesMatchElseClamp(int level, int expected)
    {
        Assert.Equal(expected, Weapons.GetWeapon(level).Level);
        Assert.Equal(expected, Bullets.GetBullets(level).Level);
        Assert.Equal(expected, Shop.GetItem(level).Level);
    }

    [Fact]
    public void PlayerLevelTableAnswersItsSentinelsAndFallbacks()
    {
        var levels = new LevelData
        {
            _LevelProperties = [new() { Level = 1, LevelUpExp = 6, MaxItem = 5 }, new() { Level = 2, LevelUpExp = 9, MaxItem = 7 }],
        };
        Assert.Equal(9, levels.GetExpWithLevel(2));
        // A level without a row gives -1 here, while the item limit below falls back to the last
        // row (9 gives 7).
        Assert.Equal(-1, levels.GetExpWithLevel(3));
        Assert.Equal(5, levels.GetMaxItemWithLevel(1));
        Assert.Equal(7, levels.GetMaxItemWithLevel(9));
        Assert.Equal(2, levels.GetMaxLevel());
        Assert.Equal(0, new LevelData().GetMaxLevel());
    }

    [Fact]
    public void RewardTablesFallBackAsTheyShould()
    {
        var rewards = new RewardLevelup
        {
            RewardLevelUpProperties = [new() { Level = 2, diamond_reward = 3 }, new() { Level = 3, diamond_reward = 4 }],
        };
        Assert.Equal(3, rewards.GetReward(2).diamond_reward);
        Assert.Equal(4, rewards.GetReward(99).diamond_reward);
        // Level 1 lies below the first row, yet the last row answers, unlike the weapon table,
        // which gives its first.
        Assert.Equal(4, rewards.GetReward(1).diamond_reward);

        var share = new ShareData { _ShareDataProperties = [new() { ItemLevel = 2, ValueReward = 66, UnitReward = 1 }] };
        Assert.Equal(66, share.GetRewardValue(2));
        Assert.Equal(1, share.GetRewardUnit(2));
        Assert.Equal(0, share.GetRewardValue(3));
        Assert.Equal(0, share.GetRewardUnit(3));

        var prices = new ItemDiamondPrices { _Prices = [new() { Level = 1, Price = 5 }] };
        Assert.Equal(5, prices.GetPrice(1));
        Assert.Equal(-1, prices.GetPrice(2));
    }

    [Theory]
    [InlineData(0, "K")]
    [InlineData(2, "B")]
    [InlineData(3, "B")]
    [InlineData(50, "B")]
    public void UnitSuffixPastTheEndIsTheLastOne(int index, string suffix)
    {
        var units = new Unit { _UnitProperties = [new() { Extension = "K" }, new() { Extension = "M" }, new() { Extension = "B" }] };
        Assert.Equal(suffix, units.GetExtensionWithIndex(index));
    }

    [Fact]
    public void MissionLevelsAnswerAMissingLevelAndTheirTop()
    {
        var mission = new MissionData
        {
            _MissionId = MissionEnums.MissionId.Merge,
            _MissionProperties = [new() { Level = 0, QuantityTarget = 5 }, new() { Level = 1, QuantityTarget = 9 }],
        };
        Assert.Equal(9, mission.GetMissionProperty(1).QuantityTarget);
        var missing = mission.GetMissionProperty(2);
        Assert.Equal(-1, missing.Level);
        Assert.Equal(0, missing.QuantityTarget);
        Assert.Empty(missing._MissionReward);
        Assert.False(mission.IsMaxLevel(1));
        // The top is reached one past the last row: level 1 still has a row and isn't the maximum,
        // level 2 has none and is.
        Assert.True(mission.IsMaxLevel(2));
        Assert.Equal(MissionEnums.MissionId.Merge, mission.GetId());
    }
}
