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
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(5, "B G P", "G P Y", "P Y B", "Y B G", "B G P"));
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

    [Fact]
    public void A_caged_special_whose_cage_breaks_while_it_falls_lands_as_a_plain_piece_and_the_board_settles()
    {
        // A boss's cage on the top piece, then a won level's bonus star on it: the star gives it a
        // breaker's flags, so it falls though still caged, and the line the next special clears
        // breaks the cage on the way down (a stuck end of a boss level's bonus).
        TurnBoard board = TurnBoard.Start(TurnBoard.Level(5, "B! G P", "G P Y", "P Y B", "Y B G", "B G P"));
        board.Map.gameInputProcessor = null;
        Tile faller = board.Piece(0, 4);
        board.Controller.RandomTileType(faller);
        Assert.Equal(TileModifierType.ice_cage, faller.tileData.tileModifierType);
        for (int row = 0; row < 3; row++)
        {
            board.Map.ExecuteTile(board.Piece(0, row), board.Cell(0, row), false, false);
        }
        double end = board.Time + 2;
        while (!faller.isMoving && board.Time < end)
        {
            board.Step();
        }
        Assert.True(faller.isMoving, "the caged special did not start to fall");

        Assert.False(faller.grid!.Damage(true));
        board.RunUntilSettled();

        Assert.Empty(board.Map.processingGrids);
        Grid landed = Assert.IsType<Grid>(faller.grid);
        Assert.Same(faller, landed.tile);
        Assert.Equal(1, landed.gridPosition.Row);
        Assert.Equal(Vector3.Zero, faller.sceneObject.LocalPosition);
        Assert.Equal((TileType.match_object, TileModifierType.none), (faller.tileData.tileType, faller.tileData.tileModifierType));
        Assert.False(faller.isMoving || faller.isTransforming);
        Assert.True(faller.isDroppable && faller.isSwappable);
    }
}
