using System.Text;

namespace Bastion.Engine.Rendering;

/// <summary>
/// The characters of a text component, in a buffer it owns. Every setter compares first and bumps
/// <see cref="Version"/> only when the text really changed, so the backend caches the UTF-8 bytes and the glyph
/// layout per version. Setting from a span, a <see cref="StringBuilder"/>, a number or an interpolated string
/// allocates nothing once the buffer is large enough.
/// </summary>
public sealed class TextBlock : ITextHolder
{
    private char[] _chars;
    private char[] _scratch;
    private int _length;
    private string? _string;

    /// <summary>Creates an empty text with room for <paramref name="capacity"/> characters.</summary>
    public TextBlock(int capacity = 16)
    {
        _chars = new char[Math.Max(4, capacity)];
        _scratch = new char[_chars.Length];
        _string = string.Empty;
    }

    TextBlock ITextHolder.TextBlock => this;

    /// <summary>Rises by one on every change of the characters.</summary>
    public int Version { get; private set; }

    /// <summary>Number of characters.</summary>
    public int Length => _length;

    /// <summary>The characters.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>Free slot for the backend's cached bytes and layout of this text.</summary>
    public object? BackendData { get; set; }

    /// <summary>Sets the text; false when it was already that text.</summary>
    public bool Set(string? text)
    {
        text ??= string.Empty;
        if (ReferenceEquals(text, _string)) return false;
        if (!Set(text.AsSpan())) { _string = text; return false; }
        _string = text;
        return true;
    }

    /// <summary>Sets the text from characters; false when unchanged.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return false;
        EnsureCapacity(ref _chars, text.Length, _length);
        text.CopyTo(_chars);
        _length = text.Length;
        Changed();
        return true;
    }

    /// <summary>Sets the text from a builder without making a string; false when unchanged.</summary>
    public bool Set(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        EnsureCapacity(ref _scratch, text.Length, 0);
        text.CopyTo(0, _scratch.AsSpan(), text.Length);
        return CommitScratch(text.Length);
    }

    /// <summary>Sets the text to a formatted value (a number, a date) without boxing; false when unchanged.</summary>
    public bool Set<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_scratch, out written, format, System.Globalization.CultureInfo.InvariantCulture))
            EnsureCapacity(ref _scratch, _scratch.Length * 2, 0);
        return CommitScratch(written);
    }

    /// <summary>Sets the text from an interpolated string written straight into the buffer; false when unchanged.</summary>
    public bool Set([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref TextBlockInterpolatedHandler text)
        => CommitScratch(text.Finish());

    /// <summary>The text as a string; made once per change, and only when asked for.</summary>
    public override string ToString() => _string ??= new string(Chars);

    internal Span<char> Scratch(int minimum)
    {
        EnsureCapacity(ref _scratch, minimum, 0);
        return _scratch;
    }

    internal Span<char> GrowScratch(int used, int minimum)
    {
        EnsureCapacity(ref _scratch, Math.Max(minimum, _scratch.Length * 2), used);
        return _scratch;
    }

    private bool CommitScratch(int length)
    {
        var text = _scratch.AsSpan(0, length);
        if (text.SequenceEqual(Chars)) return false;
        // Swap buffers rather than copy: the old text becomes the next scratch space.
        (_chars, _scratch) = (_scratch, _chars);
        _length = length;
        Changed();
        return true;
    }

    private void Changed()
    {
        _string = null;
        Version++;
    }

    private static void EnsureCapacity(ref char[] buffer, int needed, int keep)
    {
        if (buffer.Length >= needed) return;
        var grown = new char[Math.Max(needed, buffer.Length * 2)];
        buffer.AsSpan(0, keep).CopyTo(grown);
        buffer = grown;
    }
}
