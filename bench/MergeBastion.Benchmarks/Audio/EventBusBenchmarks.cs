/*
 * Measures the cost of posting to the two event dispatchers of one engine world. Setup puts both
 * dispatchers on one object, then registers three counting listeners for an action and three for a
 * mission event, and the benchmarks post with and without a matching listener. The posts go
 * through `this`, so they rely on the dispatchers Setup created.
 */
using Bastion.Engine;
using BenchmarkDotNet.Attributes;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.MissionEnums;

namespace MergeBastion.Benchmarks.Audio;

/// <summary>A refresh posted to three views, and a mission event, as the game posts them every frame.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private static readonly object Payload = new();
    private World _world = null!;
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var buses = _world.Create("buses");
        buses.AddComponent<ActionEventDispatcher>();
        buses.AddComponent<MissionEventDispatcher>();
        // Each pass adds a new listener under the same two ids, so one post raises the count by
        // three.
        for (var i = 0; i < 3; i++)
        {
            this.RegisterActionEvent(ActionID.RefreshUICoins, _ => _count++);
            this.RegisterMissionEvent(MissionId.Merge, _ => _count++);
        }
        PlayerData.Level = 5;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "action post, three listeners")]
    public void PostAction() => this.PostActionEvent(ActionID.RefreshUICoins, Payload);

    [Benchmark(Description = "action post, no entry")]
    public void PostActionWithoutListeners() => this.PostActionEvent(ActionID.RefreshUICoca, Payload);

    [Benchmark(Description = "mission post, three listeners")]
    public void PostMission() => this.PostMissionEvent(MissionId.Merge, null);
}
