/*
 * Plays the daily quests through a whole headless game. A test builds a store with Save, giving
 * the player level and any counts or quest levels already reached, starts a HudGame on it, then
 * opens the mission screen, claims, or plays on the board. Host steps move the game on, because
 * texts, boxes and payments show up only as it runs. Results are read both from the live mission
 * data and from the store, so progress that changed only in memory would be noticed.
 */
using System.Collections.Immutable;
using MergeBastion.Core.Events;
using MergeBastion.Tests.Hud;
using static MergeBastion.MissionEnums;
using static MergeBastion.RewardEnums;
using static MergeBastion.Tests.Meta.MetaGame;

namespace MergeBastion.Tests.Meta;

/// <summary>Daily quests: counting from the game's events, claims that pay once, the daily reset and the screen.</summary>
public sealed class MissionTests
{
    /// <summary>
    /// The properties are captured before the claim: entry 0 is the level being paid and entry 1
    /// the level whose target the row must show afterwards.
    /// </summary>
    [Fact]
    public void A_claim_pays_a_complete_quest_once_and_moves_it_to_its_next_level()
    {
        using var game = new HudGame(store: Save(5, (Count(MissionId.Merge), 10)));
        game.SetDiamonds(0);
        game.OpenMissions();
        var first = Missions.DailyQuest[0]._MissionProperties;

        // The second claim meets the next level at a count of zero, so it must answer with the
        // "not complete" text instead of paying again.
        game.Claim(MissionId.Merge);
        game.Claim(MissionId.Merge);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_mission_not_complete));
        game.Host.RunSeconds(2.5);

        Assert.Equal(first[0]._MissionReward[0].Value, PlayerData.Diamonds);
        Assert.Equal(1, game.BoxCount);
        Assert.Equal(1, game.Store.GetInt(Level(MissionId.Merge), 0));
        // The fallback of -1 tells a zero that was really written from a key that is missing.
        Assert.Equal(0, game.Store.GetInt(Count(MissionId.Merge), -1));
        Assert.Equal($"0/{first[1].QuantityTarget}", Row(MissionId.Merge)._ValueMission!.Text);
    }

    [Fact]
    public void A_speed_up_reward_runs_the_speed_up_boost()
    {
        // The expected duration comes from the quest data, so rebalancing the reward does not
        // break the test; Single fails if the quest has no speed-up reward or more than one.
        using var game = new HudGame(store: Save(5, (Count(MissionId.TapOnBox), 5)));
        var seconds = Missions.GetMissionData(MissionId.TapOnBox)!.MissionProperty._MissionReward
            .Single(r => r.RewardId == RewardId.SpeedUp).Value;
        game.OpenMissions();

        game.Claim(MissionId.TapOnBox);

        var speedUp = SpeedUpManager.Instance!;
        // The boost may already be counting down when it is read, hence one second of slack below
        // the full time.
        Assert.InRange(speedUp._CurrentTime, seconds - 1, seconds);
        Assert.True(speedUp.IsEnableSpeedUp());
    }

    [Fact]
    public void A_saved_count_past_its_target_loads_complete_and_lights_the_badge()
    {
        // Loading cuts the saved 99 down to the quest's target, which makes the quest complete.
        // Its row must then come first in the list.
        using var game = new HudGame(store: Save(5, (Count(MissionId.TapOnBox), 99)));

        var mission = Missions.GetMissionData(MissionId.TapOnBox)!;
        Assert.True(mission.IsMax);
        Assert.Equal(mission.MissionProperty.QuantityTarget, mission.Quantity);
        Assert.True(game.Hud.icon_new_mission!.ActiveSelf);
        game.OpenMissions();
        Assert.Same(Row(MissionId.TapOnBox).Transform, Screen._TransformViewDailyMission!.Children[0]);
    }

    [Fact]
    public void Play_counts_while_the_screen_is_shut_and_a_completed_quest_says_so()
    {
        // The saved 29 is one short of the target, so a single tap completes the quest at 30
        // without the mission screen being opened.
        using var game = new HudGame(store: Save(5, (Count(MissionId.TapOnItem), 29)));
        game.Board.PutItem(1, 0, 1);

        game.Board.Tap(0, 1);
        game.Host.Step();

        Assert.True(Missions.IsClaimable(MissionId.TapOnItem));
        Assert.True(game.Drew(ApplicationLanguage.Text_completed_mission));
        Assert.True(game.Hud.icon_new_mission!.ActiveSelf);
        Assert.Equal(30, game.Store.GetInt(Count(MissionId.TapOnItem), 0));
    }

    /// <summary>
    /// Levels 2 and 3 sit on either side of the threshold. The same tap and the same merge are
    /// played at both, so the player level alone decides whether each counter reads 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Below_player_level_three_nothing_counts(int level, int counted)
    {
        using var game = new HudGame(store: Save(level));
        game.Board.PutItem(1, 0, 1);
        // Two items of equal level are needed for the drag to count as a merge; the item at (0, 1)
        // serves the tap.
        game.Board.PutItem(2, 1, 1);
        game.Board.PutItem(2, 2, 1);

        game.Board.Tap(0, 1);
        game.Board.Drag((1, 1), (2, 1));
        game.Host.Step();

        Assert.Equal(counted, Missions.GetQuantity(MissionId.TapOnItem));
        Assert.Equal(counted, Missions.GetQuantity(MissionId.Merge));
    }

    [Fact]
    public void Boxes_won_on_a_full_board_wait_for_a_free_cell_across_a_restart()
    {
        // The store is created outside both games, so it outlives the first one and carries the
        // waiting box into the second.
        var store = Save(5, (Count(MissionId.Merge), 10));
        using (var game = new HudGame(store: store))
        {
            game.FillBoard();
            game.OpenMissions();
            game.Claim(MissionId.Merge);
            game.Host.RunSeconds(0.5);
            Assert.Equal(0, game.BoxCount);
            Assert.Equal(1, PendingBoxes.Count);
            // The quest has moved on although its box found no cell, so the queue is what still
            // holds the reward.
            Assert.Equal(1, game.Store.GetInt(Level(MissionId.Merge), 0));
        }

        using var again = new HudGame(store: store);
        again.Host.RunSeconds(0.5);
        // The welcome-back panel of the earnings while away comes first.
        again.App._IDialog?.DisableHud();
        Assert.Equal(1, PendingBoxes.Count);
        Assert.Equal(0, again.BoxCount);

        // Dragging one item onto another frees a cell, and the waiting box then drops into it
        // without a further claim.
        again.Board.Drag((0, 1), (1, 1));
        again.Host.RunSeconds(0.5);

        Assert.Equal(1, again.BoxCount);
        Assert.Equal(0, PendingBoxes.Count);
        Assert.Equal("", again.Store.GetString(PlayerKeys.PendingBoxes, "?"));
    }

    [Fact]
    public void An_unknown_reward_kind_is_logged_and_the_rewards_after_it_are_still_paid()
    {
        using var game = new HudGame(store: Save(5, (Count(MissionId.Merge), 3)));
        game.SetDiamonds(0);
        // The unknown kind stands first on purpose: the four diamonds after it arrive only if the
        // payment loop carries on. The saved count of 3 exactly meets this quest's target.
        Missions.DailyQuest = [Quest(MissionId.Merge, 3, ((RewardId)42, 1), (RewardId.Diamonds, 4))];
        Missions.RefreshSave();
        Missions.RefreshInstance();

        Assert.True(Missions.OnGetReward(MissionId.Merge));
        game.Host.RunSeconds(2.5);

        Assert.Equal(4, PlayerData.Diamonds);
        Assert.Contains("Reward 42 is not a known kind", Helper.LogMessage, StringComparison.Ordinal);
        // The replacement quest has a single level, so once that is claimed there is no current
        // data left for it.
        Assert.Null(Missions.GetMissionData(MissionId.Merge));
    }

    [Fact]
    public void A_new_UTC_date_resets_the_daily_quests_at_start_even_unclaimed_complete_ones()
    {
        var store = Save(5, (Count(MissionId.Merge), 10), (Level(MissionId.Merge), 2), (Count(MissionId.BuyItem), 1));
        // A saved date before the host's current date makes the set due, and the reset happens
        // while the game is starting, before any step.
        store.SetString(PlayerKeys.TimeDailyQuest, "12/31/2025");

        using var game = new HudGame(store: store);

        Assert.Equal(0, Missions.GetQuantity(MissionId.Merge));
        Assert.Equal(0, Missions.GetMissionData(MissionId.Merge)!.MissionProperty.Level);
        Assert.Equal(0, game.Store.GetInt(Count(MissionId.BuyItem), -1));
        Assert.Equal(Today, game.Store.GetString(PlayerKeys.TimeDailyQuest, ""));
    }

    [Fact]
    public void With_every_quest_done_the_countdown_re_arms_when_it_ends_on_the_same_date_and_the_quests_return_after_midnight()
    {
        var done = Save(5);
        // Level 5 lies past the last level of these quests, so the screen has nothing to list and
        // shows the countdown.
        foreach (var id in new[] { MissionId.Merge, MissionId.TapOnBox, MissionId.BuyItem, MissionId.TapOnItem, MissionId.GetBonus, MissionId.UpgradeItem })
            done.SetInt(Level(id), 5);
        using var game = new HudGame(store: done);
        // Three seconds before midnight, the countdown can run out within the test. RefreshTime
        // makes the missions take up the moved clock.
        game.Host.Clock.UtcNow = new DateTime(2026, 1, 1, 23, 59, 57, DateTimeKind.Utc);
        Missions.RefreshTime(false);
        game.OpenMissions();
        Assert.True(Screen._OutOfDailyQuest!.GameObject.ActiveSelf);

        // The clock is set back an hour while the last seconds run out.
        game.Host.Clock.UtcNow -= TimeSpan.FromHours(1);
        game.Host.RunSeconds(4);
        // Setting the clock back to 22:59:57 puts midnight 3603 seconds away; after the four
        // seconds played about 3599 remain. The old countdown ended on an unchanged date, so it
        // had to start again from the clock.
        Assert.InRange(Missions._NextTimeForDailyQuest, 3590, 3600);
        Assert.False(game.Drew(ApplicationLanguage.Text_label_new_quests_in.Replace("{0}", "00:00:00", StringComparison.Ordinal)));

        game.Host.Clock.UtcNow = new DateTime(2026, 1, 2, 0, 0, 1, DateTimeKind.Utc);
        Missions.RefreshTime(false);
        game.Host.RunSeconds(1.5);
        Assert.Equal(Missions.DailyQuest.Length, Screen._QuantityDailyQuest);
        Assert.False(Screen._OutOfDailyQuest.GameObject.ActiveSelf);
        Assert.Equal("01/02/2026", game.Store.GetString(PlayerKeys.TimeDailyQuest, ""));
    }

    /// <summary>
    /// Builds a quest with one level only, numbered 0, so a single claim exhausts it. Rewards keep
    /// the order in which they are passed, which is the order they are paid in.
    /// </summary>
    private static MissionData Quest(MissionId id, int target, params (RewardId Id, int Value)[] rewards) => new()
    {
        _MissionId = id,
        _MissionProperties =
        [
            new MissionProperty
            {
                Level = 0,
                QuantityTarget = target,
                _MissionReward = [.. rewards.Select(r => new MissionData.MissionReward { RewardId = r.Id, Value = r.Value })],
            },
        ],
    };
}
