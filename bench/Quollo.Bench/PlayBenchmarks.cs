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

    /// <summary>Swaps a play makes at most: a colour cell can undo the hint, which then swings back and costs no move.</summary>
    private const int SwapLimit = 60;

    /// <summary>Plays per invocation, one per seed, so every invocation plays the same games.</summary>
    private const int Seeds = 8;

    [Params(false, true)]
    public bool FastForward { get; set; }

    [Benchmark(OperationsPerInvoke = Seeds)]
    public int HintPlays()
    {
        int score = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            score += Play(seed);
        }
        return score;
    }

    private int Play(int seed)
    {
        HeadlessPlay play = HeadlessPlay.Start(Level, new HeadlessPlayOptions { Seed = seed, FastForward = FastForward });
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
