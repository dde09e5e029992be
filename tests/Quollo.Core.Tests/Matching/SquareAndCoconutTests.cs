/*
 * Checks two matches with an after-effect: a square, whose rocket turns a like piece elsewhere
 * into a breaker, and a line of coconuts, which crack instead of all being cleared. The boards are
 * driven by one Cascade call and then by the clock, and gameInterceptorCount tells whether a
 * rocket is still on its way.
 */
using Quollo.Core.Board;

namespace Quollo.Core.Tests.Matching;

public sealed class SquareAndCoconutTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_square_clears_and_its_rocket_turns_a_like_piece_elsewhere_into_a_breaker(bool likePieceElsewhere)
    {
        MatchBoard b = MatchBoard.Start(["R R G B " + (likePieceElsewhere ? "R" : "G"), "R R B G B"]);
        Tile target = b.PieceAt(4, 1);

        Assert.True(b.Cascade());

        if (!likePieceElsewhere)
        {
            // Without another red piece no rocket is launched, so nothing is left to wait for.
            Assert.Equal(0, b.Game.gameInterceptorCount);
            b.Run(2f);
            Assert.Equal([". . G B G", ". . B G B"], b.Rows());
            Assert.Equal(4 * 15 + 75, Contance.SCORE);
            return;
        }
        // The rocket flies 0.4 s per cell of distance, from the bottom-left corner to the far top cell.
        float flight = 0.4f * MathF.Sqrt(17f);
        Assert.Equal(1, b.Game.gameInterceptorCount);
        Assert.True(target.isTransforming && target.isRocket);

        b.Run(1f);
        // A hit on the target while the rocket is in flight must not clear it, or the rocket would
        // land on an empty cell.
        b.At(4, 1).Damage(true);
        Assert.False(target.isOnClearingProcess);
        Assert.Equal([". . G B R", ". . B G B"], b.Rows());

        // The flight covers 4 columns and 1 row, about 1.65 s. This run ends near 1.70 s with the
        // rocket still counted, the next near 1.80 s with it gone.
        b.Run(flight + 0.05f - 1f);
        Assert.Equal(1, b.Game.gameInterceptorCount);
        b.Run(0.1f);
        Assert.Equal(0, b.Game.gameInterceptorCount);
        // The new description is taken at landing; the piece becomes the breaker 0.2 s later.
        Assert.True(target.isTransforming);
        Assert.False(target.isSpecialActivable);

        b.Run(0.2f);
        Assert.Contains(target.tileData.tileType, new[] { TileType.row_breaker, TileType.column_breaker });
        Assert.Equal(TileColor.red, target.tileData.tileColor);
        Assert.True(target.isSpecialActivable);
        Assert.False(target.isTransforming || target.isRocket);
        Assert.Same(target, b.At(4, 1).tile);
        Assert.Equal(4 * 15 + 75, Contance.SCORE);
    }

    [Theory]
    [InlineData("G B G/Rk1 Rk1 Rk1", "G B G/k2 . .")]
    [InlineData("G B G B/Rk1 Rk1 Rk1 Rk1", "G B G B/k2 k2 . .")]
    public void Matched_coconuts_crack_at_the_origin_and_in_bigger_matches_beside_it(string board, string after)
    {
        MatchBoard b = MatchBoard.Start(board.Split('/'));

        Assert.True(b.Cascade());
        b.Run(0.5f);

        Assert.Equal(after.Split('/'), b.Rows());
        Assert.All(b.Map.gridList, c => Assert.False(c.tile is { isTransforming: true }));
        // Both cases clear two pieces: three coconuts crack one and four crack two, so each gives
        // 2 * 15 + 75 = 105.
        Assert.Equal(2 * 15 + 75, Contance.SCORE);
    }
}
