using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Gravity;

/// <summary>Gravity driven by the turn flow of a real level start, from the end of the board's entrance until the turn closes.</summary>
public sealed class GravityTurnTests : IDisposable
{
    private readonly List<(double Time, string What)> events = [];

    public void Dispose() => GameManager.ResetForNewRun();

    [Fact]
    public void The_first_drop_fills_the_board_and_the_turn_closes_after_the_last_arrival()
    {
        (GamePlaySession session, GameHost host) = Start(["...", "...", "bg."]);

        host.Clock.RunFor(4f);

        MapBuilding board = session.MapBuilding;
        Assert.DoesNotContain(board.Layout(), row => row.Contains('.', StringComparison.Ordinal));
        double drop = Assert.Single(events, e => e.What == "drop phase ran").Time;
        double[] arrivals = [.. events.Where(e => e.What.StartsWith("piece arrived", StringComparison.Ordinal)).Select(e => e.Time - drop)];
        // Columns 0 and 1 get two pieces each (0.2 s), column 2 three (0.3 s): each column's pieces land together.
        Assert.Equal([0.2, 0.2, 0.2, 0.2, 0.3, 0.3, 0.3], arrivals.Order().Select(a => Math.Round(a, 3)));
        double closed = Assert.Single(events, e => e.What == "turn ended").Time;
        Assert.True(closed >= drop + 0.3 + 0.15);
        AssertSettled(session);
    }

    [Fact]
    public void The_cell_under_an_obstacle_is_filled_by_a_slide_and_the_board_settles()
    {
        (GamePlaySession session, GameHost host) = Start(["...", ".S.", "..."]);

        host.Clock.RunFor(6f);

        Assert.Equal(["***", "*S*", "***"], session.MapBuilding.Layout().Select(row => row.Replace('r', '*').Replace('g', '*')));
        Assert.Contains(events, e => e.What == "turn ended");
        AssertSettled(session);
    }

    private (GamePlaySession Session, GameHost Host) Start(string[] rows)
    {
        GameHost host = GameHost.InstallHeadless(seed: 5);
        BoardTestHost.ClearLevelHolder();
        GameManager.ResetForNewRun();
        // A level refuses to start with refills of one colour, so they come in two; matching is
        // left out, so gravity is watched on its own.
        string text = GravityBoard.Text(rows, members: "\"mode\":\"order_fulfillment\",\"limit\":[{\"value\":5}],",
            colors: "{\"red\":0.5,\"green\":0.5}");
        GamePlaySession session = GamePlaySession.StartFromText(host, new SceneObject("root"), text, "fixture", 2);
        session.Controller.Trace.Listener = (time, what) => events.Add((time, what));
        session.MapController.gameInputProcessor = null;
        return (session, host);
    }

    /// <summary>Nothing moves or waits, every piece stands on the cell that holds it, and no piece stands on two cells.</summary>
    private static void AssertSettled(GamePlaySession session)
    {
        MapController map = session.MapController;
        Assert.False(map.isProcessing);
        Assert.Empty(map.processingGrids);
        List<Tile> pieces = [.. map.gridList.Where(c => c.tile is not null).Select(c => c.tile!)];
        Assert.Equal(pieces.Count, pieces.Distinct().Count());
        Assert.All(map.gridList.Where(c => c.tile is not null), c =>
        {
            Assert.Same(c, c.tile!.grid);
            Assert.False(c.tile.isMoving);
            Assert.Same(c.dynamicHolder, c.tile.sceneObject.Parent);
        });
        Assert.DoesNotContain(pieces, session.MapBuilding.poolingManager.tileList.Contains);
    }
}
