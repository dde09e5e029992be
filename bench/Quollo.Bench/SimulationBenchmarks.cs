using BenchmarkDotNet.Attributes;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Play.Simulation;

namespace Quollo.Bench;

/// <summary>
/// Whole simulated runs of level 8 (9×8, 30 moves) with the hint bot, as one job of quollo
/// simulate plays them: start, entrance, a swap on every resting board, frames of 1/60 s until
/// the lose or win popup. Plays per second on one core is 1 / mean.
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    public const int RunsPerInvoke = 20;

    private SimulatedLevel level = null!;
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "levels", MapBuilding.LevelResourcePrefix + "8.json");
        level = new SimulatedLevel(File.ReadAllText(file), MapBuilding.LevelResourcePrefix + "8", 8);
    }

    /// <summary>One full run; the seeds go round a fixed set so every iteration plays the same games.</summary>
    [Benchmark(OperationsPerInvoke = RunsPerInvoke)]
    public int HintBotRunLevel8()
    {
        int score = 0;
        for (int i = 0; i < RunsPerInvoke; i++)
        {
            RunRecord run = SimulationRunner.Play(level, 0, seed, "hint", check: false);
            seed = (seed + 1) % 100;
            score += run.Score;
        }
        return score;
    }
}
