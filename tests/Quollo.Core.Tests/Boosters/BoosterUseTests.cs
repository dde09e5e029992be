/*
 * Plays boosters on a running board: an item is picked up, dragged over a cell and released, which
 * either strikes or returns the item unused. Touches enter through the popup's Feed and the turn
 * loop is stepped after each one; the keyboard test calls the booster bar directly instead. The
 * outcome is read from the stored counts, the item's Uses, the number of turn evaluations and the
 * interceptor count that holds the turn loop. Moves, score and the pause, win and lose flags are
 * static, so they are not tied to one board instance.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Play.Boosters;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Play;

namespace Quollo.Core.Tests.Boosters;

/// <summary>The boosters beside the board, used by touches on the level's interface as a finger would.</summary>
public sealed class BoosterUseTests
{
    /// <summary>
    /// Counts are written after the board has started, so the bar has to work from the stored value
    /// at the time of use.
    /// </summary>
    private static PlayBoard Start(int row = 0, int column = 0, int breaker = 0)
    {
        var board = PlayBoard.Start();
        board.Settings.SetInt("numberitem1", row);
        board.Settings.SetInt("numberitem2", column);
        board.Settings.SetInt("numberitem3", breaker);
        return board;
    }

    private static BoosterController Bar(PlayBoard board) => board.Popup.Boosters;

    /// <summary>Press on the item, slide onto the cell, let go there; one frame between each.</summary>
    private static void Drag(PlayBoard board, int kind, int column, int row)
    {
        Vector3 from = Bar(board).ItemOfKind(kind).Object.Position;
        // GetGrid takes the row first, while this helper takes the column first.
        Vector3 to = board.Map.GetGrid(row, column)!.sceneObject.Position;
        Feed(board, TouchPhase.BEGIN, from);
        Feed(board, TouchPhase.MOVE, to);
        Feed(board, TouchPhase.END, to);
    }

    /// <summary>
    /// The step after each event lets the loop act on one phase before the next arrives.
    /// </summary>
    private static void Feed(PlayBoard board, TouchPhase phase, Vector3 at)
    {
        board.Popup.Feed(new TouchEvent(phase, new Vector2(at.X, at.Y)));
        board.Turn.Step();
    }

    [Fact]
    public void A_row_breaker_dropped_on_a_cell_sweeps_its_row_costs_one_item_and_no_move_and_ends_one_turn()
    {
        PlayBoard board = Start(row: 2);
        // The move count, evaluations and saves are read before the drag, because the strike
        // begins within it.
        int moves = GameManager.MOVE;
        int evaluations = board.Game.EvaluationsStarted;
        var store = (MemorySettingsStore)board.Settings;
        int saves = store.SaveCount;

        Drag(board, BoosterStock.ROW, 2, 1);

        Booster item = Bar(board).ItemOfKind(BoosterStock.ROW);
        Assert.True(item.IsStriking);
        // The turn loop stands still while the strike plays.
        Assert.Equal(1, board.Game.gameInterceptorCount);
        // The item is paid for when the strike starts, not when it ends: the store, the item's
        // label and the shop already show 1 of the 2.
        Assert.Equal((1, "1", "x1"), (board.Settings.GetInt("numberitem1"), item.txtNumber.Text, Bar(board).Shop.CountText(1)));
        Assert.True(store.SaveCount > saves);
        board.RunFor(4);

        Assert.False(item.IsStriking);
        Assert.Equal(0, board.Game.gameInterceptorCount);
        Assert.Equal(moves, GameManager.MOVE);
        // Five cells of the row were cleared and counted; the board settled into one end of turn.
        Assert.True(Contance.SCORE >= 5 * 15, $"score {Contance.SCORE}");
        // However many cascades follow, the strike may start just one evaluation, as a single turn
        // does.
        Assert.Equal(evaluations + 1, board.Game.EvaluationsStarted);
        Assert.True(board.Game.IsSettled);
    }

    [Theory]
    [InlineData("board processing")]
    [InlineData("a swap on its way")]
    [InlineData("an animation holds the turn loop")]
    [InlineData("paused")]
    [InlineData("lost")]
    [InlineData("won")]
    public void No_pick_up_while_the_board_is_busy_or_the_level_is_not_being_played(string state)
    {
        // One breaker is in stock, so a refusal can come only from the state set below and not
        // from an empty count.
        PlayBoard board = Start(breaker: 1);
        switch (state)
        {
            case "board processing": board.Map.isProcessing = true; break;
            case "a swap on its way": board.Map.isSwapping = true; break;
            case "an animation holds the turn loop": board.Game.AddInterceptor(); break;
            case "paused": Contance.GAME_PAUSE = true; break;
            case "lost": Contance.GAME_LOSE = true; break;
            default: Contance.GAME_WIN = true; break;
        }

        Drag(board, BoosterStock.BREAKER, 1, 1);
        board.RunFor(1);

        Assert.Equal(0, Bar(board).ItemOfKind(BoosterStock.BREAKER).Uses);
        Assert.Equal(1, board.Settings.GetInt("numberitem3"));
        // A busy board refuses silently; the shop offer is kept for an empty count.
        Assert.False(Bar(board).Shop.IsOpen);
    }

    [Theory]
    [InlineData(BoosterStock.ROW, 0, 1)]
    [InlineData(BoosterStock.COLUMN, -3, 2)]
    [InlineData(BoosterStock.BREAKER, -1, 3)]
    public void An_empty_or_negative_count_strikes_nothing_and_opens_the_kinds_one_item_offer(int kind, int stored, int itemType)
    {
        // Start writes zero to all three counts, and the line after it replaces the one under
        // test.
        PlayBoard board = Start();
        board.Settings.SetInt("numberitem" + kind, stored);
        int evaluations = board.Game.EvaluationsStarted;

        Drag(board, kind, 1, 1);
        board.RunFor(1);

        Assert.Equal(0, Bar(board).ItemOfKind(kind).Uses);
        Assert.Equal(evaluations, board.Game.EvaluationsStarted);
        PopupStartController shop = Bar(board).Shop;
        Assert.True(shop.IsDialogOpen);
        // The dialog must match the kind that was dragged: an empty column breaker opens offer 2,
        // which adds one item of kind 2 at that offer's price.
        Assert.Equal((kind, 1, BoosterOffer.Of(itemType)!.Value.Price), (shop.itemTypeValue, shop.itemNumberAdded, shop.priceItem));
        Assert.True(Bar(board).ItemOfKind(kind).ParentButton.Enabled);
    }

    [Fact]
    public void Let_go_over_no_cell_or_on_a_hole_the_item_returns_unused()
    {
        // The first text line is the top row, so the # in the second of five lines is column 2,
        // row 3, the cell targeted by the later drag.
        PlayBoard board = PlayBoard.Start(["B G P Y B", "G P # B G", "P Y B G P", "Y B G P Y", "G G P G R"]);
        board.Settings.SetInt("numberitem3", 1);
        Booster item = Bar(board).ItemOfKind(BoosterStock.BREAKER);

        Feed(board, TouchPhase.BEGIN, item.Object.Position);
        Feed(board, TouchPhase.MOVE, new Vector3(2.6f, 4.6f, 0f));
        // The sprite follows the finger even where there is no cell to select, and a local
        // position of zero after release means it is back in its slot.
        Assert.True(Vector3.Distance(new Vector3(2.6f, 4.6f, 0f), item.itemSprite.Position) < 1e-4f);
        Assert.Null(item.selectedGrid);
        Feed(board, TouchPhase.END, new Vector3(2.6f, 4.6f, 0f));
        Assert.Equal(Vector3.Zero, item.itemSprite.LocalPosition);

        Drag(board, BoosterStock.BREAKER, 2, 3);
        board.RunFor(1);

        // Both drops leave the count at 1, and no interceptor stays behind to hold up the turn
        // loop.
        Assert.Equal((0, 1), (item.Uses, board.Settings.GetInt("numberitem3")));
        Assert.Equal(Vector3.Zero, item.itemSprite.LocalPosition);
        Assert.Equal(0, board.Game.gameInterceptorCount);
    }

    [Fact]
    public void The_keyboard_picks_an_item_up_moves_it_with_the_cursor_and_lets_go_with_Enter()
    {
        PlayBoard board = Start(column: 1);
        BoosterController bar = Bar(board);

        // The pick-up starts on row 2, column 2 and the cursor then moves one column right, so the
        // selected cell must follow the move before the release strikes.
        Assert.True(bar.KeyPickUp(BoosterStock.COLUMN, board.Map.GetGrid(2, 2)));
        bar.KeyMoveTo(board.Map.GetGrid(2, 3));
        Assert.Equal(board.Map.GetGrid(2, 3), bar.Dragged!.selectedGrid);
        bar.KeyRelease();
        board.RunFor(3);

        Assert.Equal(1, bar.ItemOfKind(BoosterStock.COLUMN).Uses);
        Assert.Equal(0, board.Settings.GetInt("numberitem2"));
        Assert.Null(bar.Dragged);
    }

    [Fact]
    public void A_touch_on_an_item_never_reaches_the_board()
    {
        PlayBoard board = Start(breaker: 1);
        Booster item = Bar(board).ItemOfKind(BoosterStock.BREAKER);

        // Feed returns true when the interface has taken the touch. The board's own input must
        // then have no selected cell after the step, or the same press could also begin a swap.
        Assert.True(board.Popup.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(item.Object.Position.X, item.Object.Position.Y))));
        board.Turn.Step();

        Assert.Null(board.Turn.Input.selectedGrid);
        Assert.True(item.isSelected);
    }
}
