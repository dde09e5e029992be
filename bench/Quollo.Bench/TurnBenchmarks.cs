using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Bench;

/// <summary>
/// The turn loop on a 9×8 board of five free colours: one idle frame of a settled board, and
/// one swap from the touch until the board rests again, measured over a few hundred swaps.
/// </summary>
[MemoryDiagnoser]
public class TurnBenchmarks
{
    public const int SwapsPerRun = 300;
    private const float Frame = 1f / 60f;
    private const float SettleLimit = 120f;

    private GameHost host = GameHost.CreateHeadless();
    private GamePlaySession? session;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle() => StartSettled(1);

    [IterationSetup(Target = nameof(SwapToSettled))]
    public void SetupSwaps() => StartSettled(2);

    /// <summary>A frame of a board at rest: touch reading, hint timer and flow checks. It should allocate nothing.</summary>
    [Benchmark]
    public void IdleFrame() => host.Clock.Step(Frame);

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
        GamePlaySession s = session!;
        MapController map = s.MapController;
        (Grid from, Grid to) = FindMatchingSwap(map) ?? (map.gridList[0], map.gridList[1]);
        Touch(TouchPhase.BEGIN, from);
        Touch(TouchPhase.MOVE, to);
        double end = host.Clock.Time + SettleLimit;
        while (!s.Controller.IsSettled)
        {
            if (host.Clock.Time > end)
            {
                throw new InvalidOperationException("the board did not settle after a swap");
            }
            host.Clock.Step(Frame);
        }
    }

    private static (Grid From, Grid To)? FindMatchingSwap(MapController map)
    {
        foreach (Grid cell in map.gridList)
        {
            foreach (Direction dir in (ReadOnlySpan<Direction>)[Direction.RIGHT, Direction.TOP])
            {
                if (cell.GetGridInDir(dir) is not Grid other || cell.tile is not Tile a || other.tile is not Tile b
                    || a.isSpecialActivable || b.isSpecialActivable || !map.mapConditionChecker!.CheckSwappable(cell, other))
                {
                    continue;
                }
                if (map.mapConditionChecker.CheckSwapExecutable(cell, other) || map.mapConditionCheckerMatch2x2!.CheckSwapExecutable(cell, other))
                {
                    return (cell, other);
                }
            }
        }
        return null;
    }

    private void Touch(TouchPhase phase, Grid cell)
    {
        Vector3 p = cell.sceneObject.Position;
        session!.Touches.Feed(new TouchEvent(phase, new Vector2(p.X, p.Y)));
        host.Clock.Step(Frame);
    }

    private void StartSettled(int seed)
    {
        host = GameHost.InstallHeadless(seed);
        GameStatics.ResetForNewRun();
        host.Scenes.Register(SceneNames.GamePlay, scene =>
            session = GamePlaySession.StartFromText(host, scene.Root, Level(), "bench", 20));
        host.Scenes.Load(SceneNames.GamePlay);
        while (GameManager.gameState != GameState.PLAYING || !session!.Controller.IsSettled)
        {
            host.Clock.Step(Frame);
        }
    }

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
