using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Tests.Turn;

/// <summary>A piece that becomes another kind on its way down still lands, so the turn can end.</summary>
public sealed class KindChangeWhileFallingTests
{
    [Theory]
    [InlineData("its transformation ends")]
    [InlineData("a bonus star lands on it")]
    public void A_piece_that_changes_kind_while_falling_lands_and_the_board_settles(string what)
    {
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(5, "BGP", "GPY", "PYB", "YBG", "BGP"));
        // The fall is watched on its own: what the refill brings in must not match the new breaker away.
        board.Map.gameInputProcessor = null;
        Tile faller = board.Piece(0, 4);
        // The three pieces under it go, so it falls three cells: longer than a transformation takes.
        for (int row = 0; row < 3; row++)
        {
            board.Map.ExecuteTile(board.Piece(0, row), board.Cell(0, row), false, false);
        }
        double end = board.Time + 2;
        while (!faller.isMoving && board.Time < end)
        {
            board.Step();
        }
        Assert.True(faller.isMoving, "the piece did not start to fall");

        if (what.StartsWith("its transformation", StringComparison.Ordinal))
        {
            // A rocket's target, or a piece a combination turns, that the refill sets moving meanwhile.
            faller.TransformInto(new TileData(TileType.row_breaker, TileModifierType.none, faller.tileData.tileColor, 0));
        }
        else
        {
            board.Controller.RandomTileType(faller);
        }
        board.RunUntilSettled();

        Assert.Empty(board.Map.processingGrids);
        Grid landed = Assert.IsType<Grid>(faller.grid);
        Assert.Same(faller, landed.tile);
        Assert.Equal(1, landed.gridPosition.Row);
        Assert.Equal(Vector3.Zero, faller.sceneObject.LocalPosition);
        Assert.False(faller.isMoving);
        Assert.True(faller.isSpecialActivable, $"it is a {faller.tileData.tileType}");
    }
}
