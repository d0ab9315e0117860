namespace MergeBastion;

/// <summary>The mission tracker as the HUD asks it.</summary>
public interface IMissionNotice
{
    /// <summary>True while a mission waits to be claimed.</summary>
    bool IsHaveMissionCompleted();
}
