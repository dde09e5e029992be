namespace Quollo.Cli.Commands;

/// <summary>
/// Star scores from the scores of winning runs: one star at the 12.5th percentile (the median
/// of the lower quartile, so nearly every win earns it), three stars at the 67th percentile (a
/// third of wins reach them), two stars halfway between. Each is rounded down to a multiple of
/// <see cref="Step"/>, and they are kept apart by at least one step.
/// </summary>
public static class StarThresholds
{
    public const double OneStarPercentile = 0.125;

    public const double ThreeStarPercentile = 0.67;

    public const int Step = 50;

    /// <summary>Null without a winning run.</summary>
    public static int[]? Propose(IEnumerable<int> winningScores)
    {
        double[] sorted = winningScores.Select(s => (double)s).Order().ToArray();
        if (sorted.Length == 0)
        {
            return null;
        }
        double one = Percentile(sorted, OneStarPercentile);
        double three = Percentile(sorted, ThreeStarPercentile);
        int a = Math.Max(Step, Down(one));
        int c = Math.Max(a + 2 * Step, Down(three));
        int b = Math.Clamp(Down((a + c) / 2.0), a + Step, c - Step);
        return [a, b, c];
    }

    /// <summary>Linear between the nearest ranks, as spreadsheets do.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p)
    {
        double rank = p * (sorted.Count - 1);
        int low = (int)Math.Floor(rank);
        int high = Math.Min(low + 1, sorted.Count - 1);
        return sorted[low] + (rank - low) * (sorted[high] - sorted[low]);
    }

    private static int Down(double score) => (int)Math.Floor(score / Step) * Step;
}
