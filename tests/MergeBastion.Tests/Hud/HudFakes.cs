namespace MergeBastion.Tests.Hud;

/// <summary>Stands in for the mission tracker.</summary>
internal sealed class FakeMissions : IMissionNotice
{
    public bool Completed { get; set; }

    public bool IsHaveMissionCompleted() => Completed;
}
