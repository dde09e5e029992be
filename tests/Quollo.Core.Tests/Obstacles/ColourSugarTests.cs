/*
 * Tests the sugar that is cleared by lighting a ring of colours. Warn stands in for a match beside
 * the sugar by reporting a cleared neighbour of a chosen colour, so no real match has to be laid
 * out. Each new colour takes one from the sugar's data and sets a bit in Shown; when the ring is
 * full the sugar clears and bursts across the board.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Obstacles;

public sealed class ColourSugarTests
{
    /// <summary>
    /// The neighbour is a loose tile that is on no cell; the sugar only needs its type and colour.
    /// </summary>
    private static void Warn(MatchBoard b, int column, int row, TileColor colour)
    {
        var neighbour = new Tile();
        neighbour.SetTileData(new TileData(TileType.match_object, colour));
        b.At(column, row).OnNearByTileCleared(neighbour, true);
    }

    [Fact]
    public void A_match_of_red_pieces_beside_it_lights_red_once()
    {
        // Two cleared red pieces touch the sugar; a third hit comes with no colour.
        MatchBoard b = MatchBoard.Start(["G R B", "R s!c:5 Y", "O R P"]);
        Tile sugar = b.PieceAt(1, 1);
        Assert.Equal(0, sugar.sugar_scr!.Shown);

        Warn(b, 1, 1, TileColor.red);
        Warn(b, 1, 1, TileColor.red);
        b.At(1, 1).Damage(true);

        // Three hits take one point, 5 to 4: the second red is already lit and the plain damage
        // brings no colour.
        Assert.Equal(4, sugar.tileData.data);
        // Red is bit 4, so Shown is 16.
        Assert.Equal(1 << 4, sugar.sugar_scr.Shown);
        Assert.Equal(ObstacleSpriteNames.Ring(5, 1 << 4), sugar.enhanceRender.SpriteName);
        Assert.False(sugar.isHit || sugar.isOnClearingProcess);
    }

    /// <summary>
    /// Yellow in place of red leaves a ring of five unfinished, and five colours are one short for
    /// a ring of six. A start of 4 gets no ring at all, so even six colours do nothing.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { TileColor.blue, TileColor.green, TileColor.orange, TileColor.purple, TileColor.red }, true)]
    [InlineData(5, new[] { TileColor.blue, TileColor.green, TileColor.orange, TileColor.purple, TileColor.yellow }, false)]
    [InlineData(6, new[] { TileColor.blue, TileColor.green, TileColor.orange, TileColor.purple, TileColor.red }, false)]
    [InlineData(4, new[] { TileColor.blue, TileColor.green, TileColor.orange, TileColor.purple, TileColor.red, TileColor.yellow }, false)]
    public void Every_segment_lit_clears_it_and_sets_off_the_board_wide_burst(int start, TileColor[] colours, bool clears)
    {
        MatchBoard b = MatchBoard.Start(["G Y B", $"R s!c:{start} Y", "O B P"]);
        Tile sugar = b.PieceAt(1, 1);
        Tile plain = b.PieceAt(0, 0);
        Assert.Equal(start == 4, sugar.sugar_scr is null);

        foreach (TileColor colour in colours)
        {
            Warn(b, 1, 1, colour);
        }
        // Clearing begins within the call that brings the last colour, before time passes.
        Assert.Equal(clears, sugar.isOnClearingProcess);
        b.Run(1f);

        // The burst clears every plain piece on the board.
        Assert.Equal(clears, plain.grid is null);
        Assert.Equal(clears, b.At(1, 1).tile is null);
        Assert.False(CombineBooster.isProcessMagicBoom);
    }
}
