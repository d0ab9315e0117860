/*
 * Checks the sky bonus through its life: patrolling, being touched, paying out and staying away
 * after a claim. Each test starts a game through BonusGame, which can put a chosen reward on the
 * carrier and tap it at its current position. PostPositionBonusCoins returns whether a touch was
 * taken by the carrier, and IsEnable then tells whether the reward panel is open. The wait after a
 * claim is measured from a time kept in the preference store, so a store handed to a second game
 * carries the wait across a restart.
 */
using System.Numerics;
using MergeBastion.Core.Events;
using static MergeBastion.BonusEnums;
using static MergeBastion.MissionEnums;

namespace MergeBastion.Tests.Economy;

/// <summary>The sky bonus: its flight over the combat field, the tap on it and the wait after a claim.</summary>
public sealed class BonusCarrierTests
{
    [Fact]
    public void With_no_claim_yet_the_carrier_patrols_the_sky_above_the_rampart()
    {
        using var bonus = new BonusGame();
        var layout = new CombatLayout(bonus.Game.Host.World.MainCamera);
        Assert.True(bonus.Bonus.is_enabled_bonus_currency);
        var before = bonus.Carrier;

        bonus.Game.Host.RunSeconds(1);

        var after = bonus.Carrier;
        Assert.NotEqual(before.X, after.X);
        // The limits are layout lines turned into world coordinates, with DeathLine as the lower
        // bound and AimingLine as the upper.
        Assert.InRange(after.Y, layout.World(0f, CombatLayout.DeathLine).Y, layout.World(0f, CombatLayout.AimingLine).Y);
        Assert.InRange(after.X, layout.World(CombatLayout.SpawnLeft, 0f).X, layout.World(CombatLayout.SpawnRight, 0f).X);
        Assert.Contains("bonus_plane", bonus.Game.Host.Renderer.SpritesDrawn());
    }

    /// <summary>
    /// Offsets are in half-widths and half-heights from the carrier's centre. At 1 or -1 the touch
    /// lies exactly on the edge and must miss, while 0.999 is just inside and must hit.
    /// </summary>
    [Theory]
    [InlineData(0.999f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 0.999f, true)]
    [InlineData(0f, -1f, false)]
    public void A_touch_on_the_edge_of_the_carrier_misses_and_one_just_inside_hits(float alongX, float alongY, bool hit)
    {
        using var bonus = new BonusGame();
        bonus.Offer(BonusId.X5Cash);
        var b = bonus.Bonus;
        var p = bonus.Carrier;
        var touch = new Vector3(p.X + alongX * b.width_bonus_currency / 2f, p.Y + alongY * b.height_bonus_currency / 2f, p.Z);

        Assert.Equal(hit, b.PostPositionBonusCoins(touch));
        Assert.Equal(hit, b.IsEnable);
    }

    [Fact]
    public void A_tap_on_the_carrier_with_a_dialog_open_or_the_hud_locked_goes_to_the_board()
    {
        using var bonus = new BonusGame();
        bonus.Offer(BonusId.X5Cash);
        var b = bonus.Bonus;

        // Each obstacle is set up and removed by itself, so a refusal can be put down to that one.
        // The last tap shows that the carrier answers again once both are gone.
        HudLinks.Get(HudFeature.CocaExchange)!.EnableHud();
        Assert.False(b.PostPositionBonusCoins(bonus.Carrier));
        CocaManager.Instance!.DisableHud();

        bonus.Game.Post(ActionEnums.ActionID.SetStateInteractUI, false);
        Assert.False(b.PostPositionBonusCoins(bonus.Carrier));
        bonus.Game.Post(ActionEnums.ActionID.SetStateInteractUI, true);

        bonus.TapCarrier();
        Assert.True(b.IsEnable);
        Assert.True(bonus.Game.Drew(ApplicationLanguage.Text_label_bonus_reward));
    }

    [Fact]
    public void Free_cash_at_a_profit_of_0_3_per_second_pays_a_whole_coin_per_second_and_counts_for_the_missions()
    {
        using var bonus = new BonusGame();
        var earnings = EarningManager.Instance!;
        // At 0.3 coins a second, 60 seconds would come to 18 coins. The expected 60 shows that the
        // rate is raised to one coin a second before it is multiplied.
        earnings._RealProfitPerSec = 0.3;
        earnings._RealProfitUnit = 0;
        int claims = 0;
        Action<object?> count = _ => claims++;
        // The delegate is kept in a variable so that the same instance can be passed to the
        // removal at the end.
        MissionManagerExtension.RegisterMissionEvent(null, MissionId.GetBonus, count);

        bonus.Bonus.OnWatchAdsCompleted(BonusId.FreeCash, 60);
        bonus.Game.Host.RunSeconds(2);

        Assert.Equal(60d, PlayerData.Coins, 6);
        Assert.Equal(1, claims);
        Assert.False(bonus.Bonus.is_enabled_bonus_currency);
        MissionManagerExtension.RemoveMissionEvent(null, MissionId.GetBonus, count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_at_noon_brings_the_carrier_back_at_half_a_minute_past(bool restart)
    {
        // Both games share this store, so the claim time saved by the first is what the second
        // finds when it starts.
        var store = BonusGame.NewStore();
        var game = new BonusGame(store);
        try
        {
            game.ClaimAt(BonusGame.Noon);
            Assert.Equal("01/01/2026 12:00:00", store.GetString(PlayerKeys.AppearCurrency, ""));
            if (restart)
            {
                game.Dispose();
                game = new BonusGame(store);
            }
            Assert.False(game.Bonus.is_enabled_bonus_currency);

            Assert.True(game.Game.Host.RunUntil(() => game.Bonus.is_enabled_bonus_currency, 40));
            // The carrier may return up to 0.1 seconds late, which leaves room for the frame in
            // which the wait runs out. The 40 seconds above are only a limit that stops the run if
            // it never returns.
            Assert.InRange(game.Game.Host.Clock.UtcNow, BonusGame.Noon.AddSeconds(30), BonusGame.Noon.AddSeconds(30.1));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_claim_time_in_the_future_hides_the_carrier_for_no_more_than_half_a_minute()
    {
        var store = BonusGame.NewStore();
        // Six hours after the game's start at noon. Waiting for this time to pass would hide the
        // carrier until the evening, yet it must be back within 30.1 seconds.
        store.SetString(PlayerKeys.AppearCurrency, "01/01/2026 18:00:00");
        using var bonus = new BonusGame(store);

        Assert.True(bonus.Game.Host.RunUntil(() => bonus.Bonus.is_enabled_bonus_currency, 30.1));
    }
}
