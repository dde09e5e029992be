using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces.Effects;

/// <summary>How an effect hits the cells it reaches: one cell at a time, depth first.</summary>
public static class EffectHits
{
    /// <summary>Longest walk of a ray; boards are at most 9 by 8 cells, so a valid board never reaches it.</summary>
    public const int MAX_RAY_STEPS = 10;

    public const string OUT_OF_MAP = "Out of map";

    /// <summary>
    /// Destroys the piece on the cell, firing it if it is a special. Holes, empty cells, pieces
    /// still falling and pieces already clearing are passed over: the clearing test is what
    /// keeps a chain from hitting a piece twice. Neighbours are not warned by effect hits.
    /// With <paramref name="colourBonus"/> a colour-changing sugar is also offered the colour
    /// of the piece on <paramref name="firingCell"/>, which the plain hit does not carry.
    /// </summary>
    public static void HitCell(Grid? cell, Grid firingCell, bool colourBonus)
    {
        if (cell is null || cell.gridData.gridType == GridType.NULL_GRID)
        {
            return;
        }
        if (cell.tile is not Tile piece || piece.isMoving || piece.isOnClearingProcess)
        {
            return;
        }
        cell.mapController?.ExecuteTile(piece, cell, false, false);
        if (colourBonus && piece.tileData.tileModifierType == TileModifierType.color)
        {
            piece.tileData.data--;
            piece.UpdateTileDisplay(ColourNameOn(firingCell));
        }
    }

    /// <summary>
    /// Walks from the cell's neighbour in the direction to the board edge, hitting every cell
    /// with the colour bonus; holes are stepped over. Returns the number of steps taken.
    /// </summary>
    public static int Ray(Grid firingCell, Direction direction)
    {
        int steps = 0;
        Grid? cell = firingCell.GetGridInDir(direction);
        while (cell is not null)
        {
            if (steps == MAX_RAY_STEPS)
            {
                GameHost.Current.Log.Log(OUT_OF_MAP);
                break;
            }
            steps++;
            HitCell(cell, firingCell, true);
            cell = cell.GetGridInDir(direction);
        }
        return steps;
    }

    /// <summary>Rays in each direction in order; the longest walk.</summary>
    public static int Rays(Grid firingCell, Direction[] directions)
    {
        int longest = 0;
        for (int i = 0; i < directions.Length; i++)
        {
            longest = Math.Max(longest, Ray(firingCell, directions[i]));
        }
        return longest;
    }

    /// <summary>The lower-case colour name of the cell's piece, or none.</summary>
    private static string? ColourNameOn(Grid cell) =>
        cell.tile is Tile firing ? TileNames.Name(firing.tileData.tileColor) : null;
}
