namespace Bastion.Engine.Raylib.Sprites;

/// <summary>
/// Packs rectangles into fixed-size pages in rows ("shelves"): tallest first, left to right, a new shelf when a
/// row is full, a new page when a page is full. Every rectangle keeps <see cref="Padding"/> pixels clear around it.
/// </summary>
public sealed class ShelfPacker
{
    /// <summary>Creates a packer for pages of <paramref name="pageSize"/> × <paramref name="pageSize"/> pixels.</summary>
    public ShelfPacker(int pageSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        PageSize = pageSize;
        Padding = padding;
    }

    /// <summary>Width and height of a page.</summary>
    public int PageSize { get; }

    /// <summary>Clear pixels kept between neighbours and along the page border.</summary>
    public int Padding { get; }

    /// <summary>
    /// Places every size; the result holds, per input index, the page and the top-left corner of the rectangle.
    /// The first <paramref name="pinned"/> rectangles go first, in order, at the top of page 0.
    /// </summary>
    public PackResult Pack(ReadOnlySpan<(int Width, int Height)> sizes, int pinned = 0)
    {
        var placements = new PackedRect[sizes.Length];
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        var copy = sizes.ToArray();
        // Tallest first keeps shelves tight; ties by width, then input order, so that the layout is stable.
        Array.Sort(order, pinned, order.Length - pinned, Comparer<int>.Create((a, b) =>
        {
            var c = copy[b].Height.CompareTo(copy[a].Height);
            if (c == 0) c = copy[b].Width.CompareTo(copy[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        }));

        var page = 0;
        int x = Padding, y = Padding, shelfHeight = 0;
        var usedHeights = new List<int> { 0 };
        foreach (var index in order)
        {
            var (w, h) = copy[index];
            if (w < 0 || h < 0) throw new ArgumentException($"Rectangle {index} has a negative size.", nameof(sizes));
            if (w + 2 * Padding > PageSize || h + 2 * Padding > PageSize)
                throw new ArgumentException($"Rectangle {index} ({w}x{h}) does not fit a {PageSize}px page.", nameof(sizes));
            if (x + w + Padding > PageSize)
            {
                y += shelfHeight + Padding;
                x = Padding;
                shelfHeight = 0;
            }
            if (y + h + Padding > PageSize)
            {
                page++;
                usedHeights.Add(0);
                x = Padding;
                y = Padding;
                shelfHeight = 0;
            }
            placements[index] = new PackedRect(page, x, y, w, h);
            x += w + Padding;
            shelfHeight = Math.Max(shelfHeight, h);
            usedHeights[page] = Math.Max(usedHeights[page], y + h + Padding);
        }
        return new PackResult(placements, usedHeights.ToArray());
    }
}

/// <summary>Where one rectangle went.</summary>
public readonly record struct PackedRect(int Page, int X, int Y, int Width, int Height);

/// <summary>The placements, by input index, and how many rows of each page are in use.</summary>
public sealed record PackResult(PackedRect[] Placements, int[] PageHeights)
{
    /// <summary>Number of pages used.</summary>
    public int PageCount => PageHeights.Length;
}
