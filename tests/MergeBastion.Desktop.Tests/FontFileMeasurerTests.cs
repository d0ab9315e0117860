using Bastion.Engine.Raylib.Text;

namespace MergeBastion.Desktop.Tests;

/// <summary>The headless measurer reads the same advances the window bakes with raylib, so a text that fits in a test fits on screen.</summary>
public class FontFileMeasurerTests
{
    private static string Font() => FontLocator.Locate(null).File
        ?? throw new InvalidOperationException("No system font: install fontconfig and fonts-dejavu-core.");

    private static readonly int[] Sample = [.. "Wähle Spin! Получить $7.87M ×1,33 ¿Qué? Niv. 12 Œuvre".Select(static c => (int)c).Distinct()];

    [Fact]
    public void Each_advance_is_the_baked_one_before_rounding_down_to_whole_pixels()
    {
        var file = Font();
        var bytes = File.ReadAllBytes(file);
        var metrics = FontMetrics.Read(bytes)!.Value;
        var measurer = FontFileMeasurer.Load(file, Sample);
        // The window's largest baked size at 540 × 960, the one its layout reads advances from.
        var pixelSize = MathF.Round(FontFace.EmLadder(20f, 60f)[^1] * metrics.Extent);
        var baked = FontBaker.Bake(bytes, Sample, [pixelSize]).Sizes[0];
        var em = pixelSize / metrics.Extent;
        foreach (var cp in Sample)
        {
            var window = baked.Glyph(cp).Advance / em;
            var measured = measurer.AdvanceEm(cp);
            Assert.InRange(measured - window, 0f, 1f / em + 1e-4f);
        }
        Assert.Equal(metrics.LineHeight, measurer.LineHeightEm);
    }

    [Fact]
    public void Texts_break_between_words_as_the_window_breaks_them()
    {
        var measurer = FontFileMeasurer.Load(Font(), Sample);
        var one = measurer.Measure("Spin Spin", 40f);
        var wrapped = measurer.Measure("Spin Spin", 40f, one.X - 1f);
        Assert.Equal(2 * measurer.LineHeightEm * 40f, wrapped.Y, 3);
        Assert.Equal(measurer.Measure("Spin", 40f).X, wrapped.X, 3);
        Assert.True(measurer.Measure("WWW", 40f).X > measurer.Measure("iii", 40f).X * 2);
    }
}
