/*
 * Checks one cell's MoveTileToCenter: when a piece arrives, what each finish type does afterwards,
 * and how a second move replaces the first. The constructor opens a one-column board, wires a
 * GamePlayController to it and records trace events with their times. Tests then lift the piece to
 * Y = 1 by hand, start a move and advance time with Run. Since the game state is static, the
 * constructor sets it to PLAYING and Dispose resets it.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;
using static Quollo.Core.Tests.Gravity.GravityBoard;

namespace Quollo.Core.Tests.Gravity;

public sealed class GridMoveTests : IDisposable
{
    private readonly MapBuilding board;
    private readonly GamePlayController game;
    private readonly List<(double Time, string What)> events = [];

    public GridMoveTests()
    {
        // Rows are listed from the top, so the piece B is at 0_0 and the empty cell above it is
        // 0_1.
        board = Open([".", "B"]);
        game = new GamePlayController(board.mapController, GameHost.Current);
        game.Trace.Listener = (time, what) => events.Add((time, what));
        GameManager.gameState = GameState.PLAYING;
    }

    public void Dispose() => GameStatics.ResetForNewRun();

    [Theory]
    // type, extra time returned, how far along the way the piece is half-way through the move
    [InlineData(Tile.MoveFinishType.NO_ACTION, 0f, 0.5f)]
    [InlineData(Tile.MoveFinishType.BOUNCE, 0f, 0.5f)]
    [InlineData(Tile.MoveFinishType.NO_ACTION_DIAGONAL, 0f, 0.7071f)]
    [InlineData(Tile.MoveFinishType.SWAP, 0f, 0.5f)]
    [InlineData(Tile.MoveFinishType.GROW, 0.3f, 0.5f)]
    public void A_move_arrives_on_time_and_only_a_fall_restarts_the_drop(Tile.MoveFinishType type, float extra, float halfWay)
    {
        Grid cell = board.Cell(0, 0);
        Tile piece = cell.tile!;
        piece.sceneObject.LocalPosition = new Vector3(0f, 1f, 0f);

        // Only the extra time is returned, not the 0.2 s passed in: 0.3 for GROW and 0 for the
        // rest.
        Assert.Equal(extra, cell.MoveTileToCenter(0.2f, type));
        Assert.True(piece.isMoving);
        Assert.Equal([cell], board.mapController.processingGrids);

        Run(0.1f);
        // The way is one unit long, so the diagonal type, 0.7071 along it, stands at Y = 0.2929.
        Assert.Equal(1f - halfWay, piece.sceneObject.LocalPosition.Y, 3);
        // This makes 0.19 s in all, just short of the arrival; the next 0.02 s carry the clock
        // past it.
        Run(0.09f);
        Assert.Contains(cell, board.mapController.processingGrids);
        Assert.False(game.dropFlag);

        Run(0.02f);
        bool fall = type != Tile.MoveFinishType.SWAP;
        Assert.Empty(board.mapController.processingGrids);
        Assert.Equal(fall, game.dropFlag);
        Assert.Equal(fall, board.mapController.isProcessing);
        Assert.Equal(fall ? 1 : 0, events.Count(e => e.What.StartsWith("piece arrived", StringComparison.Ordinal)));
        // Growth runs after the arrival and keeps the piece moving until it is full size.
        Assert.Equal(type == Tile.MoveFinishType.GROW, piece.isMoving);

        Run(0.3f);
        Assert.False(piece.isMoving);
        Assert.Null(piece.moveAction);
        Assert.Equal(Vector3.Zero, piece.sceneObject.LocalPosition);
        Assert.Equal(Vector3.One, piece.sceneObject.LocalScale);
    }

    [Fact]
    public void Growing_starts_from_nothing_and_bouncing_overshoots_the_centre()
    {
        Grid cell = board.Cell(0, 0);
        Tile piece = cell.tile!;
        piece.sceneObject.LocalPosition = new Vector3(0f, 1f, 0f);
        cell.MoveTileToCenter(0.1f, Tile.MoveFinishType.BOUNCE);
        Run(0.15f);
        // The move ended 0.05 s ago, so a Y below zero can only come from the bounce.
        Assert.True(piece.sceneObject.LocalPosition.Y < -0.05f);

        Run(0.2f);
        piece.sceneObject.LocalPosition = new Vector3(0f, 1f, 0f);
        cell.MoveTileToCenter(0.1f, Tile.MoveFinishType.GROW);
        Run(0.12f);
        // Only 0.02 s have passed since the arrival, so the piece must still be close to its
        // smallest size.
        Assert.InRange(piece.sceneObject.LocalScale.X, 0f, 0.2f);
    }

    [Fact]
    public void A_new_move_cancels_the_running_one_which_then_never_arrives()
    {
        Grid cell = board.Cell(0, 0);
        Tile piece = cell.tile!;
        piece.sceneObject.LocalPosition = new Vector3(0f, 1f, 0f);
        cell.MoveTileToCenter(1f, Tile.MoveFinishType.BOUNCE);
        Run(0.5f);

        cell.MoveTileToCenter(0.2f, Tile.MoveFinishType.NO_ACTION);
        Run(1f);

        (double Time, string What) arrival = Assert.Single(events, e => e.What.StartsWith("piece arrived", StringComparison.Ordinal));
        // The second move starts at 0.5 s and takes 0.2 s. The cancelled one would have arrived at
        // 1.0 s, well within the 1.5 s run, so a second event would show up here.
        Assert.Equal(0.7, arrival.Time, 3);
        Assert.Equal("piece arrived at 0_0", arrival.What);
        Assert.False(piece.isMoving);
    }

    [Fact]
    public void Moving_an_empty_cell_does_nothing()
    {
        Grid empty = board.Cell(0, 1);

        // GROW is used because it returns 0.3 when the cell holds a piece, so the zero shows that
        // nothing was started.
        Assert.Equal(0f, empty.MoveTileToCenter(0.2f, Tile.MoveFinishType.GROW));
        Assert.Empty(board.mapController.processingGrids);
    }
}
