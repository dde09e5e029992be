/*
 * Drives the input control with touches on small settled boards and reads the result from the
 * selected cell, the queued sounds and the trace. TurnBoard runs one frame for each touch it
 * feeds, so the effect can be checked at once. Only the decision and the start of a swap are
 * judged here, without waiting for the pieces to arrive.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Turn;

/// <summary>Touches to swap decisions: which swaps are played, which swing back, and what the selection does.</summary>
public class SwapInputTests
{
    /// <summary>
    /// Each entry holds the rows, top first, the cell touched, the neighbour slid onto and whether
    /// the swap is played. Either piece of the pair may make the match: in the 2x2 case the touched
    /// yellow makes nothing, but the red it displaces goes from 2_0 to 1_0 and completes the square
    /// 0_0, 1_0, 0_1, 1_1.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int, bool> Swaps => new()
    {
        // A red slides up into a row of two reds.
        { "line across", ["Y R P", "R B R"], 1, 0, 1, 1, true },
        // The red on the right slides left under two reds.
        { "line down a column", ["R G", "R Y", "Y R"], 0, 0, 1, 0, true },
        { "2x2 square only", ["R R G", "R Y R"], 1, 0, 2, 0, true },
        { "rainbow with a coloured piece", ["G Y", "B@ B"], 0, 0, 1, 0, true },
        { "magnet with a coloured piece", ["G Y", "B B&"], 1, 0, 0, 0, true },
        { "two special pieces", ["G Y", "Rr Bc"], 0, 0, 1, 0, true },
        { "rainbow with a bee, which has no colour", ["G Y", "B@ Be"], 0, 0, 1, 0, false },
        { "nothing made", ["G Y", "R B"], 0, 0, 1, 0, false },
        // Without skipping its own old cell, the red would count itself and make a line of three.
        { "the moved piece's old cell is skipped", ["Y G P", "R R B"], 1, 0, 2, 0, false },
        // The same for squares: the red's old cell would be the square's fourth corner.
        { "a square never counts the moved piece's old cell", ["Y R R", "B R G"], 1, 0, 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void SwipeOntoANeighbourPlaysOrSwingsBackTheSwap(string why, string[] rows, int col, int row, int toCol, int toRow, bool executed)
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, rows));
        Tile moved = board.Piece(col, row);
        // Empties the queue so that the sounds checked below come from this swipe alone.
        board.Host.Sounds.Drain([]);

        board.Swipe(col, row, toCol, toRow);

        Assert.True(executed == board.Host.Sounds.Pending.Contains(InputControlMatch3.SwapSound), why);
        Assert.True(executed != board.Host.Sounds.Pending.Contains(InputControlMatch3.WrongSwapSound), why);
        // Holds for a rejected swap too: the cells exchange contents at once, and they change back
        // only after the swap time, later than the two frames a swipe runs.
        Assert.Same(moved, board.Cell(toCol, toRow).tile);
        Assert.Null(board.Input.selectedGrid);
    }

    [Fact]
    public void TouchingACellThatIsNoSwappableNeighbourMovesTheSelectionAndATapOnANeighbourSwaps()
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y B", "Y R P", "R B R"));

        board.Touch(TouchPhase.BEGIN, 0, 2);
        Assert.Same(board.Cell(0, 2), board.Input.selectedGrid);
        board.Touch(TouchPhase.BEGIN, 1, 1); // diagonal
        Assert.Same(board.Cell(1, 1), board.Input.selectedGrid);
        Assert.Empty(board.Events.FindAll(e => e.What.StartsWith("swap", StringComparison.Ordinal)));

        board.Touch(TouchPhase.BEGIN, 0, 0);
        board.Touch(TouchPhase.BEGIN, 2, 0); // two apart
        Assert.Same(board.Cell(2, 0), board.Input.selectedGrid);
        // Lifting the finger keeps the selection, which lets the next tap act as the second half
        // of a swap.
        board.Touch(TouchPhase.END, 2, 0);
        Assert.Same(board.Cell(2, 0), board.Input.selectedGrid);

        board.Touch(TouchPhase.BEGIN, 2, 1); // a tap on the neighbour after the finger lifted
        Assert.NotNull(board.TimeOf("swap rejected 2_0 with 2_1"));
        Assert.Null(board.Input.selectedGrid);
    }

    [Fact]
    public void FallingPiecesHolesAndStaleOrBlockedTouchesSelectNothing()
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y #", "R B P"));

        board.Touch(TouchPhase.BEGIN, 1, 1);
        board.Touch(TouchPhase.BEGIN, 2, 1); // the hole beside the selection
        Assert.Null(board.Input.selectedGrid);
        // Calls the input control directly with an object that belongs to no cell.
        board.Input.UpdateInput(board.Centre(0, 0), new SceneObject("button"), GameEnum.InputState.BEGIN);
        Assert.Contains("Not found grid", board.Host.Log.Lines);
        // The flag is set by hand to imitate a falling piece, then cleared so that it cannot be
        // the reason the later touches on this cell select nothing.
        board.Piece(0, 0).isMoving = true;
        board.Touch(TouchPhase.BEGIN, 0, 0);
        Assert.Null(board.Input.selectedGrid);
        board.Piece(0, 0).isMoving = false;

        board.Controller.NoTouch();
        board.Touch(TouchPhase.BEGIN, 0, 0);
        Assert.Null(board.Input.selectedGrid);
        board.Controller.YesTouch();

        // A touch fed while the board was frozen is gone once it thaws.
        board.Controller.AddInterceptor();
        board.Touch(TouchPhase.BEGIN, 0, 0);
        board.Controller.ReleaseInterceptor();
        board.Step();
        Assert.Null(board.Input.selectedGrid);

        board.TouchAt(TouchPhase.BEGIN, new System.Numerics.Vector2(40f, 40f));
        Assert.Null(board.Input.selectedGrid);
        // A plain touch selects again, so the empty selections above came from the blocks and not
        // from input that had stopped working.
        board.Touch(TouchPhase.BEGIN, 0, 0);
        Assert.Same(board.Cell(0, 0), board.Input.selectedGrid);
    }

    [Fact]
    public void OnlyTheLatestTouchOfAFrameIsReadAndEachBeginLetsTheColourPassRunOnceMore()
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.WithLayers(TurnBoard.Level(10, "G Y B", "R B P"), "\"19\":{\"0_0\":{\"color\":\"red\"}}"));
        board.Piece(0, 0).tileData.tileColor = TileColor.yellow;
        // Ten frames without a touch leave the hand-set yellow in place, so the red seen at the
        // end is due to the touch frame.
        board.Step(10);
        Assert.Equal(TileColor.yellow, board.Piece(0, 0).tileData.tileColor);

        // Fed straight to the reader, because board.Touch would run a frame between the two.
        board.Session.Touches.Feed(new TouchEvent(TouchPhase.BEGIN, board.Centre(0, 0)));
        board.Session.Touches.Feed(new TouchEvent(TouchPhase.BEGIN, board.Centre(2, 1)));
        board.Step();

        Assert.Same(board.Cell(2, 1), board.Input.selectedGrid);
        Assert.Equal(board.Centre(2, 1), TouchInputHandler.GetLatestTouchPosition());
        Assert.Equal(TileColor.red, board.Piece(0, 0).tileData.tileColor);
    }
}
