using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>
/// Sugar in its three forms: the plain block worn down stage by stage, the watermelon (a 2×2
/// group sharing one count, drawn as one fruit on its origin) and the colour-changing sugar
/// that clears once it has seen enough different colours, setting off a board-wide burst.
/// </summary>
public static class Sugar
{
    /// <summary>Inner parts a watermelon origin holds.</summary>
    public const int WATERMELON_PARTS = 3;

    private const float HitCrumbScale = 0.9f;
    private const float ClearCrumbScale = 1.4f;

    /// <summary>The picture refresh after a hit (the count already lowered), with the colour the hit came with.</summary>
    public static void UpdateGraphic(Tile tile, string? colour)
    {
        switch (tile.tileData.tileModifierType)
        {
            case TileModifierType.watermelon_O:
                RefreshOrigin(tile);
                break;
            case TileModifierType.watermelon_I:
                RefreshInner(tile);
                break;
            case TileModifierType.color:
                RefreshRing(tile, colour);
                break;
            default:
                if (tile.grid is Grid cell && tile.tileData.data > 0)
                {
                    ObstacleEffect.SugarBurst(cell, HitCrumbScale);
                }
                break;
        }
    }

    /// <summary>The sugar's clear effect; it reports nothing to the goals.</summary>
    public static void HandleEffectYollowData(Tile tile)
    {
        if (tile.grid is Grid cell)
        {
            ObstacleEffect.SugarBurst(cell, ClearCrumbScale);
        }
        tile.ShrinkAway(GameConstants.TIME_CLEAR_TILE);
    }

    /// <summary>
    /// Finds the origin's three inner parts among its neighbours: watermelon parts whose row and
    /// column are both at least the origin's, in slot order. A list left short while the board
    /// was still being filled is completed later.
    /// </summary>
    public static void SyncDataFromO(Tile origin)
    {
        if (origin.watermelon_I.Count >= WATERMELON_PARTS || origin.grid is not Grid cell)
        {
            return;
        }
        GridPosition at = cell.gridPosition;
        List<Grid?> slots = cell.connectedList;
        for (int i = 0; i < slots.Count && origin.watermelon_I.Count < WATERMELON_PARTS; i++)
        {
            if (slots[i]?.tile is Tile part && part != origin && IsPart(part, TileModifierType.watermelon_I)
                && part.grid!.gridPosition.Row >= at.Row && part.grid.gridPosition.Column >= at.Column
                && !origin.watermelon_I.Contains(part))
            {
                origin.watermelon_I.Add(part);
                part.watermelon_Org ??= origin;
            }
        }
    }

    /// <summary>Finds an inner part's origin: the first watermelon origin among its neighbours below and to the left.</summary>
    public static void SyncDataFromI(Tile inner)
    {
        if (inner.watermelon_Org is null && inner.grid is Grid cell)
        {
            GridPosition at = cell.gridPosition;
            List<Grid?> slots = cell.connectedList;
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i]?.tile is Tile origin && IsPart(origin, TileModifierType.watermelon_O)
                    && origin.grid!.gridPosition.Row <= at.Row && origin.grid.gridPosition.Column <= at.Column)
                {
                    inner.watermelon_Org = origin;
                    break;
                }
            }
        }
        if (inner.watermelon_Org is Tile found)
        {
            SyncDataFromO(found);
        }
    }

    /// <summary>
    /// The last point of a watermelon is gone: every other part clears with the one that took the
    /// hit (which clears itself next), without hitting their layers or warning their neighbours.
    /// </summary>
    public static void ClearGroup(Tile hit)
    {
        Tile? origin;
        if (hit.tileData.tileModifierType == TileModifierType.watermelon_O)
        {
            origin = hit;
            SyncDataFromO(hit);
        }
        else
        {
            SyncDataFromI(hit);
            origin = hit.watermelon_Org;
            if (origin is null || origin.watermelon_I.Count == 0)
            {
                return;
            }
        }
        for (int i = 0; i < origin.watermelon_I.Count; i++)
        {
            Tile part = origin.watermelon_I[i];
            if (part != hit && part.grid is not null)
            {
                part.Clear();
            }
        }
        if (origin.grid is Grid cell)
        {
            ObstacleEffect.WatermelonBurst(cell);
        }
        if (origin != hit && origin.grid is not null)
        {
            origin.Clear();
        }
    }

    /// <summary>
    /// A hit on the origin counts only when the group is armed by a processed match; a counted
    /// hit disarms it and gives the inner parts the origin's count.
    /// </summary>
    private static void RefreshOrigin(Tile origin)
    {
        SyncDataFromO(origin);
        TileSpawner? spawner = origin.grid?.mapController?.tileSpawner;
        if (spawner is not null && !spawner.isDone)
        {
            if (!spawner.waterMelon_O_tile.Contains(origin))
            {
                spawner.waterMelon_O_tile.Add(origin);
            }
            origin.tileData.data--;
        }
        if (!origin.isMatch)
        {
            origin.tileData.data++;
            return;
        }
        origin.isMatch = false;
        ShareCount(origin);
    }

    /// <summary>A hit on an inner part counts for the whole group when the group is armed; otherwise it is undone.</summary>
    private static void RefreshInner(Tile inner)
    {
        SyncDataFromI(inner);
        if (inner.watermelon_Org is not Tile origin || inner.tileData.data >= origin.tileData.data)
        {
            return;
        }
        if (!origin.isMatch)
        {
            inner.tileData.data++;
            return;
        }
        origin.isMatch = false;
        origin.tileData.data = inner.tileData.data;
        origin.UpdateTileDisplay();
        ShareCount(origin);
    }

    private static void ShareCount(Tile origin)
    {
        for (int i = 0; i < origin.watermelon_I.Count; i++)
        {
            origin.watermelon_I[i].tileData.data = origin.tileData.data;
        }
        if (origin.grid is Grid cell)
        {
            ObstacleEffect.WatermelonBurst(cell);
        }
    }

    /// <summary>
    /// The colour sugar: its ring appears once its count is 5 or 6, then every new colour lights
    /// one segment; with every segment lit it clears and sets off the board-wide burst, unless one
    /// is already running.
    /// </summary>
    private static void RefreshRing(Tile tile, string? colour)
    {
        int k = tile.tileData.data > 0 ? tile.tileData.data - 1 : tile.tileData.data;
        if (tile.sugar_scr is not sugarColor ring)
        {
            if (k == 4)
            {
                tile.sugar_scr = sugarColor.Five();
            }
            else if (k == 5)
            {
                tile.sugar_scr = sugarColor.Six();
            }
            tile.isHit = false;
            return;
        }
        if (k >= 0 && !ring.SetandShow(colour))
        {
            tile.tileData.data++;
        }
        if (tile.tileData.data <= 0)
        {
            tile.sugar_scr = null;
            tile.Clear();
            if (!CombineBooster.isProcessMagicBoom && tile.grid is Grid cell && cell.mapController is IBoardState board)
            {
                CombineBooster.isProcessMagicBoom = true;
                ObstacleEffect.ColourSugarRing(cell);
                CombineBooster.MagicBomb(board);
            }
        }
        tile.isHit = false;
    }

    private static bool IsPart(Tile piece, TileModifierType modifier) =>
        piece.tileData.tileType == TileType.sugar && piece.tileData.tileModifierType == modifier;
}
