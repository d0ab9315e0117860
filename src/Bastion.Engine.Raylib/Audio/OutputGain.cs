namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// What raylib's mixer does to a voice's level. It spreads every voice over the two device channels with a sine
/// pan law, so a centred voice reaches each side at 0.6875 of its volume (−3.25 dB) on top of the volume itself,
/// and a mono clip is copied to both sides at full level before that. Voices are sent their volume divided by
/// the centre level, so that a clip at volume v reaches the device at v times its samples.
/// </summary>
internal static class OutputGain
{
    /// <summary>raylib's centre pan.</summary>
    public const float CentrePan = 0.5f;

    /// <summary>The share of a voice's volume that reaches one side at <paramref name="pan"/> (raylib's law).</summary>
    public static float PanLevel(float pan) => 0.5f * pan * (3f - pan * pan);

    /// <summary>The level a centred voice keeps of its volume.</summary>
    public static readonly float CentreLevel = PanLevel(CentrePan);

    /// <summary>The volume to hand raylib for a voice meant to play at <paramref name="volume"/>.</summary>
    public static float ToDevice(float volume) => volume / CentreLevel;

    /// <summary>The level a mono clip reaches each device channel at when raylib is sent <paramref name="sent"/>.</summary>
    public static float AtDevice(float sent, float pan = CentrePan) => sent * PanLevel(pan);
}
