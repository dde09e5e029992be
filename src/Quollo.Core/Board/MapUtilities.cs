using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>Traversal orders of the board and random picks of pieces and cells.</summary>
public static class MapUtilities
{
    /// <summary>Random picks give up after this many draws, so a list with nothing suitable costs a bounded time.</summary>
    public const int RANDOM_TRIES = 200;

    /// <summary>
    /// Cells where a gravity run begins: nothing real below them, or only holes down to the
    /// board's edge or to a spawner, or a paired portal outlet below them (directly or across
    /// holes). Portal inlets never begin a run: pieces leave through them.
    /// </summary>
    public static List<int> GetStartedIndexList(IReadOnlyList<Grid?> gridList, Direction direction)
    {
        var result = new List<int>();
        for (int i = 0; i < gridList.Count; i++)
        {
            if (IsFirstCellOfRun(gridList[i], direction))
            {
                result.Add(i);
            }
        }
        return result;
    }

    /// <summary>
    /// The runs from each first cell against gravity; through a paired outlet a run goes on above
    /// its inlet, where the pieces come from. A run ends at the board's edge, at another run's first
    /// cell, or at a cell already reached, so portals that loop cannot hang the board.
    /// </summary>
    public static List<int> GetIndexListFromStartedIndex(IReadOnlyList<Grid?>? gridList, IReadOnlyList<int>? startedIndexList, Direction direction)
    {
        if (gridList is null || gridList.Count == 0 || startedIndexList is null || startedIndexList.Count == 0)
        {
            return GetIndexList(Contance.width, Contance.height, direction);
        }
        Direction up = Grid.GetOpposedDir(direction);
        var result = new List<int>(gridList.Count);
        var reached = new HashSet<Grid>();
        foreach (int start in startedIndexList)
        {
            Grid? g = start >= 0 && start < gridList.Count ? gridList[start] : null;
            while (g is not null && reached.Add(g))
            {
                if (g.gridData.gridType != GridType.NULL_GRID)
                {
                    result.Add(Contance.width * g.gridPosition.Row + g.gridPosition.Column);
                }
                g = g.gridData.gridStaticType == GridStaticType.PORTAL_GRID
                    && g.portal is { portalType: PortalType.OUTLET, portalMatched.grid: Grid inletCell }
                    ? inletCell
                    : g.GetGridInDir(up);
                if (g is not null && g.isBottom)
                {
                    break;
                }
            }
        }
        return result;
    }

    /// <summary>Plain board order, whatever the direction; sizes outside the board's limits become the limits.</summary>
    public static List<int> GetIndexList(int width, int height, Direction direction)
    {
        _ = direction;
        if (height < 1 || height > GameConstants.MAP_HEIGHT)
        {
            height = GameConstants.MAP_HEIGHT;
        }
        if (width < 1 || width > GameConstants.MAP_WIDTH)
        {
            width = GameConstants.MAP_WIDTH;
        }
        var result = new List<int>(width * height);
        for (int i = 0; i < width * height; i++)
        {
            result.Add(i);
        }
        return result;
    }

    /// <summary>A plain piece from a random cell of the list; none after <see cref="RANDOM_TRIES"/> draws without one.</summary>
    public static Tile? GetRandomTile(IReadOnlyList<Grid?>? containsList, IRandomSource random)
    {
        if (containsList is null || containsList.Count == 0)
        {
            return null;
        }
        for (int i = 0; i < RANDOM_TRIES; i++)
        {
            if (containsList[random.Next(containsList.Count)] is { } cell
                && cell.gridData.gridType != GridType.NULL_GRID
                && cell.tile is { tileData.tileType: TileType.match_object } tile)
            {
                return tile;
            }
        }
        return null;
    }

