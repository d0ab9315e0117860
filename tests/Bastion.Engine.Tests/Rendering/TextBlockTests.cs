/*
 * Checks the reusable text buffer, its version counter, and the fixed-advance measurer. The
 * version rises when a setter changes the characters and stays put otherwise. It reaches the
 * renderer with each draw command, so unchanged text can be recognised across frames. The UI test
 * follows that path from SetText through a host step to the recorded command.
 */
using System.Text;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.Rendering;

public class TextBlockTests
{
    [Fact]
    public void Every_setter_bumps_the_version_only_when_the_characters_change()
    {
        // "$1.5K" has five characters, so the first Set already outgrows this capacity.
        var t = new TextBlock(capacity: 4);
        Assert.Equal(0, t.Version);
        Assert.True(t.Set("$1.5K"));
        Assert.False(t.Set("$1.5K"));
        Assert.False(t.Set("$1.5K".AsSpan()));
        // Content decides, not the source type: string, span and builder with equal characters all
        // count as unchanged.
        Assert.False(t.Set(new StringBuilder("$1.").Append("5K")));
        Assert.Equal(1, t.Version);

        Assert.True(t.Set(42));
        Assert.False(t.Set(42));
        Assert.Equal("42", t.ToString());

        var exp = 7;
        var need = 120;
        Assert.True(t.Set($"{exp}/{need}"));
        Assert.False(t.Set($"{exp}/{need}"));
        Assert.Equal("7/120", t.ToString());
        Assert.Equal(3, t.Version);

        Assert.True(t.Set(3.14159, "F2"));
        Assert.Equal("3.14", t.ToString());
        // Null empties the block, and this counts as a change because "3.14" was there before.
        Assert.True(t.Set((string?)null));
        Assert.Equal(0, t.Length);
        Assert.Equal(5, t.Version);
    }

    [Fact]
    public void Long_texts_grow_the_buffers_and_keep_every_character()
    {
        var t = new TextBlock(capacity: 4);
        var builder = new StringBuilder();
        for (var i = 0; i < 200; i++) builder.Append((char)('a' + i % 26));
        t.Set(builder);
        Assert.Equal(builder.ToString(), t.ToString());
        var value = 123456789L;
        // At about 80 characters this is shorter than the 200 before it, so leftovers of the old
        // text would show up in the comparison.
        t.Set($"Level {value} of {value}, reached at {value * 2} points and then some more words");
        Assert.Equal($"Level {value} of {value}, reached at {value * 2} points and then some more words", t.ToString());
    }

    [Fact]
    public void A_ui_text_refreshed_every_frame_with_the_same_value_keeps_its_version()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = host.World.Create("canvas").AddComponent<Canvas>();
        var text = host.World.Create("coins", canvas.Transform).AddComponent<UIRect>().GameObject.AddComponent<UIText>();
        var coins = 1500;
        for (var i = 0; i < 10; i++)
        {
            text.SetText($"${coins}");
            host.Step();
        }
        // Ten refreshes amount to one change, the first.
        Assert.Equal(1, text.TextBlock.Version);
        var cmd = host.Renderer.LastFrame[host.Renderer.FindText("$1500")];
        // The command refers to the live block itself, so the version stored beside it is what
        // marks a change.
        Assert.Same(text.TextBlock, cmd.Text);
        Assert.Equal(1, cmd.TextVersion);
        Assert.Equal(20f, cmd.FontPixelSize, 3); // 40 reference px at scale 0.5

        coins = 1501;
        text.SetText($"${coins}");
        host.Step();
        Assert.Equal(2, host.Renderer.LastFrame[host.Renderer.FindText("$1501")].TextVersion);
    }

    /// <summary>
    /// At size 20 a character advances 10 and a line is 24 high: "Shop" is 40 × 24. A wrap of 0
    /// means no limit, and the space at a break adds no width. With wrap 30 three letters fit, so
    /// ten letters need four lines, 96 high.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 20f, 0f, 0f)]
    [InlineData("Shop", 0f, 20f, 40f, 24f)]
    [InlineData("one\ntwo three", 0f, 20f, 90f, 48f)]
    [InlineData("buy more boxes now", 100f, 20f, 90f, 48f)] // "buy more" / "boxes now"
    [InlineData("abcdefghij", 30f, 20f, 30f, 96f)]          // no spaces: hard breaks
    public void Fixed_advance_measurer_breaks_lines_like_a_real_layout(string text, float wrap, float size, float width, float height)
    {
        var m = new FixedAdvanceTextMeasurer();
        var measured = m.Measure(text, size, wrap);
        Assert.Equal(width, measured.X, 3);
        Assert.Equal(height, measured.Y, 3);
    }
}
