using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The X breaker: clears both diagonals through its cell.</summary>
public static class XBreaker
{
    public static void Activate(Grid grid) =>
        LineBreaker.Sweep(grid, GameConstants.DIRECTIONS_TILE_CLEAR_X, LineBreaker.XAngles, true, 1f);
}
