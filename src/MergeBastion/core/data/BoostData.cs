using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The time jumps sold for diamonds.</summary>
public sealed class BoostData
{
    public ImmutableArray<BoostProperty> boost_properties { get; init; } = [];

    public int GetSize() => boost_properties.Length;

    /// <summary>The row at <paramref name="index"/>, which must be valid.</summary>
    public BoostProperty GetBoost(int index) => boost_properties[index];

    public enum TimeJumpId
    {
        OneDay = 0,
        SevenDay = 1,
        FourteenDay = 2,
        ThirtyDay = 3,
    }

    public sealed class BoostProperty
    {
        public TimeJumpId time_jump_id { get; init; }

        /// <summary>Sprite name.</summary>
        public string icon { get; init; } = "";

        public int price_diamonds { get; init; }
    }
}
