using BenchmarkDotNet.Attributes;
using Quollo.Core.Play;

namespace Quollo.Bench;

/// <summary>
/// Whole plays of a shipped level by the hint, from the start to the win or loss, frame by frame
/// and with the fast-forward of idle waits (which plays the same, to the frame).
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    /// <summary>The widest board, 30 moves.</summary>
    private const int Level = 8;

    private int seed;

    [Params(false, true)]
    public bool FastForward { get; set; }

    /// <summary>Swaps a play makes at most: a colour cell can undo the hint, which then swings back and costs no move.</summary>
    private const int SwapLimit = 60;

    [Benchmark]
    public int HintPlay()
    {
        HeadlessPlay play = HeadlessPlay.Start(Level, new HeadlessPlayOptions { Seed = ++seed % 8, FastForward = FastForward });
        for (int i = 0; i < SwapLimit && !play.IsOver; i++)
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
            if (swap is not BoardSwap chosen || play.Swap(chosen) == TurnResult.Stuck)
            {
                break;
            }
        }
        play.Close();
        return play.Score;
    }
}
