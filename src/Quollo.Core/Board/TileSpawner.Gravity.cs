
namespace Quollo.Core.Board;

/// <summary>
/// Gravity: straight passes that close the gaps under pieces, and diagonal passes that let a
/// piece slide into an empty cell nothing can fall into from above. A piece belongs to its new
/// cell as soon as its move starts; the times returned tell the turn flow how long to wait.
/// </summary>
public sealed partial class TileSpawner
{
    private const float Step = GameConstants.SPEED_DROP_TILE_EACH_STEP;

    /// <summary>One straight pass (the longest fall) or one diagonal pass (always 0: its slides are waited for by cell).</summary>
    public float ShrinkTiles(Direction direction, bool diagonalDrop)
    {
        if (mapController is null || !TryGetDiagonals(direction, out _, out _))
        {
            return 0f;
        }
        List<Grid> cells = mapController.gridList;
        float longest = 0f;
        // Runs go up from their first cell, so a cell that gives its piece away is itself refilled
        // later in the same pass and one pass closes every gap under a run's topmost piece.
        for (int i = 0; i < indexList.Count; i++)
        {
            int index = indexList[i];
            if (index < 0 || index >= cells.Count)
            {
                continue;
            }
            Grid cell = cells[index];
            if (cell.gridData.gridType == GridType.NULL_GRID)
            {
                continue;
            }
            if (diagonalDrop)
            {
                if (cell.tile is Tile piece && CanFall(piece))
                {
                    ShrinkTileAtGridDiagonal(cell, direction);
                }
            }
            else if (cell.tile is null)
            {
                longest = MathF.Max(longest, ShrinkTileAtGrid(cell, direction, out _));
            }
        }
        return diagonalDrop ? 0f : longest;
    }

    /// <summary>Pulls the nearest piece above the empty cell down into it, through a portal where the run passes one.</summary>
    public float ShrinkTileAtGrid(Grid rootGrid, Direction direction, out bool hasDropPortal)
    {
        hasDropPortal = false;
        if (mapController is null || !TryGetDiagonals(direction, out _, out _))
        {
            return 0f;
        }
        Direction up = Grid.GetOpposedDir(direction);
        Grid? outlet = null;
        Grid? inlet = null;
        Grid? current;
        if (MapUtilities.GetPairedInlet(rootGrid) is Grid rootInlet)
        {
            outlet = rootGrid;
            inlet = rootInlet;
            current = rootInlet;
        }
        else
        {
            current = rootGrid.GetGridInDir(up);
        }
        int steps = 1;
        Grid? source = null;
        // Bounded by the board, so a portal loop in a broken file cannot hang the pass.
        for (int guard = mapController.gridList.Count; current is not null && current != rootGrid && !current.isBottom && guard >= 0; guard--)
        {
            if (current.tile is not null)
            {
                source = current;
                break;
            }
            if (MapUtilities.GetPairedInlet(current) is Grid nextInlet)
            {
                // The portal nearest the piece is the one it falls into first.
                outlet = current;
                inlet = nextInlet;
                current = nextInlet;
            }
            else
            {
                current = current.GetGridInDir(up);
            }
            steps++;
        }
        // An obstacle that does not fall holds up everything above it.
        if (source?.tile is not Tile piece || !CanFall(piece) || source.gridData.gridType == GridType.NULL_GRID)
        {
            return 0f;
        }
        rootGrid.TakeTileInPlace(piece);
        source.SetTile(null, false);
        float factor = Grid.GetDropTimeModifierWithDirection(direction);
        if (outlet is null || inlet is null)
        {
            float t = steps * Step * factor;
            return t + rootGrid.MoveTileToCenter(t, Tile.MoveFinishType.BOUNCE);
        }
        hasDropPortal = true;
        float t1 = Step * factor * Math.Abs(source.gridPosition.Row + 1 - inlet.gridPosition.Row);
        float t2 = Step * factor * Math.Abs(rootGrid.gridPosition.Row - 1 - outlet.gridPosition.Row);
        rootGrid.MoveTileThroughPortal(rootGrid.GetPieceLocalPoint(inlet, direction), rootGrid.GetPieceLocalPoint(outlet, up),
            t1, t2, Tile.MoveFinishType.BOUNCE, false);
        return t1 + t2;
    }

