namespace Quollo.Core.Board;

/// <summary>
/// The last resort of the initial fill: when every redraw of the whole board still left a line or
/// a square (a large board with few colours can fail them all), the pieces standing in one are
/// given, one by one, a colour that puts them in none.
/// </summary>
public sealed partial class TileSpawner
{
    /// <summary>How far from a piece a line or square through it can reach: two cells each way.</summary>
    private const int MatchReach = 2;

    /// <summary>
    /// For each listed piece, in list order, that stands in a ready-made line or square: a colour
    /// of the level drawn uniformly among those that put it in none; a piece with no such colour
    /// keeps its own. Pieces not listed (fixed colours, shared random labels) are never changed, so
    /// a line made only of them stays as the level file wrote it.
    /// </summary>
    public void BreakReadyMadeMatches(IReadOnlyList<(Grid Cell, P_Object Entry)> free)
    {
        if (Contance.LIST_COLOR is not { Count: > 0 } colours)
        {
            return;
        }
        var safe = new List<TileColor>(colours.Count);
        foreach ((Grid cell, P_Object entry) in free)
        {
            if (cell.gridData.gridType != GridType.NORMAL_GRID || cell.tile is not Tile piece || !StandsInMatch(cell))
            {
                continue;
            }
            TileColor own = piece.tileData.tileColor;
            safe.Clear();
            foreach (P_Color colour in colours)
            {
                if (TileNames.TryGetColor(colour.color, out TileColor c) && !safe.Contains(c))
                {
                    piece.tileData.tileColor = c;
                    if (!StandsInMatch(cell))
                    {
                        safe.Add(c);
                    }
                }
            }
            piece.tileData.tileColor = own;
            if (safe.Count > 0)
            {
                ReSetTileData(cell, entry with { color_Object = TileNames.Name(safe[Host.Random.Next(safe.Count)]) });
            }
        }
    }

    /// <summary>The cell's piece is one of a line of three or more, or of a 2×2 square, of like pieces.</summary>
    private static bool StandsInMatch(Grid cell)
    {
        if (cell.tile is not Tile piece)
        {
            return false;
        }
        if (1 + LikeInARow(cell, piece, Direction.LEFT) + LikeInARow(cell, piece, Direction.RIGHT) >= 3
            || 1 + LikeInARow(cell, piece, Direction.BOTTOM) + LikeInARow(cell, piece, Direction.TOP) >= 3)
        {
            return true;
        }
        return InSquare(cell, piece, Direction.LEFT, Direction.TOP, Direction.TOP_LEFT)
            || InSquare(cell, piece, Direction.RIGHT, Direction.TOP, Direction.TOP_RIGHT)
            || InSquare(cell, piece, Direction.RIGHT, Direction.BOTTOM, Direction.BOTTOM_RIGHT)
            || InSquare(cell, piece, Direction.LEFT, Direction.BOTTOM, Direction.BOTTOM_LEFT);
    }

    /// <summary>How many like pieces follow the cell in one direction, up to the two a line needs.</summary>
    private static int LikeInARow(Grid cell, Tile piece, Direction direction)
    {
        int n = 0;
        for (Grid? next = cell.GetGridInDir(direction); n < MatchReach && IsLike(next, piece); next = next!.GetGridInDir(direction))
        {
            n++;
        }
        return n;
    }

    private static bool InSquare(Grid cell, Tile piece, Direction side, Direction upOrDown, Direction corner) =>
        IsLike(cell.GetGridInDir(side), piece) && IsLike(cell.GetGridInDir(upOrDown), piece) && IsLike(cell.GetGridInDir(corner), piece);

    /// <summary>A piece on a real cell that matches with the given one, as the move checkers compare them.</summary>
    private static bool IsLike(Grid? cell, Tile piece) =>
        cell is not null && cell.gridData.gridType != GridType.NULL_GRID && Tile.CheckSameHit(piece, cell.tile);
}
