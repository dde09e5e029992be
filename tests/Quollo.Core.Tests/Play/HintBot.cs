using Quollo.Core.Board;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Play;

/// <summary>A player who takes the hint (or the first swap the board accepts when there is none) until the level is over.</summary>
internal static class HintBot
{
    /// <summary>Plays up to <paramref name="swapLimit"/> swaps; with a pause, waits that long before every third one.</summary>
    public static void Play(HeadlessPlay play, int swapLimit, double pause = 0)
    {
        for (int i = 0; i < swapLimit && !play.IsOver; i++)
        {
            BoardSwap? swap = play.Hint;
            if (swap is null)
            {
                foreach (BoardSwap legal in play.LegalSwaps)
                {
                    swap = legal;
                    break;
                }
            }
            if (pause > 0 && i % 3 == 2)
            {
                play.Wait(pause);
            }
            if (swap is not BoardSwap chosen || play.Swap(chosen) == TurnResult.Stuck)
            {
                return;
            }
        }
    }

    /// <summary>How the play ended, in one line, and the board it ended on.</summary>
    public static (string Summary, BoardPicture Board) Result(HeadlessPlay play) =>
        ($"{play.OutcomeName}, {play.Moves} moves left, score {play.Score}, {play.Stars} stars, best {play.BestScore}, "
            + $"{play.SwapsMade} swaps, ended at {play.Time:R} s",
            BoardPicture.Of(play.Map.gridList, play.Map.width, play.Map.height));
}
