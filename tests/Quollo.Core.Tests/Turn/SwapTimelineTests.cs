/*
 * Checks a swap at chosen moments: what the cells hold, where the pieces are, when the move is
 * taken and when matching is asked. Each test settles a board first and then installs
 * RecordingProcessor, which reports no match, so the swap's own effects stand alone. Times count
 * from the trace event that starts the swap, and RunTo shortens its last frame so that checks can
 * sit 5 ms either side of a deadline.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Turn;

/// <summary>What a swap does on the game clock, with a processor that only records what it is handed.</summary>
public class SwapTimelineTests
{
    private const double Swap = GameConstants.SPEED_SWAP_TILE;

    /// <summary>
    /// The values are the moves before, the moves after and the expected SPAW_TIME, which is 1 when
    /// a move was taken and 0 when none was left.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 1)]
    [InlineData(0, 0, 0)] // out of moves: the swap still plays and costs nothing
    public void ExecutedSwapTakesAMoveThenReactsThenHandsThePairToMatchingAfterTheSwapTime(int movesBefore, int movesAfter, int spawTime)
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "Y R P", "R B R"));
        RecordingProcessor processor = RecordingProcessor.Install(board);
        GameManager.MOVE = movesBefore;
        int closesBefore = board.Map.countFFF;
        Tile red = board.Piece(1, 1);
        Tile blue = board.Piece(1, 0);

        board.Swipe(1, 0, 1, 1);
        // If the event is missing, NaN makes RunTo return at once, since no comparison with it is
        // true, and the arrival checks below fail.
        double started = board.TimeOf("swap started 1_0 with 1_1") ?? double.NaN;

        // The cells exchange contents as soon as the swap starts; the pieces on screen catch up
        // over the swap time.
        Assert.Same(red, board.Cell(1, 0).tile);
        Assert.Same(blue, board.Cell(1, 1).tile);
        Assert.True(Near(board.Centre(1, 1), red), "the pieces travel from where they stood");
        board.RunTo(started + Swap - 0.005);
        Assert.Empty(processor.Calls);
        Assert.Equal(movesBefore, GameManager.MOVE);
        Assert.False(Near(board.Centre(1, 0), red));

        board.RunFor(0.01);
        Assert.True(Near(board.Centre(1, 0), red) && Near(board.Centre(1, 1), blue));
        (List<Grid> grids, int closes, int moves) = Assert.Single(processor.Calls);
        // The touched cell comes first, then the one slid onto.
        Assert.Equal([board.Cell(1, 0), board.Cell(1, 1)], grids);
        Assert.Equal(closesBefore + 1, closes); // the per-move reaction ran before matching
        Assert.Equal(movesAfter, moves);
        Assert.Equal(spawTime, GameManager.SPAW_TIME);
        if (movesBefore > 0)
        {
            Assert.Equal(started + Swap, board.TimeOf("move taken")!.Value, 4);
        }
    }

    [Fact]
    public void RejectedSwapSwingsOutAndBackWithinTwiceTheSwapTimeAndCostsNothing()
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y B", "R B P"));
        RecordingProcessor processor = RecordingProcessor.Install(board);
        Tile green = board.Piece(0, 1);
        Tile red = board.Piece(0, 0);
        int closesBefore = board.Map.countFFF;
        float hintBefore = board.Controller.helpDelay;

        board.Swipe(0, 0, 0, 1);
        double started = board.TimeOf("swap rejected 0_0 with 0_1") ?? double.NaN;

        Assert.True(board.Map.isSwapping);
        Assert.Same(red, board.Cell(0, 1).tile);
        board.RunTo(started + Swap);
        Assert.True(Near(board.Centre(0, 1), red), "the red reached the green's cell before swinging back");
        // The contents go back when the outward trip ends, although the pieces need a second swap
        // time to return.
        board.RunTo(started + Swap + 0.005);
        Assert.Same(red, board.Cell(0, 0).tile);
        Assert.Same(green, board.Cell(0, 1).tile);

        // While the pieces swing back no swap starts, though a touch still selects.
        board.Host.Sounds.Drain([]);
        board.Swipe(1, 0, 2, 0);
        Assert.Empty(board.Host.Sounds.Pending);
        Assert.Same(board.Cell(1, 0), board.Input.selectedGrid);

        // Out and back take two swap times, so the flag is read 5 ms before and 5 ms after that
        // point.
        board.RunTo(started + (2 * Swap) - 0.005);
        Assert.True(board.Map.isSwapping);
        board.RunFor(0.01);
        Assert.False(board.Map.isSwapping);
        Assert.True(Near(board.Centre(0, 0), red) && Near(board.Centre(0, 1), green));

        board.RunUntilSettled();
        Assert.Empty(processor.Calls);
        Assert.Equal(10, GameManager.MOVE);
        Assert.Equal(closesBefore, board.Map.countFFF);
        Assert.True(board.Controller.helpDelay < hintBefore, "the hint timer runs on: a rejected swap does not reset it");
    }

    [Fact]
    public void SwapAskedForWhileTheBoardProcessesOnlyClearsTheSelection()
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "Y R P", "R B R"));
        RecordingProcessor processor = RecordingProcessor.Install(board);
        Tile blue = board.Piece(1, 0);
        board.Map.isProcessing = true;

        board.Swipe(1, 0, 1, 1);
        board.RunFor(0.5);

        // The sound shows that the swap was judged playable before the processing flag stopped it;
        // the exchange, the move and the matching do not follow.
        Assert.Contains(InputControlMatch3.SwapSound, board.Host.Sounds.Pending);
        Assert.Null(board.Input.selectedGrid);
        Assert.Same(blue, board.Cell(1, 0).tile);
        Assert.Empty(processor.Calls);
        Assert.Equal(10, GameManager.MOVE);
    }

    /// <summary>
    /// Compares X and Y only; the 0.01 tolerance absorbs float rounding in the movement.
    /// </summary>
    private static bool Near(System.Numerics.Vector2 point, Tile piece)
    {
        System.Numerics.Vector3 p = piece.sceneObject.Position;
        return System.Numerics.Vector2.Distance(point, new System.Numerics.Vector2(p.X, p.Y)) < 0.01f;
    }
}
