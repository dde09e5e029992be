/*
 * Exercises the waits of the turn loop on a headless board. The tests build a small level with
 * TurnBoard.Start, set timers or flags on board.Controller, let the game clock advance, and
 * compare the timers, the cascade time or the tile colours with fixed numbers. Two timers work as
 * a pair, executionDelay and executionDelayTime, and a colour cell layer lengthens the wait before
 * the cascade. The interceptor count stops both the timers and the reading of touches.
 */
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Turn;

/// <summary>The turn loop's waits and freezes on the game clock.</summary>
public class TurnFlowTests
{
    private const string RedColourCell = "\"19\":{\"0_0\":{\"color\":\"red\"}}";

    /// <summary>
    /// A request is compared by its first argument alone. With 0.5 running, asking for 0.5 plus
    /// 0.15 changes nothing, although the sum is longer. Asking for 0.6 sets the wait to 0.6 + 0.15
    /// = 0.75, and the cascade wait follows 0.1 later at 0.85, or 0.15 later at 0.9 with colour
    /// cells.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.6f, 0.2f, 0.5f, 0.6f)] // shorter than the running wait: nothing changes
    [InlineData(false, 0.5f, 0.6f, 0.5f, 0.5f, 0.6f)] // as long: still nothing
    [InlineData(false, 0.5f, 0.6f, 0.6f, 0.75f, 0.85f)]
    [InlineData(true, 0.5f, 0.6f, 0.6f, 0.75f, 0.9f)] // colour cells wait a little longer before the cascade
    [InlineData(false, -1f, 0f, 0.15f, 0.3f, 0.4f)]
    public void LongerWaitsReplaceTheRunningOneAndShorterOnesAreIgnoredEntirely(
        bool colourCells, float running, float runningCascade, float asked, float wait, float cascadeWait)
    {
        string level = TurnBoard.Level(10, "G Y B", "R B P");
        TurnBoard board = TurnBoard.Start(colourCells ? TurnBoard.WithLayers(level, RedColourCell) : level);
        board.Controller.executionDelay = running;
        board.Controller.executionDelayTime = runningCascade;

        board.Controller.SetExecutionDelay(asked, 0.15f);

        Assert.Equal(wait, board.Controller.executionDelay, 5);
        Assert.Equal(cascadeWait, board.Controller.executionDelayTime, 5);
    }

    [Theory]
    [InlineData(false, 0.3)]
    [InlineData(true, 0.3 + 0.45)]
    public void CascadeRunsOnceTheWaitIsOverAndLaterOnBoardsWithColourCells(bool colourCells, double expected)
    {
        string level = TurnBoard.Level(10, "G Y B", "R B P");
        TurnBoard board = TurnBoard.Start(colourCells ? TurnBoard.WithLayers(level, RedColourCell) : level);
        RecordingProcessor processor = RecordingProcessor.Install(board);
        board.Map.StartProcessingPhase(false);
        double start = board.Time;

        // The two arguments add up to the expected 0.3 seconds, and a colour cell adds 0.45. Three
        // frames of slack allow for the wait ending between frames.
        board.Controller.SetExecutionDelay(0.15f, 0.15f);
        board.Controller.cascadeFlag = true;
        board.RunUntilSettled();

        double ran = Assert.Single(processor.CascadeTimes) - start;
        Assert.InRange(ran, expected, expected + (3 * TurnBoard.Frame));
    }

    [Fact]
    public void WhileAnInterceptorRunsNoTimerAdvancesAndNoTouchIsRead()
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y B", "R B P"));
        board.Controller.helpDelay = 2f;
        board.Controller.executionDelay = 1f;

        board.Controller.AddInterceptor();
        for (int i = 0; i < 300; i++)
        {
            // Touch moves the clock as well: after the release, a single touch is enough to lower
            // both timers.
            board.Touch(TouchPhase.BEGIN, 0, 0);
        }

        Assert.Equal(2f, board.Controller.helpDelay);
        Assert.Equal(1f, board.Controller.executionDelay);
        Assert.Null(board.Input.selectedGrid);

        board.Controller.ReleaseInterceptor();
        board.Controller.ReleaseInterceptor(); // never below zero
        Assert.Equal(0, board.Controller.gameInterceptorCount);
        board.Touch(TouchPhase.BEGIN, 0, 0);
        Assert.True(board.Controller.helpDelay < 2f);
        Assert.True(board.Controller.executionDelay < 1f);
        Assert.Same(board.Cell(0, 0), board.Input.selectedGrid);
    }

    [Fact]
    public void TheColourPassSkipsTheLevelsFirstSettledFrame()
    {
        var colours = new List<TileColor>();
        long entranceFrame = 0;
        TurnBoard.Start(TurnBoard.WithLayers(TurnBoard.Level(10, "G Y B", "Y B P"), RedColourCell), beforeEntranceEnds: s =>
        {
            s.Controller.EntranceEnded += () => entranceFrame = s.Host.Clock.FrameCount;
            // Registered after the controller, so it sees each frame once the turn flow has run.
            s.Host.Clock.AddUpdater(_ =>
            {
                // Sampling starts once the entrance has ended, so index 0 is the first settled
                // frame.
                if (entranceFrame > 0)
                {
                    colours.Add(s.MapController.GetGrid(0, 0)!.tile!.tileData.tileColor);
                }
            });
        });

        // The last row string is row 0, so cell (0, 0) starts as the Y of "Y B P" and turns red a
        // frame later.
        Assert.Equal(TileColor.yellow, colours[0]);
        Assert.Equal(TileColor.red, colours[1]);
    }
}
