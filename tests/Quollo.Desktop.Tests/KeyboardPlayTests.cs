using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Desktop.Input;

namespace Quollo.Desktop.Tests;

/// <summary>
/// Keyboard play on a real level, headless: the keys become taps that go through the board's
/// own touch reader. Level 2 on seed 7 starts with a red at 3_0 that makes a row of three on
/// row 1 when it goes up (<c>quollo play 2 --seed 7 --swap 3,1,DOWN</c> leaves 21 moves and 355 points).
/// </summary>
public sealed class KeyboardPlayTests
{
    private const float Frame = 1f / 60f;

    private readonly GameSession session;
    private readonly KeyboardCursor cursor = new();

    public KeyboardPlayTests()
    {
        GameHost host = GameHost.InstallHeadless(seed: 7);
        session = new GameSession(host, 2);
        session.Start();
        RunUntilSettled();
    }

    [Fact]
    public void Select_then_an_arrow_swaps_with_that_neighbour_and_the_session_reports_moves_and_score()
    {
        Assert.Equal((22, 0), (session.Moves, session.Score));

        Press(CursorKey.Left);
        Press(CursorKey.Left);
        Press(CursorKey.Down);
        Assert.Equal((1, 2), (cursor.Column, cursor.Row));
        Press(CursorKey.Select);
        Assert.Same(session.Cell(1, 2), session.Input!.selectedGrid);
        Press(CursorKey.Up);
        RunUntilSettled();

        Assert.Equal((21, 475), (session.Moves, session.Score));
        Assert.Equal((1, 3), (cursor.Column, cursor.Row));
        Assert.Null(session.Input.selectedGrid);
    }

    [Fact]
    public void Arrows_without_a_selection_only_move_the_cursor_and_stop_at_the_edges()
    {
        for (int i = 0; i < 10; i++)
        {
            Assert.Null(Press(CursorKey.Left));
            Assert.Null(Press(CursorKey.Up));
        }

        Assert.Equal((0, 6), (cursor.Column, cursor.Row));
        Assert.Null(session.Input!.selectedGrid);
        Assert.Equal(22, session.Moves);
    }

    [Fact]
    public void An_arrow_off_the_board_keeps_the_selection_and_taps_nothing()
    {
        for (int i = 0; i < 3; i++)
        {
            Press(CursorKey.Left);
        }
        Press(CursorKey.Select);
        Grid selected = session.Input!.selectedGrid!;

        Assert.Null(Press(CursorKey.Left));
        Step();

        Assert.Same(selected, session.Input.selectedGrid);
        Assert.Equal((0, 3), (cursor.Column, cursor.Row));
    }

    /// <summary>One key, fed like the window feeds it, and the frame that reads it.</summary>
    private TouchEvent? Press(CursorKey key)
    {
        TouchEvent? tap = cursor.Press(key, session.Play!.MapController, session.Input);
        if (tap is TouchEvent t)
        {
            session.Feed(t);
        }
        Step();
        return tap;
    }

    private void Step() => session.Step(Frame);

    private void RunUntilSettled()
    {
        for (int i = 0; i < 60 * 30; i++)
        {
            Step();
            if (GameManager.gameState == GameState.PLAYING && session.Play!.Controller.IsSettled)
            {
                return;
            }
        }
        Assert.Fail("the board did not come to rest within 30 s of game time");
    }
}
