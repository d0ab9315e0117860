using static MergeBastion.MissionEnums;

namespace MergeBastion;

public sealed class MissionIconProperty
{
    public MissionId MissionId { get; init; }

    /// <summary>Sprite name.</summary>
    public string Icon { get; init; } = "";

    /// <summary>Whether the mission row shows a pointing finger.</summary>
    public bool AddFinger { get; init; }
}
