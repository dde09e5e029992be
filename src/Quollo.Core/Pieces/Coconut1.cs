using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>The whole coconut: an upgrade cracks it into the second stage.</summary>
public static class Coconut1
{
    private const float FadeOutTime = 0.2f;
    private const float FadeInTime = 0.1f;
    private const float FadedAlpha = 0.2f;

    /// <summary>Fades, becomes a <see cref="TileType.coconut_2"/> and fades back; hits are ignored meanwhile.</summary>
    public static void OnUpgrade(Tile tile)
    {
        tile.isTransforming = true;
        TileData before = tile.tileData;
        TweenRunner tweens = tile.Host.Tweens;
        tweens.Fade(tile.sceneObject, FadedAlpha, FadeOutTime).OnComplete(() =>
        {
            // Cleared or recycled while it faded: the piece is no longer this coconut.
            if (tile.tileData != before || tile.grid is null)
            {
                return;
            }
            tile.SetProperties(TileType.coconut_2, tile.tileData.tileColor, 0);
            tile.isTransforming = true;
            tweens.Fade(tile.sceneObject, 1f, FadeInTime).OnComplete(() => tile.isTransforming = false);
        });
    }
}
