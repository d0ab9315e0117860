namespace Bastion.Engine.Raylib.Text;

/// <summary>What line breaking needs of a font: each code point's advance and the distance between baselines, in ems.</summary>
internal interface IGlyphAdvances
{
    /// <summary>Advance of a code point in ems.</summary>
    float AdvanceEm(int codepoint);

    /// <summary>Distance between baselines in ems.</summary>
    float LineHeightEm { get; }
}
