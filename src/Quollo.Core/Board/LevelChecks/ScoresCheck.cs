namespace Quollo.Core.Board.LevelChecks;

/// <summary>Star thresholds the file leaves out read as 0, so those stars come with any score.</summary>
public sealed class ScoresCheck : ILevelCheck
{
    private const int Stars = 3;

    public void Run(LevelCheckContext level)
    {
        int scores = level.File.Scores.Count;
        if (scores < Stars)
        {
            level.Warning("scores", $"{scores} of the {Stars} star thresholds are given; the missing ones are 0", level.File.PlaceOf("scores"));
        }
    }
}
