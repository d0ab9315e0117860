namespace Bastion.Engine.Audio.Synthesis;

/// <summary>How one voice is played: transposed, time-scaled, brightened, held and leveled.</summary>
/// <param name="HoldSeconds">Hold time for voices marked <see cref="VoiceRecipe.Hold"/>; negative keeps their own duration.</param>
internal readonly record struct VoiceParams(
    int RootMidi,
    float PitchRatio = 1f,
    float TimeScale = 1f,
    float Bright = 1f,
    int SeedOffset = 0,
    float HoldSeconds = -1f,
    float Gain = 1f);
