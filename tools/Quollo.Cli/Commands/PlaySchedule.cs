using System.Globalization;

namespace Quollo.Cli.Commands;

/// <summary>
/// The game time <c>quollo play</c> lets pass before each swap: every --wait S adds S seconds
/// before the --swap that follows it on the command line; waits after the last swap are run at the end.
/// </summary>
public sealed class PlaySchedule
{
    private PlaySchedule(List<double> beforeSwap, double atEnd)
    {
        BeforeSwap = beforeSwap;
        AtEnd = atEnd;
    }

    /// <summary>Seconds before swap i (0-based).</summary>
    public IReadOnlyList<double> BeforeSwap { get; }

    public double AtEnd { get; }

    /// <exception cref="UsageException">A wait that is not a number of seconds, 0 or more.</exception>
    public static PlaySchedule From(IReadOnlyList<string> args)
    {
        var before = new List<double>();
        double pending = 0;
        for (int i = 0; i < args.Count - 1; i++)
        {
            switch (args[i])
            {
                case "--wait":
                    string text = args[++i];
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || seconds < 0 || double.IsInfinity(seconds))
                    {
                        throw new UsageException($"--wait takes seconds of game time, 0 or more, not \"{text}\"");
                    }
                    pending += seconds;
                    break;
                case "--swap":
                    before.Add(pending);
                    pending = 0;
                    i++;
                    break;
                case "--seed" or "--coins" or "--settings":
                    i++;
                    break;
            }
        }
        return new PlaySchedule(before, pending);
    }

    public double Before(int swap) => swap < BeforeSwap.Count ? BeforeSwap[swap] : 0;
}
