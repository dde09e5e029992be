using Quollo.Cli.Simulation;
using Quollo.Core.Progress.Difficulty;

namespace Quollo.Cli.Commands;

/// <summary>
/// Whether a level's measured pass rate lies in its band. Judged by the rate itself, or, for
/// fewer runs, by its 95 % Wilson interval: the level passes while any rate of the interval lies
/// in the band, so the band is widened by the sampling error of the smaller count. With fixed
/// seeds the result never changes from run to run; it moves only when the level or the game does.
/// </summary>
public sealed record BandVerdict(LevelSummary Level, DifficultyBand Band, bool ByInterval)
{
    public bool InBand => ByInterval ? Band.Meets(Level.PassLow, Level.PassHigh) : Band.Contains(Level.PassRate);

    /// <summary>"in", "below" or "above".</summary>
    public string Word => InBand ? "in" : Level.PassRate < Band.Low ? "below" : "above";
}
