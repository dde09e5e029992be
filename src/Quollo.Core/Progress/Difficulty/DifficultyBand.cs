namespace Quollo.Core.Progress.Difficulty;

/// <summary>A named range of pass rates (0 to 1, both ends included) that a level is meant to have for the strongest bot.</summary>
public sealed record DifficultyBand(string Name, double Low, double High)
{
    public bool Contains(double passRate) => passRate >= Low && passRate <= High;

    /// <summary>Whether any rate from low to high (an interval around a measured rate) falls inside the band.</summary>
    public bool Meets(double low, double high) => high >= Low && low <= High;
}
