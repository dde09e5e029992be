using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>The cage over a piece: one hit breaks it and the piece inside is left unharmed.</summary>
public static class IceCage
{
    /// <summary>At the next frame the cage is gone and the piece falls and swaps as a plain piece of its colour.</summary>
    public static void OnUpgrade(Tile tile)
    {
        tile.isTransforming = true;
        TileData caged = tile.tileData;
        tile.Host.Clock.After(0f, () =>
        {
            if (tile.tileData != caged)
            {
                return;
            }
            if (tile.grid is Grid cell)
            {
                ObstacleEffect.CageBreak(cell);
            }
            tile.enhanceRender.Visible = false;
            tile.tileData.tileModifierType = TileModifierType.none;
            // A caged piece made a special (a bonus star lands on it) takes that kind's flags and
            // falls; its cage may break on the way down, and the fall must still end.
            tile.SetTileTypeKeepingMove(TileType.match_object);
            tile.isTransforming = false;
        });
    }
}
