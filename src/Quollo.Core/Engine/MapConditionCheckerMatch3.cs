using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>
/// Lines of three: ready-made lines, and whether some swap still does something. Runs at every
/// end of turn, so it walks the cells with one reused scratch list and allocates nothing.
/// </summary>
public sealed class MapConditionCheckerMatch3 : IMapConditionChecker
{
    public readonly MapController mapController;

    /// <summary>The cells of the pattern being tested; emptied at the start of each test.</summary>
    public readonly List<Grid> checkingGroup = new(GameConstants.MATCH3_MIN);

    public MapConditionCheckerMatch3(MapController mapController)
    {
        this.mapController = mapController;
    }

    /// <summary>
    /// Swaps that fire special pieces are looked for over the whole board before plain swaps,
    /// so they become the hint wherever they stand.
    /// </summary>
    public bool CheckAvailableMove()
    {
        // Judged on the colours the touch's colour-cell pass will give, as the swap itself is.
        mapController.colourPassPreview.Apply(mapController.mapBuilding);
        try
        {
            List<Grid> cells = mapController.gridList;
            for (int i = 0; i < cells.Count; i++)
            {
                if (CheckToSwapBoosterItem(cells[i]))
                {
                    return true;
                }
            }
            for (int i = 0; i < cells.Count; i++)
            {
                if (CheckNormalGemMoveInGrid(cells[i]))
                {
                    return true;
                }
            }
            return false;
        }
        finally
        {
            mapController.colourPassPreview.Undo();
        }
    }

