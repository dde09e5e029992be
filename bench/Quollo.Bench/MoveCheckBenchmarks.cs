/*
 * Times three checks against one board that Setup builds once and the benchmarks then share. Both
 * checkers hang off the map controller, while the initial-match test belongs to the tile spawner.
 */
using BenchmarkDotNet.Attributes;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Bench;

/// <summary>The end-of-turn tests on a 9×8 board with no move: every cell is examined.</summary>
[MemoryDiagnoser]
public class MoveCheckBenchmarks
{
    private MapController map = null!;
    private TileSpawner spawner = null!;

    [GlobalSetup]
    public void Setup()
    {
        var board = new MapBuilding(new MapController(GameHost.InstallHeadless(1)), new SceneObject("GamePlay"));
        board.BuildFromText(BenchLevels.NoMove(), "bench");
        map = board.mapController;
        spawner = board.tileSpawner;
        // Stops the run before timing if either checker finds a move, since the figures stand for
        // a search that ends without a hit.
        if (map.mapConditionChecker!.CheckAvailableMove() || map.mapConditionCheckerMatch2x2!.CheckAvailableMove())
        {
            throw new InvalidOperationException("the benchmark board must offer no move");
        }
    }

    [Benchmark]
    public bool LineCheckerNoMove() => map.mapConditionChecker!.CheckAvailableMove();

    [Benchmark]
    public bool SquareCheckerNoMove() => map.mapConditionCheckerMatch2x2!.CheckAvailableMove();

    [Benchmark]
    public bool CheckInitialMatchNoMove() => spawner.CheckInitialMatch();
}
