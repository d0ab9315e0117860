/*
 * Draws a finished timeline into one SVG with ScottPlot. All series share a time axis in minutes
 * or hours, while three vertical axes keep money, levels and waves readable side by side. Money is
 * converted to powers of ten before plotting, and the left axis only labels those exponents. A
 * series must be bound to its axis by hand, otherwise it lands on the left one.
 */
using ScottPlot;

namespace MergeBastion.Bot;

/// <summary>
/// The timeline as a picture: coins and profit per second on a log scale (left), the highest item level and the player
/// level (right), the wave number (outer right), the lost waves as red marks on the wave line and the absences shaded.
/// </summary>
internal static class BotPlot
{
    public static void Save(BotTimeline timeline, BotOptions options, string path)
    {
        var samples = timeline.Samples;
        // Without samples there is no last clock to pick a unit from, and no picture is written.
        if (samples.Count == 0) return;
        // Beyond two hours the axis counts hours. Every time plotted below must be divided by the
        // same scale to line up.
        bool hours = samples[^1].Clock > 2 * 3600;
        double scale = hours ? 3600 : 60;
        double[] x = samples.Select(s => s.Clock / scale).ToArray();

        var plot = new Plot();
        plot.Title($"Seed {options.Seed}, ignores: {options.Ignored()}");
        plot.XLabel(hours ? "hours since the first launch" : "minutes since the first launch");

        // Shades from the previous sample to the one marked Away, hence the start at 1.
        for (int i = 1; i < samples.Count; i++)
        {
            if (!samples[i].Away) continue;
            var span = plot.Add.HorizontalSpan(samples[i - 1].Clock / scale, samples[i].Clock / scale);
            span.FillStyle.Color = Colors.Gray.WithAlpha(0.15);
            span.LineStyle.Width = 0;
        }

        var coins = plot.Add.ScatterLine(x, samples.Select(s => Log(s.Coins)).ToArray(), Colors.DarkGoldenRod);
        coins.LegendText = "coins (log)";
        var profit = plot.Add.ScatterLine(x, samples.Select(s => Log(s.Profit)).ToArray(), Colors.SeaGreen);
        profit.LegendText = "profit per second (log)";
        plot.YLabel("coins, profit per second");
        // The axis itself is linear over exponents: 1000 coins sit at 3 and read "1e3". Integer
        // ticks keep the rounded label exact.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = v => "1e" + v.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
            IntegerTicksOnly = true,
        };

        var levels = plot.Axes.Right;
        levels.Label.Text = "item level, player level";
        var item = plot.Add.ScatterLine(x, samples.Select(s => (double)s.BestItem).ToArray(), Colors.RoyalBlue);
        item.LegendText = "highest item level";
        item.Axes.YAxis = levels;
        var player = plot.Add.ScatterLine(x, samples.Select(s => (double)s.PlayerLevel).ToArray(), Colors.MediumPurple);
        player.LegendText = "player level";
        player.Axes.YAxis = levels;

        // A separate axis, so that wave numbers do not stretch the scale of the levels.
        var waves = plot.Axes.AddRightAxis();
        waves.LabelText = "wave";
        var wave = plot.Add.ScatterLine(x, samples.Select(s => (double)s.Wave).ToArray(), Colors.DimGray);
        wave.LegendText = "wave";
        wave.Axes.YAxis = waves;
        if (timeline.Losses.Count > 0)
        {
            var lost = plot.Add.ScatterPoints(timeline.Losses.Select(l => l.Clock / scale).ToArray(),
                timeline.Losses.Select(l => (double)l.Wave).ToArray(), Colors.Red);
            lost.MarkerShape = MarkerShape.FilledTriangleDown;
            lost.MarkerSize = 7;
            lost.LegendText = $"wave lost ({timeline.Losses.Count})";
            // The same axis as the wave line, or the marks would not sit on it.
            lost.Axes.YAxis = waves;
        }
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SaveSvg(path, 1200, 640);
    }

    /// <summary>
    /// Values below 1 are drawn at 0, the "1e0" line, since the logarithm of zero is minus
    /// infinity.
    /// </summary>
    private static double Log(double value) => value >= 1 ? Math.Log10(value) : 0;
}
