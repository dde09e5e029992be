/*
 * Draws a report's levels as a PNG line chart with error bars. Save places the levels at x = 1, 2,
 * 3 and so on in report order, whatever their labels say, and turns the fractions of LevelSummary
 * into percentages.
 */
using ScottPlot;

namespace Quollo.Cli.Simulation;

/// <summary>The campaign's difficulty curve: each level's pass rate with its 95 % interval, in level order.</summary>
public static class PassRatePlot
{
    public const int Width = 1000;
    public const int Height = 500;

    public static void Save(SimulationReport report, string fileName)
    {
        var plot = new Plot();
        IReadOnlyList<LevelSummary> levels = report.Levels;
        double[] xs = Enumerable.Range(1, levels.Count).Select(i => (double)i).ToArray();
        double[] rates = levels.Select(l => l.PassRate * 100).ToArray();
        // Error bars take distances from the point, not bounds: a rate of 0.80 with an interval of
        // 0.70 to 0.87 gives 10 below and 7 above.
        double[] below = levels.Select(l => (l.PassRate - l.PassLow) * 100).ToArray();
        double[] above = levels.Select(l => (l.PassHigh - l.PassRate) * 100).ToArray();

        var line = plot.Add.Scatter(xs, rates);
        line.LineWidth = 2;
        line.MarkerSize = 8;
        line.LegendText = "pass rate";
        // The interval is not symmetric about the rate, so both sides are given.
        var bars = new ScottPlot.Plottables.ErrorBar(xs, rates, null, null, above, below);
        plot.Add.Plottable(bars);
        bars.Color = line.Color;
        bars.LineWidth = 1.5f;
        bars.CapSize = 6;
        bars.LegendText = "95 % interval";

        plot.Axes.Bottom.SetTicks(xs, levels.Select(l => l.Label).ToArray());
        // Half a unit on each side keeps the end points off the frame, and -3 to 103 leaves room
        // for markers at 0 and 100 %.
        plot.Axes.SetLimits(0.5, levels.Count + 0.5, -3, 103);
        plot.XLabel("level");
        plot.YLabel("pass rate (%)");
        plot.Title($"Pass rate per level: bot {report.Bot}, {report.RunsPerLevel} runs a level");
        plot.ShowLegend(Edge.Right);
        plot.SavePng(fileName, Width, Height);
    }
}
