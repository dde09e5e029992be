using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>
/// Finds the matches through the swapped cells or over the whole board, picks the cell a
/// special piece is made on, and removes the matched pieces. Runs for every cell of every
/// cascade, so it works on scratch lists made once with the board.
/// </summary>
public sealed partial class InputProcessorMatch3 : IGameInputProcessor
{
    public const int SCORE_SQUARE = 75;
    public const int SCORE_SQUARE_WITH_LINE = 85;
    public const int SCORE_LINE = 65;
    public const int SCORE_UPGRADED = 75;

    /// <summary>How long new swaps are refused after a swap's matches are processed.</summary>
    public const float SWAP_LOCK_TIME = 0.29f;

    private const int TutorialLevel = 1;
    private const int BossTutorialLevel = 4;
    private static readonly int[] TutorialCells = [2, 3, 4, 9, 10, 11];

    public readonly MapController mapController;

    /// <summary>Cells of the match being processed.</summary>
    public readonly List<Grid> matchedList = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    /// <summary>The better origin's own match, found during a cascade.</summary>
    public readonly List<Grid> additionalList = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    public readonly List<Grid> boundCheckTempList = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    /// <summary>Like pieces found along one axis.</summary>
    public readonly List<Grid> findMatchTempList = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    /// <summary>Like neighbours gathered over both axes.</summary>
    public readonly List<Grid> addMagnetList = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    /// <summary>Square cells not yet in the match.</summary>
    public readonly List<Grid> match2x2List = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    /// <summary>The first-match tutorial steps of levels 1 and 4 have run.</summary>
    public bool isSet;

    public bool isSet_3;

    private readonly Action unlockSwap;

    public InputProcessorMatch3(MapController mapController)
    {
        this.mapController = mapController;
        unlockSwap = () => mapController.isSwapping = false;
    }

    public bool ProcessInput(List<Grid> grids, GameEnum.ProcessType processType) => processType switch
    {
        GameEnum.ProcessType.SWAP => grids.Count >= 2 && ProcessSwap(grids[0], grids[1]),
        GameEnum.ProcessType.CASCADE => ProcessCascade(grids),
        _ => false,
    };

    /// <summary>
    /// The pieces have already traded cells; grid1 is the cell the player picked. Specials
    /// swapped together, or a rainbow or magnet swapped with a coloured piece, combine instead.
    /// </summary>
    public bool ProcessSwap(Grid grid1, Grid grid2)
    {
        mapController.isSwapping = true;
        mapController.Host.Clock.After(SWAP_LOCK_TIME, unlockSwap);
        Tile? t1 = grid1.tile;
        Tile? t2 = grid2.tile;
        if (t1 is not null && t2 is not null
            && ((TakesAnyColour(t1) && t2 is { isColored: true, isHit: true })
                || (TakesAnyColour(t2) && t1 is { isColored: true, isHit: true })
                || (t1.isSpecialActivable && t2.isSpecialActivable)))
        {
            mapController.ActiveBoosterSwapped(t1, t2);
            return true;
        }
        bool r1 = ActiveMatchProcessAt(grid1, true, grid1.GetDirOfGrid(grid2));
        bool r2 = ActiveMatchProcessAt(grid2, true, grid2.GetDirOfGrid(grid1));
        mapController.StartProcessingPhase(true);
        if (mapController.gamePlayController is IGamePlayFlow game)
        {
            game.executeFlag = true;
        }
        return r1 || r2;
    }

    /// <summary>Every cell in board order; pieces an earlier cell cleared or transformed are skipped.</summary>
    public bool ProcessCascade(List<Grid> grids)
    {
        bool result = false;
        for (int i = 0; i < grids.Count; i++)
        {
            if (grids[i] is Grid cell && cell.gridData.gridType != GridType.NULL_GRID)
            {
                result |= ActiveMatchProcessAt(cell, false, Direction.UNKNOWN);
            }
        }
        return result;
    }

    /// <summary>Swaps of specials are handed to the combinations before matching; nothing to do here.</summary>
    public void ActiveSpecialSwap(Grid grid1, Grid grid2)
    {
    }

    /// <summary>Swaps of rainbows and magnets are handed to the combinations before matching; nothing to do here.</summary>
    public void ActiveMagicSwap(Grid grid1, Grid grid2)
    {
    }

