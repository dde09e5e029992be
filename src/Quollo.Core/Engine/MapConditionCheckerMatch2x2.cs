using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>
/// 2×2 squares: ready-made squares, and swaps that complete one. Each square is examined from
/// its bottom-right cell, with one reused scratch list, so the test allocates nothing.
/// </summary>
public sealed class MapConditionCheckerMatch2x2 : IMapConditionChecker
{
    public readonly MapController mapController;

    /// <summary>The square being tested: the cell, its LEFT, TOP and TOP_LEFT neighbours.</summary>
    public readonly List<Grid> checkingGroup = new(GameConstants.MATCH2X2_MIN);

    public MapConditionCheckerMatch2x2(MapController mapController)
    {
        this.mapController = mapController;
    }

    public bool CheckAvailableMove()
    {
        // Judged on the colours the touch's colour-cell pass will give, as the swap itself is.
        mapController.colourPassPreview.Apply(mapController.mapBuilding);
        try
        {
            List<Grid> cells = mapController.gridList;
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

    /// <summary>A square of like pieces with the cell as its bottom-right corner.</summary>
    public bool CheckHitInGrid(Grid grid)
    {
        if (!MapConditionCheckerMatch3.IsUsable(grid) || grid.tile is not { isHit: true } t)
        {
            return false;
        }
        Direction[] directions = GameConstants.DIRECTIONS_CHECK_MATCHABLE_2X2;
        for (int k = 0; k < directions.Length; k++)
        {
            Grid? n = grid.GetGridInDir(directions[k]);
            if (!MapConditionCheckerMatch3.IsUsable(n) || n!.tile is not { isHit: true } u || !Tile.CheckSameHit(t, u))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The same test as the line checker's: the board asks either.</summary>
    public bool CheckSwappable(Grid grid1, Grid grid2) => MapConditionCheckerMatch3.CheckSwappablePair(grid1, grid2);

    /// <summary>Either piece would close a 2×2 square where the other stands now.</summary>
    public bool CheckSwapExecutable(Grid grid1, Grid grid2)
    {
        if (!MapConditionCheckerMatch3.IsUsable(grid1) || !MapConditionCheckerMatch3.IsUsable(grid2)
            || grid1.tile is not Tile t1 || grid2.tile is not Tile t2)
        {
            return false;
        }
        return CheckMatchSwap(t1, grid2, grid2.GetDirOfGrid(grid1)) || CheckMatchSwap(t2, grid1, grid1.GetDirOfGrid(grid2));
    }

    /// <summary>
    /// The four squares that have the target as a corner, tried in order; a square that would
    /// need the cell the piece comes from is no square after the swap.
    /// </summary>
    public bool CheckMatchSwap(Tile testTile, Grid targetGrid, Direction comeDir)
    {
        if (testTile is not { isHit: true })
        {
            return false;
        }
        Direction[][] corners = GameConstants.CORNER_ARRAY;
        for (int i = 0; i < corners.Length; i++)
        {
            if (IsSquareWith(testTile, targetGrid, corners[i], comeDir))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsSquareWith(Tile testTile, Grid targetGrid, Direction[] corner, Direction comeDir)
    {
        for (int k = 0; k < corner.Length; k++)
        {
            if (corner[k] == comeDir)
            {
                return false;
            }
            Grid? n = targetGrid.GetGridInDir(corner[k]);
            if (!MapConditionCheckerMatch3.IsUsable(n) || n!.tile is not { isHit: true } piece || !Tile.CheckSameHit(testTile, piece))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Three like pieces and an odd one in the square, and a like piece next to the odd one that
    /// can be swapped in. Likeness is counted up to the moment the odd piece is met, so an odd
    /// piece on the cell itself or on its LEFT neighbour is never found.
    /// </summary>
    private bool CheckNormalGemMoveInGrid(Grid grid)
    {
        if (!MapConditionCheckerMatch3.IsUsable(grid) || grid.tile is not { isHit: true } first
            || first.tileData.tileModifierType is TileModifierType.ice_cage or TileModifierType.watermelon_O or TileModifierType.watermelon_I)
        {
            return false;
        }
        checkingGroup.Clear();
        checkingGroup.Add(grid);
        Direction[] directions = GameConstants.DIRECTIONS_CHECK_MATCHABLE_2X2;
        for (int k = 0; k < directions.Length; k++)
        {
            Grid? n = grid.GetGridInDir(directions[k]);
            if (!MapConditionCheckerMatch3.IsUsable(n) || n!.tile is not { isSwappable: true })
            {
                break;
            }
            checkingGroup.Add(n);
        }
        if (checkingGroup.Count < GameConstants.MATCH2X2_MIN)
        {
            return false;
        }

        for (int i = 0; i < GameConstants.MATCH2X2_MIN; i++)
        {
            int like = 1;
            for (int j = 0; j < GameConstants.MATCH2X2_MIN; j++)
            {
                if (j == i)
                {
                    continue;
                }
                if (Tile.CheckSameHit(checkingGroup[i].tile, checkingGroup[j].tile))
                {
                    like++;
                }
                else if (like >= GameConstants.MATCH3_MIN && FindSwapIntoOddCell(checkingGroup[j], checkingGroup[i].tile!))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool FindSwapIntoOddCell(Grid odd, Tile referenceTile)
    {
        if (MapConditionCheckerMatch3.IsCaged(referenceTile))
        {
            return false;
        }
        Direction[] directions = GameConstants.DIRECTIONS_SWAPPABLE;
        for (int k = 0; k < directions.Length; k++)
        {
            Grid? candidate = odd.GetGridInDir(directions[k]);
            if (MapConditionCheckerMatch3.IsUsable(candidate) && !checkingGroup.Contains(candidate!)
                && candidate!.tile is { isHit: true, isSwappable: true } e
                && Tile.CheckSameHit(referenceTile, e) && !MapConditionCheckerMatch3.IsCaged(e)
                && mapController.AcceptsSwap(odd, candidate))
            {
                mapController.SetHelpGrid(odd, candidate);
                return true;
            }
        }
        return false;
    }
}
