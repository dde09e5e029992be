using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The X breaker: clears both diagonals through its cell.</summary>
public static class XBreaker
{
    /// <summary>Top left, top right, bottom right, bottom left, each to the board edge.</summary>
    public static void Activate(Grid grid) => SpecialChain.For(grid).Fire(TileType.x_breaker, grid, true, 1f);
}