    /// <summary>
    /// A settled plain piece that takes part in matches, from a random cell of the list outside
    /// exceptList, of tileColor when sameColor is set; none after <see cref="RANDOM_TRIES"/> draws without one.
    /// </summary>
    public static Tile? GetRandomTileFromList(IReadOnlyList<Grid?>? containsList, TileColor tileColor, IReadOnlyList<Grid?>? exceptList, bool sameColor, IRandomSource random)
    {
        if (containsList is null || containsList.Count == 0)
        {
            return null;
        }
        for (int i = 0; i < RANDOM_TRIES; i++)
        {
            Grid? cell = containsList[random.Next(containsList.Count)];
            if (cell is null || IsExcepted(cell, exceptList) || cell.gridData.gridType == GridType.NULL_GRID || cell.tile is not Tile tile)
            {
                continue;
            }
            if (tile.isHit && tile.tileData.tileType == TileType.match_object
                && (!sameColor || tile.tileData.tileColor == tileColor)
                && !tile.isMoving && !tile.isOnClearingProcess && !tile.isTransforming)
            {
                return tile;
            }
        }
        return null;
    }

    /// <summary>
    /// A random cell of the list outside exceptList that is empty or holds a settled ordinary
    /// coloured piece; none after <see cref="RANDOM_TRIES"/> draws without one.
    /// </summary>
    public static Grid? GetRandomGridFromList(IReadOnlyList<Grid?>? containsList, IReadOnlyList<Grid?>? exceptList, IRandomSource random)
    {
        if (containsList is null || containsList.Count == 0)
        {
            return null;
        }
        for (int i = 0; i < RANDOM_TRIES; i++)
        {
            Grid? cell = containsList[random.Next(containsList.Count)];
            if (cell is null || IsExcepted(cell, exceptList) || cell.gridData.gridType == GridType.NULL_GRID)
            {
                continue;
            }
            if (cell.tile is not Tile tile
                || (tile.isHit && tile.isColored && tile.isSwappable
                    && !tile.isSpecialActivable && !tile.isMoving && !tile.isOnClearingProcess && !tile.isTransforming))
            {
                return cell;
            }
        }
        return null;
    }

    private static bool IsFirstCellOfRun(Grid? g, Direction direction)
    {
        if (g is null || g.gridData.gridType == GridType.NULL_GRID)
        {
            return false;
        }
        if (g.gridData.gridStaticType == GridStaticType.PORTAL_GRID && g.portal is { portalType: PortalType.INTLET })
        {
            return false;
        }
        Grid? below = g.GetGridInDir(direction);
        if (below is null)
        {
            return true;
        }
        if (below.gridData.gridType != GridType.NULL_GRID)
        {
            return IsPairedOutlet(below);
        }
        // Pieces fall across holes to the next real cell, unless that cell is a spawner or there is none.
        do
        {
            below = below.GetGridInDir(direction);
        }
        while (below is not null && below.gridData.gridType == GridType.NULL_GRID);
        return below is null || below.gridData.gridStaticType == GridStaticType.SPAWNER_GRID || IsPairedOutlet(below);
    }

    /// <summary>
    /// An outlet is fed from its inlet, not from the cell above it, and its run goes on at the
    /// inlet: the cells above it would belong to no run and never be refilled, so they start one.
    /// </summary>
    private static bool IsPairedOutlet(Grid cell) => GetPairedInlet(cell) is not null;

    /// <summary>The inlet cell a paired outlet is fed from; none for any other cell.</summary>
    public static Grid? GetPairedInlet(Grid cell) =>
        cell.gridData.gridStaticType == GridStaticType.PORTAL_GRID
        && cell.portal is { portalType: PortalType.OUTLET, portalMatched.grid: Grid inletCell }
            ? inletCell
            : null;

    private static bool IsExcepted(Grid cell, IReadOnlyList<Grid?>? exceptList)
    {
        if (exceptList is null)
        {
            return false;
        }
        for (int i = 0; i < exceptList.Count; i++)
        {
            if (exceptList[i] == cell)
            {
                return true;
            }
        }
        return false;
    }
}
