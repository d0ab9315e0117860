namespace Bastion.Engine.Audio.Synthesis;

/// <summary>The names of the wave forms as recipes write them.</summary>
public static class WaveformNames
{
    /// <summary>"square", "triangle", "sine", "saw", "noise".</summary>
    public static readonly string[] All = ["square", "triangle", "sine", "saw", "noise"];

    public static bool TryParse(string? name, out Waveform waveform)
    {
        for (var i = 0; i < All.Length; i++)
        {
            if (string.Equals(All[i], name, StringComparison.Ordinal))
            {
                waveform = (Waveform)i;
                return true;
            }
        }
        waveform = default;
        return false;
    }
}
