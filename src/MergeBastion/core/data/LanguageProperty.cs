using static MergeBastion.LanguageEnums;

namespace MergeBastion;

public sealed class LanguageProperty
{
    public LanguageId Id { get; init; }

    /// <summary>Sprite name of the flag.</summary>
    public string Icon { get; init; } = "";
}
