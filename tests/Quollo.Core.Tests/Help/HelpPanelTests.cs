/*
 * Exercises the help panel on top of a running level: paging, closing, and who receives touches
 * while it is open. Start builds a TurnBoard from a level's content file and attaches a
 * TipController to its session. Press then sends a touch through the session's Help, while other
 * tests call Show, Hide or HelpButtonPressed directly. The page number is kept in the static
 * TipController.CaseNumber, which counts from 1, and the session's TouchLayer tells whether the
 * panel or the board has the input.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Help;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Tests.Cli;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Help;

public class HelpPanelTests
{
    private static (TurnBoard Board, TipController Tip) Start(int level = 2)
    {
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(level)), level: level, withPopups: true);
        return (board, TipController.Attach(board.Session));
    }

    private static void Press(TurnBoard board, PopupGameButton button)
    {
        // The touch is aimed at the button's own position, and Feed must report it as taken, so a
        // press on a hidden or covered button fails here and not in a later assert. The single
        // step lets the board go on after it.
        Vector3 p = button.Object.Position;
        Assert.True(board.Session.Help!.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(p.X, p.Y))));
        board.Step();
    }

    [Fact]
    public void NextWalksEveryPageWithItsTextAndTitleAndClosesAfterTheLast()
    {
        (TurnBoard board, TipController tip) = Start();
        Press(board, tip.helpButton);
        Assert.True(tip.IsOpen);
        for (int page = 1; page <= HelpPages.Count; page++)
        {
            Assert.Equal(page, TipController.CaseNumber);
            // Pages count from 1 and the texts from 0, so page 3 shows Texts[2].
            Assert.Equal(HelpPages.Texts[page - 1], tip.Text);
            Assert.Equal("help_title_" + page, tip.title.SpriteName);
            board.RunFor(0.7);
            // The body has slid in and the page's own demonstration plays on it.
            Assert.Equal(Vector3.Zero, tip.contents.LocalPosition);
            Assert.Equal("animtt_" + page, tip.RunningDemo);
            Assert.NotEmpty(tip.items);
            // On the last page the same button closes the panel, which is why the asserts after
            // the loop expect it closed without a further press.
            Press(board, tip.nextButton);
        }

        Assert.False(tip.IsOpen);
        Assert.Equal(1, TipController.CaseNumber);
        // IsOpen turns false at the press itself, but the panel object, its items and its running
        // work are checked only once the slide has had its time.
        board.RunFor(TipController.SLIDE_TIME);
        Assert.False(tip.tipPanel.Active);
        Assert.Empty(tip.items);
        Assert.Equal(0, tip.OwnWorkCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(14)]
    public void ClosingFromAnyPageReopensOnPageOne(int page)
    {
        (TurnBoard board, TipController tip) = Start();
        Press(board, tip.helpButton);
        // Page 6 takes five presses and page 1 none.
        for (int i = 1; i < page; i++)
        {
            Press(board, tip.nextButton);
        }
        Assert.Equal(page, tip.Page);

        Press(board, tip.closeButton);
        // Gives the closing time to finish before the button opens the panel again.
        board.RunFor(1);
        Press(board, tip.helpButton);

        Assert.Equal(1, tip.Page);
        Assert.Equal(HelpPages.Texts[0], tip.Text);
    }

    [Fact]
    public void PreviousStepsBackAndStaysOnPageOne()
    {
        (TurnBoard board, TipController tip) = Start();
        Press(board, tip.helpButton);
        Press(board, tip.previousButton);
        // Page and open state are compared together: stepping back from page 1 must neither change
        // the page nor close the panel.
        Assert.Equal((1, true), (tip.Page, tip.IsOpen));

        Press(board, tip.nextButton);
        Press(board, tip.nextButton);
        Press(board, tip.previousButton);
        Assert.Equal(2, tip.Page);
        Assert.Equal(HelpPages.Texts[1], tip.Text);
    }

    /// <summary>
    /// Covers both edges, 0 just below the first page and 15 just above the last, plus a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-3)]
    public void APageThatDoesNotExistChangesNothing(int page)
    {
        (_, TipController tip) = Start();
        // Page 4 is set first so there is a known text and title that a refused page must leave
        // standing.
        tip.TitleAndText(4);

        tip.TitleAndText(page);

        Assert.Equal(HelpPages.Texts[3], tip.texts.Text);
        Assert.Equal("help_title_4", tip.title.SpriteName);
    }

    [Fact]
    public void WhileOpenTheBoardSelectsNothingAndAfterClosingItDoes()
    {
        (TurnBoard board, TipController tip) = Start();
        int moves = GameManager.MOVE;
        Press(board, tip.helpButton);

        // The same swap serves both halves: its first cell must stay unselected while the panel is
        // open and be selected once it is hidden, so the panel alone makes the difference.
        BoardSwap swap = board.Play.Hint!.Value;
        board.Play.Swap(swap);
        Assert.Null(board.Input.selectedGrid);
        Assert.Equal(moves, GameManager.MOVE);

        tip.Hide();
        board.Play.Touch(TouchPhase.BEGIN, swap.From);
        Assert.Same(swap.From, board.Input.selectedGrid);
    }

    [Fact]
    public void ThePanelDoesNotOpenOverThePauseDialog()
    {
        (TurnBoard board, TipController tip) = Start();
        board.Controller.Popup.ButtonPause();

        // Calls the handler directly, so the refusal comes from the handler and not from a touch
        // that missed the button.
        tip.HelpButtonPressed();

        Assert.False(tip.IsOpen);
        Assert.Equal(HitLayers.Grid, board.Session.Touches.TouchLayer);
    }

    // Opening and closing the panel stop what the panel runs, never the board's own tweens.
    [Fact]
    public void PiecesFallingWhenThePanelOpensAndClosesLandAndTheTurnGoesOn()
    {
        (TurnBoard board, TipController tip) = Start();
        board.Play.Touch(TouchPhase.BEGIN, board.Play.Hint!.Value.From);
        board.Play.Touch(TouchPhase.MOVE, board.Play.Hint!.Value.To);
        Tile? falling = null;
        for (int i = 0; i < 120 && falling is null; i++)
        {
            board.Step();
            // A piece more than 0.3 above its cell still has some way to go, so the three steps
            // taken later can show it moving. The loop gives up after 120 steps, and the assert
            // below then fails.
            falling = board.Map.gridList.Select(c => c.tile).FirstOrDefault(t => t is { isMoving: true } && t.sceneObject.LocalPosition.Y > 0.3f);
        }
        Assert.NotNull(falling);

        tip.HelpButtonPressed();
        float before = falling.sceneObject.LocalPosition.Y;
        board.Step(3);
        Assert.True(falling.sceneObject.LocalPosition.Y < before, "the piece stopped falling when the panel opened");
        tip.Hide();
        board.RunUntilSettled();

        // Every interceptor taken during the turn and by the panel must have been given back.
        Assert.Equal(0, board.Controller.gameInterceptorCount);
        Assert.All(board.Map.gridList, c => Assert.True(c.tile is null || (!c.tile.isMoving && c.tile.sceneObject.LocalPosition == Vector3.Zero)));
        Assert.Equal(GameState.PLAYING, GameManager.gameState);
    }

    [Fact]
    public void ClosingGivesLevelOnesGuidanceBackItsFewCells()
    {
        (TurnBoard board, TipController tip) = Start(level: 1);
        tip.HelpButtonPressed();
        Assert.Equal(HitLayers.Ui, board.Session.Touches.TouchLayer);

        Press(board, tip.closeButton);

        // Closing must bring back the layer the guidance had set, not the ordinary Grid layer,
        // which would open the whole board.
        Assert.Equal(HitLayers.IgnoreRaycast, board.Session.Touches.TouchLayer);
        Assert.True(board.Controller.introduce!.Active);
        Assert.NotEmpty(board.Controller.guideMarks);
        // Only the guidance's cells react: a touch elsewhere selects nothing.
        board.Touch(TouchPhase.BEGIN, 0, 5);
        Assert.Null(board.Input.selectedGrid);
        board.Touch(TouchPhase.BEGIN, 4, 0);
        Assert.Same(board.Cell(4, 0), board.Input.selectedGrid);
    }

    [Fact]
    public void ALevelThatOpensItsBoardWhileThePanelCoversItGetsItOpenAtTheClosing()
    {
        TipController? tip = null;
        // The callback runs before the entrance ends, so the panel is already showing when the
        // level tries to open its board. It also assigns tip, which is why the variable is
        // declared outside and starts as null.
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(4)), level: 4, withPopups: true, beforeEntranceEnds: session =>
        {
            tip = TipController.Attach(session);
            tip.Show();
        });
        // The entrance has ended and opened the board, but the panel still covers it.
        Assert.Equal(HitLayers.Ui, board.Session.Touches.TouchLayer);

        tip!.Hide();

        Assert.Equal(HitLayers.Grid, board.Session.Touches.TouchLayer);
    }

    [Fact]
    public void ANewRunStartsOnPageOneAndALevelHasOnePanel()
    {
        (TurnBoard board, TipController tip) = Start();
        // Sets the static page directly, with no panel open, so only the reset can bring it back
        // to 1.
        TipController.CaseNumber = 9;

        GameStatics.ResetForNewRun();

        Assert.Equal(1, TipController.CaseNumber);
        // A second Attach on the same session returns the existing panel instead of building
        // another.
        Assert.Same(tip, TipController.Attach(board.Session));
        Assert.Same(tip, board.Session.Help);
    }
}
