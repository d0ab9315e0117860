/*
 * Tests the mission bus, which works like the action bus but delivers a post only from player
 * level 3 on. Every test sets the level before it posts, and the constructor registers a listener
 * for merges that collects the payloads.
 */
using Bastion.Engine.Hosting;
using MergeBastion.Core.Events;
using static MergeBastion.MissionEnums;

namespace MergeBastion.Tests.Events;

public sealed class MissionBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionEventDispatcher _bus;
    /// <summary>
    /// The level is static and outlives the test, so it is noted before anything changes it and put
    /// back in Dispose.
    /// </summary>
    private readonly int _savedLevel = PlayerData.Level;
    private readonly List<object?> _merges = [];

    public MissionBusTests()
    {
        _bus = _host.World.Create("mission bus").AddComponent<MissionEventDispatcher>();
        this.RegisterMissionEvent(MissionId.Merge, _merges.Add);
    }

    public void Dispose()
    {
        _host.Dispose();
        PlayerData.Level = _savedLevel;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(40, 1)]
    public void Mission_progress_counts_from_player_level_three(int level, int delivered)
    {
        PlayerData.Level = level;
        var answer = this.PostMissionEvent(MissionId.Merge, null);

        Assert.Equal(delivered, _merges.Count);
        // Below level 3 the post answers null and reaches no listener. From level 3 on it answers
        // with a value.
        Assert.Equal(delivered == 1, answer is not null);
    }

    [Fact]
    public void The_mission_bus_keeps_its_keys_apart_and_passes_the_payload()
    {
        PlayerData.Level = 5;
        var items = new List<object?>();
        this.RegisterMissionEvent(MissionId.ReachItems, items.Add);

        this.PostMissionEvent(MissionId.ReachItems, 12);
        this.PostMissionEvent(MissionId.BuyItem, null);

        Assert.Equal([12], items);
        Assert.Empty(_merges);
        // A post without listeners leaves no entry behind.
        Assert.False(_bus.HasEntry(MissionId.BuyItem));
    }

    [Fact]
    public void A_listener_removes_itself_with_an_equal_callback_and_the_emptied_entry_goes_at_the_next_post()
    {
        PlayerData.Level = 3;
        this.RemoveMissionEvent(MissionId.Merge, _merges.Add); // a method group equals the one registered
        Assert.True(_bus.HasEntry(MissionId.Merge));

        // Level 3 is high enough for the post to reach the bus, where the emptied entry is
        // deleted.
        this.PostMissionEvent(MissionId.Merge, 1);
        Assert.Empty(_merges);
        Assert.False(_bus.HasEntry(MissionId.Merge));
    }

    [Fact]
    public void Without_a_bus_the_mission_front_does_nothing()
    {
        // Well above the level limit, so the null answers below come from the missing bus.
        PlayerData.Level = 10;
        _host.World.Destroy(_bus.GameObject);
        _host.Step();

        Assert.Null(this.PostMissionEvent(MissionId.Merge, null));
        Assert.Null(this.RegisterMissionEvent(MissionId.Merge, _merges.Add));
        Assert.Null(this.RemoveMissionEvent(MissionId.Merge, _merges.Add));
        Assert.Empty(_merges);
    }
}
