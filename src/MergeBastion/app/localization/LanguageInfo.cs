namespace MergeBastion;

/// <summary>One language the game offers: its code (the name of its table, "en") and its own name.</summary>
public sealed class LanguageInfo
{
    public string Code { get; init; } = "";
    public string Name { get; init; } = "";
}