    /// <summary>A line of three running up or left from the cell; over all cells this finds every line once from its end.</summary>
    public bool CheckHitInGrid(Grid grid)
    {
        if (!IsUsable(grid) || grid.tile is not { isHit: true } t)
        {
            return false;
        }
        Direction[] directions = GameConstants.DIRECTIONS_CHECK_MATCHABLE3;
        for (int k = 0; k < directions.Length; k++)
        {
            Grid? c1 = grid.GetGridInDir(directions[k]);
            Grid? c2 = c1?.GetGridInDir(directions[k]);
            if (IsUsable(c1) && IsUsable(c2)
                && c1!.tile is { isHit: true } u && c2!.tile is { isHit: true } v
                && Tile.CheckSameHit(t, u, v))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Direct neighbours, both holding pieces that can be swapped and are neither falling nor being cleared.</summary>
    public bool CheckSwappable(Grid grid1, Grid grid2) => CheckSwappablePair(grid1, grid2);

    /// <summary>
    /// Either piece would make a line where the other stands now, or the swap fires special
    /// pieces: two specials together, or a rainbow or magnet with a coloured piece it can hit.
    /// </summary>
    public bool CheckSwapExecutable(Grid grid1, Grid grid2)
    {
        if (!IsUsable(grid1) || !IsUsable(grid2) || grid1.tile is not Tile t1 || grid2.tile is not Tile t2)
        {
            return false;
        }
        if (CheckMatchSwap(t1, grid2, grid2.GetDirOfGrid(grid1)) || CheckMatchSwap(t2, grid1, grid1.GetDirOfGrid(grid2)))
        {
            return true;
        }
        if (t1.isSpecialActivable && t2.isSpecialActivable)
        {
            return true;
        }
        bool t1TakesAnyColour = TakesAnyColour(t1);
        if (t1TakesAnyColour || TakesAnyColour(t2))
        {
            Tile other = t1TakesAnyColour ? t2 : t1;
            return other.isColored && other.isHit;
        }
        return false;
    }

    /// <summary>
    /// Counts like pieces on both sides of the target along each axis; the side the piece comes
    /// from is skipped, as that cell will hold the other piece of the swap. Falling and clearing
    /// pieces count: the test asks about the board as it will be.
    /// </summary>
    public bool CheckMatchSwap(Tile testTile, Grid targetGrid, Direction comeDir)
    {
        if (testTile is not { isHit: true })
        {
            return false;
        }
        int best = 0;
        Direction[] axes = GameConstants.DIRECTIONS_CHECK_MATCHABLE3;
        for (int k = 0; k < axes.Length; k++)
        {
            Direction forward = axes[k];
            Direction backward = Grid.GetOpposedDir(forward);
            int count = 0;
            if (forward != comeDir)
            {
                count += CountLike(testTile, targetGrid, forward);
            }
            if (backward != comeDir)
            {
                count += CountLike(testTile, targetGrid, backward);
            }
            best = Math.Max(best, count);
        }
        return best >= GameConstants.MATCH3_MIN - 1;
    }

    /// <summary>Both cells usable, direct neighbours, and both pieces free to be swapped now.</summary>
    internal static bool CheckSwappablePair(Grid? grid1, Grid? grid2)
    {
        if (!IsUsable(grid1) || !IsUsable(grid2))
        {
            return false;
        }
        if (Array.IndexOf(GameConstants.DIRECTIONS_SWAPPABLE, grid1!.GetDirOfGrid(grid2)) < 0)
        {
            return false;
        }
        return IsFreeToSwap(grid1.tile) && IsFreeToSwap(grid2!.tile);
    }

    private static bool IsFreeToSwap(Tile? tile) => tile is { isSwappable: true, isMoving: false, isOnClearingProcess: false };

    private static bool TakesAnyColour(Tile tile) => tile.tileData.tileType is TileType.rainbow or TileType.magnet;

    private static int CountLike(Tile testTile, Grid from, Direction dir)
    {
        int count = 0;
        for (Grid? next = from.GetGridInDir(dir); next is not null; next = next.GetGridInDir(dir))
        {
            if (next.gridData.gridType != GridType.NORMAL_GRID || next.tile is not { isHit: true } piece || !Tile.CheckSameHit(testTile, piece))
            {
                break;
            }
            count++;
        }
        return count;
    }

    internal static bool IsUsable(Grid? cell) => cell is not null && cell.gridData.gridType != GridType.NULL_GRID;

    internal static bool IsCaged(Tile tile) => tile.tileData.tileModifierType == TileModifierType.ice_cage;

    /// <summary>A special piece next to a partner it can be swapped with: the swap fires it.</summary>
    private bool CheckToSwapBoosterItem(Grid grid)
    {
        if (!IsUsable(grid) || grid.tile is not { isSpecialActivable: true } t || IsCaged(t))
        {
            return false;
        }
        // A rainbow or a magnet takes the colour of whatever plain piece it is swapped with.
        bool takesAnyColour = t.tileData.tileType is TileType.rainbow or TileType.magnet;
        Direction[] directions = GameConstants.DIRECTIONS_SWAPPABLE;
        for (int k = 0; k < directions.Length; k++)
        {
            Grid? n = grid.GetGridInDir(directions[k]);
            if (!IsUsable(n) || n!.tile is not Tile u)
            {
                continue;
            }
            bool partner = takesAnyColour ? u.isSwappable && u.isColored && u.isHit : u.isSpecialActivable;
            // A partner the input would not let go (a modifier holds it) is no swap.
            if (partner && !IsCaged(u) && mapController.AcceptsSwap(grid, n))
            {
                mapController.SetHelpGrid(grid, n);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Two like pieces and a gap among three cells in a row, and a like piece next to the gap
    /// that can be swapped in. The gap's own piece must be free to go too: a piece held by a
    /// modifier stays where it is.
    /// </summary>
    private bool CheckNormalGemMoveInGrid(Grid grid)
    {
        if (!IsUsable(grid) || grid.tile is not { isHit: true } a)
        {
            return false;
        }
        Direction[] directions = GameConstants.DIRECTIONS_CHECK_MATCHABLE3;
        for (int k = 0; k < directions.Length; k++)
        {
            checkingGroup.Clear();
            checkingGroup.Add(grid);
            Grid? c1 = grid.GetGridInDir(directions[k]);
            if (!IsUsable(c1) || c1!.tile is not { isSwappable: true } b)
            {
                continue;
            }
            checkingGroup.Add(c1);
            Grid? c2 = c1.GetGridInDir(directions[k]);
            if (!IsUsable(c2) || c2!.tile is not { isSwappable: true } c)
            {
                continue;
            }
            checkingGroup.Add(c2);

            Grid reference;
            Grid gap;
            if (Tile.CheckSameHit(a, b))
            {
                (reference, gap) = (grid, c2);
            }
            else if (Tile.CheckSameHit(b, c))
            {
                (reference, gap) = (c1, grid);
            }
            else if (Tile.CheckSameHit(a, c))
            {
                (reference, gap) = (c2, c1);
            }
            else
            {
                continue;
            }
            if (FindSwapIntoGap(gap, reference.tile!))
            {
                return true;
            }
        }
        return false;
    }

    private bool FindSwapIntoGap(Grid gap, Tile referenceTile)
    {
        if (gap.tile is not Tile gapTile || IsCaged(gapTile))
        {
            return false;
        }
        Direction[] directions = GameConstants.DIRECTIONS_SWAPPABLE;
        for (int k = 0; k < directions.Length; k++)
        {
            Grid? candidate = gap.GetGridInDir(directions[k]);
            if (IsUsable(candidate) && !checkingGroup.Contains(candidate!)
                && candidate!.tile is { isHit: true, isSwappable: true } e
                && Tile.CheckSameHit(referenceTile, e) && !IsCaged(e)
                && mapController.AcceptsSwap(gap, candidate))
            {
                mapController.SetHelpGrid(gap, candidate);
                return true;
            }
        }
        return false;
    }
}
