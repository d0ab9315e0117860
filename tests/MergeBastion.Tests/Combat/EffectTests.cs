/*
 * Checks the icons, damage numbers and marks that GameActionManager puts on the field of a real,
 * running board. The wave spawner is stopped before each test, so the effects counted come from
 * the test's own calls. A test asks for an effect, lets game time run on the headless host, and
 * compares the balances in PlayerData with the icons still in the air. An earning flight carries
 * its share of the reward and pays it on landing, so the balance is right only once the last icon
 * is down or the app has been paused.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;

namespace MergeBastion.Tests.Combat;

public sealed class EffectTests : IDisposable
{
    private readonly CombatHost _host = new();
    private readonly Vector3 _from = new(0f, 2f, 0f);
    private readonly Vector3 _to = new(1f, 7f, 0f);

    public EffectTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    private GameActionManager Actions => GameActionManager.Instance!;

    /// <summary>
    /// Looks at active objects only, so an icon that has landed drops out. The list is a snapshot:
    /// take it again after time has run.
    /// </summary>
    private List<FxFlight> Flights() =>
        _host.World.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<FxFlight>()).OfType<FxFlight>().ToList();

    /// <summary>
    /// The amount is split into at most ten equal whole shares, and what does not divide is paid at
    /// the call: 25 gives 10 icons of 2 and 5 at once, while 7 gives 7 icons of 1. Zero makes no
    /// icon and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 2, 5)]
    [InlineData(20, 10, 2, 0)]
    [InlineData(7, 7, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Diamonds_fly_in_at_most_ten_icons_and_are_credited_as_they_land(int diamonds, int icons, int each, int atOnce)
    {
        PlayerData.Diamonds = 100;

        Actions.InstanceFxDiamonds(_from, _to, diamonds);

        Assert.Equal(100 + atOnce, PlayerData.Diamonds);
        var flights = Flights();
        Assert.Equal(icons, flights.Count);
        Assert.All(flights, f => Assert.Equal(each, f.Diamonds));
        // 2.1 s outlasts the last landing. For 25 diamonds the balance goes from 105 to 100 + 5 +
        // 10 × 2 = 125.
        _host.Host.RunSeconds(2.1);
        Assert.Equal(100 + diamonds, PlayerData.Diamonds);
        Assert.Empty(Flights());
        // The default of −1 tells a key that was never written from a stored amount. The zero row
        // credits nothing, so nothing is expected of the store there.
        if (diamonds > 0) Assert.Equal(100 + diamonds, _host.Store.GetInt(PlayerKeys.Diamonds, -1));
    }

    /// <summary>
    /// One icon flies per whole coin, up to six, and the fraction is shared among them: 3.7 gives 3
    /// icons of 3.7 / 3. A unit is a power of 1000, and a share above unit 0 is held one unit
    /// lower: 9000 of unit 2 in six parts is 1500 of unit 2, or 1,500,000 of unit 1. With 0.4 there
    /// is no whole coin, so nothing flies and nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(3.7, 0, 3, 3.7 / 3, 0)]
    [InlineData(2.5, 1, 6, 2500.0 / 6, 0)]
    [InlineData(9000.0, 2, 6, 1_500_000.0, 1)]
    [InlineData(0.4, 0, 0, 0.0, 0)]
    public void Coins_fly_in_up_to_six_equal_shares(double coins, int unit, int icons, double share, int shareUnit)
    {
        PlayerData.Coins = 10;
        PlayerData.CoinUnit = 0;

        Actions.InstanceFxCoins(_from, _to, coins, unit);

        var flights = Flights();
        Assert.Equal(icons, flights.Count);
        Assert.All(flights, f => Assert.Equal(share, f.Coins, 6));
        Assert.All(flights, f => Assert.Equal(shareUnit, f.CoinUnit));
        _host.Host.RunSeconds(1.1);
        // Both sides are brought to unit 0, because the balance may change its unit as it grows:
        // 2.5 of unit 1 on top of 10 makes 2510.
        double expected = 10 + (icons > 0 ? coins * Math.Pow(1000, unit) : 0);
        Assert.Equal(expected, PlayerData.Coins * Math.Pow(1000, PlayerData.CoinUnit), 6);
    }

    [Fact]
    public void A_decorative_flight_credits_nothing_and_completes_once_when_its_last_icon_lands()
    {
        PlayerData.Diamonds = 4;
        int completed = 0;

        // This overload takes a callback and pays nothing. The 15 diamonds still make ten icons,
        // but the callback runs once for the whole flight, between 1.95 s and 2.1 s.
        Actions.InstanceFxDiamonds(_from, _to, 15, () => completed++);

        Assert.Equal(10, Flights().Count);
        _host.Host.RunSeconds(1.95);
        Assert.Equal(0, completed);
        _host.Host.RunSeconds(0.15);
        Assert.Equal(1, completed);
        Assert.Equal(4, PlayerData.Diamonds);

        // An amount of zero does not run the callback, so a caller cannot count on it to continue;
        // the count stays at 1.
        Actions.InstanceFxCoins(_from, _to, 0, () => completed++);
        _host.Host.RunSeconds(1.5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Earned_coins_are_never_lost_past_the_pool_size_nor_when_the_app_leaves_mid_flight()
    {
        PlayerData.Coins = 0;
        // Twelve calls make 12 × 6 = 72 icons of 10 coins each. If any call went without its
        // icons, the total would fall short of 720.
        for (int i = 0; i < 12; i++) Actions.InstanceFxCoins(_from, _to, 60, 0);
        Assert.Equal(72, Flights().Count);
        _host.Host.RunSeconds(1.2);
        Assert.Equal(720d, PlayerData.Coins, 6);

        Actions.InstanceFxCoins(_from, _to, 30, 0);
        Actions.InstanceFxDiamonds(_from, _to, 6);
        _host.Host.RunSeconds(0.3);
        // Pausing pays out what is still in the air at once and writes it to the store, since the
        // app may not come back.
        _host.Host.SetPaused(true);
        Assert.Equal(750d, PlayerData.Coins, 6);
        Assert.Equal("750", _host.Store.GetString(PlayerKeys.Coins, ""));
        Assert.Equal(6, _host.Store.GetInt(PlayerKeys.Diamonds, 0));
        _host.Host.SetPaused(false);
        // Long enough for every icon to have landed. The totals must not move, or the shares paid
        // at the pause would be paid twice.
        _host.Host.RunSeconds(2.5);
        Assert.Equal(750d, PlayerData.Coins, 6);
        Assert.Equal(6, PlayerData.Diamonds);
    }

    [Fact]
    public void A_damage_number_pops_up_rises_one_unit_in_half_a_second_and_goes_back()
    {
        var at = new Vector3(1f, 4f, -2f);
        Actions.InstanceFxTextDamage(at, 1234567, 1, isCrit: false);
        // Keep the object itself: once the number has gone back it is inactive, and this search
        // would no longer find it.
        var fx = _host.World.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<FxTextDamage>() != null);

        // The unit of 1 stands for thousands, so 1,234,567 of them are 1,234,567,000, shown as
        // 1.23B.
        Assert.Equal("1.23B", fx.GetComponent<WorldText>()!.Text);
        Assert.Equal(0.5f, fx.Transform.LocalScale.X);
        _host.Host.RunSeconds(0.25);
        // Halfway through, the number must be between its start at 4 and its end at 5; the wide
        // range does not tie the test to one curve of movement.
        Assert.InRange(fx.Transform.Position.Y, 4.3f, 4.99f);
        _host.Host.RunSeconds(0.3);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(5f, fx.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_mark_turns_by_a_whole_number_of_degrees_and_takes_a_warm_tint()
    {
        for (int i = 0; i < 30; i++) Actions.InstanceFxBlood(new Vector3(i * 0.1f, 4f, 0f), i % 2 == 0);
        var marks = _host.World.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<FxBlood>() != null).ToList();

        Assert.Equal(30, marks.Count);
        Assert.All(marks, m =>
        {
            float z = m.Transform.LocalEulerAngles.Z;
            Assert.InRange(z, 0f, 359f);
            Assert.Equal(MathF.Round(z), z, 2);
            // The marks are asked for at z 0 but must lie at −0.01.
            Assert.Equal(-0.01f, m.Transform.Position.Z, 5);
            var tint = m.GetComponent<SpriteRenderer>()!.Color;
            Assert.True(tint.X >= tint.Y && tint.Y >= tint.Z, "a warm tint: red, then green, then blue");
        });
    }
}
