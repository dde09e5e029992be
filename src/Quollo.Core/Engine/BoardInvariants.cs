using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>
/// What must hold between any two frames, whatever the board is doing: a piece stands on one
/// cell and knows it, cells never hold pieces that are gone, holes hold nothing, the cells the
/// loop waits on are the board's own, and the pool stays bounded. Tools and tests run it after
/// every frame; it reuses its sets, so checking costs no garbage while the board is sound.
/// </summary>
public sealed class BoardInvariants
{
    private readonly HashSet<Tile> seen = [];
    private readonly HashSet<Tile> pooled = [];
    private readonly HashSet<Grid> cells = [];

    /// <summary>The first broken rule, or null when the board is sound; the pool defaults to the board builder's.</summary>
    public string? Check(MapController board, PoolingManager? pool = null)
    {
        pool ??= board.mapBuilding?.poolingManager;
        pooled.Clear();
        if (pool is not null)
        {
            if (pool.tileList.Count > PoolingManager.MAX_POOLED_TILES)
            {
                return $"the pool holds {pool.tileList.Count} pieces, more than {PoolingManager.MAX_POOLED_TILES}";
            }
            foreach (Tile t in pool.tileList)
            {
                pooled.Add(t);
            }
        }

        seen.Clear();
        cells.Clear();
        foreach (Grid cell in board.gridList)
        {
            cells.Add(cell);
            if (cell.tile is not Tile tile)
            {
                continue;
            }
            string where = Name(cell);
            if (cell.gridData.gridType == GridType.NULL_GRID)
            {
                return $"hole {where} holds a {tile.tileData.tileType}";
            }
            if (!seen.Add(tile))
            {
                return $"the {tile.tileData.tileType} on {where} also stands on another cell";
            }
            if (tile.grid is null)
            {
                // A finished clear lets go of its cell.
                return $"{where} holds a cleared {tile.tileData.tileType}";
            }
            if (tile.grid != cell)
            {
                return $"the {tile.tileData.tileType} on {where} thinks it stands on {Name(tile.grid)}";
            }
            if (pooled.Contains(tile) || (pool is not null && tile.sceneObject.Parent == pool.holder))
            {
                return $"{where} holds a pooled piece";
            }
            if (tile.sceneObject.Parent is null)
            {
                return $"{where} holds a piece that was destroyed";
            }
        }

        foreach (Grid cell in board.processingGrids)
        {
            if (!cells.Contains(cell))
            {
                return $"processing waits on {Name(cell)}, which is not a cell of this board";
            }
        }
        return null;
    }

    private static string Name(Grid cell) => cell.gridPosition.Column + "_" + cell.gridPosition.Row;
}
