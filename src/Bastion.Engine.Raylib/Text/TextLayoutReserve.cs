namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// Glyph layouts made ahead, handed to texts on their first draw. Pooled texts (damage numbers, coin texts,
/// hit-point labels) are first drawn in the middle of play; taking a layout made at start-up keeps that first draw
/// from allocating. When the reserve runs out, a layout is made as before.
/// </summary>
internal sealed class TextLayoutReserve
{
    private readonly Stack<TextLayout> _layouts;

    public TextLayoutReserve(int count)
    {
        _layouts = new Stack<TextLayout>(count);
        for (var i = 0; i < count; i++) _layouts.Push(new TextLayout());
    }

    /// <summary>Layouts left.</summary>
    public int Count => _layouts.Count;

    public TextLayout Take() => _layouts.Count > 0 ? _layouts.Pop() : new TextLayout();
}
