/*
 * Tests the offline pay bands, the weighted draws of wheel, bonus and box, the wheel lookups and
 * the equipment bonus. The tables are small and built in place, so results don't depend on the
 * shipped data. Draws take their Random as an argument, and seeded ones make them repeatable.
 */
using static MergeBastion.BonusEnums;
using static MergeBastion.RewardEnums;

namespace MergeBastion.Tests.Data;

public class DrawAndOfflineTests
{
    private static readonly OfflineData Offline = new()
    {
        _OfflineProperties =
        [
            new() { Min_Time = 1, Max_time = 3, PercentProfit = 30 },
            new() { Min_Time = 4, Max_time = 8, PercentProfit = 50 },
        ],
    };

    /// <summary>
    /// Hours below the first band still get its 30%, and hours past the last band keep its 50%, so
    /// 0 and 30 both have a share.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(2, 0.3f)]
    [InlineData(4, 0.5f)]
    [InlineData(8, 0.5f)]
    [InlineData(30, 0.5f)]
    public void OfflineShareTakesTheBandReached(int hours, float share) =>
        Assert.Equal(share, Offline.GetPercentProfit(hours));

    /// <summary>
    /// The cap is the Max_time of the last band: 8 h * 3600 = 28800 s. Shorter times pass
    /// unchanged, and so do negative ones.
    /// </summary>
    [Theory]
    [InlineData(36000d, 28800d)]
    [InlineData(100d, 100d)]
    [InlineData(-5d, -5d)]
    public void OfflineSecondsAreCappedAtTheLongestBand(double seconds, double paid) =>
        Assert.Equal(paid, Offline.GetMaxSeconds(seconds));

    [Fact]
    public void WheelAndBonusDrawsLetTheFirstRowWinADrawOfZeroEvenWithWeightZero()
    {
        var wheel = new WheelLuckyData
        {
            _WheelLuckyProperties = [new() { Id = RewardId.Diamonds, Percent = 0 }, new() { Id = RewardId.Box, Percent = 5 }],
        };
        var bonus = new BonusData
        {
            _BonusProperties = [new() { BonusId = BonusId.FreeCash, Percents = 0 }, new() { BonusId = BonusId.X5Cash, Percents = 5 }],
        };
        var random = new Random(1);
        // The first argument is the drawn number. Zero picks the first row although its weight is
        // 0; from 1 on the second row, with weight 5, is chosen.
        Assert.Equal(RewardId.Diamonds, wheel.ChooseReward(0, random));
        Assert.Equal(RewardId.Box, wheel.ChooseReward(1, random));
        Assert.Equal(BonusId.FreeCash, bonus.ChooseBonus(0, random));
        Assert.Equal(BonusId.X5Cash, bonus.ChooseBonus(4, random));
    }

    [Fact]
    public void WheelLookupsByKindAndByIndex()
    {
        var wheel = new WheelLuckyData
        {
            _WheelLuckyProperties =
            [
                new() { Id = RewardId.Diamonds, Quantity = 5, Icon = "gem" },
                new() { Id = RewardId.SpeedUp, Quantity = 150, Icon = "fast" },
            ],
        };
        Assert.Equal(1, wheel.GetIndexReward(RewardId.SpeedUp));
        // A kind not on the wheel gives index 0, the same as the first row, so 0 alone does not
        // prove a match. For such a kind GetQuantity gives one of the wheel's amounts, and GetIcon
        // gives null.
        Assert.Equal(0, wheel.GetIndexReward(RewardId.Cash));
        Assert.Equal(150, wheel.GetQuantity(RewardId.SpeedUp));
        Assert.Contains(wheel.GetQuantity(RewardId.Cash), new[] { 5, 150 });
        Assert.Equal("fast", wheel.GetIcon(1));
        Assert.Null(wheel.GetIcon(2));
        Assert.Equal(0, wheel.GetQuantity(-1));
        Assert.Null(wheel.GetIcon(RewardId.Box));
    }

    [Fact]
    public void BoxContentFollowsTheWeightsOfTheHighestUnlockedLevel()
    {
        var reward = new RandomReward
        {
            _RewardProperties =
            [
                new() { Level = 2, Details = [new() { ItemLevel = 7, Percent = 0 }] },
                new() { Level = 2, Details = [new() { ItemLevel = 1, Percent = 1 }, new() { ItemLevel = 2, Percent = 3 }] },
                new() { Level = 5, Details = [new() { ItemLevel = 4, Percent = 1 }] },
            ],
        };
        var random = new Random(7);
        int twos = 0;
        for (int i = 0; i < 4000; i++)
        {
            int level = reward.GetRandomItemLevel(2, random);
            Assert.InRange(level, 1, 2);
            twos += level == 2 ? 1 : 0;
        }
        // Weights 1 and 3 give item level 2 a share of 3/4, about 3000 of 4000 draws; the band
        // allows 200 either way. Item level 7 has weight 0 and must not appear.
        Assert.InRange(twos, 2800, 3200);
        // Level 9 is past the last row and uses that row's content. Levels 1 and 3 have no row of
        // their own and are expected to give item level 1.
        Assert.Equal(4, reward.GetRandomItemLevel(9, random));
        Assert.Equal(1, reward.GetRandomItemLevel(1, random));
        Assert.Equal(1, reward.GetRandomItemLevel(3, random));
    }

    [Fact]
    public void EquipmentPercentsMultiplyTheValuePerLevelByThePlayersLevel()
    {
        var data = new GameData
        {
            EquipmentData = new EquipmentGroupData
            {
                _EquipmentData = [new() { AbilityId = EquipmentEnums.AbilityId.IncreaseEarnCoins, UpgradeValue = 5 }],
            },
            GetEquipmentUpgrade = static id => id == EquipmentEnums.AbilityId.IncreaseEarnCoins ? 2 : 7,
        };
        // 5 per level at level 2 gives 10. DiscountBuy has no row in the table, so it gives 0 even
        // though the player's level for it is 7.
        Assert.Equal(10f, data.GetEquipmentPercents(EquipmentEnums.AbilityId.IncreaseEarnCoins));
        Assert.Equal(0f, data.GetEquipmentPercents(EquipmentEnums.AbilityId.DiscountBuy));
        data.GetProfit(EquipmentEnums.AbilityId.IncreaseEarnCoins, out double profit, out int unit);
        Assert.Equal(10d, profit);
        Assert.Equal(0, unit);
    }
}
