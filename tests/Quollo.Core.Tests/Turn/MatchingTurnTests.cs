using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Turn;

/// <summary>Whole turns with the real matching, clearing and gravity: from the touch until the turn closes.</summary>
public class MatchingTurnTests
{
    private const double Swap = GameConstants.SPEED_SWAP_TILE;

    /// <summary>A bottom row running right, its last cell's content carried back to the first by a belt.</summary>
    private const string BottomRowConveyor = """
        "2": {
          "0_0": {"type": "conveyor_belt", "data": "right"},
          "1_0": {"type": "conveyor_belt", "data": "right"},
          "2_0": {"type": "conveyor_belt", "data": "right"}
        }
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MatchingSwapClosesItsTurnInTwoPassesAfterEveryPieceHasLanded(int seed)
    {
        // The red at 1_1 goes up between the two reds of the row above.
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y B P", "R B R Y", "Y R G B", "B G P G"), seed: seed);
        int closesBefore = board.Map.countFFF;
        int? closesAtTurnEnd = null;
        bool processingUntilTheEnd = true;
        board.Controller.Trace.Listener += (_, what) =>
        {
            if (what == "turn ended")
            {
                closesAtTurnEnd ??= board.Map.countFFF;
            }
        };
        board.Host.Clock.AddUpdater(_ =>
        {
            if (closesAtTurnEnd is null && board.TimeOf("move taken") is not null && !board.Map.isProcessing)
            {
                processingUntilTheEnd = false;
            }
        });

        board.Swipe(1, 1, 1, 2);
        board.RunUntilSettled();

        double moved = board.TimeOf("move taken") ?? double.NaN;
        Assert.Equal(board.TimeOf("swap started 1_1 with 1_2")!.Value + Swap, moved, 4);
        Assert.Equal(9, GameManager.MOVE);
        Assert.True(Contance.SCORE > 0);
        // One per-move reaction, then the turn reactions, then the close.
        Assert.Equal(closesBefore + 3, closesAtTurnEnd);
        Assert.Equal(closesBefore + 3, board.Map.countFFF);
        Assert.True(processingUntilTheEnd, "the board stayed processing from the matches until the turn ended");

        double turnEnded = Assert.Single(board.Events, e => e.Time > moved && e.What == "turn ended").Time;
        double firstDrop = board.Events.First(e => e.Time > moved && e.What == "drop phase ran").Time;
        Assert.InRange(firstDrop, moved + 0.3, moved + 0.3 + (3 * TurnBoard.Frame));
        Assert.All(board.Events.Where(e => e.What.StartsWith("piece", StringComparison.Ordinal)), e => Assert.True(e.Time < turnEnded, e.What));
        Assert.DoesNotContain(".", string.Concat(board.Colours()), StringComparison.Ordinal);
    }

    [Fact]
    public void ConveyorsStepOnceAtTheEndOfAMatchingTurnBeforeItClosesAndNeverForARejectedSwap()
    {
        TurnBoard board = ConveyorBoard("G R G", "R G P", "P B Y");
        Tile[] bottom = Bottom(board);
        int turnsEnded = 0;
        Tile[]? bottomAtTurnEnd = null;
        double turnEnded = 0;
        board.Controller.Trace.Listener += (time, what) =>
        {
            if (what == "turn ended" && ++turnsEnded == 1)
            {
                bottomAtTurnEnd = Bottom(board);
                turnEnded = time;
            }
        };
        // The turn reactions run in the frame that clears the flag; seen after the turn flow has run.
        double reactions = 0;
        bool wasOpen = false;
        board.Host.Clock.AddUpdater(_ =>
        {
            if (wasOpen && !board.Map.canRunFinishTurn)
            {
                reactions = board.Time;
            }
            wasOpen = board.Map.canRunFinishTurn;
        });

        board.Swipe(0, 1, 0, 2); // red and green make nothing and swing back
        board.RunUntilSettled();
        Assert.Equal(0, turnsEnded);
        Assert.Equal(bottom, Bottom(board));

        board.Swipe(1, 1, 1, 2); // the green goes up between the two greens of the top row
        board.RunUntilSettled();

        Assert.Equal(1, turnsEnded);
        Assert.Equal(9, GameManager.MOVE);
        // One step right, no more; the last piece rides the belt back to the first cell.
        Assert.Equal([bottom[2], bottom[0], bottom[1]], bottomAtTurnEnd!);
        Assert.True(reactions > 0, "the turn reactions ran");
        // Frozen while the belt slides, then the wait it asked for, then a drop pass and a cascade.
        Assert.True(turnEnded >= reactions + 0.1 + 0.1 + 0.15, $"reactions at {reactions:0.000} s, turn ended at {turnEnded:0.000} s");
    }

    [Fact]
    public void CombinationSwapTakesAMoveAndClosesWithoutAConveyorStep()
    {
        TurnBoard board = ConveyorBoard("G R G", "Rr Bc P", "P B Y");

        board.Swipe(0, 1, 1, 1);
        board.RunUntilSettled();

        Assert.Equal(9, GameManager.MOVE);
        Assert.NotNull(board.TimeOf("turn ended", 1)); // the entrance's turn, then this one
        // The sweeps clear part of the conveyor row, so the conveyors are watched through the trace.
        Assert.Null(board.TimeOf("conveyors moved"));
        Assert.Null(board.TimeOf("turn reactions ran"));
    }

    private static TurnBoard ConveyorBoard(params string[] rows) => TurnBoard.Start(
        TurnBoard.WithMembers(
            TurnBoard.WithLayers(TurnBoard.Level(10, rows), BottomRowConveyor),
            "\"data\":[{\"type\":\"belt\",\"from_column\":2,\"from_row\":0,\"to_column\":0,\"to_row\":0}]"),
        seed: 4);

    private static Tile[] Bottom(TurnBoard board) => [board.Piece(0, 0), board.Piece(1, 0), board.Piece(2, 0)];
}