    /// <summary>
    /// Slides the cell's piece into an empty cell diagonally below it, down-left before
    /// down-right for falling pieces, but only where nothing will fall into that cell from above
    /// and nothing is still falling in the column below it. Always 0.
    /// </summary>
    public float ShrinkTileAtGridDiagonal(Grid rootGrid, Direction direction)
    {
        if (rootGrid.tile is not Tile piece || !CanFall(piece) || !TryGetDiagonals(direction, out Direction first, out Direction second))
        {
            return 0f;
        }
        Direction up = Grid.GetOpposedDir(direction);
        for (int n = 0; n < 2; n++)
        {
            Direction slide = n == 0 ? first : second;
            Grid? target = rootGrid.GetGridInDir(slide);
            if (target is null || target.gridData.gridType == GridType.NULL_GRID)
            {
                continue;
            }
            if (target.GetGridInDir(up) is Grid above && above.gridData.gridType != GridType.NULL_GRID
                && above.tile is { isDroppable: true })
            {
                continue;
            }
            if (IsStillFalling(target, direction) || target.tile is not null)
            {
                continue;
            }
            // Through a portal the target can lie further up the piece's own run; the straight pass
            // would pull the piece back where it came from, and the two passes would hand it to and
            // fro for ever.
            if (FeedsFrom(rootGrid, target, up))
            {
                continue;
            }
            target.TakeTileInPlace(piece);
            rootGrid.SetTile(null, false);
            target.MoveTileToCenter(Step * Grid.GetDropTimeModifierWithDirection(slide), Tile.MoveFinishType.NO_ACTION_DIAGONAL);
            return 0f;
        }
        return 0f;
    }

    /// <summary>
    /// True when the straight pass pulls into <paramref name="cell"/> from <paramref name="source"/>:
    /// the source lies above it in its run, jumping from an outlet to its inlet as the pull does.
    /// </summary>
    private bool FeedsFrom(Grid cell, Grid source, Direction up)
    {
        Grid? current = MapUtilities.GetPairedInlet(cell) ?? cell.GetGridInDir(up);
        // Bounded by the board, so a portal loop in a broken file cannot hang the pass.
        for (int guard = mapController?.gridList.Count ?? 0; current is not null && current != cell && !current.isBottom && guard >= 0; guard--)
        {
            if (current == source)
            {
                return true;
            }
            current = MapUtilities.GetPairedInlet(current) ?? current.GetGridInDir(up);
        }
        return false;
    }

    /// <summary>A piece a pass may move: it falls, and it is neither moving nor clearing.</summary>
    private static bool CanFall(Tile piece) => piece.isDroppable && !piece.isMoving && !piece.isOnClearingProcess;

    /// <summary>Something in the column from the cell down is still on its way, so a slide would cut in.</summary>
    private static bool IsStillFalling(Grid cell, Direction direction)
    {
        for (Grid? c = cell; c is not null && c.gridData.gridType != GridType.NULL_GRID; c = c.GetGridInDir(direction))
        {
            if (c.tile is { isMoving: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The two slide directions for a gravity direction, in the order they are tried (the table of
    /// <see cref="Grid.GetDroppableDiagonalDirections"/>, without making a list every pass).
    /// False for <see cref="Direction.UNKNOWN"/> and <see cref="Direction.CENTER"/>, which have none.
    /// </summary>
    private static bool TryGetDiagonals(Direction direction, out Direction first, out Direction second)
    {
        (first, second) = direction switch
        {
            Direction.BOTTOM => (Direction.BOTTOM_LEFT, Direction.BOTTOM_RIGHT),
            Direction.TOP => (Direction.TOP_LEFT, Direction.TOP_RIGHT),
            Direction.LEFT => (Direction.TOP_LEFT, Direction.BOTTOM_LEFT),
            Direction.RIGHT => (Direction.TOP_RIGHT, Direction.BOTTOM_RIGHT),
            Direction.BOTTOM_LEFT => (Direction.LEFT, Direction.BOTTOM),
            Direction.BOTTOM_RIGHT => (Direction.RIGHT, Direction.BOTTOM),
            Direction.TOP_LEFT => (Direction.LEFT, Direction.TOP),
            Direction.TOP_RIGHT => (Direction.RIGHT, Direction.TOP),
            _ => (Direction.UNKNOWN, Direction.UNKNOWN),
        };
        return first != Direction.UNKNOWN;
    }
}
