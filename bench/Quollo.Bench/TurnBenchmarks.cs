using System.Text;
using BenchmarkDotNet.Attributes;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Bench;

/// <summary>
/// The turn loop on a 9×8 board of five free colours, played through the headless player: one
/// idle frame of a settled board, and one swap from the touch until the board rests again,
/// measured over a few hundred swaps.
/// </summary>
[MemoryDiagnoser]
public class TurnBenchmarks
{
    public const int SwapsPerRun = 300;

    private HeadlessPlay? play;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle() => StartSettled(1);

    [IterationSetup(Target = nameof(SwapToSettled))]
    public void SetupSwaps() => StartSettled(2);

    /// <summary>A frame of a board at rest: touch reading, hint timer and flow checks. It should allocate nothing.</summary>
    [Benchmark]
    public void IdleFrame() => play!.Step();

    /// <summary>
    /// A swap that makes a line or a square is played by touch each time (combinations are left
    /// out: they fire nothing yet and would be swapped back and forth); a board left without one
    /// gets a swap that swings back.
    /// </summary>
    [Benchmark(OperationsPerInvoke = SwapsPerRun)]
    public void SwapToSettled()
    {
        for (int i = 0; i < SwapsPerRun; i++)
        {
            PlayOneSwap();
        }
    }

    private void PlayOneSwap()
    {
        HeadlessPlay p = play!;
        BoardSwap swap = FindMatchingSwap(p) ?? new BoardSwap(p.Map.gridList[0], p.Map.gridList[1]);
        p.Touch(TouchPhase.BEGIN, swap.From);
        p.Touch(TouchPhase.MOVE, swap.To);
        if (!p.RunUntilSettled())
        {
            throw new InvalidOperationException("the board did not settle after a swap");
        }
    }

    private static BoardSwap? FindMatchingSwap(HeadlessPlay p)
    {
        foreach (BoardSwap swap in p.LegalSwaps)
        {
            if (swap.From.tile is { isSpecialActivable: false } && swap.To.tile is { isSpecialActivable: false })
            {
                return swap;
            }
        }
        return null;
    }

    private void StartSettled(int seed) =>
        play = HeadlessPlay.StartFromText(Level(), "bench", 20, new HeadlessPlayOptions { Seed = seed, AttachPopup = false });

    private static string Level()
    {
        var objects = new StringBuilder();
        for (int r = 0; r < 8; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                objects.Append(objects.Length > 0 ? "," : "").Append($"\"{c}_{r}\": {{\"type\": \"match_object\", \"color\": \"any\"}}");
            }
        }
        return "{\"data\": {\"level\": [{\"width\": 9, \"height\": 8, \"mode\": \"clear_juice\", \"limit\": [{\"value\": 100000}],"
            + "\"colors\": {\"blue\": 0.2, \"green\": 0.2, \"orange\": 0.2, \"purple\": 0.2, \"red\": 0.2},"
            + $"\"objects\": {{{objects}}}}}]}}}}";
    }
}
