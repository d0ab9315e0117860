/*
 * Checks the rules of ShelfPacker's result: rectangles stay inside their page and apart from each
 * other, pinned ones come first, and one that cannot fit is refused.
 */
using Bastion.Engine.Raylib.Sprites;

namespace MergeBastion.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_never_overlap_and_keep_the_padding()
    {
        // The fixed seed repeats the same sizes on each run; the upper bound is exclusive, so
        // sides run from 1 to 89.
        var random = new Random(3);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(1, 90), random.Next(1, 90))).ToArray();
        var packer = new ShelfPacker(256, 2);
        var result = packer.Pack(sizes);

        Assert.True(result.PageCount > 1, "the set is larger than one page");
        var placed = result.Placements;
        for (var i = 0; i < placed.Length; i++)
        {
            var a = placed[i];
            // Placements come back in the order of the input and are not rotated.
            Assert.Equal(sizes[i], (a.Width, a.Height));
            Assert.True(a.X >= 2 && a.Y >= 2 && a.X + a.Width + 2 <= 256 && a.Y + a.Height + 2 <= 256, $"{i} leaves its page");
            for (var j = i + 1; j < placed.Length; j++)
            {
                var b = placed[j];
                if (a.Page != b.Page) continue;
                // A gap on one axis is enough: a rectangle at x = 2 with width 10 lets its
                // neighbour start at x = 14.
                var apart = a.X + a.Width + 2 <= b.X || b.X + b.Width + 2 <= a.X || a.Y + a.Height + 2 <= b.Y || b.Y + b.Height + 2 <= a.Y;
                Assert.True(apart, $"{i} and {j} are closer than the padding");
            }
        }
    }

    [Fact]
    public void Pinned_rectangles_come_first_on_page_zero()
    {
        var sizes = new[] { (4, 4) }.Concat(Enumerable.Repeat((120, 120), 12)).ToArray();
        var result = new ShelfPacker(256, 2).Pack(sizes, pinned: 1);
        Assert.Equal(new PackedRect(0, 2, 2, 4, 4), result.Placements[0]);
    }

    /// <summary>
    /// The padding counts on both sides: 2 + 61 + 2 = 65 is one more than the page's 64.
    /// </summary>
    [Fact]
    public void A_rectangle_larger_than_a_page_is_refused()
        => Assert.Throws<ArgumentException>(() => new ShelfPacker(64, 2).Pack(new[] { (61, 10) }));
}
