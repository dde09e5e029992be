using Quollo.Core.Board;

namespace Quollo.Core.Pieces.Effects;

/// <summary>Which cells an effect hits, and the colour a breaker offers a colour-changing sugar.</summary>
public static class EffectHits
{
    /// <summary>Longest walk of a ray; boards are at most 9 by 8 cells, so a valid board never reaches it.</summary>
    public const int MAX_RAY_STEPS = 10;

    public const string OUT_OF_MAP = "Out of map";

    /// <summary>
    /// The piece an effect hits on the cell, or none. Holes, empty cells, pieces still falling and
    /// pieces already clearing are passed over: the clearing test is what keeps a chain from
    /// hitting a piece twice. Neighbours are not warned by effect hits.
    /// </summary>
    public static Tile? Target(Grid? cell)
    {
        if (cell is null || cell.gridData.gridType == GridType.NULL_GRID)
        {
            return null;
        }
        return cell.tile is Tile piece && !piece.isMoving && !piece.isOnClearingProcess ? piece : null;
    }

    /// <summary>
    /// After a breaker's hit, a colour-changing sugar is also offered the colour of the piece on
    /// the firing cell, which the plain hit does not carry.
    /// </summary>
    public static void OfferColour(Tile piece, Grid firingCell)
    {
        if (piece.tileData.tileModifierType == TileModifierType.color)
        {
            piece.tileData.data--;
            piece.UpdateTileDisplay(ColourNameOn(firingCell));
        }
    }

    /// <summary>The lower-case colour name of the cell's piece, or none.</summary>
    private static string? ColourNameOn(Grid cell) =>
        cell.tile is Tile firing ? TileNames.Name(firing.tileData.tileColor) : null;
}
