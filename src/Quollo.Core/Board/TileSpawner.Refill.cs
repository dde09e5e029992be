namespace Quollo.Core.Board;

/// <summary>
/// Refill: new pieces from the spawners for the empty top of every run, timed so that the
/// pieces of one run land together; pieces that pass a portal on the way take one step more.
/// </summary>
public sealed partial class TileSpawner
{
    /// <summary>Refills every run that ends in a spawner; the longest trip of the new pieces.</summary>
    public float SpawnTiles(Direction direction)
    {
        if (mapController is null || !TryGetDiagonals(direction, out _, out _))
        {
            return 0f;
        }
        List<Grid> cells = mapController.gridList;
        float longest = 0f;
        for (int i = 0; i < startedIndexList.Count; i++)
        {
            int index = startedIndexList[i];
            if (index >= 0 && index < cells.Count && cells[index].gridData.gridType != GridType.NULL_GRID)
            {
                longest = MathF.Max(longest, SpawnTileAtGridPatch(cells[index], direction, false));
            }
        }
        return longest;
    }

    /// <summary>
    /// Fills the empty top of the run that starts at <paramref name="rootGrid"/> with new pieces
    /// from its spawner; the longest trip. Empty cells
    /// under a piece are left to the straight pass. <paramref name="skipQueued"/> changes nothing:
    /// every new piece is decided by the tile manager, forced queues included.
    /// </summary>
    public float SpawnTileAtGridPatch(Grid rootGrid, Direction direction, bool skipQueued)
    {
        _ = skipQueued;
        if (mapController is null || !TryGetDiagonals(direction, out _, out _))
        {
            return 0f;
        }
        Direction up = Grid.GetOpposedDir(direction);
        List<Grid> group = processingGroup;
        BuildColumnGroup(rootGrid, up, group);
        Grid spawner = group[^1];
        if (spawner.gridData.gridStaticType != GridStaticType.SPAWNER_GRID)
        {
            return 0f;
        }
        int size = group.Count;
        int f = size;
        while (f > 0 && group[f - 1].tile is null)
        {
            f--;
        }
        if (f == size)
        {
            return 0f;
        }
        // The topmost outlet in the part being filled: new pieces below it enter that portal first.
        int o = -1;
        for (int i = size - 2; i >= f; i--)
        {
            if (MapUtilities.GetPairedInlet(group[i]) is not null)
            {
                o = i;
                break;
            }
        }
        Grid? outlet = o >= 0 ? group[o] : null;
        Grid? inlet = outlet is null ? null : MapUtilities.GetPairedInlet(outlet);
        float factor = Grid.GetDropTimeModifierWithDirection(direction);
        int spawnerRow = spawner.gridPosition.Row;
        int made = 0;
        float longest = 0f;
        for (int k = f; k < size; k++)
        {
            Grid cell = group[k];
            if (cell.gridData.gridType == GridType.NULL_GRID)
            {
                continue;
            }
            Tile piece = MakeSpawnedTile(spawner);
            cell.SetTile(piece, false);
            piece.UpdateTileDisplay();
            int d = size - k + made;
            // The first piece made lands first in its column, so its landing is the one heard.
            bool sound = made == 0;
            Tile.MoveFinishType finish = Tile.MoveFinishType.BOUNCE;
            float duration;
            if (k <= o && outlet is not null && inlet is not null)
            {
                int intoPortal = Math.Abs(spawnerRow + 1 - inlet.gridPosition.Row);
                int outOfPortal = Math.Abs(cell.gridPosition.Row - 1 - outlet.gridPosition.Row);
                float wait = Math.Max(0f, Step * factor * (d - intoPortal - outOfPortal));
                float t1 = Step * factor * Math.Abs(spawnerRow + 2 - inlet.gridPosition.Row);
                float t2 = Step * factor * outOfPortal;
                piece.sceneObject.LocalPosition = cell.GetPieceLocalPoint(spawner, up);
                cell.MoveTileThroughPortal(cell.GetPieceLocalPoint(inlet, direction), cell.GetPieceLocalPoint(outlet, up),
                    t1, t2, finish, sound, wait);
                duration = wait + t1 + t2;
            }
            else
            {
                int rows = spawnerRow + 1 - cell.gridPosition.Row;
                float toSpawner = Step * factor * (d - rows);
                float toCenter = Step * factor * rows;
                cell.MoveTileFromSpawner(cell.GetPieceLocalPoint(spawner, up), toSpawner, toCenter, finish, sound);
                duration = Math.Max(0f, toSpawner) + toCenter;
            }
            made++;
            longest = MathF.Max(longest, duration);
        }
        return longest;
    }

    /// <summary>
    /// The run from <paramref name="rootGrid"/> up to its spawner: it ends at the board's edge,
    /// at another run's first cell, back at the root, or right after a spawner; through an
    /// outlet it goes on at the paired inlet.
    /// </summary>
    private void BuildColumnGroup(Grid rootGrid, Direction up, List<Grid> group)
    {
        group.Clear();
        group.Add(rootGrid);
        if (rootGrid.gridData.gridStaticType == GridStaticType.SPAWNER_GRID)
        {
            return;
        }
        int limit = mapController?.gridList.Count ?? 0;
        Grid current = rootGrid;
        while (group.Count <= limit)
        {
            Grid? next = MapUtilities.GetPairedInlet(current) ?? current.GetGridInDir(up);
            if (next is null || next == rootGrid || next.isBottom)
            {
                return;
            }
            group.Add(next);
            if (next.gridData.gridStaticType == GridStaticType.SPAWNER_GRID)
            {
                return;
            }
            current = next;
        }
    }

    /// <summary>A pooled piece with what the spawner hands out next.</summary>
    private Tile MakeSpawnedTile(Grid spawner)
    {
        Tile piece = mapController?.poolingManager?.GetTile() ?? CreateNewTile();
        TileManagerMatch3 manager = mapController?.tileManager ?? new TileManagerMatch3(Host.Random);
        piece.SetTileData(manager.GetTileData(spawner));
        return piece;
    }
}
