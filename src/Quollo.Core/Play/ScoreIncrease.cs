using System.Collections;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The score ribbon's count-up after a win: big steps while far behind, small ones near the end.</summary>
public static class ScoreIncrease
{
    public const int BIG_STEP = 99;
    public const int SMALL_STEP = 9;
    public const int NEAR = 500;

    /// <summary>The value shown after one frame of counting from <paramref name="shown"/> towards <paramref name="score"/>.</summary>
    public static int Step(int shown, int score)
    {
        if (shown >= score)
        {
            return shown;
        }
        shown += shown < score - NEAR ? BIG_STEP : SMALL_STEP;
        return Math.Min(shown, score);
    }

    /// <summary>One step a frame until the ribbon shows the score; every routine counts towards the same score.</summary>
    public static IEnumerator Run(CountStarLevel counter)
    {
        while (counter.countScore < Contance.SCORE)
        {
            counter.countScore = Step(counter.countScore, Contance.SCORE);
            counter.ShowRibbonScore();
            yield return Wait.NextFrame;
        }
    }
}
