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
    private ActionEventDispatcher _actions = null!;
    private MissionEventDispatcher _missions = null!;
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _actions = new ActionEventDispatcher().Activate();
        _missions = new MissionEventDispatcher().Activate();
        for (var i = 0; i < 3; i++)
        {
            this.RegisterActionEvent(ActionID.RefreshUICoins, _ => _count++);
            this.RegisterMissionEvent(MissionId.Merge, _ => _count++);
        }
        MissionManagerExtension.PlayerLevel = static () => 5;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _actions.Deactivate();
        _missions.Deactivate();
    }

    [Benchmark(Description = "action post, three listeners")]
    public void PostAction() => this.PostActionEvent(ActionID.RefreshUICoins, Payload);

    [Benchmark(Description = "action post, no entry")]
    public void PostActionWithoutListeners() => this.PostActionEvent(ActionID.RefreshUICoca, Payload);

    [Benchmark(Description = "mission post, three listeners")]
    public void PostMission() => this.PostMissionEvent(MissionId.Merge, null);
}
