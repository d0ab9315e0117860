namespace MergeBastion;

public sealed class UnitProperty
{
    /// <summary>Authored for the designers; no lookup reads it.</summary>
    public int Id { get; init; }

    /// <summary>Suffix printed after a mantissa whose unit is this row's index + 1.</summary>
    public string Extension { get; init; } = "";
}
