using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Turn;

/// <summary>The hint names only swaps the input plays, on the board the player swaps on.</summary>
public class HintSwapTests
{
    private const string PurpleCell = "\"19\":{\"2_0\":{\"color\":\"purple\"}}";

    [Fact]
    public void TheHintIsJudgedOnTheColoursTheTouchsColourPassGivesAndIsPlayed()
    {
        // Red on the purple cell 2_0 makes R R at 1_0 2_0, and the R on 3_1 could close the line at 3_0;
        // the pass the touch lets run turns 2_0 purple first, and then only the purples of column 2 line up.
        TurnBoard board = TurnBoard.Start(TurnBoard.WithLayers(TurnBoard.Level(10, "PPYPB", "YGPRY", "BRRGY"), PurpleCell));
        board.Step(5);
        Tile onCell = board.Piece(2, 0);
        Assert.Equal(TileColor.purple, onCell.tileData.tileColor);
        // A piece that came onto the cell since the last touch keeps its colour until the next one.
        onCell.tileData.tileColor = TileColor.red;

        Assert.True(board.Map.HasAvailableMove());
        // The end of turn asks this every time: colour cells and all, it allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        board.Map.HasAvailableMove();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(TileColor.red, onCell.tileData.tileColor);
        Assert.Equal(("2_2", "1_2"), Hint(board));
        int moves = GameManager.MOVE;
        board.Swipe(2, 2, 1, 2);
        Assert.NotNull(board.TimeOf("swap started 2_2 with 1_2"));
        board.RunUntilSettled();
        Assert.Equal(moves - 1, GameManager.MOVE);
    }

    [Fact]
    public void ABoardWhoseOnlyFoundSwapTheInputRefusesIsReshuffled()
    {
        // The reds above 0_0 wait for the red on 1_0, but the piece on 0_0 is held by its modifier.
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "RGB", "RYG", "-RY"), reshuffles: true);

        Assert.NotNull(board.TimeOf("reshuffle started"));
        Assert.NotEqual(("0_0", "1_0"), Hint(board));
    }

    [Fact]
    public void ARefusedSwapRecordsTheHintAnewAndAShownHintMovesToIt()
    {
        // The yellows of column 0 wait for the yellow on 1_2 at 0_2; the blues of column 3 for the one on 3_0 at 3_1.
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "GRGB", "RYPB", "YOGP", "YPOB"));
        Assert.Equal(("0_2", "1_2"), Hint(board));
        board.RunFor(GameConstants.TIME_DELAY_BEFORE_SHOWING_HELP + 0.2);
        Assert.NotNull(board.TimeOf("hint shown"));
        Tile oldFirst = board.Map.helpTile1!;
        // The yellow line is gone (as when a colour pass turns a piece) while the old hint still shows.
        board.Piece(0, 0).tileData.tileColor = TileColor.green;

        board.Swipe(1, 3, 2, 3);
        board.RunFor(0.4);

        Assert.NotNull(board.TimeOf("swap rejected 1_3 with 2_3"));
        Assert.NotNull(board.TimeOf("hint refreshed"));
        Assert.Equal(("3_1", "3_0"), Hint(board));
        Assert.Equal(2, board.Events.Count(e => e.What == "hint shown"));
        Assert.Equal(System.Numerics.Vector3.Zero, oldFirst.sceneObject.LocalPosition);
        int moves = GameManager.MOVE;
        board.Swipe(3, 1, 3, 0);
        board.RunUntilSettled();
        Assert.Equal(moves - 1, GameManager.MOVE);
    }

    [Fact]
    public void ARefusedSwapOnABoardWithoutAPlayableSwapStartsTheReshuffle()
    {
        // The bottle is held busy through the level's start, so the end of turn could not reshuffle.
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "GYB", "RBP"));
        Assert.Null(board.TimeOf("reshuffle started"));
        board.Map.noMoreMoveBottle.animating = false;

        board.Swipe(0, 0, 1, 0);
        board.RunFor(0.4);

        Assert.NotNull(board.TimeOf("hint refreshed, no move"));
        Assert.NotNull(board.TimeOf("reshuffle started"));
    }

    /// <summary>The shipped level whose colour cells made a hint-only player stall, played to its last move.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void APlayerWhoOnlyPlaysTheHintOnLevel8HasEverySwapPlayed(int seed)
    {
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(8)), level: 8, seed: seed, reshuffles: true);
        int played = 0;
        while (GameManager.MOVE > 0 && !Contance.GAME_WIN && !Contance.GAME_LOSE)
        {
            MapController map = board.Map;
            Assert.True(map.helpTile1?.grid is not null && map.helpTile2?.grid is not null, $"seed {seed}: no hint after {played} swaps");
            Grid from = map.helpTile1!.grid!;
            Grid to = map.helpTile2!.grid!;
            int moves = GameManager.MOVE;

            board.Swipe(from.gridPosition.Column, from.gridPosition.Row, to.gridPosition.Column, to.gridPosition.Row);
            board.RunUntilSettled(60f);

            Assert.True(GameManager.MOVE == moves - 1,
                $"seed {seed}, swap {played + 1}: the hint {FillKey(from)} with {FillKey(to)} was not played");
            played++;
        }
        Assert.True(played > 0);
    }

    private static (string, string)? Hint(TurnBoard board) =>
        board.Map.helpTile1?.grid is Grid a && board.Map.helpTile2?.grid is Grid b ? (FillKey(a), FillKey(b)) : null;

    private static string FillKey(Grid cell) => $"{cell.gridPosition.Column}_{cell.gridPosition.Row}";
}
