/*
 * Checks the shop's price arithmetic in `ShopPrices`: growth per purchase, the carry into the next
 * unit, the buy discount, the currency of each level and the highest level the buy box sells. The
 * discount depends on the static `PlayerData.EquipmentUpgrade`, so the constructor and `Dispose`
 * both put in a fresh list of zeros. xUnit builds a new instance for each test case, so a level
 * set in one case does not leak into the next.
 */
using System.Collections.Immutable;
using static MergeBastion.CurrencyEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion.Tests.Shop;

/// <summary>The price rules every seller follows.</summary>
public sealed class ShopPriceTests : IDisposable
{
    public ShopPriceTests() => PlayerData.EquipmentUpgrade = NewLevels();

    public void Dispose() => PlayerData.EquipmentUpgrade = NewLevels();

    /// <summary>
    /// Two purchases give 100 × 1.15² = 132.25, and none leaves the base price.
    /// </summary>
    [Theory]
    [InlineData(100, 1.15f, 0, 100)]
    [InlineData(100, 1.15f, 2, 132.25)]
    [InlineData(100, 1.15f, 3, 152.0875)]
    [InlineData(150, 1.147f, 1, 172.05)]
    public void The_price_grows_by_the_factor_for_every_purchase(double basePrice, float factor, int bought, double expected)
    {
        ShopPrices.GetPrice(basePrice, 0, factor, 0f, bought, out var price, out var unit);

        // Two decimals are enough here, since a float factor such as 1.15f is not exactly 1.15.
        Assert.Equal(expected, price, 2);
        Assert.Equal(0, unit);
    }

    [Fact]
    public void Growing_the_price_after_a_purchase_equals_computing_it_from_the_count()
    {
        ShopPrices.GetPrice(100, 0, 1.15f, 0f, 2, out var price, out var unit);

        ShopPrices.Grow(ref price, ref unit, 1.15f);
        ShopPrices.GetPrice(100, 0, 1.15f, 0f, 3, out var recomputed, out var recomputedUnit);

        Assert.Equal(recomputed, price, 9);
        Assert.Equal(recomputedUnit, unit);
    }

    [Fact]
    public void A_price_past_the_unit_threshold_moves_to_the_next_unit()
    {
        // 900,000 × 2³ is 7,200,000 in unit 1, which must come out as 7,200 in unit 2: one unit is
        // worth a thousand of the one before.
        ShopPrices.GetPrice(900_000, 1, 2f, 0f, 3, out var price, out var unit);

        Assert.Equal(2, unit);
        Assert.Equal(7_200, price, 9);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.1f)]
    public void The_buy_discount_is_the_equipment_value_times_its_level(int level, float expected)
    {
        // A value of 5 means 5 % per level, so level 2 takes a tenth off: 132.25 × 0.9 = 119.025.
        PlayerData.EquipmentUpgrade[(int)AbilityId.DiscountBuy] = level;

        var discount = ShopPrices.GetDiscountBuy(Equipment(upgradeValue: 5));
        ShopPrices.GetPrice(100, 0, 1.15f, discount, 2, out var price, out _);

        Assert.Equal(expected, discount, 6);
        Assert.Equal(132.25 * (1 - expected), price, 3);
    }

    [Theory]
    [InlineData(5, new[] { CurrencyId.Cash, CurrencyId.Cash, CurrencyId.Cash, CurrencyId.Diamonds, CurrencyId.Diamonds, CurrencyId.Lock })]
    [InlineData(2, new[] { CurrencyId.Diamonds, CurrencyId.Diamonds, CurrencyId.Lock, CurrencyId.Lock, CurrencyId.Lock, CurrencyId.Lock })]
    [InlineData(1, new[] { CurrencyId.Diamonds, CurrencyId.Lock, CurrencyId.Lock, CurrencyId.Lock, CurrencyId.Lock, CurrencyId.Lock })]
    public void Levels_are_sold_for_coins_below_the_two_highest_unlocked_and_locked_above(int lastUnlocked, CurrencyId[] byLevel)
    {
        for (var level = 1; level <= byLevel.Length; level++)
            Assert.Equal(byLevel[level - 1], ShopPrices.GetCurrency(level, lastUnlocked));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(30, 28)]
    public void The_buy_box_sells_up_to_two_below_the_highest_unlocked_and_never_below_1(int lastUnlocked, int expected) =>
        Assert.Equal(expected, ShopPrices.GetMaxBoxLevel(lastUnlocked));

    /// <summary>
    /// Holds one zero per equipment entry, because the discount test assigns by index and a shorter
    /// list would throw.
    /// </summary>
    private static List<int> NewLevels() => Enumerable.Repeat(0, EquipmentEnums.GetLength()).ToList();

    private static EquipmentGroupData Equipment(float upgradeValue) => new()
    {
        _EquipmentData = ImmutableArray.Create(new EquipmentData { AbilityId = AbilityId.DiscountBuy, UpgradeValue = upgradeValue }),
    };
}
