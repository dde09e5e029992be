using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>Hits on the cell: its piece, and the layer under a piece that clears.</summary>
public sealed partial class Grid
{
    public const string HONEY_GOAL_NAME = "honey";

    private const float HoneyRemovalTime = 0.1f;

    /// <summary>Draws layers for cells whose board has no builder of its own (tests, tools).</summary>
    private static readonly GridSpawner FallbackLayerPainter = new();

    private Action? removeHoney;

    /// <summary>
    /// Hits the cell's piece; when the piece starts clearing, the layer under it is hit too and,
    /// if asked, the four neighbours are warned. An empty cell's layer is not hit.
    /// </summary>
    public bool Damage(bool isAffectNearby)
    {
        if (tile is not Tile piece)
        {
            return false;
        }
        // The cage takes the hit; the piece inside is not harmed by it.
        if (piece.tileData.tileModifierType == TileModifierType.ice_cage)
        {
            piece.OnUpgrade();
            return false;
        }
        // A piece already clearing has had its layer hit and its neighbours warned; a match that
        // lists its cell twice must not do either again.
        if (piece.isTransforming || piece.isOnClearingProcess || !piece.Damage(null))
        {
            return false;
        }
        OnTileCleared();
        if (isAffectNearby)
        {
            AffectNearbyGrid(piece);
        }
        return true;
    }

    /// <summary>The cell's piece cleared (or became a special here): the layer takes one hit.</summary>
    public void OnTileCleared()
    {
        isChangedLastTurn = true;
        switch (gridData.gridDynamicType)
        {
            case GridDynamicType.HONEY_GRID:
                PlayController()?.ReportToGoals(HONEY_GOAL_NAME, tile);
                removeHoney ??= RemoveHoney;
                Host.Clock.After(HoneyRemovalTime, removeHoney);
                break;
            case GridDynamicType.ICE_GRID:
                PieceBehaviours.Of(GridDynamicType.ICE_GRID).UpdateGraphic!(this);
                PlayController()?.ReportIceHit();
                break;
            case GridDynamicType.CRACKER_GRID:
                HitCracker();
                break;
        }
    }

    /// <summary>Warns the four orthogonal neighbours that <paramref name="tileHandle"/> cleared.</summary>
    public void AffectNearbyGrid(Tile? tileHandle)
    {
        if (tileHandle is null)
        {
            return;
        }
        Direction[] directions = GameConstants.DIRECTIONS_TILE_CLEAR_AFFECTING;
        for (int i = 0; i < directions.Length; i++)
        {
            if (GetGridInDir(directions[i]) is Grid neighbour && neighbour.gridData.gridType != GridType.NULL_GRID)
            {
                neighbour.OnNearByTileCleared(tileHandle, IsOrthogonal(directions[i]));
            }
        }
    }

    /// <summary>A neighbour's piece cleared; an orthogonal neighbour passes on its colour name.</summary>
    public void OnNearByTileCleared(Tile tileHandle, bool isSugar_C)
    {
        tile?.OnNearbyTileCleared(tileHandle, isSugar_C ? TileNames.Name(tileHandle.tileData.tileColor) : null);
    }

    /// <summary>The piece's end-of-turn action; raises <paramref name="timeRef"/> to the time it takes.</summary>
    public bool OnTurnEnded(ref float timeRef, bool isFinishTurn)
    {
        if (tile is not Tile piece)
        {
            return false;
        }
        float pieceTime = 0f;
        bool reacted = piece.OnTurnEnded(ref pieceTime, isFinishTurn);
        if (pieceTime > timeRef)
        {
            timeRef = pieceTime;
        }
        return reacted;
    }

    /// <summary>Draws the layer for its type and count.</summary>
    public void RefreshLayerRender() => (mapController?.gridSpawner ?? FallbackLayerPainter).SetGridDynamicRender(this);

    public void ClearLayerRender()
    {
        dynamicRender.SpriteName = "";
        dynamicRender.Visible = false;
    }

    private static bool IsOrthogonal(Direction dir) => dir is Direction.TOP or Direction.BOTTOM or Direction.LEFT or Direction.RIGHT;

    private ILevelNotify? PlayController() => mapController?.gamePlayController;

    private void HitCracker()
    {
        if (gridData.gridDynamicData < 1)
        {
            return;
        }
        PlayController()?.ReportCrackerHit(this);
        gridData.gridDynamicData--;
        if (gridData.gridDynamicData > 0)
        {
            RefreshLayerRender();
        }
        else
        {
            gridData.gridDynamicType = GridDynamicType.NORMAL_GRID;
            ClearLayerRender();
        }
    }

    private void RemoveHoney()
    {
        // A conveyor may have carried the honey away meanwhile; another layer must not be wiped.
        if (gridData.gridDynamicType == GridDynamicType.HONEY_GRID)
        {
            gridData.gridDynamicType = GridDynamicType.NORMAL_GRID;
            ClearLayerRender();
        }
    }
}
