using System.Globalization;
using System.Runtime.CompilerServices;

namespace Bastion.Engine.Rendering;

/// <summary>Writes an interpolated string straight into the spare buffer of a <see cref="TextBlock"/>.</summary>
[InterpolatedStringHandler]
public ref struct TextBlockInterpolatedHandler
{
    private readonly TextBlock _block;
    private Span<char> _buffer;
    private int _length;

    /// <summary>Called by the compiler.</summary>
    public TextBlockInterpolatedHandler(int literalLength, int formattedCount, ITextHolder target)
    {
        _block = target.TextBlock;
        _buffer = _block.Scratch(literalLength + formattedCount * 8);
        _length = 0;
    }

    /// <summary>Called by the compiler.</summary>
    public void AppendLiteral(string value) => AppendSpan(value);

    /// <summary>Called by the compiler.</summary>
    public void AppendFormatted(string? value) => AppendSpan(value);

    /// <summary>Called by the compiler.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value) => AppendSpan(value);

    /// <summary>Called by the compiler.</summary>
    public void AppendFormatted<T>(T value, string? format = null) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer[_length..], out written, format, CultureInfo.InvariantCulture))
            _buffer = _block.GrowScratch(_length, _buffer.Length * 2);
        _length += written;
    }

    private void AppendSpan(ReadOnlySpan<char> value)
    {
        if (_length + value.Length > _buffer.Length) _buffer = _block.GrowScratch(_length, _length + value.Length);
        value.CopyTo(_buffer[_length..]);
        _length += value.Length;
    }

    internal int Finish() => _length;
}
