using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

// Two breakers swapped together: everything happens at once, within the call.
public static partial class CombineBooster
{
    /// <summary>Sweeps as thick as three lines, for the bomb with a row or column breaker.</summary>
    public const float THICK_SWEEP = 3f;

    /// <summary>
    /// Three full columns and three full rows centred on the line breaker's cell. The bomb is
    /// turned into a plain piece (kind only), so the sweeps clear it without it going off.
    /// </summary>
    public static void BombXRowColumnBreaker(IBoardState mapController, Tile? bomb, Tile? thunder)
    {
        if (bomb is null || thunder?.grid is not Grid centre)
        {
            return;
        }
        centre.Damage(true);
        bomb.tileData.tileType = TileType.match_object;
        SweepFrom(centre.GetGridInDir(Direction.LEFT), vertical: true);
        SweepFrom(centre.GetGridInDir(Direction.RIGHT), vertical: true);
        ColumnBreaker.Activate(centre, true, THICK_SWEEP);
        SweepFrom(centre.GetGridInDir(Direction.TOP), vertical: false);
        SweepFrom(centre.GetGridInDir(Direction.BOTTOM), vertical: false);
        RowBreaker.Activate(centre, true, THICK_SWEEP);
    }

    /// <summary>Each bomb goes off at its own cell, the first one first.</summary>
    public static void BombXBomb(IBoardState mapController, Tile? bomb1, Tile? bomb2)
    {
        if (bomb1 is null || bomb2 is null)
        {
            return;
        }
        Execute(mapController, bomb1);
        Execute(mapController, bomb2);
    }

    /// <summary>One row and one column: two breakers of one orientation become one of each.</summary>
    public static void CombineRowColumnBreaker(IBoardState mapController, Tile? thunder1, Tile? thunder2)
    {
        if (thunder1 is null || thunder2 is null)
        {
            return;
        }
        if (thunder1.tileData.tileType == thunder2.tileData.tileType)
        {
            thunder2.tileData.tileType = thunder2.tileData.tileType == TileType.row_breaker
                ? TileType.column_breaker
                : TileType.row_breaker;
        }
        Execute(mapController, thunder1);
        Execute(mapController, thunder2);
    }

    /// <summary>
    /// Eight rays from the first X breaker's cell: both diagonals, the row and the column. The
    /// other piece stands next to it and is reached by them like any piece.
    /// </summary>
    public static void XBreakerXBreaker(IBoardState mapController, Tile? xBreaker1, Tile? xBreaker2)
    {
        if (xBreaker1?.grid is not Grid centre || xBreaker2 is null)
        {
            return;
        }
        centre.Damage(true);
        XBreaker.Activate(centre);
        RowBreaker.Activate(centre, true, 1f);
        ColumnBreaker.Activate(centre, true, 1f);
    }

    /// <summary>The extra lines of the bomb combination have no picture of their own: the thick sweeps show them.</summary>
    private static void SweepFrom(Grid? cell, bool vertical)
    {
        if (cell is null || cell.gridData.gridType == GridType.NULL_GRID)
        {
            return;
        }
        if (vertical)
        {
            ColumnBreaker.Activate(cell, false, 1f);
        }
        else
        {
            RowBreaker.Activate(cell, false, 1f);
        }
    }
}
