/*
 * Checks what a level lets the player touch when it opens, and what ends that restriction. A cell
 * can be touched when its collider's layer equals the handler's TouchLayer, so the tutorial works
 * by moving both to another layer. Level one restricts the board until its guided cells clear,
 * level four restricts it only during the entrance, and level two does not restrict it. The tests
 * drive either a TurnBoard with swipes or a HeadlessPlay with direct swaps.
 */
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Turn;

public class TutorialStartTests
{
    /// <summary>
    /// Indices into gridList, in ascending order. The glow marks are compared as a sequence, so
    /// they must be created in this order too.
    /// </summary>
    private static readonly int[] TutorialCells = [2, 3, 4, 9, 10, 11];

    /// <summary>
    /// The level file stays the same while the seed changes, so the guided swap has to work
    /// whatever pieces are drawn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LevelOneOpensWithOnlyItsSixTutorialCellsTouchableUntilTheLineMadeThereOpensTheBoard(int seed)
    {
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(1)), level: 1, seed: seed);

        Assert.Equal(HitLayers.IgnoreRaycast, board.Map.touchInputHandler!.TouchLayer);
        Assert.False(board.Controller.isTurnHelp);
        Assert.True(board.Controller.introduce?.Active);
        for (int i = 0; i < board.Map.gridList.Count; i++)
        {
            // The guided cells share IgnoreRaycast with TouchLayer, which makes them the touchable
            // ones; the rest stay on Grid and are missed.
            string expected = Array.IndexOf(TutorialCells, i) >= 0 ? HitLayers.IgnoreRaycast : HitLayers.Grid;
            Assert.Equal(expected, board.Map.gridList[i].sceneObject.Collider!.Layer);
        }
        Assert.True(board.Map.mapConditionChecker!.CheckSwapExecutable(board.Cell(4, 0), board.Cell(4, 1)));
        // The cells that react glow, and a hand moves from the piece to swap towards its neighbour.
        List<SceneObject> marks = board.Controller.guideMarks;
        Assert.Equal(TutorialCells.Select(i => board.Map.gridList[i].sceneObject), marks.Where(m => m.Name == "GuideGlow").Select(m => m.Parent));
        SceneObject hand = Assert.Single(marks, m => m.Name == "GuideHand");
        Assert.Same(board.Cell(4, 0).sceneObject, hand.Parent);
        // Each sample advances the clock by 0.15 seconds, so ToArray is needed: without it Max and
        // Min would each run the animation again and compare different moments.
        double[] heights = Enumerable.Range(0, 6).Select(_ => { board.RunFor(0.15); return (double)hand.LocalPosition.Y; }).ToArray();
        Assert.True(heights.Max() - heights.Min() > 0.5, "the hand does not show the swap: " + string.Join(", ", heights));

        // A swipe between two cells outside the guided six must not even start a swap.
        board.Swipe(0, 0, 1, 0);
        Assert.Null(board.TimeOf("swap"));

        board.Swipe(4, 0, 4, 1);
        board.RunUntilSettled();
        Assert.NotNull(board.TimeOf("piece cleared"));
        Assert.Equal(HitLayers.Grid, board.Map.touchInputHandler.TouchLayer);
        Assert.All(board.Map.gridList, c => Assert.Equal(HitLayers.Grid, c.sceneObject.Collider!.Layer));
        Assert.True(board.Controller.isTurnHelp);
        Assert.False(board.Controller.introduce!.Active);
        // The list fetched before the swipe is the controller's own, so it is seen to empty in
        // place.
        Assert.Empty(marks);
        Assert.Null(hand.Parent);
    }

    [Fact]
    public void ASquareMadeWithTheGuidedCellsOpensLevelOnesBoardAsALineDoes()
    {
        // On this board the first swap inside the guided cells makes a 2×2 square, not a line;
        // left shut, the six cells held no match any more and the level could not go on.
        HeadlessPlay play = HeadlessPlay.Start(1, new HeadlessPlayOptions { Seed = 46 });
        Assert.Equal(TurnResult.Rested, play.Swap(3, 0, 4, 0));

        Assert.True(play.Score > 0, "the swap cleared nothing");
        Assert.Equal(HitLayers.Grid, play.Map.touchInputHandler!.TouchLayer);
        Assert.All(play.Map.gridList, c => Assert.Equal(HitLayers.Grid, c.sceneObject.Collider!.Layer));
        Assert.True(play.LegalSwaps.Count() > 0);
    }

    [Fact]
    public void LevelFourShowsItsMessageDuringTheEntranceThenOpensTheWholeBoard()
    {
        // Start returns only after the entrance, so these are captured by the callback. Starting
        // as null, they fail the asserts below if the callback does not run.
        string? layerDuringEntrance = null;
        bool? hintsDuringEntrance = null;
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y B", "R B P"), level: 4, beforeEntranceEnds: s =>
        {
            layerDuringEntrance = s.Touches.TouchLayer;
            hintsDuringEntrance = s.Controller.isTurnHelp;
        });

        Assert.Equal(HitLayers.IgnoreRaycast, layerDuringEntrance);
        Assert.False(hintsDuringEntrance);
        Assert.Equal(HitLayers.Grid, board.Session.Touches.TouchLayer);
        Assert.True(board.Controller.isTurnHelp);
        Assert.False(board.Controller.introduce!.Active);
        Assert.Equal(GamePlayController.Level4TutorialText, board.Controller.introduce.Text!.Text);
    }

    [Fact]
    public void OtherLevelsOpenTouchableWithHintsAndNoOverlay()
    {
        // The board text is the same as in the level four test, so the level number alone decides
        // whether an overlay appears.
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(10, "G Y B", "R B P"), level: 2);

        Assert.Equal(HitLayers.Grid, board.Session.Touches.TouchLayer);
        Assert.True(board.Controller.isTurnHelp);
        Assert.Null(board.Controller.introduce);
    }
}
