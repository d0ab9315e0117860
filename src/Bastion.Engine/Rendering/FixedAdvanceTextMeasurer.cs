using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// A measurer for headless runs: every character advances <see cref="Advance"/> ems and a line is
/// <see cref="LineHeight"/> ems high. Wrapping breaks between words like the real backend.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>Character advance in ems.</summary>
    public float Advance { get; init; } = 0.5f;

    /// <summary>Line height in ems.</summary>
    public float LineHeight { get; init; } = 1.2f;

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float wrapWidth = 0f)
    {
        if (text.IsEmpty) return Vector2.Zero;
        var advance = Advance * fontSize;
        var maxChars = wrapWidth > 0 ? Math.Max(1, (int)(wrapWidth / advance + 1e-4f)) : int.MaxValue;
        var lines = 0;
        var widest = 0;
        foreach (var line in text.EnumerateLines())
        {
            var rest = line;
            do
            {
                var take = rest.Length;
                if (take > maxChars)
                {
                    var space = rest[..(maxChars + 1)].LastIndexOf(' ');
                    take = space > 0 ? space : maxChars;
                }
                widest = Math.Max(widest, rest[..take].TrimEnd(' ').Length);
                rest = rest[take..].TrimStart(' ');
                lines++;
            } while (!rest.IsEmpty);
        }
        return new Vector2(widest * advance, lines * LineHeight * fontSize);
    }
}
