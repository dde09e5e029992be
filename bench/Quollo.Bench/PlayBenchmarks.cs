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

    [Benchmark]
    public int HintPlay()
    {
        HeadlessPlay play = HeadlessPlay.Start(Level, new HeadlessPlayOptions { Seed = ++seed % 8, FastForward = FastForward });
        while (!play.IsOver && play.Hint is BoardSwap hint && play.Swap(hint) != TurnResult.Stuck)
        {
        }
        play.Close();
        return play.Score;
    }
}
