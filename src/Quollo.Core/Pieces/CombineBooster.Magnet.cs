using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

// The magnet's pulls: every idle piece of the partner's colour is drawn next to the magnet,
// taking the cells of plain pieces around it in rings, and goes there.
public static partial class CombineBooster
{
    /// <summary>The cells handed out around the combining magnet, the magnet's own first.</summary>
    public static readonly List<Grid> nearMagnetGridList = [];

    /// <summary>How long a pulled piece waits on its new cell before it spins.</summary>
    public const float PULL_TIME = GameConstants.TIME_TO_MOVE_NEAR_MAGNET;

    /// <summary>A piece taken off the board by a pulled one goes back to the pool this much later.</summary>
    public const float DISPLACED_RETURN_TIME = 0.15f;

    public static void MagnetXNormal(IBoardState mapController, Tile? magnet, Tile? normal) =>
        MagnetPull(mapController, magnet, normal, null, transformPartner: false);

    /// <summary>Pulled pieces other than the partner become row or column breakers once they arrive.</summary>
    public static void MagnetXRowColumnBreaker(IBoardState mapController, Tile? magnet, Tile? thunder) =>
        MagnetPull(mapController, magnet, thunder, TileType.row_breaker, transformPartner: false);

    public static void MagnetXBombBreaker(IBoardState mapController, Tile? magnet, Tile? bomb) =>
        MagnetPull(mapController, magnet, bomb, TileType.bomb_rainbow, transformPartner: true);

    public static void MagnetXXBreaker(IBoardState mapController, Tile? magnet, Tile? xBreaker) =>
        MagnetPull(mapController, magnet, xBreaker, TileType.x_rainbow, transformPartner: true);

    /// <summary>
    /// The next cell to hand out around the magnet: from the cells handed out so far, in order,
    /// the first neighbour in direction order that holds an idle plain-coloured piece and is not
    /// handed out yet. The list grows as it is read, so the cells spread in rings.
    /// </summary>
    public static Grid? GetGridNearMagnet(Tile? rootTile, Tile? targetTile)
    {
        if (rootTile is null || targetTile is null || rootTile.grid is not Grid magnetCell
            || magnetCell.gridData.gridType == GridType.NULL_GRID)
        {
            return null;
        }
        for (int i = 0; i < nearMagnetGridList.Count; i++)
        {
            List<Grid?> around = nearMagnetGridList[i].connectedList;
            for (int d = 0; d < GameConstants.DIR_NUM && d < around.Count; d++)
            {
                if (around[d] is Grid cell && cell.gridData.gridType != GridType.NULL_GRID && !nearMagnetGridList.Contains(cell)
                    && cell.tile is Tile piece && IsIdle(piece) && !piece.isTransforming && IsColoured(piece) && !piece.isSpecialActivable)
                {
                    nearMagnetGridList.Add(cell);
                    return cell;
                }
            }
        }
        return null;
    }

    private static void MagnetPull(IBoardState mapController, Tile? magnet, Tile? partner, TileType? becomes, bool transformPartner)
    {
        if (magnet is null || partner is null)
        {
            return;
        }
        nearMagnetGridList.Clear();
        if (magnet.grid is Grid home)
        {
            nearMagnetGridList.Add(home);
        }
        ILevelNotify? game = mapController.gamePlayController;
        game?.AddInterceptor();
        TileColor colour = partner.tileData.tileColor;
        bool transformsEarly = transformPartner;
        var selected = new List<Tile>();
        foreach (Grid cell in mapController.gridList)
        {
            if (cell.gridData.gridType == GridType.NULL_GRID || cell.tile is not Tile piece
                || !IsIdle(piece) || !IsColoured(piece) || piece.tileData.tileColor != colour)
            {
                continue;
            }
            if (transformsEarly && becomes is TileType early)
            {
                TransformKeepingColour(piece, early);
            }
            Grid target = PullTarget(magnet, partner, cell);
            if (target != cell)
            {
                PullOnto(mapController, piece, cell, target);
            }
            if (!transformsEarly && becomes is not null && piece != partner)
            {
                TransformKeepingColour(piece, RandomLineBreaker(mapController));
            }
            selected.Add(piece);
        }

        float total = PULL_TIME + SPIN_TIME + (becomes is null ? 0f : WAIT_AFTER_TRANSFORM);
        GameClock clock = mapController.Host.Clock;
        clock.After(PULL_TIME, () =>
        {
            foreach (Tile piece in selected)
            {
                Spin(piece, SPIN_TIME);
            }
        });
        ShrinkAndSpin(magnet, total);
        clock.After(total, () =>
        {
            foreach (Tile piece in selected)
            {
                Execute(mapController, piece);
            }
            Execute(mapController, magnet);
            game?.ReleaseInterceptor();
        });
    }

    /// <summary>A piece already beside the magnet stays; others take the next cell handed out, or stay when there is none.</summary>
    private static Grid PullTarget(Tile magnet, Tile partner, Grid own)
    {
        if (magnet.grid is Grid magnetCell && magnetCell.CheckIsAdjacent(own))
        {
            return own;
        }
        Grid? near = GetGridNearMagnet(magnet, partner);
        return near is null || near.gridData.gridType == GridType.NULL_GRID ? own : near;
    }

    /// <summary>
    /// The piece on the target leaves the board without being cleared (no score, no report);
    /// the pulled piece takes its cell, drawn in front while it slides there, and its own cell is left empty.
    /// </summary>
    private static void PullOnto(IBoardState mapController, Tile piece, Grid from, Grid target)
    {
        if (target.tile is Tile displaced)
        {
            displaced.grid = null;
            PoolingManager? pool = mapController.poolingManager;
            mapController.Host.Clock.After(DISPLACED_RETURN_TIME, () =>
            {
                if (pool is not null)
                {
                    pool.AddTileToPool(displaced);
                }
                else
                {
                    displaced.sceneObject.Destroy();
                }
            });
        }
        Vector3 start = piece.sceneObject.Position;
        from.SetTile(null, false);
        target.SetTile(piece, false);
        piece.sceneObject.Position = start;
        SpritePart picture = piece.mainRender;
        int order = picture.SortingOrder;
        picture.SortingOrder = order + 1;
        mapController.Host.Tweens.MoveLocal(piece.sceneObject, Vector3.Zero, PULL_TIME);
        // On the clock, not on the slide: a slide cut short must not leave a recycled piece in front.
        mapController.Host.Clock.After(PULL_TIME, () => picture.SortingOrder = order);
    }
}
