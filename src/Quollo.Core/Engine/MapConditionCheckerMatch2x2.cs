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

    // Swap decisions arrive with swapping.
    public bool CheckSwappable(Grid grid1, Grid grid2) =>
        throw new NotImplementedException("swap checks arrive with swapping");

    // Swap decisions arrive with swapping.
    public bool CheckSwapExecutable(Grid grid1, Grid grid2) =>
        throw new NotImplementedException("swap checks arrive with swapping");

    // Swap decisions arrive with swapping.
    public bool CheckMatchSwap(Tile testTile, Grid targetGrid, Direction comeDir) =>
        throw new NotImplementedException("swap checks arrive with swapping");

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
                && Tile.CheckSameHit(referenceTile, e) && !MapConditionCheckerMatch3.IsCaged(e))
            {
                mapController.SetHelpGrid(odd, candidate);
                return true;
            }
        }
        return false;
    }
}
