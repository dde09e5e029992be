/*
 * Reduces the runs of one level to the figures that the report and the plot show. Of sorts the
 * runs by seed and passes them to the private constructor, which computes nearly everything once;
 * PassRate and CountFaults are worked out on each call. With no runs the pass rate, means and
 * median score are 0, while the median of moves left is null whenever there is no win.
 */
using Quollo.Core.Play;
using Quollo.Core.Play.Simulation;

namespace Quollo.Cli.Simulation;

/// <summary>What the runs of one level add up to.</summary>
public sealed class LevelSummary
{
    private LevelSummary(string label, IReadOnlyList<RunRecord> runs)
    {
        Label = label;
        Runs = runs;
        Wins = runs.Count(r => r.Outcome == PlayOutcome.Won);
        (PassLow, PassHigh) = Wilson.Interval(Wins, runs.Count);
        MedianMovesLeft = Median(runs.Where(r => r.Outcome == PlayOutcome.Won).Select(r => (double)r.MovesLeft));
        Stars = new int[4];
        foreach (RunRecord r in runs)
        {
            // Clamping keeps the index inside the four slots: 5 stars would count in Stars[3] and
            // -1 in Stars[0].
            Stars[Math.Clamp(r.Stars, 0, 3)]++;
        }
        MeanScore = runs.Count == 0 ? 0 : runs.Average(r => r.Score);
        MedianScore = Median(runs.Select(r => (double)r.Score)) ?? 0;
        MeanTurns = runs.Count == 0 ? 0 : runs.Average(r => r.Turns);
        Reshuffles = runs.Sum(r => r.Reshuffles);
        Faults = runs.Where(r => r.Fault != FaultKind.None).ToList();
    }

    /// <summary>The level as it was named: its number, or the file's name.</summary>
    public string Label { get; }

    public IReadOnlyList<RunRecord> Runs { get; }

    public int Wins { get; }

    public double PassRate => Runs.Count == 0 ? 0 : (double)Wins / Runs.Count;

    public double PassLow { get; }

    public double PassHigh { get; }

    /// <summary>Null when no run was won.</summary>
    public double? MedianMovesLeft { get; }

    /// <summary>Runs ending with 0, 1, 2 and 3 stars.</summary>
    public int[] Stars { get; }

    public double MeanScore { get; }

    public double MedianScore { get; }

    public double MeanTurns { get; }

    /// <summary>Reshuffles over all runs.</summary>
    public int Reshuffles { get; }

    public IReadOnlyList<RunRecord> Faults { get; }

    public int CountFaults(FaultKind kind) => Faults.Count(f => f.Fault == kind);

    /// <summary>
    /// Sorting by seed makes the order of Runs and Faults independent of the order in which
    /// differently seeded runs arrive.
    /// </summary>
    public static LevelSummary Of(string label, IEnumerable<RunRecord> runs) => new(label, runs.OrderBy(r => r.Seed).ToList());

    /// <summary>
    /// Takes the middle of the sorted values, or the mean of the two middle ones: 3, 5, 9 gives 5,
    /// and 3, 5, 9, 10 gives (5 + 9) / 2 = 7. Null means there were no values.
    /// </summary>
    private static double? Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return null;
        }
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
