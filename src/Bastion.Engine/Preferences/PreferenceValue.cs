namespace Bastion.Engine.Preferences;

/// <summary>One stored value with its type, as held in the in-memory cache.</summary>
internal readonly record struct PreferenceValue(PreferenceValueType Type, long Int, float Float, string? Text)
{
    public static PreferenceValue OfInt(long value) => new(PreferenceValueType.Int, value, 0f, null);

    public static PreferenceValue OfFloat(float value) => new(PreferenceValueType.Float, 0, value, null);

    public static PreferenceValue OfText(string value) => new(PreferenceValueType.Text, 0, 0f, value);

    /// <summary>Same type and same stored bits; two NaNs count as equal so that rewriting one is skipped.</summary>
    public bool SameAs(in PreferenceValue other) => Type == other.Type && Type switch
    {
        PreferenceValueType.Int => Int == other.Int,
        PreferenceValueType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            || (float.IsNaN(Float) && float.IsNaN(other.Float)),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
