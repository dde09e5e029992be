/*
 * Times the path from level text to filled board: Setup prepares the host and the text once, and
 * each benchmark call builds with a new controller and scene object on that same host.
 */
using BenchmarkDotNet.Attributes;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Bench;

/// <summary>Reading, building and filling a full board, redraws included.</summary>
[MemoryDiagnoser]
public class FillBenchmarks
{
    private string level = "";
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.InstallHeadless(1);
        level = BenchLevels.FreeColours();
    }

    [Benchmark]
    public MapController BuildAndFill9x8()
    {
        var board = new MapBuilding(new MapController(host), new SceneObject("GamePlay"));
        board.BuildFromText(level, "bench");
        return board.mapController;
    }
}
