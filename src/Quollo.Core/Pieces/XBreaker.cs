using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The X breaker: clears both diagonals through its cell.</summary>
public static class XBreaker
{
    public static void Activate(Grid grid) =>
        LineBreaker.Sweep(grid, GameConstants.DIRECTIONS_TILE_CLEAR_X, LineBreaker.XAngles, true, 1f);

    /// <summary>It reports no colour and goes quickly, like any piece without a clear of its own.</summary>
    public static float OnClear(Tile tile)
    {
        tile.ShrinkAway(GameConstants.TIME_BREAK_ANIMATION);
        return GameConstants.TIME_BREAK_ANIMATION;
    }

    public static float TransformProcess(Tile tile) => GameConstants.TIME_TRANSFORM_PROCESS;

    /// <summary>Back to full size, drawn in its colour.</summary>
    public static void UpdateGraphic(Tile tile) => tile.UpdateTileDisplay(null);
}
