/*
 * Fires boosters at one cell of a small board through ComboController.ActiveCombo, then runs the
 * board's clock and compares the map of hits. ActiveCombo reports whether the booster was used
 * and, through its out value, how long the strike takes; the hits themselves may land later, once
 * time has run.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Specials;

/// <summary>The booster strikes on a chosen cell.</summary>
public sealed class BoosterStrikeTests
{
    /// <summary>
    /// Rows are written top first, while cell rows count from the bottom: cell (1, 0) is the middle
    /// of the last string.
    /// </summary>
    private static readonly string[] Board = ["B G B", "G # G", "B G B"];

    [Theory]
    [InlineData("hole", 1, 1)]
    [InlineData("empty cell", 0, 0)]
    [InlineData("falling piece", 2, 0)]
    [InlineData("clearing piece", 2, 2)]
    public void A_strike_on_a_cell_it_cannot_hit_does_nothing(string what, int column, int row)
    {
        _ = what;
        var board = SpecialsBoard.Build(Board);
        board.Cell(0, 0).SetTile(null, false);
        board.Piece(2, 0).isMoving = true;
        board.Piece(2, 2).isOnClearingProcess = true;

        bool used = ComboController.ActiveCombo(ComboController.BoosterType.ROW_BREAKER, board.Cell(column, row), null, out float time);
        board.Run(1f);

        Assert.False(used);
        Assert.Equal(0f, time);
        // The x at the top right is the piece flagged by hand above, not a hit by the strike.
        Assert.Equal(["..x", ".#.", "..."], board.Hits());
    }

    [Theory]
    [InlineData(ComboController.BoosterType.BREAKER, new[] { "...", ".#.", ".x." })]
    [InlineData(ComboController.BoosterType.COLUMN_BREAKER, new[] { ".x.", ".#.", ".x." })]
    [InlineData(ComboController.BoosterType.ROW_BREAKER, new[] { "...", ".#.", "xxx" })]
    public void A_strike_destroys_the_piece_and_sweeps_its_line(ComboController.BoosterType kind, string[] hits)
    {
        var board = SpecialsBoard.Build(Board);

        bool used = ComboController.ActiveCombo(kind, board.Cell(1, 0), null, out float time);
        board.Run(0.05f);

        Assert.True(used);
        // Without a character only the 0.3 s remain, and 0.05 s of running is enough for the hits
        // to show.
        Assert.Equal(0.3f, time, 3);
        Assert.Equal(hits, board.Hits());
    }

    [Theory]
    [InlineData(ComboController.BoosterType.BREAKER, 0.5f)]
    [InlineData(ComboController.BoosterType.COLUMN_BREAKER, 0.7f)]
    [InlineData(ComboController.BoosterType.ROW_BREAKER, 1.0f)]
    public void With_a_character_the_strike_lands_halfway_through_its_animation(ComboController.BoosterType kind, float length)
    {
        var board = SpecialsBoard.Build(Board);
        var figure = new SceneObject("Booster");
        figure.AddSkeleton(board.Host.Clock);

        ComboController.ActiveCombo(kind, board.Cell(1, 0), figure, out float time);

        // For BREAKER this is 0.5 + 0.3 = 0.8 s.
        Assert.Equal(length + 0.3f, time, 3);
        Assert.Equal(ComboController.animationName, figure.Skeleton!.CurrentName);
        // Brackets the halfway point: for a length of 0.5 the piece still stands at 0.23 s and is
        // hit by 0.27 s.
        board.Run(length * 0.5f - 0.02f);
        Assert.Equal('.', board.Hits()[2][1]);
        board.Run(0.04f);
        Assert.Equal('x', board.Hits()[2][1]);
        board.Run(length);
        Assert.Equal("", figure.Skeleton.CurrentName);
    }
}
