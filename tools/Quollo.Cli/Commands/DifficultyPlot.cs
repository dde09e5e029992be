/*
 * Draws the verdicts as a chart and saves it as a PNG. Verdict i stands at x = i + 1 in every
 * layer: the band's rectangle, the pass-rate line, the interval bars, the red circles and the tick
 * label. Rates and bands arrive as fractions and are multiplied by 100 to fit the percent axis.
 * The layers are added from back to front, so the shaded bands do not cover the rates.
 */
using Quollo.Cli.Simulation;
using Quollo.Core.Progress.Difficulty;
using ScottPlot;

namespace Quollo.Cli.Commands;

/// <summary>The campaign's difficulty: each level's band as a shaded column, its pass rate with the 95 % interval over it, in level order.</summary>
public static class DifficultyPlot
{
    public const int Height = 520;

    /// <summary>
    /// Picked by the band's place in the list of bands; a seventh band starts again with the first
    /// colour.
    /// </summary>
    private static readonly Color[] BandColours =
    [
        Colors.SeaGreen, Colors.SteelBlue, Colors.Orange, Colors.Crimson, Colors.Purple, Colors.Gray,
    ];

    public static void Save(IReadOnlyList<BandVerdict> verdicts, IReadOnlyList<DifficultyBand> bands, BotRuns.Settings settings, string fileName)
    {
        var plot = new Plot();
        var named = new HashSet<string>();
        for (int i = 0; i < verdicts.Count; i++)
        {
            DifficultyBand band = verdicts[i].Band;
            // FindIndex gives -1 for a name that is not in the list, and Max turns that into 0,
            // the first colour, since a negative index would throw.
            int b = Math.Max(0, bands.ToList().FindIndex(x => x.Name == band.Name));
            // The column is 0.9 wide around the level's position: the first level runs from 0.55
            // to 1.45, which leaves a gap of 0.1 before the next.
            var box = plot.Add.Rectangle(i + 0.55, i + 1.45, band.Low * 100, band.High * 100);
            box.FillStyle.Color = BandColours[b % BandColours.Length].WithAlpha(0.25);
            box.LineStyle.Width = 0;
            // Add is true only for the first level of a band, so each band gets one legend entry
            // however many levels share it.
            if (named.Add(band.Name))
            {
                box.LegendText = band.Name;
            }
        }
        double[] xs = Enumerable.Range(1, verdicts.Count).Select(i => (double)i).ToArray();
        double[] rates = verdicts.Select(v => v.Level.PassRate * 100).ToArray();
        var line = plot.Add.Scatter(xs, rates);
        line.LineWidth = 1.5f;
        line.MarkerSize = 6;
        line.Color = Colors.Black;
        line.LegendText = "pass rate";
        // The bars take distances from the rate, not the interval's ends. The two nulls leave out
        // horizontal errors.
        var bars = new ScottPlot.Plottables.ErrorBar(xs, rates, null, null,
            verdicts.Select(v => (v.Level.PassHigh - v.Level.PassRate) * 100).ToArray(),
            verdicts.Select(v => (v.Level.PassRate - v.Level.PassLow) * 100).ToArray());
        plot.Add.Plottable(bars);
        bars.Color = Colors.Black;
        bars.CapSize = 3;
        bars.LegendText = "95 % interval";
        // Levels outside their band are marked, so the plot shows what the check fails.
        double[] outX = verdicts.Select((v, i) => (v, i)).Where(p => !p.v.InBand).Select(p => p.i + 1.0).ToArray();
        // Skipped when every level is in its band, so the legend has no entry without points.
        if (outX.Length > 0)
        {
            // These positions count from 1, so 1 is subtracted to find the matching rate.
            var outside = plot.Add.ScatterPoints(outX, outX.Select(x => rates[(int)x - 1]).ToArray());
            outside.Color = Colors.Red;
            outside.MarkerSize = 12;
            outside.MarkerShape = MarkerShape.OpenCircle;
            outside.LegendText = "outside its band";
        }
        plot.Axes.Bottom.SetTicks(xs, verdicts.Select(v => v.Level.Label).ToArray());
        // Half a unit at each side gives the first and last columns room, and -3 to 103 keeps
        // markers at 0 and 100 % from being cut off.
        plot.Axes.SetLimits(0.5, verdicts.Count + 0.5, -3, 103);
        plot.XLabel("level");
        plot.YLabel("pass rate (%)");
        plot.Title($"Difficulty of the campaign: bot {settings.Bot}, {settings.Runs} runs a level from seed {settings.Seed}");
        plot.ShowLegend(Edge.Right);
        // The width grows by 22 pixels a level to keep the labels apart. The minimum of 900 holds
        // up to 31 levels (882 calculated); 32 levels give 904.
        plot.SavePng(fileName, Math.Max(900, 200 + 22 * verdicts.Count), Height);
    }
}
