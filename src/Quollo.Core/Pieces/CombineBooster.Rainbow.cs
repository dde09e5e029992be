using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

// The rainbow's colour sweeps: every idle piece of the partner's colour goes, transformed first
// when the partner is a breaker.
public static partial class CombineBooster
{
    /// <summary>Every idle coloured piece of the partner's colour spins and goes at 0.5 s.</summary>
    public static void RainbowXNormal(IBoardState mapController, Tile? rainbow, Tile? normal) =>
        ColourSweep(mapController, rainbow, normal, null, transformPartner: false);

    /// <summary>The other pieces of the colour become row or column breakers; all of them fire at 0.8 s.</summary>
    public static void RainbowXRowColumnBreaker(IBoardState mapController, Tile? rainbow, Tile? thunder) =>
        ColourSweep(mapController, rainbow, thunder, TileType.row_breaker, transformPartner: false);

    /// <summary>Every piece of the colour, the bomb included, becomes a bomb-rainbow and fires at 0.8 s.</summary>
    public static void RainbowXBombBreaker(IBoardState mapController, Tile? rainbow, Tile? bomb) =>
        ColourSweep(mapController, rainbow, bomb, TileType.bomb_rainbow, transformPartner: true);

    /// <summary>Every piece of the colour, the X breaker included, becomes an x-rainbow and fires at 0.8 s.</summary>
    public static void RainbowXXBreaker(IBoardState mapController, Tile? rainbow, Tile? xBreaker) =>
        ColourSweep(mapController, rainbow, xBreaker, TileType.x_rainbow, transformPartner: true);

    /// <summary>
    /// <paramref name="becomes"/> is what the selected pieces turn into (null: they stay as they
    /// are); a row breaker stands for a fresh random draw of row or column per piece.
    /// </summary>
    private static void ColourSweep(IBoardState mapController, Tile? rainbow, Tile? partner, TileType? becomes, bool transformPartner)
    {
        if (rainbow is null || partner is null)
        {
            return;
        }
        ILevelNotify? game = mapController.gamePlayController;
        game?.AddInterceptor();
        TileColor colour = partner.tileData.tileColor;
        var selected = new List<Tile>();
        foreach (Grid cell in mapController.gridList)
        {
            if (cell.gridData.gridType == GridType.NULL_GRID || cell.tile is not Tile piece
                || !IsIdle(piece) || !IsColoured(piece) || piece.tileData.tileColor != colour)
            {
                continue;
            }
            if (becomes is TileType kind && (transformPartner || piece != partner))
            {
                TransformKeepingColour(piece, kind == TileType.row_breaker ? RandomLineBreaker(mapController) : kind);
            }
            Spin(piece, SPIN_TIME);
            selected.Add(piece);
        }
        float total = becomes is null ? SPIN_TIME : SPIN_TIME + WAIT_AFTER_TRANSFORM;
        ShrinkAndSpin(rainbow, total);
        mapController.Host.Clock.After(total, () =>
        {
            // Committed at the start: each goes now even if a chain already hit it meanwhile.
            foreach (Tile piece in selected)
            {
                Execute(mapController, piece);
            }
            Execute(mapController, rainbow);
            game?.ReleaseInterceptor();
        });
    }
}
