using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>Measures laid-out text the way the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Width and height of <paramref name="text"/> at em size <paramref name="fontSize"/>, with lines broken at
    /// '\n' and, when <paramref name="wrapWidth"/> is positive, between words to fit that width. Units are those of
    /// <paramref name="fontSize"/>.
    /// </summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float wrapWidth = 0f);
}
