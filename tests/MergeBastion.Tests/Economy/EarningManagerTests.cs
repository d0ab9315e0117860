/*
 * Checks how EarningManager keeps a running income total as items are registered and unregistered,
 * and how it raises coin amounts by equipment and timed rewards. Amounts travel as a value with a
 * unit, each unit being a factor of 1,000, so the tests fold both into one number before
 * comparing. Upgrades live in the static PlayerData: item upgrades are saved before the item is
 * registered, and equipment upgrades need an update event before they count.
 */
using MergeBastion.Core.Events;
using MergeBastion.Tests.Combat;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion.Tests.Economy;

public sealed class EarningManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly CombatHost _host = new();

    public void Dispose() => _host.Dispose();

    private EarningManager Earnings => EarningManager.Instance!;

    private ItemNodeData Item(int level) => _host.Content.Items.GetDataItemWithLevel(level)!;

    /// <summary>
    /// Makes amounts of different units comparable: 12.5 with unit 1 becomes 12,500.
    /// </summary>
    private static double Real(double value, int unit) => value * Math.Pow(1000, unit);

    [Fact]
    public void Items_of_one_level_count_once_each_and_one_leaves_with_one_rate()
    {
        var three = Item(3);
        Earnings.RegisterData(three);
        Earnings.RegisterData(three);
        Earnings.RegisterData(Item(1));

        Earnings.UnRegisterData(three);

        // Level 3 was registered twice and removed once, so it stays listed. The list holds one
        // entry per level, in order of first arrival, while the rate below counts the copies.
        Assert.Equal(new[] { 3, 1 }, Earnings._DataInMining.Select(d => d.Level));
        Assert.Equal(three.ProfitPerSec + Item(1).ProfitPerSec, Real(Earnings.ProfitPerSec, Earnings.ProfitUnit), 4);
    }

    [Fact]
    public void The_sum_stays_the_sum_of_the_items_through_many_arrivals_and_departures_across_units()
    {
        // The fixed seed repeats the same arrivals and departures on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var held = new List<ItemNodeData>();
        for (int step = 0; step < 400; step++)
        {
            if (held.Count > 0 && random.Next(3) == 0)
            {
                var gone = held[random.Next(held.Count)];
                held.Remove(gone);
                Earnings.UnRegisterData(gone);
            }
            else
            {
                // The upper bound is exclusive: levels 14 to 25.
                var item = Item(random.Next(14, 26));
                held.Add(item);
                Earnings.RegisterData(item);
            }
            // Summed afresh from the held items at each step, so drift in the manager's running
            // total would show. The tolerance is relative because the sums span units; the tiny
            // constant covers an empty list, where the expected sum is zero.
            double expected = held.Sum(d => Real(d.ProfitPerSec, d.ProfitPerSecUnit));
            Assert.Equal(expected, Real(Earnings.ProfitPerSec, Earnings.ProfitUnit), expected * 1e-5 + 1e-9);
        }
    }

    [Fact]
    public void Unregistering_a_level_that_is_not_registered_changes_nothing()
    {
        Earnings.RegisterData(Item(2));

        Earnings.UnRegisterData(Item(5));

        Assert.Single(Earnings._DataInMining);
        Assert.Equal(Item(2).ProfitPerSec, Earnings.ProfitPerSec, 5);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 0)]
    [InlineData(20, 4)]
    [InlineData(28, 9)]
    public void The_profit_per_second_is_the_sum_of_the_base_rates_with_the_upgrades(int level, int upgrades)
    {
        // Saved before the items are registered, so that the registered rate already includes the
        // upgrades.
        PlayerData.SaveItemUpgradeProfitCoefficient(level, upgrades);
        var data = Item(level);
        for (int i = 0; i < 4; i++) Earnings.RegisterData(data);

        // Upgrades compound: the coefficient is raised to their number, and zero upgrades give a
        // factor of 1.
        double rate = data.ProfitPerSec * Math.Pow(1000, data.ProfitPerSecUnit)
            * MathF.Pow(data.ProfitPerUpgradeCoefficient, upgrades);
        Assert.Equal(4 * rate, Real(Earnings.ProfitPerSec, Earnings.ProfitUnit), 4 * rate * 1e-6);
        Assert.True(Earnings.ProfitPerSec <= Helper.Threshold);
    }

    [Fact]
    public void Equipment_adds_its_percentage_and_the_timed_rewards_multiply_on_top()
    {
        PlayerData.SaveEquipmentUpgrade(AbilityId.IncreaseEarnCoins, 2);
        // Saving the upgrade is not enough; this event makes the manager read it again. Level 2
        // then gives 10 percent.
        Earnings.PostActionEvent(ActionEnums.ActionID.UpdateEarningCoins);
        Assert.Equal(10d, Earnings.profit_data, 6);

        double value = 100;
        int unit = 0;
        Earnings.GetRealEarning(ref value, ref unit);
        Assert.Equal(110d, value, 6);

        // The reward is added to 1, so 1 doubles the amount: 100 * 1.1 * 2 = 220.
        Contains.MultiRewardFromCoins = 1f;
        value = 100;
        Earnings.GetRealEarning(ref value, ref unit);
        Assert.Equal(220d, value, 6);

        // Timed rewards add up before they multiply: 900,000 * 1.1 * (1 + 1 + 4) = 5,940,000,
        // carried over to 5,940 with unit 1. Multiplying them with each other would give 9,900.
        Contains.MultiRewardFromLuckyWheel = 4f;
        value = 900_000;
        Earnings.GetRealEarning(ref value, ref unit);
        Assert.Equal(5_940d, value, 6);
        Assert.Equal(1, unit);
    }

    [Fact]
    public void The_shown_profit_is_cash_with_three_significant_digits_and_its_unit()
    {
        Earnings.RegisterData(new ItemNodeData { Level = 9, ProfitPerSec = 12.5f, ProfitPerSecUnit = 1, ProfitPerUpgradeCoefficient = 1f });
        Assert.Equal("$12.5K", Earnings.GetProfitPerSec());

        // Adds 4.567 coins to 12,500. The total becomes 12.504567K, and the shown digits stay the
        // same.
        Earnings.RegisterData(new ItemNodeData { Level = 9, ProfitPerSec = 0.004567f, ProfitPerSecUnit = 1, ProfitPerUpgradeCoefficient = 1f });
        Assert.Equal("$12.5K", Earnings.GetProfitPerSec());

        // The total is now 12.624567K, so the small amount before it was kept in the sum even
        // though it was not visible.
        Earnings.RegisterData(new ItemNodeData { Level = 9, ProfitPerSec = 0.12f, ProfitPerSecUnit = 1, ProfitPerUpgradeCoefficient = 1f });
        Assert.Equal("$12.6K", Earnings.GetProfitPerSec());
    }

    [Fact]
    public void Enemy_gold_goes_through_the_multipliers_before_it_is_paid()
    {
        PlayerData.SaveEquipmentUpgrade(AbilityId.IncreaseEarnCoins, 4);
        // Called directly in place of the posted event, so the level 4 upgrade (20 percent) counts
        // before the kill.
        Earnings.OnUpdateEarningCoins(null);
        _host.HoldSpawns();
        var trap = _host.PlaceTrap(new System.Numerics.Vector3(0f, 5f, 0f));
        trap.IsActiveHit = true;
        PlayerData.Coins = 0;

        trap.OnHit(1e9, 0);

        // The enemy's 2 gold times 1.2 is 2.4. Coins were zeroed after the setup and spawns are
        // held, so this one kill is the whole balance.
        Assert.Equal(2d * 1.2, PlayerData.Coins, 6);
    }
}