    /// <summary>Processes the match through one cell: the special it earns is made, the matched pieces go.</summary>
    public bool ActiveMatchProcessAt(Grid grid, bool swapGem, Direction swapDirection)
    {
        if (grid.tile is not Tile p || (p.isMoving && !swapGem) || p.isOnClearingProcess || p.isTransforming)
        {
            return false;
        }
        matchedList.Clear();
        FindMatchInfoAt(grid, matchedList, out int lengthCount, out int dirCount, out Direction matchDirection, out bool hitMatch2x2);
        if (hitMatch2x2)
        {
            matchedList.Add(grid);
            ArmWatermelons();
            // A square made with level 1's guided cells opens the board as a line does: left
            // shut, only those six cells would react, and they may hold no match any more.
            RunTutorialHooks();
            bool squareUp = mapController.UpgradeTile(p, lengthCount, dirCount, swapDirection, matchDirection, matchedList, true);
            ExecuteAllBut(grid, p, squareUp);
            mapController.ExecuteTile(p, grid, false, true);
            mapController.countStar.CountStar(SCORE_SQUARE);
            return true;
        }
        if (lengthCount < 2)
        {
            return false;
        }
        ArmWatermelons();
        RunTutorialHooks();
        matchedList.Add(grid);
        additionalList.Clear();
        Grid origin = grid;
        bool found2x2 = false;
        if (!swapGem)
        {
            origin = FindBetterOrigin(grid, ref lengthCount, ref dirCount, ref matchDirection, out found2x2);
        }
        matchedList.AddRange(additionalList);
        Tile originPiece = origin.tile!;
        bool up = mapController.UpgradeTile(originPiece, lengthCount, dirCount, swapDirection, matchDirection, matchedList, found2x2);
        if (found2x2)
        {
            ExecuteAllBut(origin, originPiece, up);
            mapController.ExecuteTile(originPiece, origin, false, true);
            mapController.countStar.CountStar(SCORE_SQUARE_WITH_LINE);
            return true;
        }
        ExecuteLine(origin, originPiece, up);
        return true;
    }

    private static bool TakesAnyColour(Tile t) => t.tileData.tileType is TileType.rainbow or TileType.magnet;

    /// <summary>Every matched piece but the origin's goes; pieces absorbed by a new special slide into it.</summary>
    private void ExecuteAllBut(Grid origin, Tile originPiece, bool up)
    {
        for (int i = 0; i < matchedList.Count; i++)
        {
            Grid g = matchedList[i];
            if (g == origin)
            {
                continue;
            }
            if (up && g.tile is Tile absorbed)
            {
                absorbed.combinedTarget = originPiece;
            }
            mapController.ExecuteTile(g.tile, g, false, true);
        }
    }

    /// <summary>
    /// A line's pieces go in match order. An upgraded origin stays as the new special, but its
    /// layer is hit and its neighbours are warned as if it had cleared.
    /// </summary>
    private void ExecuteLine(Grid origin, Tile originPiece, bool up)
    {
        for (int i = 0; i < matchedList.Count; i++)
        {
            Grid g = matchedList[i];
            if (g != origin)
            {
                if (up && g.tile is Tile absorbed)
                {
                    absorbed.combinedTarget = originPiece;
                }
                mapController.ExecuteTile(g.tile, g, false, true);
                continue;
            }
            if (!up)
            {
                mapController.ExecuteTile(originPiece, origin, false, true);
                mapController.countStar.CountStar(SCORE_LINE);
                continue;
            }
            origin.OnTileCleared();
            mapController.countStar.CountStar(SCORE_UPGRADED);
            Grid beside = i + 1 < matchedList.Count ? matchedList[i + 1] : matchedList[i - 1];
            origin.AffectNearbyGrid(beside.tile);
        }
    }

    /// <summary>Every processed match arms the watermelons, so each loses at most one point per match.</summary>
    private void ArmWatermelons()
    {
        if (mapController.tileSpawner is not TileSpawner spawner)
        {
            return;
        }
        spawner.isDone = true;
        List<Tile> origins = spawner.waterMelon_O_tile;
        for (int i = 0; i < origins.Count; i++)
        {
            origins[i].isMatch = true;
        }
    }

    /// <summary>The first line or square on level 1 ends the guided swap; the first on level 4 moves the tutorial on.</summary>
    private void RunTutorialHooks()
    {
        IGamePlayFlow? game = mapController.gamePlayController;
        if (Contance.NUMBER_LEVEL == TutorialLevel && !isSet)
        {
            game?.YesTouch();
            List<Grid> cells = mapController.gridList;
            foreach (int index in TutorialCells)
            {
                if (index < cells.Count && cells[index].sceneObject.Collider is ColliderPart collider)
                {
                    collider.Layer = HitLayers.Grid;
                }
            }
            // The tutorial overlay belongs to the tutorial; it is put away where it is shown.
            if (game is not null)
            {
                game.isTurnHelp = true;
            }
            isSet = true;
        }
        else if (Contance.NUMBER_LEVEL == BossTutorialLevel && !isSet_3)
        {
            // The overlay's second step ("Keep it up! ...") is shown by the tutorial.
            isSet_3 = true;
        }
    }
}
